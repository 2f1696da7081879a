/*
 * Builds a store picture for each colour in Palette.Standard, where a colour's position becomes
 * the number in the picture's name. Shapes are laid back to front, so the smaller face leaves the
 * rim showing around it.
 */
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>The cubes: a rounded block in its colour with a darker rim, a shaded lower half and a highlight.</summary>
internal static class CubeArt
{
    public static Picture[] All()
    {
        var pictures = new Picture[Palette.Standard.Length];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = StorePicture.Make($"Cube {i}", StorePicture.CubeWidth, [], Draw(Palette.Standard[i]));
        return pictures;
    }

    private static Shape[] Draw(Color c)
    {
        // Only the rim and the highlights follow CubeSize; the face and shading have fixed sizes
        // and need changing by hand with it.
        var half = ItemArt.CubeSize / 2f;
        return new Sketch()
            .Rounded(0f, 0f, ItemArt.CubeSize, ItemArt.CubeSize, 0.16f, c.Darker(0.38f))
            .Rounded(0f, 0.015f, 0.9f, 0.9f, 0.12f, c)
            .Rounded(0f, -0.24f, 0.9f, 0.42f, 0.12f, c.Darker(0.12f))
            .Rect(0f, -0.06f, 0.9f, 0.1f, Color.Lerp(c, c.Darker(0.12f), 0.5f))
            .Rounded(-0.14f, half - 0.14f, 0.46f, 0.09f, 0.045f, c.Lighter(0.55f).WithAlpha(0.85f))
            .Circle(0.2f, half - 0.14f, 0.045f, c.Lighter(0.55f).WithAlpha(0.85f))
            .ToArray();
    }
}
