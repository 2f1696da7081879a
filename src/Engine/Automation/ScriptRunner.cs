using System.Globalization;
using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Automation;

/// <summary>
/// Plays a script against an engine, one frame at a time: before each step the host calls
/// <see cref="BeforeFrame"/>, which runs every command that takes no time (expectations, screenshots) and
/// queues the input of the coming frame. A click presses in one frame and releases in the next; a run of
/// screenshots saves the window after each of its frames.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Script script;
    private readonly GameEngine engine;
    private readonly ScriptedInputDevice input;
    private readonly IScriptHost host;
    private readonly List<Button> buttons = new();
    private int next;
    private int waitFrames;
    private Vector2? release;
    private ScriptCommand? shots;
    private ScriptCommand? until;
    private int untilFrames;
    private int shotsTaken;

    public ScriptRunner(Script script, GameEngine engine, ScriptedInputDevice input, IScriptHost host)
    {
        this.script = script;
        this.engine = engine;
        this.input = input;
        this.host = host;
    }

    public ScriptStatus Status { get; private set; } = ScriptStatus.Running;

    /// <summary>"file:LINE: reason" once the script has failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>Frames the script has asked for so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs the script up to the next command that needs a frame; Running means "step the engine now".</summary>
    public ScriptStatus BeforeFrame()
    {
        if (Status != ScriptStatus.Running)
            return Status;
        if (release is { } at)
        {
            release = null;
            input.PointerUp(at);
            return Frame();
        }
        if (waitFrames > 0)
        {
            waitFrames--;
            return Frame();
        }
        if (until is { } awaited && AwaitObject(awaited) is { } waiting)
            return waiting;
        if (shots is { } run)
        {
            // The frame just stepped is on screen: it is saved before the next one is asked for.
            shotsTaken++;
            if (Shoot(run, ShotPath(run, shotsTaken)) is { } failed)
                return failed;
            if (shotsTaken < run.Frames)
                return Frame();
            shots = null;
        }
        while (next < script.Commands.Count)
        {
            var command = script.Commands[next++];
            switch (command.Kind)
            {
                case ScriptCommandKind.Wait:
                    if (command.Frames == 0)
                        continue;
                    waitFrames = command.Frames - 1;
                    return Frame();
                case ScriptCommandKind.WaitUntil:
                    until = command;
                    untilFrames = 0;
                    if (AwaitObject(command) is { } stepping)
                        return stepping;
                    continue;
                case ScriptCommandKind.Tap:
                    input.Tap();
                    return Frame();
                case ScriptCommandKind.Key:
                    input.Press(command.Key);
                    return Frame();
                case ScriptCommandKind.Click:
                    if (ClickPoint(command.Name, out var reason) is not { } point)
                        return Fail(command, reason);
                    input.PointerDown(point);
                    release = point;
                    return Frame();
                case ScriptCommandKind.Hover:
                    // The pointer rests there, pressing nothing, until a later click or hover moves it.
                    if (ClickPoint(command.Name, out var why) is not { } over)
                        return Fail(command, why);
                    input.MoveTo(over);
                    return Frame();
                case ScriptCommandKind.ExpectActive:
                    if (engine.Objects.Find(command.Name) is null)
                        return Fail(command, $"no active object is named \"{command.Name}\"");
                    continue;
                case ScriptCommandKind.ExpectText:
                    if (CheckText(command) is { } mismatch)
                        return Fail(command, mismatch);
                    continue;
                case ScriptCommandKind.Screenshot:
                    if (Shoot(command, script.Resolve(command.Name)) is { } failed)
                        return failed;
                    continue;
                case ScriptCommandKind.Screenshots:
                    shots = command;
                    shotsTaken = 0;
                    return Frame();
                case ScriptCommandKind.Quit:
                    next = script.Commands.Count;
                    break;
            }
        }
        Status = ScriptStatus.Finished;
        return Status;
    }

    private ScriptStatus Frame()
    {
        Frames++;
        return ScriptStatus.Running;
    }

    // Null when the window was saved, else the failed status.
    private ScriptStatus? Shoot(ScriptCommand command, string path)
    {
        try
        {
            host.Screenshot(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(command, $"could not write the screenshot {path}: {e.Message}");
        }
    }

    /// <summary>Where shot <paramref name="index"/> (from 1) of a screenshots line goes: PREFIX-001.png and so on.</summary>
    public string ShotPath(ScriptCommand command, int index) =>
        script.Resolve(string.Create(CultureInfo.InvariantCulture, $"{command.Name}-{index:D3}.png"));

    private ScriptStatus Fail(ScriptCommand command, string reason)
    {
        Failure = new ScriptException(script.FileName, command.Line, reason).Message;
        Status = ScriptStatus.Failed;
        return Status;
    }

    // Null once the object is there; else this frame's status: one more frame, or the failure once the time is up.
    // It is checked after every frame, the last one included, since the object may appear in it.
    private ScriptStatus? AwaitObject(ScriptCommand command)
    {
        if (engine.Objects.Find(command.Name) is not null)
        {
            until = null;
            return null;
        }
        if (untilFrames == command.Frames)
        {
            until = null;
            return Fail(command, string.Create(CultureInfo.InvariantCulture,
                $"no active object is named \"{command.Name}\" after {command.Frames / (double)Script.FramesPerSecond:0.###} seconds"));
        }
        untilFrames++;
        return Frame();
    }

    private string? CheckText(ScriptCommand command)
    {
        var obj = engine.Objects.Find(command.Name);
        if (obj is null)
            return $"no active object is named \"{command.Name}\"";
        var text = obj.GetComponent<Text>();
        if (text is null)
            return $"\"{command.Name}\" has no text";
        return text.Value == command.Text ? null : $"\"{command.Name}\" reads \"{text.Value}\", expected \"{command.Text}\"";
    }

    // The centre of the object, or of the first active button under it when it is not a button itself.
    private Vector2? ClickPoint(string name, out string reason)
    {
        reason = "";
        var obj = engine.Objects.Find(name);
        if (obj is null)
        {
            reason = $"no active object is named \"{name}\"";
            return null;
        }
        var target = obj.GetComponent<Button>() is null ? FirstActiveButtonUnder(obj) ?? obj : obj;
        if (target.RectTransform is not { } rect)
        {
            reason = $"\"{name}\" is not on the canvas, so it cannot be clicked";
            return null;
        }
        engine.Ui.Layout();
        var r = rect.CanvasRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    private GameObject? FirstActiveButtonUnder(GameObject obj)
    {
        buttons.Clear();
        obj.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            if (b.GameObject.ActiveInHierarchy)
                return b.GameObject;
        }
        return null;
    }
}
