using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.Automation;

/// <summary>
/// Plays a script against an engine with no window, a frame of 1/60 s at a time, as fast as it runs. The
/// expectations hold as they do in the window; a screenshot writes no file but keeps the frame's draw list
/// (what the window would have drawn) under the path the script names.
/// </summary>
public sealed class HeadlessScriptRun : IScriptHost
{
    /// <summary>The time each frame of a script advances, in seconds.</summary>
    public const float FrameStep = 1f / Script.FramesPerSecond;

    private readonly GameEngine engine;
    private readonly DrawList drawList = new();
    private readonly List<ScriptShot> shots = new();

    private HeadlessScriptRun(GameEngine engine) => this.engine = engine;

    public ScriptStatus Status { get; private set; } = ScriptStatus.Running;

    /// <summary>"file:LINE: reason" once the script has failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>The screenshots in the order they were taken.</summary>
    public IReadOnlyList<ScriptShot> Shots => shots;

    /// <summary>
    /// Runs the script to its end, a failed line, or the game's own quit. <paramref name="input"/> must be
    /// the engine's input device (or the device under it), so that the script's taps and clicks reach it.
    /// </summary>
    public static HeadlessScriptRun Play(Script script, GameEngine engine, ScriptedInputDevice input)
    {
        var run = new HeadlessScriptRun(engine);
        var runner = new ScriptRunner(script, engine, input, run);
        // The same loop as the window's, with nothing drawn between frames.
        while (!engine.QuitRequested && runner.BeforeFrame() == ScriptStatus.Running)
            engine.Step(FrameStep);
        run.Status = runner.Status == ScriptStatus.Running ? ScriptStatus.Finished : runner.Status;
        run.Failure = runner.Failure;
        return run;
    }

    public void Screenshot(string path)
    {
        engine.Draw(drawList);
        shots.Add(new ScriptShot(path, drawList.Commands.ToArray()));
    }
}
