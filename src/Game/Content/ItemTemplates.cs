using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Content;

/// <summary>
/// The 82 item templates, one list per category in table order, each named with its item's display name
/// and carrying its <see cref="Price"/>. The character items stand where the cube starts, so the equipped
/// cube, eyes, hat, clothes and trail come up as one figure; the line and particles stand at the origin;
/// an obstacles item is the spawner of obstacles drawn in its colours.
/// </summary>
public static class ItemTemplates
{
    /// <summary>Where the cube starts a run (world units): left of centre, just above the line.</summary>
    public static readonly Vector3 CubeStart = new(-5f, 0.6f, 0f);

    /// <summary>The spawn point of the obstacles: just past the right edge of the view, on the line.</summary>
    public static readonly Vector3 ObstacleSpawnPoint = new(11f, 0f, 0f);

    /// <summary>World units per second at which obstacles scroll to the left.</summary>
    public const float ObstacleSpeed = 6f;

    /// <summary>Seconds the burst left by a hit stays before it removes itself.</summary>
    public const float CollisionEffectSeconds = 1.2f;

    // The obstacle templates of one colour set, in shape order: the spawner's side shifts of +1 and +2
    // belong to shapes 1 and 2.
    private static readonly Template[][] obstacleShapes = new Template[ItemTables.Obstacles.Count][];

    /// <summary>The burst created where the cube is hit.</summary>
    public static readonly Template CollisionEffect = new("CollisionEffect", static () =>
    {
        var obj = new GameObject("CollisionEffect");
        ItemArt.DressCollisionEffect(obj);
        obj.AddComponent(new RemoveAfter { seconds = CollisionEffectSeconds });
        return obj;
    });

    // One broken cube per cube colour, made when its cube first is.
    private static readonly Template?[] cubeBreaks = new Template?[ItemArt.CubePictures.Count];

    /// <summary>The pieces cube <paramref name="index"/> breaks into at the end of a run, in its colours; they remove themselves.</summary>
    public static Template CubeBreak(int index) => cubeBreaks[index] ??= new Template("CubeBreak", () =>
    {
        var obj = new GameObject("CubeBreak");
        ItemArt.DressCubeBreak(obj, index);
        obj.AddComponent(new RemoveAfter { seconds = CollisionEffectSeconds });
        return obj;
    });

    public static readonly IReadOnlyList<Template> Cube = Make(ItemTables.Cube, Prices.Cube, static (obj, i) =>
    {
        obj.Tag = Tags.Cube;
        obj.Transform.LocalPosition = CubeStart;
        ItemArt.DressCube(obj, i);
        obj.AddComponent(new BoxCollider2D { Size = new Vector2(ItemArt.CubeSize) });
        obj.AddComponent(new CubeController { collisionEffect = CollisionEffect, breakEffect = CubeBreak(i) });
    });

    public static readonly IReadOnlyList<Template> Eyes = Make(ItemTables.Eyes, Prices.Eyes, static (obj, i) =>
    {
        obj.Transform.LocalPosition = CubeStart;
        ItemArt.DressEyes(obj, i);
        // The eyes' drawing brings the animator with its "Flip" parameter; a plain one stands in for a
        // drawing that has none, so the follower always has one to drive.
        var animator = obj.GetComponentInChildren<Animator>() ?? obj.AddComponent(new Animator());
        obj.AddComponent(new Gameplay.Eyes { animator = animator });
    });

    public static readonly IReadOnlyList<Template> Hat = Make(ItemTables.Hat, Prices.Hat, static (obj, i) =>
    {
        obj.Transform.LocalPosition = CubeStart;
        ItemArt.DressHat(obj, i);
        obj.AddComponent(new Gameplay.Hat());
    });

    public static readonly IReadOnlyList<Template> Clothes = Make(ItemTables.Clothes, Prices.Clothes, static (obj, i) =>
    {
        obj.Transform.LocalPosition = CubeStart;
        ItemArt.DressClothes(obj, i);
        obj.AddComponent(new Gameplay.Clothes());
    });

    public static readonly IReadOnlyList<Template> Trail = Make(ItemTables.Trail, Prices.Trail, static (obj, i) =>
    {
        obj.Transform.LocalPosition = CubeStart;
        ItemArt.DressTrail(obj, i);
        obj.AddComponent(new Trails());
    });

    public static readonly IReadOnlyList<Template> Line = Make(ItemTables.Line, Prices.Line, static (obj, i) => ItemArt.DressLine(obj, i));

    public static readonly IReadOnlyList<Template> Obstacles = Make(ItemTables.Obstacles, Prices.Obstacles, static (obj, i) =>
    {
        obj.Transform.LocalPosition = ObstacleSpawnPoint;
        obj.AddComponent(new ObstacleSpawner { obstacles = [.. ObstacleShapes(i)] });
    });

    public static readonly IReadOnlyList<Template> Particles = Make(ItemTables.Particles, Prices.Particles, static (obj, i) => ItemArt.DressParticles(obj, i));

    /// <summary>The eight lists in <see cref="ItemCategory"/> order.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<Template>> All = [Cube, Eyes, Hat, Clothes, Trail, Line, Obstacles, Particles];

    public static IReadOnlyList<Template> Of(ItemCategory category) => All[(int)category];

    /// <summary>The obstacle templates a colour set's spawner draws from, in shape order.</summary>
    public static IReadOnlyList<Template> ObstacleShapes(int colourSet)
    {
        if (obstacleShapes[colourSet] is { } made)
            return made;
        var shapes = new Template[ItemArt.ObstacleShapeCount];
        for (var s = 0; s < shapes.Length; s++)
        {
            var shape = s;
            shapes[s] = new Template("Obstacle " + s, () =>
            {
                var obj = new GameObject("Obstacle") { Tag = Tags.Obstacle };
                ItemArt.DressObstacle(obj, colourSet, shape);
                var (min, max) = ItemArt.ObstacleReach(colourSet, shape);
                obj.AddComponent(new Obstacle { moveSpeed = ObstacleSpeed, drawnMin = min, drawnMax = max });
                return obj;
            }, pooled: true);
        }
        return obstacleShapes[colourSet] = shapes;
    }

    // One template per item of the table, named with its display name; the shared part (name, price) is
    // made here and each category adds its look and its controller.
    private static Template[] Make(ItemTable table, IReadOnlyList<int> prices, Action<GameObject, int> dress)
    {
        if (prices.Count != table.Count)
            throw new InvalidOperationException($"The {table.Category} prices have {prices.Count} entries for {table.Count} items.");
        var templates = new Template[table.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var index = i;
            var name = table[i].DisplayName;
            templates[i] = new Template(name, () =>
            {
                var obj = new GameObject(name);
                obj.AddComponent(new Price { cost = prices[index] });
                dress(obj, index);
                return obj;
            });
        }
        return templates;
    }
}
