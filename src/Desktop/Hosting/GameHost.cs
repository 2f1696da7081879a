using System.Diagnostics;
using Mirrorline.Desktop.Input;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Engine.Automation;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Settings;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// The window loop: step the engine, fill the draw list, draw it, until the window is closed, the game
/// quits, the script or the replay ends. The game always steps 1/60 s at a time: real time is gathered and
/// spent in whole steps (a stall costs at most a few); with a script or --fixed-step every frame is one
/// step and nothing waits. A frame between two steps draws the moving shapes between their two places. Otherwise each frame waits out the rest
/// of its share of a second under the frame cap as the settings hold it that frame, asleep, whatever the driver does with vsync; presses made
/// meanwhile are queued by the input device and read by the next frame.
/// </summary>
public sealed class GameHost : IScriptHost
{
    private const float FixedStep = Clock.FixedStep;
    private const float LongestStep = 1f / 20f;

    private readonly GameEngine engine;
    private readonly GameWindow window;
    private readonly RaylibRenderer renderer;
    private readonly RaylibInputDevice windowInput;
    private readonly DrawList drawList;
    private readonly TextWriter output;
    private readonly QuitSignals? signals;
    private readonly SecondLaunch? launches;

    /// <param name="drawList">Already holds the first frame, so a screenshot before any step shows it.</param>
    /// <param name="output">Where a replay's score is printed when it ends.</param>
    /// <param name="signals">The system's requests to end, which end the loop as the close button does.</param>
    /// <param name="launches">Later launches on the profile, each of which brings the window to the front.</param>
    public GameHost(GameEngine engine, GameWindow window, RaylibRenderer renderer, RaylibInputDevice windowInput, DrawList drawList, TextWriter output, QuitSignals? signals = null, SecondLaunch? launches = null)
    {
        this.launches = launches;
        this.output = output;
        this.signals = signals;
        this.engine = engine;
        this.window = window;
        this.renderer = renderer;
        this.windowInput = windowInput;
        this.drawList = drawList;
    }

    /// <summary>Runs until the end; with a script, its failure goes to <paramref name="error"/> and the exit code says so.</summary>
    /// <param name="vsyncAtStart">Whether the window was opened asking for vsync. A script or a fixed step is never capped.</param>
    public int Run(Script? script, ScriptedInputDevice? scriptInput, bool fixedStep, bool vsyncAtStart, TextWriter error)
    {
        failures = error;
        var runner = script is null ? null : new ScriptRunner(script, engine, scriptInput ?? throw new ArgumentNullException(nameof(scriptInput)), this);
        fixedStep = fixedStep || runner is not null;
        var code = Loop(runner, fixedStep, new SettingsFollower(window, fixedStep, vsyncAtStart));
        if (runner is { Status: ScriptStatus.Failed })
            error.WriteLine(runner.Failure);
        return code;
    }

    private int Loop(ScriptRunner? runner, bool fixedStep, SettingsFollower follower)
    {
        var clock = Stopwatch.StartNew();
        var lastPresent = 0.0;
        var accumulator = new StepAccumulator();
        var replays = engine.Replays.Playback is null ? null : engine.Replays;
        // Its first line also tells that the loop runs, with the system's requests to end already held.
        var sizes = new WindowSizeLog(engine.Log);
        // A script's run never reads the window; otherwise the host gathers its presses once a drawn frame.
        windowInput.CollectedByHost = runner is null;
        // The window's close button ends the game, and so do the game's own quit (the menu's prompt) and the
        // system's request to end.
        while (!GameWindow.CloseAsked && !engine.QuitRequested && signals is not { Asked: true })
        {
            var frameStart = clock.Elapsed.TotalSeconds;
            // The settings may have changed during the last step (F11, the settings panel).
            var framesPerSecond = follower.Follow(engine.Settings.Current);
            if (launches?.TakeRaise() == true)
                GameWindow.Raise();
            window.Track();
            sizes.Frame(window.Width, window.Height);
            windowInput.Box = window.Box;
            if (runner is not null && runner.BeforeFrame() != ScriptStatus.Running)
                return runner.Status == ScriptStatus.Failed ? DesktopCommandLine.ExitScriptFailed : DesktopCommandLine.ExitOk;

            // The game moves in fixed steps whatever the display's rate, so a run's taps replay it exactly:
            // with --fixed-step or a script one step a frame (times a replay's speed), otherwise as many as
            // the real time since the last frame holds, and on a fast display none on some frames.
            if (runner is null)
                windowInput.Collect();
            var steps = fixedStep ? speed : accumulator.Due(MathF.Min(GameWindow.FrameSeconds, LongestStep), speed);
            for (var i = 0; i < steps; i++)
                engine.Step(FixedStep);
            if (replays is not null && Follow(replays, out var code))
                return code;
            // Between two steps the shapes are drawn as far along as the time owed to the next one.
            engine.Draw(drawList, fixedStep ? 1f : accumulator.Fraction);
            window.Present(renderer, drawList);
            // The frame-rate counter counts what reached the screen, timed from one present to the next.
            var presentedAt = clock.Elapsed.TotalSeconds;
            engine.Presented.Presented(presentedAt - lastPresent);
            lastPresent = presentedAt;
            FramePacer.Wait(clock, frameStart, framesPerSecond);
        }
        return DesktopCommandLine.ExitOk;
    }

    // A replay plays at the speed its keys chose and ends the game with its score.
    private int speed = 1;
    private TextWriter failures = Console.Error;

    private bool Follow(ReplayService replays, out int code)
    {
        speed = replays.Speed;
        code = DesktopCommandLine.ExitOk;
        if (replays.PlaybackDisagreement is { } why)
        {
            // A file whose own run is not the one it describes is a bad argument, as a damaged one is.
            failures.WriteLine($"The replay cannot be played: {why}.");
            code = DesktopCommandLine.ExitBadArguments;
            return true;
        }
        if (replays.PlaybackScore is not { } score)
            return false;
        output.WriteLine($"replay score {score} mode {GameModes.Name(GameModes.FromVariant(replays.Playback?.Variant ?? 0))}");
        output.Flush();
        return true;
    }

    /// <summary>Draws the last frame again and writes it out before it reaches the screen.</summary>
    public void Screenshot(string path) => window.Screenshot(renderer, drawList, path);
}
