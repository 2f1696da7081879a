using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The look of every item, drawn in code: one drawing per item serves the game and its store picture.
/// In the game, an item object stands where the cube stands and draws in world units around the cube's
/// centre (the cube is <see cref="CubeSize"/> wide), so a follower mirrored with the cube stays on it.
/// </summary>
public static class ItemArt
{
    public const float CubeSize = 1f;

    /// <summary>How many obstacle shapes each colour set has (templates 0, 1 and 2 of the spawner).</summary>
    public const int ObstacleShapeCount = 3;

    private static readonly Color[] Placeholder =
    [
        Color.White, new(230, 60, 60), new(60, 110, 230), new(60, 190, 90), new(245, 150, 40), new(240, 110, 180),
        new(50, 210, 200), new(245, 230, 190), new(150, 90, 210), new(120, 120, 120), new(90, 60, 30), new(20, 20, 20), new(250, 220, 60),
    ];

    public static IReadOnlyList<Picture> CubePictures { get; } = Squares("Cube", 8);

    public static IReadOnlyList<Picture> EyesPictures { get; } = Squares("Eyes", 8);

    public static IReadOnlyList<Picture> HatPictures { get; } = Squares("Hat", 13);

    public static IReadOnlyList<Picture> ClothesPictures { get; } = Squares("Clothes", 13);

    public static IReadOnlyList<Picture> TrailPictures { get; } = Squares("Trail", 11);

    public static IReadOnlyList<Picture> LinePictures { get; } = Squares("Line", 8);

    public static IReadOnlyList<Picture> ObstaclesPictures { get; } = Squares("Obstacles", 8);

    public static IReadOnlyList<Picture> ParticlesPictures { get; } = Squares("Particles", 13);

    /// <summary>A star for the balance labels and the store's prices (canvas pixels).</summary>
    public static Picture StarIcon { get; } = new("StarIcon", new Vector2(1f), new Vector2(64f), Shape.Star(0f, 0f, 0.5f, 0.22f, 5, new Color(255, 210, 60)));

    /// <summary>A heart for the lives labels (canvas pixels).</summary>
    public static Picture LifeIcon { get; } = new("LifeIcon", new Vector2(1f), new Vector2(64f), Shape.Heart(0f, 0f, 1f, new Color(240, 70, 90)));

    public static void DressCube(GameObject obj, int index) =>
        obj.AddComponent(new ShapeRenderer(new Picture("cube", new Vector2(1f), new Vector2(200f), Shape.Rect(0f, 0f, 1f, 1f, Placeholder[index])), 10));

    public static void DressEyes(GameObject obj, int index)
    {
    }

    public static void DressHat(GameObject obj, int index)
    {
    }

    public static void DressClothes(GameObject obj, int index)
    {
    }

    public static void DressTrail(GameObject obj, int index)
    {
    }

    /// <summary>The line across the whole view at y = 0 (the object stands at the origin).</summary>
    public static void DressLine(GameObject obj, int index) =>
        obj.AddComponent(new ShapeRenderer(new Picture("line", new Vector2(30f, 0.1f), new Vector2(400f, 40f), Shape.Rect(0f, 0f, 30f, 0.08f, Placeholder[index])), 5));

    /// <summary>An ambient effect over the whole view (the object stands at the origin).</summary>
    public static void DressParticles(GameObject obj, int index)
    {
    }

    /// <summary>
    /// One obstacle of a colour set. Its origin lies on the line: shape 0 is centred on its origin, shapes 1
    /// and 2 start at their origin and reach 1 and 2 units to the right, so a half turn about z (the other
    /// side of the line) followed by the spawner's shift of +1 or +2 covers the same stretch of x. Adds the
    /// trigger shapes that match the drawing.
    /// </summary>
    public static void DressObstacle(GameObject obj, int colourSet, int shape)
    {
        var width = shape == 0 ? 0.8f : shape;
        var cx = shape == 0 ? 0f : width / 2f;
        obj.AddComponent(new ShapeRenderer(new Picture("obstacle", new Vector2(width, 1.2f), new Vector2(200f), Shape.Rect(cx, 0.65f, width, 1.2f, Placeholder[colourSet])), 8));
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(width, 1.2f), Offset = new Vector2(cx, 0.65f) });
    }

    /// <summary>A star to pick up, centred on its origin, with its trigger shape.</summary>
    public static void DressStar(GameObject obj)
    {
        obj.AddComponent(new ShapeRenderer(StarIcon, 9));
        obj.AddComponent(new CircleCollider2D { Radius = 0.4f });
    }

    /// <summary>The burst left where the cube was hit.</summary>
    public static void DressCollisionEffect(GameObject obj)
    {
    }

    private static Picture[] Squares(string category, int count)
    {
        var pictures = new Picture[count];
        for (var i = 0; i < count; i++)
            pictures[i] = new Picture($"{category} {i}", new Vector2(1f), new Vector2(200f), Shape.Rect(0f, 0f, 1f, 1f, Placeholder[i]));
        return pictures;
    }
}
