using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The drawings of the obstacle shapes (<see cref="ObstacleShapes"/>), usual and colour-blind-safe, in a
/// set's colour: each stands on the line (bottom at y = 0.05) and no higher than 1.2, so a cube beside the
/// line on its side (y 0.1 to 1.1) runs into it and a cube on the other side passes.
/// </summary>
internal static class ObstacleDrawings
{
    public const float Foot = 0.05f;

    private static Color Rim(Color c) => c.Darker(0.42f);

    /// <summary>A block with a crown of spikes, 0.8 wide, centred on its origin.</summary>
    public static Shape[] Block(Color c)
    {
        var s = new Sketch();
        for (var i = 0; i < 3; i++)
        {
            var x = -0.26f + i * 0.26f;
            s.Triangle(x - 0.15f, 0.66f, x + 0.15f, 0.66f, x, 1.06f, Rim(c))
                .Triangle(x - 0.11f, 0.68f, x + 0.11f, 0.68f, x, 1.0f, c.Lighter(0.2f));
        }
        return s.Rounded(0f, 0.385f, 0.8f, 0.67f, 0.08f, Rim(c))
            .Rounded(0f, 0.39f, 0.72f, 0.6f, 0.06f, c)
            .Rect(0f, 0.22f, 0.72f, 0.22f, c.Darker(0.12f))
            .Rect(0f, 0.64f, 0.6f, 0.04f, c.Lighter(0.45f))
            .Circle(-0.18f, 0.42f, 0.05f, Rim(c))
            .Circle(0.18f, 0.42f, 0.05f, Rim(c))
            .ToArray();
    }

    /// <summary>Two tall spikes on a plinth, from x = 0 to 1.</summary>
    public static Shape[] Spikes(Color c)
    {
        var s = new Sketch();
        foreach (var x in (ReadOnlySpan<float>)[0.27f, 0.73f])
        {
            s.Triangle(x - 0.25f, 0.2f, x + 0.25f, 0.2f, x, 1.2f, Rim(c))
                .Triangle(x - 0.2f, 0.22f, x + 0.2f, 0.22f, x, 1.12f, c)
                .Triangle(x - 0.2f, 0.22f, x, 0.22f, x, 1.12f, c.Lighter(0.25f));
        }
        return s.Rounded(0.5f, Foot + 0.09f, 1f, 0.18f, 0.05f, Rim(c))
            .Rect(0.5f, Foot + 0.1f, 0.92f, 0.1f, c.Darker(0.1f))
            .ToArray();
    }

    /// <summary>A low brick wall with a cap, from x = 0 to 2.</summary>
    public static Shape[] Wall(Color c)
    {
        var s = new Sketch()
            .Box(0f, Foot, 2f, 0.6f, Rim(c))
            .Box(0.04f, Foot + 0.03f, 1.96f, 0.53f, c);
        var mortar = Rim(c).WithAlpha(0.8f);
        for (var row = 0; row < 3; row++)
        {
            var y = Foot + 0.03f + row * 0.16f;
            s.Line(0.04f, y + 0.16f, 1.96f, y + 0.16f, 0.025f, mortar);
            for (var x = row % 2 == 0 ? 0.3f : 0.16f; x < 1.9f; x += 0.32f)
                s.Line(x, y, x, y + 0.16f, 0.025f, mortar);
        }
        return s.Box(-0.02f, 0.52f, 2.02f, 0.62f, c.Lighter(0.3f))
            .Box(-0.02f, 0.52f, 2.02f, 0.54f, Rim(c))
            .ToArray();
    }

    // The safe shapes stand where their usual ones do, a little wider for the outline: the block and its
    // crown, the spikes and their plinth, the wall. Each is outlined near-black and hatched in the outline's
    // colour over its body, and each spike carries a dark rib from its base to its tip.
    public static Shape[] SafeBlock(Color c)
    {
        var o = ColourBlindArt.Outline;
        var s = new Sketch();
        for (var i = 0; i < 3; i++)
        {
            var x = -0.26f + i * 0.26f;
            s.Triangle(x - 0.16f, 0.64f, x + 0.16f, 0.64f, x, 1.08f, o)
                .Triangle(x - 0.1f, 0.68f, x + 0.1f, 0.68f, x, 0.98f, c);
        }
        return s.Rounded(0f, 0.385f, 0.84f, 0.71f, 0.08f, o)
            .Rounded(0f, 0.39f, 0.7f, 0.58f, 0.05f, c)
            .Hatch(-0.35f, 0.1f, 0.35f, 0.68f, 0.16f, 0.04f, o)
            .ToArray();
    }

    public static Shape[] SafeSpikes(Color c)
    {
        var o = ColourBlindArt.Outline;
        var s = new Sketch();
        foreach (var x in (ReadOnlySpan<float>)[0.27f, 0.73f])
        {
            s.Triangle(x - 0.26f, 0.19f, x + 0.26f, 0.19f, x, 1.22f, o)
                .Triangle(x - 0.18f, 0.23f, x + 0.18f, 0.23f, x, 1.08f, c)
                .Line(x, 0.23f, x, 0.9f, 0.035f, o);
        }
        return s.Rounded(0.5f, Foot + 0.09f, 1.02f, 0.2f, 0.05f, o)
            .Rect(0.5f, Foot + 0.09f, 0.9f, 0.1f, c)
            .ToArray();
    }

    public static Shape[] SafeWall(Color c)
    {
        var o = ColourBlindArt.Outline;
        return new Sketch()
            .Box(-0.03f, Foot - 0.02f, 2.03f, 0.65f, o)
            .Box(0.05f, Foot + 0.06f, 1.95f, 0.57f, c)
            .Hatch(0.05f, Foot + 0.06f, 1.95f, 0.57f, 0.18f, 0.04f, o)
            .ToArray();
    }
}
