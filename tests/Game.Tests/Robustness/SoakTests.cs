using Mirrorline.Engine.Input;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Robustness;

/// <summary>
/// Round after round of menu, game, character store, environment store and back, with the bot playing the
/// runs: the number of live objects and the managed memory stay flat, nothing throws, and nothing but the
/// advertising outcomes is logged as a warning. Here it runs for five minutes of game time; set
/// MIRRORLINE_SOAK_MINUTES=30 for the long version.
/// </summary>
[Collection("Statics")]
public sealed class SoakTests(ITestOutputHelper output)
{
    private static float Minutes =>
        float.TryParse(Environment.GetEnvironmentVariable("MIRRORLINE_SOAK_MINUTES"), System.Globalization.CultureInfo.InvariantCulture, out var m) ? m : 5f;

    [Fact]
    public void Rounds_through_every_scene_keep_objects_and_memory_flat()
    {
        var bot = new AutoplayInputDevice(new ScriptedInputDevice()) { ReplayAfterGameOver = false, GiveUpAfterSeconds = 25f };
        using var run = new RobustnessRun(bot, seed: 3);
        bot.Attach(run.Engine);
        GameManager.StarsCount = 100_000;

        var objectsAtMenu = new List<int>();
        var memoryAtMenu = new List<long>();
        var visited = new HashSet<string>();
        var frames = (int)(Minutes * 60f / RobustnessRun.Frame);
        var sceneFrames = 0;
        var last = "";
        for (var f = 0; f < frames; f++)
        {
            run.Step();
            var scene = run.Scene;
            visited.Add(scene);
            sceneFrames = scene == last ? sceneFrames + 1 : 0;
            last = scene;
            if (run.Ads.IsBlocking)
                continue;

            // Each scene is left the way a player leaves it, once it has had time to settle.
            switch (scene)
            {
                case SceneNames.Menu when sceneFrames == 50:
                    objectsAtMenu.Add(run.Engine.Objects.Count);
                    memoryAtMenu.Add(GC.GetTotalMemory(forceFullCollection: true));
                    break;
                case SceneNames.Game when sceneFrames > 120 && run.Engine.Objects.Find("gameOverPanel") is not null && sceneFrames % 60 == 0:
                    run.Click("Store");
                    break;
                case SceneNames.StoreCube when sceneFrames == 150:
                    run.Click("Red CubePanel");
                    break;
                case SceneNames.StoreCube when sceneFrames == 240:
                    run.Click("StoreEnvironment");
                    break;
                case SceneNames.StoreEnvironment when sceneFrames == 150:
                    run.Click("Red LinePanel");
                    break;
                case SceneNames.StoreEnvironment when sceneFrames == 240:
                    run.Click("BackMenu");
                    break;
            }
        }

        output.WriteLine($"{Minutes} min of game time: {objectsAtMenu.Count} rounds; live objects at the menu {string.Join(", ", objectsAtMenu.Distinct())}; managed memory {memoryAtMenu[1] / 1024} KiB after the first round, {memoryAtMenu[^1] / 1024} KiB at the end");
        Assert.Equal([SceneNames.Game, SceneNames.Menu, SceneNames.StoreCube, SceneNames.StoreEnvironment], visited.Order());
        Assert.True(objectsAtMenu.Count >= 3, $"only {objectsAtMenu.Count} rounds were completed");
        // After the first round every visit of the menu holds the same objects.
        Assert.Single(objectsAtMenu.Skip(1).Distinct());
        Assert.True(memoryAtMenu[^1] < memoryAtMenu[1] + 1_000_000, $"managed memory grew from {memoryAtMenu[1]} to {memoryAtMenu[^1]} bytes");
        Assert.Empty(run.UnexpectedWarnings());
    }
}
