using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The look of every item, drawn in code: one drawing per item serves the game and its store picture.
/// In the game, an item object stands where the cube stands and draws in world units around the cube's
/// centre (the cube is <see cref="CubeSize"/> wide), so a follower mirrored with the cube stays on it.
/// The store pictures show the same shapes, centred in their box; hats, clothes and eyes sit on a faint
/// cube there, and trails, lines and particles on a patch of night sky, so every one reads on any card.
/// Render orders: line 5, trail 6, obstacles 8, star 9, cube 10, clothes 11, eyes 12, hat 13; the
/// ambient particles -5 and the hit burst 14.
/// </summary>
public static class ItemArt
{
    public const float CubeSize = 1f;

    /// <summary>How many obstacle shapes each colour set has (templates 0, 1 and 2 of the spawner).</summary>
    public const int ObstacleShapeCount = 3;

    public const int CubeOrder = 10;
    public const int ClothesOrder = 11;
    public const int EyesOrder = 12;
    public const int HatOrder = 13;

    /// <summary>The child of an eyes object that carries the drawing; the blink squashes it.</summary>
    public const string PupilsName = EyesArt.PupilsName;

    public static IReadOnlyList<Picture> CubePictures { get; } = CubeArt.All();

    public static IReadOnlyList<Picture> EyesPictures { get; } = EyesArt.All();

    private static readonly Picture?[] ghosts = new Picture?[CubePictures.Count];

    /// <summary>
    /// The best run's ghost of cube <paramref name="index"/>: one rounded silhouette in the cube's own colour,
    /// so that the faint tint it is drawn with is its opacity everywhere (layered shapes would add up).
    /// </summary>
    public static Picture GhostOf(int index) => ghosts[index] ??= Ghost(CubePictures[index]);

    private static Picture Ghost(Picture cube)
    {
        var colour = Color.White;
        foreach (var shape in cube.Shapes)
        {
            if (shape.Color.A == 255)
            {
                colour = shape.Color;
                break;
            }
        }
        return new Picture(cube.Name + " ghost", cube.Size, cube.NativeSize, Shape.Rounded(0f, 0f, CubeSize, CubeSize, 0.14f, colour));
    }

    public static IReadOnlyList<Picture> HatPictures { get; } = HatArt.All();

    public static IReadOnlyList<Picture> ClothesPictures { get; } = ClothesArt.All();

    public static IReadOnlyList<Picture> TrailPictures { get; } = TrailArt.All();

    public static IReadOnlyList<Picture> LinePictures { get; } = LineArt.All();

    public static IReadOnlyList<Picture> ObstaclesPictures { get; } = ObstacleArt.All();

    public static IReadOnlyList<Picture> ParticlesPictures { get; } = AmbientArt.All();

    // The store pictures that the colour-blind-safe mode draws otherwise: the lines and the obstacle sets.
    private static readonly Dictionary<Picture, Picture> safeTwins = Twins(
        [.. LinePictures, .. ObstaclesPictures], [.. LineArt.All(safe: true), .. ObstacleArt.All(safe: true)]);

    /// <summary>
    /// The picture shown in place of <paramref name="picture"/> in the colour-blind-safe mode (<paramref name="safe"/>)
    /// or out of it; the picture itself when the mode changes nothing about it.
    /// </summary>
    public static Picture InMode(Picture picture, bool safe) => safeTwins.GetValueOrDefault(picture) is { } twin
        && twin.Name.EndsWith(" safe", StringComparison.Ordinal) == safe ? twin : picture;

    private static Dictionary<Picture, Picture> Twins(Picture[] normal, Picture[] safe)
    {
        var twins = new Dictionary<Picture, Picture>();
        for (var i = 0; i < normal.Length; i++)
        {
            twins[normal[i]] = safe[i];
            twins[safe[i]] = normal[i];
        }
        return twins;
    }

