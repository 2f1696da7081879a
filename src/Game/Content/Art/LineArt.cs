using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Art;

/// <summary>The lines: a bright core with a soft glow, across the whole view and well beyond it (order 5).</summary>
internal static class LineArt
{
    public const int Order = 5;

    /// <summary>Long enough for the view at any width the window allows, and the camera's shake.</summary>
    public const float Length = 30f;

    /// <summary>The store's pictures of the lines; <paramref name="safe"/> draws them as the colour-blind-safe mode does.</summary>
    public static Picture[] All(bool safe = false)
    {
        var pictures = new Picture[Palette.Lines.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            var c = Palette.Lines[i];
            var segment = safe ? ColourBlindArt.Line(c, 2f, Draw(c, 1f)) : Draw(c, 2f);
            pictures[i] = StorePicture.Make(safe ? $"Line {i} safe" : $"Line {i}", StorePicture.LineWidth, [Shape.Rounded(0f, 0f, 2.3f, 0.8f, 0.14f, Palette.Night.WithAlpha(0.9f))], segment);
        }
        return pictures;
    }

    public static void Dress(GameObject obj, int index)
    {
        var size = new Vector2(Length, 0.4f);
        var native = new Vector2(StorePicture.LineWidth, 6f);
        ColourBlindLook.Dress(obj,
            new Picture($"Line {index}", size, native, Draw(Palette.Lines[index], Length)),
            new Picture($"Line {index} safe", size, native, ColourBlindArt.Line(Palette.Lines[index], Length, Draw(Palette.Lines[index], 1f))),
            Order);
    }

    private static Shape[] Draw(Color c, float length) =>
    [
        Shape.Rect(0f, 0f, length, 0.4f, c.WithAlpha(0.07f)),
        Shape.Rect(0f, 0f, length, 0.24f, c.WithAlpha(0.12f)),
        Shape.Rect(0f, 0f, length, 0.13f, c.WithAlpha(0.3f)),
        Shape.Rect(0f, 0f, length, 0.06f, c),
        Shape.Rect(0f, 0f, length, 0.02f, c.Lighter(0.6f)),
    ];
}
