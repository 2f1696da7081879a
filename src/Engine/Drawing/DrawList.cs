using System.Numerics;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Drawing;

/// <summary>
/// What one frame shows, in drawing order: the world through the camera first, then the canvas. Reused
/// from frame to frame, so building it allocates nothing once its capacity has grown. Each command
/// remembers the component that drew it, so a test can tell which object shows what.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new(1024);
    private readonly List<Component?> sources = new(1024);

    public IReadOnlyList<DrawCommand> Commands => commands;

    public int Count => commands.Count;

    /// <summary>World position the camera looks at.</summary>
    public Vector2 CameraPosition { get; set; }

    /// <summary>World units seen from the bottom to the top of the canvas.</summary>
    public float CameraHeight { get; set; } = 10f;

    public Color Background { get; set; } = new(18, 20, 32);

    /// <summary>
    /// The component whose drawing is being added: every command added from now on is its, until another
    /// is set. Null for what no component draws (an overlay, the host's own marks).
    /// </summary>
    public Component? Source { get; set; }

    /// <summary>The component that drew command <paramref name="index"/>, or null.</summary>
    public Component? SourceOf(int index) => sources[index];

    public void Clear()
    {
        commands.Clear();
        sources.Clear();
        Source = null;
    }

    public void AddShape(DrawLayer layer, in Matrix4x4 matrix, in Shape shape, Color tint) =>
        Add(new DrawCommand(DrawCommandKind.Shape, layer, matrix, shape, tint, null, 0f, TextAlign.Left, 0f, 0f, 0f, 0f));

    public void AddPicture(DrawLayer layer, in Matrix4x4 matrix, Picture picture, Color tint)
    {
        foreach (ref readonly var s in picture.ShapeSpan)
            AddShape(layer, matrix, s, tint);
    }

    public void AddText(string text, float x, float y, float w, float h, float fontSize, Color color, TextAlign align) =>
        Add(new DrawCommand(DrawCommandKind.Text, DrawLayer.Canvas, Matrix4x4.Identity, default, color, text, fontSize, align, x, y, w, h));

    public void BeginClip(float x, float y, float w, float h) =>
        Add(new DrawCommand(DrawCommandKind.ClipBegin, DrawLayer.Canvas, Matrix4x4.Identity, default, Color.White, null, 0f, TextAlign.Left, x, y, w, h));

    public void EndClip() =>
        Add(new DrawCommand(DrawCommandKind.ClipEnd, DrawLayer.Canvas, Matrix4x4.Identity, default, Color.White, null, 0f, TextAlign.Left, 0f, 0f, 0f, 0f));

    /// <summary>Appends recorded commands (used to replay frames straight to the screen).</summary>
    public void AddRange(ReadOnlySpan<DrawCommand> recorded)
    {
        foreach (ref readonly var c in recorded)
            Add(c);
    }

    /// <summary>Copies this frame's commands to the end of a recording.</summary>
    public void AppendTo(List<DrawCommand> recording) => recording.AddRange(commands);

    /// <summary>Appends a copy of another list's commands (used to replay recorded frames).</summary>
    public void CopyFrom(DrawList other)
    {
        commands.Clear();
        commands.AddRange(other.commands);
        sources.Clear();
        sources.AddRange(other.sources);
        CameraPosition = other.CameraPosition;
        CameraHeight = other.CameraHeight;
        Background = other.Background;
    }

    /// <summary>
    /// Multiplies the opacity of every command added since <paramref name="start"/> by <paramref name="opacity"/>
    /// (0 to 1): an overlay drawn by art that knows nothing of its fade is faded as a whole.
    /// </summary>
    internal void FadeSince(int start, float opacity)
    {
        for (var i = start; i < commands.Count; i++)
        {
            var c = commands[i];
            commands[i] = c with { Tint = c.Tint.WithAlpha(c.Tint.A / 255f * opacity) };
        }
    }

    private void Add(in DrawCommand command)
    {
        commands.Add(command);
        sources.Add(Source);
    }
}
