using System.Numerics;
using Mirrorline.Engine.UI;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// The 16:9 area of the window the game draws in, centred with black bars on the long sides, and the
/// mappings between window pixels (y down) and canvas pixels (1920x1080, y up).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale => Width / Canvas.ReferenceWidth;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(windowWidth, 1);
        var h = Math.Max(windowHeight, 1);
        var aspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;
        float vw = w;
        var vh = vw / aspect;
        if (vh > h)
        {
            vh = h;
            vw = vh * aspect;
        }
        // Whole pixels keep the bars and the scissor rectangles crisp.
        vw = MathF.Round(vw);
        vh = MathF.Round(vh);
        return new Letterbox(MathF.Floor((w - vw) / 2f), MathF.Floor((h - vh) / 2f), vw, vh);
    }

    public Vector2 WindowToCanvas(Vector2 window) =>
        new((window.X - X) / Scale, (Y + Height - window.Y) / Scale);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + canvas.X * Scale, Y + Height - canvas.Y * Scale);

    /// <summary>From canvas pixels (row vectors) to window pixels: y flipped, scaled, moved into the box.</summary>
    public Matrix4x4 CanvasMatrix =>
        Matrix4x4.CreateScale(Scale, -Scale, 1f) * Matrix4x4.CreateTranslation(X, Y + Height, 0f);

    /// <summary>From world units to window pixels for a camera at <paramref name="camera"/> that shows <paramref name="cameraHeight"/> units.</summary>
    public Matrix4x4 WorldMatrix(Vector2 camera, float cameraHeight)
    {
        var pixelsPerUnit = Height / (cameraHeight > 0f ? cameraHeight : 10f);
        return Matrix4x4.CreateTranslation(-camera.X, -camera.Y, 0f) *
               Matrix4x4.CreateScale(pixelsPerUnit, -pixelsPerUnit, 1f) *
               Matrix4x4.CreateTranslation(X + Width / 2f, Y + Height / 2f, 0f);
    }
}
