/*
 * Defines which items exist in each category and ties every one to the GameManager property
 * holding its ownership. An item's index is simply its position in the argument list, and the same
 * number is used for the equipped index and for the holder's picture and template lists.
 * Reordering or inserting rows therefore changes what a stored index means, while appending at the
 * end keeps the old ones valid. The getters and setters run only when an entry's Ownership is
 * used, not while the tables are built. All must stay below the eight tables, because static
 * fields initialise in textual order.
 */
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Store.Items;

/// <summary>
/// The item tables of the eight categories: index, display name and ownership property of every item.
/// The display names are the names of the items' templates; the profile keys behind the properties are
/// separate strings (several hat keys and the white line's key end in a blank that the names do not have).
/// </summary>
public static class ItemTables
{
    /// <summary>
    /// Eight items, indexes 0 to 7. "White Cube" comes first and so is the default: IsOwned is true
    /// for it even if WHITECUBECHECK reads 0. For any other row the property decides; Find("Pink
    /// Cube") gives the entry with index 5, whose IsOwned is true once PINKCUBECHECK is not 0.
    /// </summary>
    public static readonly ItemTable Cube = new(
        ItemCategory.Cube,
        ("White Cube", static () => GameManager.WHITECUBECHECK, static v => GameManager.WHITECUBECHECK = v),
        ("Red Cube", static () => GameManager.REDCUBECHECK, static v => GameManager.REDCUBECHECK = v),
        ("Blue Cube", static () => GameManager.BLUECUBECHECK, static v => GameManager.BLUECUBECHECK = v),
        ("Green Cube", static () => GameManager.GREENCUBECHECK, static v => GameManager.GREENCUBECHECK = v),
        ("Orange Cube", static () => GameManager.ORANGECUBECHECK, static v => GameManager.ORANGECUBECHECK = v),
        ("Pink Cube", static () => GameManager.PINKCUBECHECK, static v => GameManager.PINKCUBECHECK = v),
        ("Turquoise Cube", static () => GameManager.TURQUOISECUBECHECK, static v => GameManager.TURQUOISECUBECHECK = v),
        ("Cream Cube", static () => GameManager.CREAMCUBECHECK, static v => GameManager.CREAMCUBECHECK = v));

    /// <summary>
    /// The default here is "Black Eyes", not the white item, and red comes last at index 7 although
    /// "Red Cube" has index 1. An index is therefore meaningful only together with its category and
    /// can't be carried over from one table to another.
    /// </summary>
    public static readonly ItemTable Eyes = new(
        ItemCategory.Eyes,
        ("Black Eyes", static () => GameManager.BLACKEYESCHECK, static v => GameManager.BLACKEYESCHECK = v),
        ("White Eyes", static () => GameManager.WHITEEYESCHECK, static v => GameManager.WHITEEYESCHECK = v),
        ("Blue Eyes", static () => GameManager.BLUEEYESCHECK, static v => GameManager.BLUEEYESCHECK = v),
        ("Green Eyes", static () => GameManager.GREENEYESCHECK, static v => GameManager.GREENEYESCHECK = v),
        ("Orange Eyes", static () => GameManager.ORANGEEYESCHECK, static v => GameManager.ORANGEEYESCHECK = v),
        ("Pink Eyes", static () => GameManager.PINKEYESCHECK, static v => GameManager.PINKEYESCHECK = v),
        ("Turquoise Eyes", static () => GameManager.TURQUOISEEYESCHECK, static v => GameManager.TURQUOISEEYESCHECK = v),
        ("Red Eyes", static () => GameManager.REDEYESCHECK, static v => GameManager.REDEYESCHECK = v));

