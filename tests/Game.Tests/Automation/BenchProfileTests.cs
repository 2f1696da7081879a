using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Tests.Automation;

/// <summary>
/// What the frame bench plays in. Its profile: the bot's first run on a fresh profile writes a new best at
/// almost every point, which no player's usual run does; in the bench's profile the same run writes no best
/// at all. Its idle menu: with the bot standing aside nothing presses Play, where the bot would within a second.
/// </summary>
[Collection("Statics")]
public sealed class BenchProfileTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bench_run_writes_a_best_score_only_on_a_fresh_profile(bool benchProfile)
    {
        var store = benchProfile ? BenchProfile.Create(new Engine.Logging.Log()) : ProfileStore.InMemory();
        var bot = new AutoplayInputDevice(new ScriptedInputDevice());
        using var engine = new GameEngine(new EngineServices { Input = bot, Profile = store, Seed = 1 });
        bot.Attach(engine);
        GameInstaller.Install(engine);
        engine.Scenes.LoadSceneNow(SceneNames.Game);
        var bestWrites = 0;
        store.KeyWritten += key => bestWrites += key == "HighScore" ? 1 : 0;
        // Twenty seconds of the run: points are scored all through it.
        for (var i = 0; i < 1200; i++)
            engine.Step(Clock.FixedStep);

        if (benchProfile)
            Assert.Equal(0, bestWrites);
        else
            Assert.True(bestWrites > 5, $"a fresh profile's first run wrote its best only {bestWrites} times");
    }

    [Theory]
    [InlineData(false, "Game")]
    [InlineData(true, "Menu")]
    public void The_menu_stays_idle_while_the_bot_stands_aside(bool standsAside, string sceneAfter)
    {
        var bot = new AutoplayInputDevice(new ScriptedInputDevice()) { StandsAside = standsAside };
        using var engine = new GameEngine(new EngineServices { Input = bot, Seed = 1 });
        bot.Attach(engine);
        GameInstaller.Install(engine);
        engine.Scenes.LoadSceneNow(SceneNames.Menu);
        // Three seconds: the bot presses Play a second after the menu shows.
        for (var i = 0; i < 180; i++)
            engine.Step(Clock.FixedStep);

        Assert.Equal(sceneAfter, engine.Scenes.ActiveScene);
    }
}
