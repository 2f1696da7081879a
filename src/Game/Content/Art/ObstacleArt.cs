using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The obstacle sets: three shapes in the set's colour, standing on the line (bottom at y = 0.05) and no
/// higher than 1.2, so a cube beside the line on their side (y 0.1 to 1.1) runs into them and a cube on the
/// other side passes. Shape 0 is a spiked block centred on its origin; shape 1 two spikes on a plinth
/// from x = 0 to 1; shape 2 a low brick wall from x = 0 to 2. Their trigger boxes sit a little inside the
/// drawing, so a graze that looks clear is clear. In the colour-blind-safe mode the same shapes are drawn
/// outlined near-black and hatched, in a fill of one lightness for every set (<see cref="ColourBlindArt"/>).
/// </summary>
internal static class ObstacleArt
{
    public const int Order = 8;
    private const float Foot = 0.05f;

    /// <summary>The store's pictures of the sets; <paramref name="safe"/> draws them as the colour-blind-safe mode does.</summary>
    public static Picture[] All(bool safe = false)
    {
        var pictures = new Picture[Palette.Standard.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            var c = Palette.Standard[i];
            var s = new Sketch()
                .AddRange(Moved(safe ? [.. SafePicture(i, 0).Shapes] : Block(c), -0.55f, 0.9f))
                .AddRange(Moved(safe ? [.. SafePicture(i, 1).Shapes] : Spikes(c), 0.05f, 0.9f))
                .AddRange(Moved(safe ? [.. SafePicture(i, 2).Shapes] : Wall(c), -1f, -0.45f));
            var ground = new Sketch()
                .Rect(0f, 0.89f, 2.3f, 0.04f, new Color(170, 176, 196, 170))
                .Rect(0f, -0.46f, 2.3f, 0.04f, new Color(170, 176, 196, 170))
                .ToArray();
            pictures[i] = StorePicture.Make(safe ? $"Obstacles {i} safe" : $"Obstacles {i}", StorePicture.ObstaclesWidth, ground, s.ToArray());
        }
        return pictures;
    }

    public static void Dress(GameObject obj, int colourSet, int shape)
    {
        var c = Palette.Standard[colourSet];
        var shapes = shape switch
        {
            0 => Block(c),
            1 => Spikes(c),
            2 => Wall(c),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "An obstacle set has shapes 0, 1 and 2."),
        };
        var (min, max) = ShapeBounds.Of(shapes);
        var normal = new Picture($"Obstacle {colourSet}.{shape}", max - min, new Vector2(StorePicture.ObstaclesWidth), shapes);
        ColourBlindLook.Dress(obj, normal, SafePicture(colourSet, shape), Order);
        switch (shape)
        {
            case 0:
                Trigger(obj, -0.28f, Foot + 0.03f, 0.28f, 0.86f);
                break;
            case 1:
                Trigger(obj, 0.06f, Foot + 0.03f, 0.94f, 0.5f);
                Trigger(obj, 0.2f, 0.5f, 0.34f, 0.92f);
                Trigger(obj, 0.66f, 0.5f, 0.8f, 0.92f);
                break;
            default:
                Trigger(obj, 0.06f, Foot + 0.03f, 1.94f, 0.58f);
                break;
        }
    }

    // The safe drawings are made once for each set and shape, on first use, and shared by every obstacle.
    private static readonly Picture?[] safePictures = new Picture?[Palette.Standard.Length * ItemArt.ObstacleShapeCount];

    /// <summary>Shape <paramref name="shape"/> of a set as the colour-blind-safe mode draws it.</summary>
    public static Picture SafePicture(int colourSet, int shape)
    {
        ref var picture = ref safePictures[colourSet * ItemArt.ObstacleShapeCount + shape];
        if (picture is null)
        {
            // One fill for the whole set, as light as its lightest usual tone in any of the three shapes.
            var usual = Palette.Standard[colourSet];
            var c = ColourBlindArt.Legible(usual, [.. Usual(usual, 0), .. Usual(usual, 1), .. Usual(usual, 2)]);
            var shapes = shape switch
            {
                0 => SafeBlock(c),
                1 => SafeSpikes(c),
                _ => SafeWall(c),
            };
            var (min, max) = ShapeBounds.Of(shapes);
            picture = new Picture($"Obstacle {colourSet}.{shape} safe", max - min, new Vector2(StorePicture.ObstaclesWidth), shapes);
        }
        return picture;
    }

    private static Shape[] Usual(Color c, int shape) => shape switch { 0 => Block(c), 1 => Spikes(c), _ => Wall(c) };

    /// <summary>The box that shape <paramref name="shape"/> of a set covers in its own units, in either look.</summary>
    public static (Vector2 Min, Vector2 Max) Reach(int colourSet, int shape)
    {
        var c = Palette.Standard[colourSet];
        var (a, b) = ShapeBounds.Of(Usual(c, shape));
        var (d, e) = ShapeBounds.Of(SafePicture(colourSet, shape).Shapes);
        return (Vector2.Min(a, d), Vector2.Max(b, e));
    }

    private static void Trigger(GameObject obj, float left, float bottom, float right, float top) =>
        obj.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(right - left, top - bottom),
            Offset = new Vector2((left + right) / 2f, (bottom + top) / 2f),
        });

    private static Color Rim(Color c) => c.Darker(0.42f);

    /// <summary>A block with a crown of spikes, 0.8 wide, centred on its origin.</summary>
    private static Shape[] Block(Color c)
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
    private static Shape[] Spikes(Color c)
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
    private static Shape[] Wall(Color c)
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
    private static Shape[] SafeBlock(Color c)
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

    private static Shape[] SafeSpikes(Color c)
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

    private static Shape[] SafeWall(Color c)
    {
        var o = ColourBlindArt.Outline;
        return new Sketch()
            .Box(-0.03f, Foot - 0.02f, 2.03f, 0.65f, o)
            .Box(0.05f, Foot + 0.06f, 1.95f, 0.57f, c)
            .Hatch(0.05f, Foot + 0.06f, 1.95f, 0.57f, 0.18f, 0.04f, o)
            .ToArray();
    }

    private static Shape[] Moved(Shape[] shapes, float dx, float dy)
    {
        for (var i = 0; i < shapes.Length; i++)
            shapes[i] = ShapeBounds.Offset(shapes[i], new Vector2(dx, dy));
        return shapes;
    }
}