    /// <summary>
    /// Thirteen items, indexes 0 to 12. Wearing nothing is a real item, "Without Hat" at index 0,
    /// so equipping it takes the same path as any hat and HatArray needs an entry 0 in both of its
    /// lists. The display name need not resemble the property: "Classic Hat" at index 10 is owned
    /// through SUITEHATCHECK, so match rows by their place and not by wording.
    /// </summary>
    public static readonly ItemTable Hat = new(
        ItemCategory.Hat,
        ("Without Hat", static () => GameManager.NOHATCHECK, static v => GameManager.NOHATCHECK = v),
        ("Army Hat", static () => GameManager.ARMYHATCHECK, static v => GameManager.ARMYHATCHECK = v),
        ("Baseball Cap", static () => GameManager.BASEBALLHATCHECK, static v => GameManager.BASEBALLHATCHECK = v),
        ("Beret", static () => GameManager.BERETHATCHECK, static v => GameManager.BERETHATCHECK = v),
        ("Bull Horns", static () => GameManager.BULLHATCHECK, static v => GameManager.BULLHATCHECK = v),
        ("Deer Horns", static () => GameManager.DEERHATCHECK, static v => GameManager.DEERHATCHECK = v),
        ("Doctor Hat", static () => GameManager.DOCTORHATCHECK, static v => GameManager.DOCTORHATCHECK = v),
        ("Fireman Hat", static () => GameManager.FIREMANHATCHECK, static v => GameManager.FIREMANHATCHECK = v),
        ("Military Hat", static () => GameManager.MILITARYHATCHECK, static v => GameManager.MILITARYHATCHECK = v),
        ("Pirate Hat", static () => GameManager.PIRATEHATCHECK, static v => GameManager.PIRATEHATCHECK = v),
        ("Classic Hat", static () => GameManager.SUITEHATCHECK, static v => GameManager.SUITEHATCHECK = v),
        ("Hot Dog Hat", static () => GameManager.HOTDOGHATCHECK, static v => GameManager.HOTDOGHATCHECK = v),
        ("Viking Hat", static () => GameManager.VIKINGHATCHECK, static v => GameManager.VIKINGHATCHECK = v));

    /// <summary>
    /// Thirteen items again, with "Without Clothes" as the default, but not in the hats' order: the
    /// army item is index 9 here and index 1 among the hats, though doctor, fireman and military
    /// are 6, 7 and 8 in both. "Blue T-Shirt" (2) and "Blue Shirt" (4) are separate items with
    /// separate properties. A repeated display name would make the table's constructor throw, and
    /// the whole class would then fail to initialise.
    /// </summary>
    public static readonly ItemTable Clothes = new(
        ItemCategory.Clothes,
        ("Without Clothes", static () => GameManager.NOCLOTHESCHECK, static v => GameManager.NOCLOTHESCHECK = v),
        ("Red T-Shirt", static () => GameManager.REDTSHIRTCLOTHESCHECK, static v => GameManager.REDTSHIRTCLOTHESCHECK = v),
        ("Blue T-Shirt", static () => GameManager.BLUETSHIRTCLOTHESCHECK, static v => GameManager.BLUETSHIRTCLOTHESCHECK = v),
        ("Purple T-Shirt", static () => GameManager.PURPLETSHIRTCLOTHESCHECK, static v => GameManager.PURPLETSHIRTCLOTHESCHECK = v),
        ("Blue Shirt", static () => GameManager.BLUESHIRTCLOTHESCHECK, static v => GameManager.BLUESHIRTCLOTHESCHECK = v),
        ("Baseball T-Shirt", static () => GameManager.BASEBALLTSHIRTCLOTHESCHECK, static v => GameManager.BASEBALLTSHIRTCLOTHESCHECK = v),
        ("Doctor Uniform", static () => GameManager.DOCTORCLOTHESCHECK, static v => GameManager.DOCTORCLOTHESCHECK = v),
        ("Fireman Uniform", static () => GameManager.FIREMANCLOTHESCHECK, static v => GameManager.FIREMANCLOTHESCHECK = v),
        ("Military Uniform", static () => GameManager.MILITARYCLOTHESCHECK, static v => GameManager.MILITARYCLOTHESCHECK = v),
        ("Army Uniform", static () => GameManager.ARMYCLOTHESCHECK, static v => GameManager.ARMYCLOTHESCHECK = v),
        ("Pirate Uniform", static () => GameManager.PIRATECLOTHESCHECK, static v => GameManager.PIRATECLOTHESCHECK = v),
        ("Suit", static () => GameManager.SUITECLOTHESCHECK, static v => GameManager.SUITECLOTHESCHECK = v),
        ("Hot Dog T-Shirt", static () => GameManager.HOTDOGCLOTHESCHECK, static v => GameManager.HOTDOGCLOTHESCHECK = v));

