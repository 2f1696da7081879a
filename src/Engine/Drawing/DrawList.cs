using System.Numerics;

namespace Mirrorline.Engine.Drawing;

/// <summary>
/// What one frame shows, in drawing order: the world through the camera first, then the canvas. Reused
/// from frame to frame, so building it allocates nothing once its capacity has grown.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new(1024);

    public IReadOnlyList<DrawCommand> Commands => commands;

    public int Count => commands.Count;

    /// <summary>World position the camera looks at.</summary>
    public Vector2 CameraPosition { get; set; }

    /// <summary>World units seen from the bottom to the top of the canvas.</summary>
    public float CameraHeight { get; set; } = 10f;

    public Color Background { get; set; } = new(18, 20, 32);

    public void Clear() => commands.Clear();

    public void AddShape(DrawLayer layer, in Matrix4x4 matrix, in Shape shape, Color tint) =>
        commands.Add(new DrawCommand(DrawCommandKind.Shape, layer, matrix, shape, tint, null, 0f, TextAlign.Left, 0f, 0f, 0f, 0f));

    public void AddPicture(DrawLayer layer, in Matrix4x4 matrix, Picture picture, Color tint)
    {
        foreach (ref readonly var s in picture.ShapeSpan)
            AddShape(layer, matrix, s, tint);
    }

    public void AddText(string text, float x, float y, float w, float h, float fontSize, Color color, TextAlign align) =>
        commands.Add(new DrawCommand(DrawCommandKind.Text, DrawLayer.Canvas, Matrix4x4.Identity, default, color, text, fontSize, align, x, y, w, h));

    public void BeginClip(float x, float y, float w, float h) =>
        commands.Add(new DrawCommand(DrawCommandKind.ClipBegin, DrawLayer.Canvas, Matrix4x4.Identity, default, Color.White, null, 0f, TextAlign.Left, x, y, w, h));

    public void EndClip() =>
        commands.Add(new DrawCommand(DrawCommandKind.ClipEnd, DrawLayer.Canvas, Matrix4x4.Identity, default, Color.White, null, 0f, TextAlign.Left, 0f, 0f, 0f, 0f));

    /// <summary>Appends recorded commands (used to replay frames straight to the screen).</summary>
    public void AddRange(ReadOnlySpan<DrawCommand> recorded)
    {
        foreach (ref readonly var c in recorded)
            commands.Add(c);
    }

    /// <summary>Copies this frame's commands to the end of a recording.</summary>
    public void AppendTo(List<DrawCommand> recording) => recording.AddRange(commands);

    /// <summary>Appends a copy of another list's commands (used to replay recorded frames).</summary>
    public void CopyFrom(DrawList other)
    {
        commands.Clear();
        commands.AddRange(other.commands);
        CameraPosition = other.CameraPosition;
        CameraHeight = other.CameraHeight;
        Background = other.Background;
    }
}
