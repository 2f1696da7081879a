using Mirrorline.Desktop.Rendering;
using Mirrorline.Game.Content.Art;
using Raylib_cs;

namespace Mirrorline.Desktop.Icons;

/// <summary>The window's icon, painted from the game's icon drawing when the window opens.</summary>
public static unsafe class WindowIcon
{
    // Offered together, so that the window manager takes the size its panel or switcher shows.
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static void Set(RaylibRenderer renderer)
    {
        var images = IconPainter.Paint(renderer, IconArt.Make(), 256, Sizes);
        // The window keeps its own copy of the pixels.
        fixed (Image* all = images)
            Raylib.SetWindowIcons(all, images.Length);
        foreach (var image in images)
            Raylib.UnloadImage(image);
    }
}