    /// <summary>The pictures of a category, in the order of its item table.</summary>
    public static IReadOnlyList<Picture> PicturesOf(ItemCategory category) => category switch
    {
        ItemCategory.Cube => ItemArt.CubePictures,
        ItemCategory.Eyes => ItemArt.EyesPictures,
        ItemCategory.Hat => ItemArt.HatPictures,
        ItemCategory.Clothes => ItemArt.ClothesPictures,
        ItemCategory.Trail => ItemArt.TrailPictures,
        ItemCategory.Line => ItemArt.LinePictures,
        ItemCategory.Obstacles => ItemArt.ObstaclesPictures,
        ItemCategory.Particles => ItemArt.ParticlesPictures,
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, null),
    };

    /// <summary>A star for the balance labels and the store's prices (canvas pixels).</summary>
    public static Picture StarIcon { get; } = EffectArt.StarIcon;

    /// <summary>A heart for the lives labels (canvas pixels).</summary>
    public static Picture LifeIcon { get; } = EffectArt.LifeIcon;

    /// <summary>The cube's drawing; the game adds its trigger box.</summary>
    public static void DressCube(GameObject obj, int index) =>
        obj.AddComponent(new ShapeRenderer(CubePictures[index], CubeOrder));

    /// <summary>
    /// The eyes: the object gets an <see cref="Engine.Animation.Animator"/> whose controller has the states
    /// "Idle" and "Flip" and the bool "Flip"; the drawing is on the child <see cref="PupilsName"/>, which the
    /// blink squashes, so the object's own y scale is left to the mirror.
    /// </summary>
    public static void DressEyes(GameObject obj, int index) => EyesArt.Dress(obj, index);

    public static void DressHat(GameObject obj, int index) =>
        obj.AddComponent(new ShapeRenderer(Worn($"Hat {index}", HatArt.Drawings[index]), HatOrder));

    public static void DressClothes(GameObject obj, int index) =>
        obj.AddComponent(new ShapeRenderer(Worn($"Clothes {index}", ClothesArt.Drawings[index]), ClothesOrder));

    /// <summary>The trail's emitter, on a child just behind the cube, leaving its particles in the world.</summary>
    public static void DressTrail(GameObject obj, int index) => TrailArt.Dress(obj, index);

    /// <summary>The line across the whole view at y = 0 (the object stands at the origin).</summary>
    public static void DressLine(GameObject obj, int index) => LineArt.Dress(obj, index);

    /// <summary>An ambient effect over the whole view (the object stands at the origin).</summary>
    public static void DressParticles(GameObject obj, int index) => AmbientArt.Dress(obj, index);

    /// <summary>
    /// One obstacle of a colour set. Its origin lies on the line: shape 0 is centred on its origin, shapes 1
    /// and 2 start at their origin and reach 1 and 2 units to the right, so a half turn about z (the other
    /// side of the line) followed by the spawner's shift of +1 or +2 covers the same stretch of x. Adds the
    /// trigger shapes that match the drawing.
    /// </summary>
    public static void DressObstacle(GameObject obj, int colourSet, int shape) => ObstacleArt.Dress(obj, colourSet, shape);

    /// <summary>A star to pick up, centred on its origin, with its trigger shape.</summary>
    public static void DressStar(GameObject obj) => EffectArt.DressStar(obj);

    /// <summary>The box the star's drawing covers in its own units, in either look.</summary>
    public static (Vector2 Min, Vector2 Max) StarReach() => EffectArt.StarReach();

    /// <summary>The box an obstacle's drawing covers in its own units, in either look.</summary>
    public static (Vector2 Min, Vector2 Max) ObstacleReach(int colourSet, int shape) => ObstacleArt.Reach(colourSet, shape);

    /// <summary>The burst left where the cube was hit: one volley of fragments, gone within 0.7 s.</summary>
    public static void DressCollisionEffect(GameObject obj) => EffectArt.DressCollisionEffect(obj);

    /// <summary>The pieces of cube <paramref name="index"/> flying apart, in that cube's colours.</summary>
    public static void DressCubeBreak(GameObject obj, int index) => EffectArt.DressCubeBreak(obj, CubePictures[index], CubeOrder);

    private static Picture Worn(string name, Shape[] shapes)
    {
        var (min, max) = ShapeBounds.Of(shapes);
        return new Picture(name, Vector2.Max(max - min, new Vector2(0.01f)), new Vector2(200f), shapes);
    }
}
