using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;

namespace Mirrorline.Game.Tests.Frames;

/// <summary>
/// Steps a headless game frame by frame at 1/60 s and keeps what every frame drew, so a test can ask how
/// something came on screen: how opaque a panel's labels and pictures were in each frame, what a label
/// read the first frame it was seen, how much of the screen a sheet covered. Input queued on the game's
/// device before a step is seen in that step, as in a live run.
/// </summary>
internal sealed class FrameTape
{
    private readonly GameEngine engine;
    private readonly ScriptedInputDevice? input;
    private readonly DrawList list = new();
    private readonly List<DrawnFrame> frames = new();

    public FrameTape(GameEngine engine, ScriptedInputDevice? input = null)
    {
        this.engine = engine;
        this.input = input;
    }

    public FrameTape(GameHarness game)
        : this(game.Engine, game.Input)
    {
    }

    /// <summary>The frames recorded so far, oldest first.</summary>
    public IReadOnlyList<DrawnFrame> Frames => frames;

    public DrawnFrame Last => frames.Count > 0 ? frames[^1] : throw new InvalidOperationException("no frame has been recorded yet");

    /// <summary>Steps <paramref name="count"/> frames, recording each one as the host would draw it.</summary>
    public FrameTape Step(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Step(GameHarness.Frame);
            Record();
        }
        return this;
    }

    public FrameTape StepSeconds(float seconds) => Step((int)MathF.Round(seconds / GameHarness.Frame));

    /// <summary>Records what the screen shows now, without stepping (the frame already drawn, drawn again).</summary>
    public DrawnFrame Record()
    {
        engine.Draw(list);
        var frame = DrawnFrame.Read(engine, list);
        frames.Add(frame);
        return frame;
    }

    /// <summary>
    /// A press and release of the pointer at the centre of the active object named <paramref name="name"/>:
    /// two recorded frames, as a player's click.
    /// </summary>
    public FrameTape Click(string name)
    {
        var device = input ?? throw new InvalidOperationException("this tape was made without an input device to click with");
        var obj = engine.Objects.Find(name) ?? throw new InvalidOperationException($"no active object is named '{name}'");
        var rect = obj.RectTransform ?? throw new InvalidOperationException($"'{name}' is not on the canvas");
        engine.Ui.Layout();
        var r = rect.CanvasRect;
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        device.PointerDown(centre);
        Step();
        device.PointerUp(centre);
        return Step();
    }

    /// <summary>Forgets the frames recorded so far (the next one is index 0).</summary>
    public FrameTape Clear()
    {
        frames.Clear();
        return this;
    }

    /// <summary>Index of the first recorded frame that passes <paramref name="test"/>; -1 when none does.</summary>
    public int FirstFrame(Func<DrawnFrame, bool> test) => frames.FindIndex(f => test(f));

    /// <summary>
    /// The first recorded frame in which the label whose path ends with <paramref name="path"/> drew a text,
    /// with what it read; null when it never drew one.
    /// </summary>
    public (int Frame, string Text)? FirstText(string path)
    {
        for (var i = 0; i < frames.Count; i++)
        {
            if (frames[i].TextOf(path) is { } text)
                return (i, text);
        }
        return null;
    }
}
