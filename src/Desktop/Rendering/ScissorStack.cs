using Raylib_cs;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// The nested clip rectangles of one frame, in window pixels: each one drawn inside the one around it.
/// Deeper than its fixed room, it keeps clipping to the innermost it holds; nothing here allocates.
/// </summary>
internal sealed class ScissorStack
{
    private readonly Rectangle[] clips = new Rectangle[16];
    private int clipDepth;

    public void Push(Rectangle r)
    {
        if (clipDepth > 0)
            r = Intersect(r, clips[clipDepth - 1]);
        if (clipDepth < clips.Length)
            clips[clipDepth] = r;
        clipDepth++;
        ApplyClip(clipDepth <= clips.Length ? r : clips[^1]);
    }

    public void Pop()
    {
        if (clipDepth == 0)
            return;
        clipDepth--;
        if (clipDepth == 0)
            Raylib.EndScissorMode();
        else
            ApplyClip(clips[Math.Min(clipDepth, clips.Length) - 1]);
    }

    private static void ApplyClip(Rectangle r)
    {
        var x = (int)MathF.Round(r.X);
        var y = (int)MathF.Round(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Round(r.X + r.Width) - x), Math.Max(0, (int)MathF.Round(r.Y + r.Height) - y));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    /// <summary>Ends every clip still open, at the end of a frame.</summary>
    public void Clear()
    {
        while (clipDepth > 0)
            Pop();
    }
}
