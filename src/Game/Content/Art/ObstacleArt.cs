using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The obstacle sets: every shape of <see cref="ObstacleShapes"/> in the set's colour. Their trigger boxes
/// sit a little inside the drawing, so a graze that looks clear is clear. In the colour-blind-safe mode the
/// same shapes are drawn outlined near-black and hatched, in a fill of one lightness for every set
/// (<see cref="ColourBlindArt"/>).
/// </summary>
internal static class ObstacleArt
{
    public const int Order = 8;

    /// <summary>The store's pictures of the sets; <paramref name="safe"/> draws them as the colour-blind-safe mode does.</summary>
    public static Picture[] All(bool safe = false)
    {
        var pictures = new Picture[Palette.Standard.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            var c = Palette.Standard[i];
            var s = new Sketch();
            for (var k = 0; k < ObstacleShapes.All.Count; k++)
            {
                var shape = ObstacleShapes.All[k];
                s.AddRange(Moved(safe ? [.. SafePicture(i, k).Shapes] : shape.Usual(c), shape.InStorePicture));
            }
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
        var described = ObstacleShapes.At(shape);
        var shapes = described.Usual(Palette.Standard[colourSet]);
        var (min, max) = ShapeBounds.Of(shapes);
        var normal = new Picture($"Obstacle {colourSet}.{shape}", max - min, new Vector2(StorePicture.ObstaclesWidth), shapes);
        ColourBlindLook.Dress(obj, normal, SafePicture(colourSet, shape), Order);
        foreach (var (left, bottom, right, top) in described.Triggers)
            Trigger(obj, left, bottom, right, top);
    }

    // The safe drawings are made once for each set and shape, on first use, and shared by every obstacle.
    private static readonly Picture?[] safePictures = new Picture?[Palette.Standard.Length * ObstacleShapes.All.Count];

    /// <summary>Shape <paramref name="shape"/> of a set as the colour-blind-safe mode draws it.</summary>
    public static Picture SafePicture(int colourSet, int shape)
    {
        var described = ObstacleShapes.At(shape);
        ref var picture = ref safePictures[colourSet * ObstacleShapes.All.Count + shape];
        if (picture is null)
        {
            // One fill for the whole set, as light as its lightest usual tone in any of its shapes.
            var usual = Palette.Standard[colourSet];
            var c = ColourBlindArt.Legible(usual, [.. ObstacleShapes.All.SelectMany(s => s.Usual(usual))]);
            var shapes = described.Safe(c);
            var (min, max) = ShapeBounds.Of(shapes);
            picture = new Picture($"Obstacle {colourSet}.{shape} safe", max - min, new Vector2(StorePicture.ObstaclesWidth), shapes);
        }
        return picture;
    }

    /// <summary>The box that shape <paramref name="shape"/> of a set covers in its own units, in either look.</summary>
    public static (Vector2 Min, Vector2 Max) Reach(int colourSet, int shape)
    {
        var (a, b) = ShapeBounds.Of(ObstacleShapes.At(shape).Usual(Palette.Standard[colourSet]));
        var (d, e) = ShapeBounds.Of(SafePicture(colourSet, shape).Shapes);
        return (Vector2.Min(a, d), Vector2.Max(b, e));
    }

    private static void Trigger(GameObject obj, float left, float bottom, float right, float top) =>
        obj.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(right - left, top - bottom),
            Offset = new Vector2((left + right) / 2f, (bottom + top) / 2f),
        });

    private static Shape[] Moved(Shape[] shapes, Vector2 by)
    {
        for (var i = 0; i < shapes.Length; i++)
            shapes[i] = ShapeBounds.Offset(shapes[i], by);
        return shapes;
    }
}
