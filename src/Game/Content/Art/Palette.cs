using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>The colours of the catalog, one table per family, in item order.</summary>
internal static class Palette
{
    /// <summary>White, Red, Blue, Green, Orange, Pink, Turquoise, Cream: the cubes, lines and obstacle sets.</summary>
    public static readonly Color[] Standard =
    [
        new(246, 246, 250), new(234, 70, 72), new(64, 124, 238), new(70, 196, 104),
        new(248, 150, 44), new(245, 122, 190), new(40, 208, 198), new(246, 228, 184),
    ];

    /// <summary>
    /// The lines: the standard colours with a deeper cream. A line is thin and its core has a bright
    /// highlight, so a pale cream reads as white there.
    /// </summary>
    public static readonly Color[] Lines =
    [
        Standard[0], Standard[1], Standard[2], Standard[3], Standard[4], Standard[5], Standard[6], new(240, 212, 146),
    ];

    /// <summary>Black, White, Blue, Green, Orange, Pink, Turquoise, Red: the irises.</summary>
    public static readonly Color[] Irises =
    [
        new(28, 28, 34), new(238, 240, 246), new(50, 116, 240), new(52, 176, 76),
        new(246, 136, 28), new(238, 92, 168), new(24, 196, 188), new(222, 44, 48),
    ];

    public static readonly Color Gold = new(255, 204, 52);
    public static readonly Color Ink = new(24, 24, 30);
    public static readonly Color Night = new(18, 20, 32);

    /// <summary>The edge of every garment: darker than any cube, so clothes never melt into the cube they are on.</summary>
    public static readonly Color Seam = new(26, 22, 34);

    /// <summary>The faint cube that hats, clothes and eyes are shown on in the store: visible on light and dark cards.</summary>
    public static readonly Color Ghost = new(160, 166, 184, 80);
    public static readonly Color GhostEdge = new(160, 166, 184, 150);
}
