using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Store.Items;

/// <summary>
/// The eight categories, each described once, in <see cref="ItemCategory"/> order (the order the profile
/// writes its first-run defaults in). Everything that goes over the categories goes over <see cref="All"/>
/// or <see cref="InRunOrder"/>; nothing else lists them.
/// </summary>
public static class Catalog
{
    public static readonly CatalogCategory Cube = CatalogCategory.Of<CubeArray>(
        ItemCategory.Cube, 0, GameManager.CUBE_INDEX, ItemTables.Cube, Prices.Cube,
        static () => GameManager.CUBEINDEXCHECK, static v => GameManager.CUBEINDEXCHECK = v);

    public static readonly CatalogCategory Eyes = CatalogCategory.Of<EyeArray>(
        ItemCategory.Eyes, 4, GameManager.EYES_INDEX, ItemTables.Eyes, Prices.Eyes,
        static () => GameManager.EYESINDEXCHECK, static v => GameManager.EYESINDEXCHECK = v);

    public static readonly CatalogCategory Hat = CatalogCategory.Of<HatArray>(
        ItemCategory.Hat, 1, GameManager.HAT_INDEX, ItemTables.Hat, Prices.Hat,
        static () => GameManager.HATINDEXCHECK, static v => GameManager.HATINDEXCHECK = v);

    public static readonly CatalogCategory Clothes = CatalogCategory.Of<ClothesArray>(
        ItemCategory.Clothes, 2, GameManager.CLOTHES_INDEX, ItemTables.Clothes, Prices.Clothes,
        static () => GameManager.CLOTHESINDEXCHECK, static v => GameManager.CLOTHESINDEXCHECK = v);

    public static readonly CatalogCategory Trail = CatalogCategory.Of<TrailsArray>(
        ItemCategory.Trail, 3, GameManager.TRAIL_INDEX, ItemTables.Trail, Prices.Trail,
        static () => GameManager.TRAILINDEXCHECK, static v => GameManager.TRAILINDEXCHECK = v);

    public static readonly CatalogCategory Line = CatalogCategory.Of<LineArray>(
        ItemCategory.Line, 5, GameManager.LINE_INDEX, ItemTables.Line, Prices.Line,
        static () => GameManager.LINEINDEXCHECK, static v => GameManager.LINEINDEXCHECK = v);

    public static readonly CatalogCategory Obstacles = CatalogCategory.Of<ObstaclesArray>(
        ItemCategory.Obstacles, 6, GameManager.OBSTACLES_INDEX, ItemTables.Obstacles, Prices.Obstacles,
        static () => GameManager.OBSTACLESINDEXCHECK, static v => GameManager.OBSTACLESINDEXCHECK = v);

    public static readonly CatalogCategory Particles = CatalogCategory.Of<ParticlesArray>(
        ItemCategory.Particles, 7, GameManager.PARTICLES_INDEX, ItemTables.Particles, Prices.Particles,
        static () => GameManager.PARTICLESINDEXCHECK, static v => GameManager.PARTICLESINDEXCHECK = v);

    /// <summary>The eight categories in <see cref="ItemCategory"/> order.</summary>
    public static readonly IReadOnlyList<CatalogCategory> All = [Cube, Eyes, Hat, Clothes, Trail, Line, Obstacles, Particles];

    /// <summary>The same categories in <see cref="CatalogCategory.RunSlot"/> order: the order of a run's items.</summary>
    public static readonly IReadOnlyList<CatalogCategory> InRunOrder = [.. All.OrderBy(c => c.RunSlot)];

    /// <summary>
    /// The enum value is the list position: Trail is 4, and All[4] is Trail. An undefined value
    /// outside 0 to 7 throws.
    /// </summary>
    public static CatalogCategory Of(ItemCategory category) => All[(int)category];
}
