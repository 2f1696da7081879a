/*
 * Joins each item table to its holder class and to the profile property that keeps the equipped
 * index, so callers can treat the categories alike. Building it reads ItemTables, which is
 * therefore initialised first. Static fields initialise in textual order, so All has to stay below
 * the eight categories or it would collect nulls.
 */
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Store.Items;

/// <summary>The eight categories with their tables, holders and equipped-index properties.</summary>
public static class Catalog
{
    /// <summary>
    /// The type argument picks the component that HolderOn and FindHolder look for. The lambdas run
    /// on each access to EquippedIndex, so no copy of the profile value is kept here.
    /// </summary>
    public static readonly CatalogCategory Cube = CatalogCategory.Of<CubeArray>(
        ItemCategory.Cube, ItemTables.Cube, static () => GameManager.CUBEINDEXCHECK, static v => GameManager.CUBEINDEXCHECK = v);

    public static readonly CatalogCategory Eyes = CatalogCategory.Of<EyeArray>(
        ItemCategory.Eyes, ItemTables.Eyes, static () => GameManager.EYESINDEXCHECK, static v => GameManager.EYESINDEXCHECK = v);

    public static readonly CatalogCategory Hat = CatalogCategory.Of<HatArray>(
        ItemCategory.Hat, ItemTables.Hat, static () => GameManager.HATINDEXCHECK, static v => GameManager.HATINDEXCHECK = v);

    public static readonly CatalogCategory Clothes = CatalogCategory.Of<ClothesArray>(
        ItemCategory.Clothes, ItemTables.Clothes, static () => GameManager.CLOTHESINDEXCHECK, static v => GameManager.CLOTHESINDEXCHECK = v);

    public static readonly CatalogCategory Trail = CatalogCategory.Of<TrailsArray>(
        ItemCategory.Trail, ItemTables.Trail, static () => GameManager.TRAILINDEXCHECK, static v => GameManager.TRAILINDEXCHECK = v);

    public static readonly CatalogCategory Line = CatalogCategory.Of<LineArray>(
        ItemCategory.Line, ItemTables.Line, static () => GameManager.LINEINDEXCHECK, static v => GameManager.LINEINDEXCHECK = v);

    public static readonly CatalogCategory Obstacles = CatalogCategory.Of<ObstaclesArray>(
        ItemCategory.Obstacles, ItemTables.Obstacles, static () => GameManager.OBSTACLESINDEXCHECK, static v => GameManager.OBSTACLESINDEXCHECK = v);

    public static readonly CatalogCategory Particles = CatalogCategory.Of<ParticlesArray>(
        ItemCategory.Particles, ItemTables.Particles, static () => GameManager.PARTICLESINDEXCHECK, static v => GameManager.PARTICLESINDEXCHECK = v);

    /// <summary>The eight categories in <see cref="ItemCategory"/> order.</summary>
    public static readonly IReadOnlyList<CatalogCategory> All = [Cube, Eyes, Hat, Clothes, Trail, Line, Obstacles, Particles];

    /// <summary>
    /// The enum value is the list position: Trail is 4, and All[4] is Trail. An undefined value
    /// outside 0 to 7 throws.
    /// </summary>
    public static CatalogCategory Of(ItemCategory category) => All[(int)category];
}