    /// <summary>
    /// Eleven items, indexes 0 to 10. "Hearts Trail" (3) and "Heart Trail" (4) differ by a single
    /// letter, and since lookup compares whole names, a slip in a card's text finds the other trail
    /// instead of nothing. Each getter and setter pair must name the same property, or buying one
    /// item would mark another as owned.
    /// </summary>
    public static readonly ItemTable Trail = new(
        ItemCategory.Trail,
        ("White Trail", static () => GameManager.WHITETRAILCHECK, static v => GameManager.WHITETRAILCHECK = v),
        ("Cosmic Trail", static () => GameManager.COSMICTRAILCHECK, static v => GameManager.COSMICTRAILCHECK = v),
        ("Leaf Trail", static () => GameManager.LEAFTRAILCHECK, static v => GameManager.LEAFTRAILCHECK = v),
        ("Hearts Trail", static () => GameManager.HEARTSTRAILCHECK, static v => GameManager.HEARTSTRAILCHECK = v),
        ("Heart Trail", static () => GameManager.HEARTTRAILCHECK, static v => GameManager.HEARTTRAILCHECK = v),
        ("Green Stars Trail", static () => GameManager.GREENSTARSTRAILCHECK, static v => GameManager.GREENSTARSTRAILCHECK = v),
        ("Blue Stars Trail", static () => GameManager.BLUESTARSTRAILCHECK, static v => GameManager.BLUESTARSTRAILCHECK = v),
        ("Stars Trail", static () => GameManager.STARSTRAILCHECK, static v => GameManager.STARSTRAILCHECK = v),
        ("Smoke Trail", static () => GameManager.SMOKETRAILCHECK, static v => GameManager.SMOKETRAILCHECK = v),
        ("Sparkle Trail", static () => GameManager.SPARKLETRAILCHECK, static v => GameManager.SPARKLETRAILCHECK = v),
        ("Fire Trail", static () => GameManager.FIRETRAILCHECK, static v => GameManager.FIRETRAILCHECK = v));

    /// <summary>
    /// The first table of the environment store. It runs through the same eight colours in the same
    /// order as the cubes, so "Turquoise Line" and "Turquoise Cube" are both index 6, yet ownership
    /// is separate: owning the cube doesn't give the line.
    /// </summary>
    public static readonly ItemTable Line = new(
        ItemCategory.Line,
        ("White Line", static () => GameManager.WHITELINECHECK, static v => GameManager.WHITELINECHECK = v),
        ("Red Line", static () => GameManager.REDLINECHECK, static v => GameManager.REDLINECHECK = v),
        ("Blue Line", static () => GameManager.BLUELINECHECK, static v => GameManager.BLUELINECHECK = v),
        ("Green Line", static () => GameManager.GREENLINECHECK, static v => GameManager.GREENLINECHECK = v),
        ("Orange Line", static () => GameManager.ORANGELINECHECK, static v => GameManager.ORANGELINECHECK = v),
        ("Pink Line", static () => GameManager.PINKLINECHECK, static v => GameManager.PINKLINECHECK = v),
        ("Turquoise Line", static () => GameManager.TURQUOISELINECHECK, static v => GameManager.TURQUOISELINECHECK = v),
        ("Cream Line", static () => GameManager.CREAMLINECHECK, static v => GameManager.CREAMLINECHECK = v));

