using System.Diagnostics;
using System.Globalization;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;
using Mirrorline.Game.Settings;

namespace Mirrorline.Bench;

/// <summary>
/// How fast the game runs with no window: the autoplay bot plays seeded runs on a fixed 1/60 s step, one
/// run after another, and the figure is seconds of game time per second of wall time.
/// </summary>
public static class HeadlessSimulation
{
    private const float Step = Clock.FixedStep;

    public static int Run(float gameSeconds, TextWriter output)
    {
        var bot = new AutoplayInputDevice(new ScriptedInputDevice());
        using var engine = new GameEngine(new EngineServices { Settings = GameSettingsAccess.For(), Input = bot, Seed = 1 });
        bot.Attach(engine);
        GameInstaller.Install(engine);
        // The menu brings up the managers that live for the whole process; the bot then plays from there.
        engine.Scenes.LoadSceneNow(SceneNames.Menu);

        // Warm up over 20,000 frames (a few minutes of game), so the timed frames run fully compiled code.
        for (var i = 0; i < 20_000; i++)
            engine.Step(Step);

        var frames = (int)(gameSeconds / Step);
        var loads = engine.Scenes.LoadCount;
        var gc0 = GC.CollectionCount(0);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
            engine.Step(Step);
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;

        var simulated = frames * Step;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"simulated {simulated:0} s of game time in {wall:0.000} s of wall time: {simulated / wall:0}x real time ({frames / wall:0} frames a second)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"runs started {engine.Scenes.LoadCount - loads}, flips {bot.Flips}, live objects at the end {engine.Objects.Count}, gen0 collections {GC.CollectionCount(0) - gc0}"));
        return 0;
    }
}