    /// <summary>
    /// Again the eight colours from white to cream, indexes 0 to 7. The names end in the plural
    /// "Obstacles", and that full text is the lookup key: "Red Obstacle" finds nothing, while "Red
    /// Obstacles" finds index 1.
    /// </summary>
    public static readonly ItemTable Obstacles = new(
        ItemCategory.Obstacles,
        ("White Obstacles", static () => GameManager.WHITEOBSTACLESCHECK, static v => GameManager.WHITEOBSTACLESCHECK = v),
        ("Red Obstacles", static () => GameManager.REDOBSTACLESCHECK, static v => GameManager.REDOBSTACLESCHECK = v),
        ("Blue Obstacles", static () => GameManager.BLUEOBSTACLESCHECK, static v => GameManager.BLUEOBSTACLESCHECK = v),
        ("Green Obstacles", static () => GameManager.GREENOBSTACLESCHECK, static v => GameManager.GREENOBSTACLESCHECK = v),
        ("Orange Obstacles", static () => GameManager.ORANGEOBSTACLESCHECK, static v => GameManager.ORANGEOBSTACLESCHECK = v),
        ("Pink Obstacles", static () => GameManager.PINKOBSTACLESCHECK, static v => GameManager.PINKOBSTACLESCHECK = v),
        ("Turquoise Obstacles", static () => GameManager.TURQUOISEOBSTACLESCHECK, static v => GameManager.TURQUOISEOBSTACLESCHECK = v),
        ("Cream Obstacles", static () => GameManager.CREAMOBSTACLESCHECK, static v => GameManager.CREAMOBSTACLESCHECK = v));

    /// <summary>
    /// Thirteen items, indexes 0 to 12. "White Particles" (0) is the default, while "White Cube
    /// Particles" (4) is an ordinary item that needs its own property set. The heart pair stands
    /// the other way round than among the trails: "Heart Particles" is 7 and "Hearts Particles" is
    /// 8.
    /// </summary>
    public static readonly ItemTable Particles = new(
        ItemCategory.Particles,
        ("White Particles", static () => GameManager.WHITEPARTICLESCHECK, static v => GameManager.WHITEPARTICLESCHECK = v),
        ("Cosmic Particles", static () => GameManager.COSMICPARTICLESCHECK, static v => GameManager.COSMICPARTICLESCHECK = v),
        ("Blue Cube Particles", static () => GameManager.BLUECUBEPARTICLESCHECK, static v => GameManager.BLUECUBEPARTICLESCHECK = v),
        ("Orange Cube Particles", static () => GameManager.ORANGECUBEPARTICLESCHECK, static v => GameManager.ORANGECUBEPARTICLESCHECK = v),
        ("White Cube Particles", static () => GameManager.WHITECUBEPARTICLESCHECK, static v => GameManager.WHITECUBEPARTICLESCHECK = v),
        ("Autumn Particles", static () => GameManager.AUTUMNPARTICLESCHECK, static v => GameManager.AUTUMNPARTICLESCHECK = v),
        ("Leaf Particles", static () => GameManager.LEAFPARTICLESCHECK, static v => GameManager.LEAFPARTICLESCHECK = v),
        ("Heart Particles", static () => GameManager.HEARTPARTICLESCHECK, static v => GameManager.HEARTPARTICLESCHECK = v),
        ("Hearts Particles", static () => GameManager.HEARTSPARTICLESCHECK, static v => GameManager.HEARTSPARTICLESCHECK = v),
        ("Pink Stars Particles", static () => GameManager.PINKSTARSPARTICLESCHECK, static v => GameManager.PINKSTARSPARTICLESCHECK = v),
        ("Green Stars Particles", static () => GameManager.GREENSTARSPARTICLESCHECK, static v => GameManager.GREENSTARSPARTICLESCHECK = v),
        ("Stars Particles", static () => GameManager.STARSPARTICLESCHECK, static v => GameManager.STARSPARTICLESCHECK = v),
        ("Snowflakes Particles", static () => GameManager.SNOWFLAKESPARTICLESCHECK, static v => GameManager.SNOWFLAKESPARTICLESCHECK = v));

    /// <summary>The eight tables in category order.</summary>
    public static readonly IReadOnlyList<ItemTable> All = [Cube, Eyes, Hat, Clothes, Trail, Line, Obstacles, Particles];

    /// <summary>
    /// Uses the enum's numeric value as a position, so All must keep the order of ItemCategory:
    /// Line is 5, and All[5] is the line table. A category added to the enum but not to All would
    /// throw here, and one added in the middle of only one of them would silently return a
    /// neighbour's table.
    /// </summary>
    public static ItemTable Of(ItemCategory category) => All[(int)category];
}
