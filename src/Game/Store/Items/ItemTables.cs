/*
 * Fixes which cosmetic items the game knows and ties each one to the profile property that stores
 * whether it is owned. Every field is built once, when the class is first initialised, and hands
 * its rows to the ItemTable constructor, which numbers them by position and indexes them by
 * display name. Catalog then pairs each table with prices, an equipped index and a holder class,
 * and store cards find their entry by the name they show. The tables keep no ownership of their
 * own: the delegates read and write GameManager whenever an entry is asked.
 */
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Store.Items;

/// <summary>
/// The item tables of the eight categories: index, display name, profile key and ownership property of every item.
/// The display names are the names of the items' templates; the profile keys behind the properties are
/// separate strings (several hat keys and the white line's key end in a blank that the names do not have).
/// </summary>
public static class ItemTables
{
    /// <summary>
    /// A row's position is its index, so "White Cube" is 0 and "Cream Cube" is 7. The equipped
    /// index, the price list and the holder's picture and template lists all count the same way, so
    /// inserting or moving a row makes an equipped index already set point at another item. A new
    /// row belongs at the end, with a price at the same position in Prices.Cube: the
    /// CatalogCategory constructor throws when the two counts differ, which stops Catalog from
    /// initialising.
    /// </summary>
    public static readonly ItemTable Cube = new(
        ItemCategory.Cube,
        ("White Cube", GameManager.WHITE_CUBE, static () => GameManager.WHITECUBECHECK, static v => GameManager.WHITECUBECHECK = v),
        ("Red Cube", GameManager.RED_CUBE, static () => GameManager.REDCUBECHECK, static v => GameManager.REDCUBECHECK = v),
        ("Blue Cube", GameManager.BLUE_CUBE, static () => GameManager.BLUECUBECHECK, static v => GameManager.BLUECUBECHECK = v),
        ("Green Cube", GameManager.GREEN_CUBE, static () => GameManager.GREENCUBECHECK, static v => GameManager.GREENCUBECHECK = v),
        ("Orange Cube", GameManager.ORANGE_CUBE, static () => GameManager.ORANGECUBECHECK, static v => GameManager.ORANGECUBECHECK = v),
        ("Pink Cube", GameManager.PINK_CUBE, static () => GameManager.PINKCUBECHECK, static v => GameManager.PINKCUBECHECK = v),
        ("Turquoise Cube", GameManager.TURQUOISE_CUBE, static () => GameManager.TURQUOISECUBECHECK, static v => GameManager.TURQUOISECUBECHECK = v),
        ("Cream Cube", GameManager.CREAM_CUBE, static () => GameManager.CREAMCUBECHECK, static v => GameManager.CREAMCUBECHECK = v));

    /// <summary>
    /// The colours do not follow the cube order, so an index means nothing without its category: 1
    /// is "White Eyes" here but "Red Cube" among the cubes, and red comes last here, at 7. Black is
    /// the default because it stands first, and only that place makes it free; ItemEntry.IsDefault
    /// tests for index 0 and never looks at the name.
    /// </summary>
    public static readonly ItemTable Eyes = new(
        ItemCategory.Eyes,
        ("Black Eyes", GameManager.BLACK_EYES, static () => GameManager.BLACKEYESCHECK, static v => GameManager.BLACKEYESCHECK = v),
        ("White Eyes", GameManager.WHITE_EYES, static () => GameManager.WHITEEYESCHECK, static v => GameManager.WHITEEYESCHECK = v),
        ("Blue Eyes", GameManager.BLUE_EYES, static () => GameManager.BLUEEYESCHECK, static v => GameManager.BLUEEYESCHECK = v),
        ("Green Eyes", GameManager.GREEN_EYES, static () => GameManager.GREENEYESCHECK, static v => GameManager.GREENEYESCHECK = v),
        ("Orange Eyes", GameManager.ORANGE_EYES, static () => GameManager.ORANGEEYESCHECK, static v => GameManager.ORANGEEYESCHECK = v),
        ("Pink Eyes", GameManager.PINK_EYES, static () => GameManager.PINKEYESCHECK, static v => GameManager.PINKEYESCHECK = v),
        ("Turquoise Eyes", GameManager.TURQUOISE_EYES, static () => GameManager.TURQUOISEEYESCHECK, static v => GameManager.TURQUOISEEYESCHECK = v),
        ("Red Eyes", GameManager.RED_EYES, static () => GameManager.REDEYESCHECK, static v => GameManager.REDEYESCHECK = v));

    /// <summary>
    /// Wearing no hat is an ordinary row at index 0, so an equipped index of 0 needs no special
    /// case and always has an entry, a price slot and an ownership property. Lookups use the
    /// display name alone, and the GameManager names can differ from it: "Classic Hat" is kept
    /// under SUITE_HAT and "Baseball Cap" under BASEBALL_HAT. Find("Classic Hat") gives entry 10,
    /// whose Key is the profile's string.
    /// </summary>
    public static readonly ItemTable Hat = new(
        ItemCategory.Hat,
        ("Without Hat", GameManager.NO_HAT, static () => GameManager.NOHATCHECK, static v => GameManager.NOHATCHECK = v),
        ("Army Hat", GameManager.ARMY_HAT, static () => GameManager.ARMYHATCHECK, static v => GameManager.ARMYHATCHECK = v),
        ("Baseball Cap", GameManager.BASEBALL_HAT, static () => GameManager.BASEBALLHATCHECK, static v => GameManager.BASEBALLHATCHECK = v),
        ("Beret", GameManager.BERET_HAT, static () => GameManager.BERETHATCHECK, static v => GameManager.BERETHATCHECK = v),
        ("Bull Horns", GameManager.BULL_HAT, static () => GameManager.BULLHATCHECK, static v => GameManager.BULLHATCHECK = v),
        ("Deer Horns", GameManager.DEER_HAT, static () => GameManager.DEERHATCHECK, static v => GameManager.DEERHATCHECK = v),
        ("Doctor Hat", GameManager.DOCTOR_HAT, static () => GameManager.DOCTORHATCHECK, static v => GameManager.DOCTORHATCHECK = v),
        ("Fireman Hat", GameManager.FIREMAN_HAT, static () => GameManager.FIREMANHATCHECK, static v => GameManager.FIREMANHATCHECK = v),
        ("Military Hat", GameManager.MILITARY_HAT, static () => GameManager.MILITARYHATCHECK, static v => GameManager.MILITARYHATCHECK = v),
        ("Pirate Hat", GameManager.PIRATE_HAT, static () => GameManager.PIRATEHATCHECK, static v => GameManager.PIRATEHATCHECK = v),
        ("Classic Hat", GameManager.SUITE_HAT, static () => GameManager.SUITEHATCHECK, static v => GameManager.SUITEHATCHECK = v),
        ("Hot Dog Hat", GameManager.HOTDOG_HAT, static () => GameManager.HOTDOGHATCHECK, static v => GameManager.HOTDOGHATCHECK = v),
        ("Viking Hat", GameManager.VIKING_HAT, static () => GameManager.VIKINGHATCHECK, static v => GameManager.VIKINGHATCHECK = v));

    /// <summary>
    /// There are thirteen rows, as many as for hats, but the matching outfits do not share an
    /// index: "Army Hat" is 1 while "Army Uniform" is 9. The constructor's price check compares
    /// counts only, so the order of Prices.Clothes has to be kept in step by hand. The key and the
    /// property are also named separately, as in BASEBALL_CLOTHES beside
    /// BASEBALLTSHIRTCLOTHESCHECK, so neither can be derived from the other.
    /// </summary>
    public static readonly ItemTable Clothes = new(
        ItemCategory.Clothes,
        ("Without Clothes", GameManager.NO_CLOTHES, static () => GameManager.NOCLOTHESCHECK, static v => GameManager.NOCLOTHESCHECK = v),
        ("Red T-Shirt", GameManager.REDTSHIRT_CLOTHES, static () => GameManager.REDTSHIRTCLOTHESCHECK, static v => GameManager.REDTSHIRTCLOTHESCHECK = v),
        ("Blue T-Shirt", GameManager.BLUETSHIRT_CLOTHES, static () => GameManager.BLUETSHIRTCLOTHESCHECK, static v => GameManager.BLUETSHIRTCLOTHESCHECK = v),
        ("Purple T-Shirt", GameManager.PURPLETSHIRT_CLOTHES, static () => GameManager.PURPLETSHIRTCLOTHESCHECK, static v => GameManager.PURPLETSHIRTCLOTHESCHECK = v),
        ("Blue Shirt", GameManager.BLUESHIRT_CLOTHES, static () => GameManager.BLUESHIRTCLOTHESCHECK, static v => GameManager.BLUESHIRTCLOTHESCHECK = v),
        ("Baseball T-Shirt", GameManager.BASEBALL_CLOTHES, static () => GameManager.BASEBALLTSHIRTCLOTHESCHECK, static v => GameManager.BASEBALLTSHIRTCLOTHESCHECK = v),
        ("Doctor Uniform", GameManager.DOCTOR_CLOTHES, static () => GameManager.DOCTORCLOTHESCHECK, static v => GameManager.DOCTORCLOTHESCHECK = v),
        ("Fireman Uniform", GameManager.FIREMAN_CLOTHES, static () => GameManager.FIREMANCLOTHESCHECK, static v => GameManager.FIREMANCLOTHESCHECK = v),
        ("Military Uniform", GameManager.MILITARY_CLOTHES, static () => GameManager.MILITARYCLOTHESCHECK, static v => GameManager.MILITARYCLOTHESCHECK = v),
        ("Army Uniform", GameManager.ARMY_CLOTHES, static () => GameManager.ARMYCLOTHESCHECK, static v => GameManager.ARMYCLOTHESCHECK = v),
        ("Pirate Uniform", GameManager.PIRATE_CLOTHES, static () => GameManager.PIRATECLOTHESCHECK, static v => GameManager.PIRATECLOTHESCHECK = v),
        ("Suit", GameManager.SUITE_CLOTHES, static () => GameManager.SUITECLOTHESCHECK, static v => GameManager.SUITECLOTHESCHECK = v),
        ("Hot Dog T-Shirt", GameManager.HOTDOG_CLOTHES, static () => GameManager.HOTDOGCLOTHESCHECK, static v => GameManager.HOTDOGCLOTHESCHECK = v));

    /// <summary>
    /// "Hearts Trail" (3) and "Heart Trail" (4) are different items one letter apart, each with its
    /// own key and property. Names must be unique within a table, because the ItemTable constructor
    /// adds them with Dictionary.Add, which throws on a repeat; thrown from this static field, that
    /// would leave the whole class unusable, not just this table.
    /// </summary>
    public static readonly ItemTable Trail = new(
        ItemCategory.Trail,
        ("White Trail", GameManager.WHITE_TRAIL, static () => GameManager.WHITETRAILCHECK, static v => GameManager.WHITETRAILCHECK = v),
        ("Cosmic Trail", GameManager.COSMIC_TRAIL, static () => GameManager.COSMICTRAILCHECK, static v => GameManager.COSMICTRAILCHECK = v),
        ("Leaf Trail", GameManager.LEAF_TRAIL, static () => GameManager.LEAFTRAILCHECK, static v => GameManager.LEAFTRAILCHECK = v),
        ("Hearts Trail", GameManager.HEARTS_TRAIL, static () => GameManager.HEARTSTRAILCHECK, static v => GameManager.HEARTSTRAILCHECK = v),
        ("Heart Trail", GameManager.HEART_TRAIL, static () => GameManager.HEARTTRAILCHECK, static v => GameManager.HEARTTRAILCHECK = v),
        ("Green Stars Trail", GameManager.GREENSTARS_TRAIL, static () => GameManager.GREENSTARSTRAILCHECK, static v => GameManager.GREENSTARSTRAILCHECK = v),
        ("Blue Stars Trail", GameManager.BLUESTARS_TRAIL, static () => GameManager.BLUESTARSTRAILCHECK, static v => GameManager.BLUESTARSTRAILCHECK = v),
        ("Stars Trail", GameManager.STARS_TRAIL, static () => GameManager.STARSTRAILCHECK, static v => GameManager.STARSTRAILCHECK = v),
        ("Smoke Trail", GameManager.SMOKE_TRAIL, static () => GameManager.SMOKETRAILCHECK, static v => GameManager.SMOKETRAILCHECK = v),
        ("Sparkle Trail", GameManager.SPARKLE_TRAIL, static () => GameManager.SPARKLETRAILCHECK, static v => GameManager.SPARKLETRAILCHECK = v),
        ("Fire Trail", GameManager.FIRE_TRAIL, static () => GameManager.FIRETRAILCHECK, static v => GameManager.FIRETRAILCHECK = v));

    /// <summary>
    /// Ownership is read afresh on each call. For "Red Line", entry 1, IsOwned is false while
    /// REDLINECHECK is 0 and turns true as soon as a purchase writes 1 through the second delegate.
    /// Both delegates of a row must name the same property, or a purchase would be written in one
    /// place and looked for in another. "White Line" counts as owned even when its property reads
    /// 0.
    /// </summary>
    public static readonly ItemTable Line = new(
        ItemCategory.Line,
        ("White Line", GameManager.WHITE_LINE, static () => GameManager.WHITELINECHECK, static v => GameManager.WHITELINECHECK = v),
        ("Red Line", GameManager.RED_LINE, static () => GameManager.REDLINECHECK, static v => GameManager.REDLINECHECK = v),
        ("Blue Line", GameManager.BLUE_LINE, static () => GameManager.BLUELINECHECK, static v => GameManager.BLUELINECHECK = v),
        ("Green Line", GameManager.GREEN_LINE, static () => GameManager.GREENLINECHECK, static v => GameManager.GREENLINECHECK = v),
        ("Orange Line", GameManager.ORANGE_LINE, static () => GameManager.ORANGELINECHECK, static v => GameManager.ORANGELINECHECK = v),
        ("Pink Line", GameManager.PINK_LINE, static () => GameManager.PINKLINECHECK, static v => GameManager.PINKLINECHECK = v),
        ("Turquoise Line", GameManager.TURQUOISE_LINE, static () => GameManager.TURQUOISELINECHECK, static v => GameManager.TURQUOISELINECHECK = v),
        ("Cream Line", GameManager.CREAM_LINE, static () => GameManager.CREAMLINECHECK, static v => GameManager.CREAMLINECHECK = v));

    /// <summary>
    /// The category given first must be the one Catalog registers this table under, since the
    /// CatalogCategory constructor throws when they differ. That catches a block copied from
    /// another table with its old category left in, but not a row whose key or delegates still
    /// point at another item.
    /// </summary>
    public static readonly ItemTable Obstacles = new(
        ItemCategory.Obstacles,
        ("White Obstacles", GameManager.WHITE_OBSTACLES, static () => GameManager.WHITEOBSTACLESCHECK, static v => GameManager.WHITEOBSTACLESCHECK = v),
        ("Red Obstacles", GameManager.RED_OBSTACLES, static () => GameManager.REDOBSTACLESCHECK, static v => GameManager.REDOBSTACLESCHECK = v),
        ("Blue Obstacles", GameManager.BLUE_OBSTACLES, static () => GameManager.BLUEOBSTACLESCHECK, static v => GameManager.BLUEOBSTACLESCHECK = v),
        ("Green Obstacles", GameManager.GREEN_OBSTACLES, static () => GameManager.GREENOBSTACLESCHECK, static v => GameManager.GREENOBSTACLESCHECK = v),
        ("Orange Obstacles", GameManager.ORANGE_OBSTACLES, static () => GameManager.ORANGEOBSTACLESCHECK, static v => GameManager.ORANGEOBSTACLESCHECK = v),
        ("Pink Obstacles", GameManager.PINK_OBSTACLES, static () => GameManager.PINKOBSTACLESCHECK, static v => GameManager.PINKOBSTACLESCHECK = v),
        ("Turquoise Obstacles", GameManager.TURQUOISE_OBSTACLES, static () => GameManager.TURQUOISEOBSTACLESCHECK, static v => GameManager.TURQUOISEOBSTACLESCHECK = v),
        ("Cream Obstacles", GameManager.CREAM_OBSTACLES, static () => GameManager.CREAMOBSTACLESCHECK, static v => GameManager.CREAMOBSTACLESCHECK = v));

    /// <summary>
    /// Whole names are compared, so "White Particles" (0) and "White Cube Particles" (4) never
    /// match each other. The heart pair stands in the opposite order to the trails: "Heart
    /// Particles" is 7 and "Hearts Particles" is 8. The last valid index is 12; the table's indexer
    /// throws beyond it, whereas Find returns null for an unknown name.
    /// </summary>
    public static readonly ItemTable Particles = new(
        ItemCategory.Particles,
        ("White Particles", GameManager.WHITE_PARTICLES, static () => GameManager.WHITEPARTICLESCHECK, static v => GameManager.WHITEPARTICLESCHECK = v),
        ("Cosmic Particles", GameManager.COSMIC_PARTICLES, static () => GameManager.COSMICPARTICLESCHECK, static v => GameManager.COSMICPARTICLESCHECK = v),
        ("Blue Cube Particles", GameManager.BLUECUBE_PARTICLES, static () => GameManager.BLUECUBEPARTICLESCHECK, static v => GameManager.BLUECUBEPARTICLESCHECK = v),
        ("Orange Cube Particles", GameManager.ORANGECUBE_PARTICLES, static () => GameManager.ORANGECUBEPARTICLESCHECK, static v => GameManager.ORANGECUBEPARTICLESCHECK = v),
        ("White Cube Particles", GameManager.WHITECUBE_PARTICLES, static () => GameManager.WHITECUBEPARTICLESCHECK, static v => GameManager.WHITECUBEPARTICLESCHECK = v),
        ("Autumn Particles", GameManager.AUTUMN_PARTICLES, static () => GameManager.AUTUMNPARTICLESCHECK, static v => GameManager.AUTUMNPARTICLESCHECK = v),
        ("Leaf Particles", GameManager.LEAF_PARTICLES, static () => GameManager.LEAFPARTICLESCHECK, static v => GameManager.LEAFPARTICLESCHECK = v),
        ("Heart Particles", GameManager.HEART_PARTICLES, static () => GameManager.HEARTPARTICLESCHECK, static v => GameManager.HEARTPARTICLESCHECK = v),
        ("Hearts Particles", GameManager.HEARTS_PARTICLES, static () => GameManager.HEARTSPARTICLESCHECK, static v => GameManager.HEARTSPARTICLESCHECK = v),
        ("Pink Stars Particles", GameManager.PINKSTARS_PARTICLES, static () => GameManager.PINKSTARSPARTICLESCHECK, static v => GameManager.PINKSTARSPARTICLESCHECK = v),
        ("Green Stars Particles", GameManager.GREENSTARS_PARTICLES, static () => GameManager.GREENSTARSPARTICLESCHECK, static v => GameManager.GREENSTARSPARTICLESCHECK = v),
        ("Stars Particles", GameManager.STARS_PARTICLES, static () => GameManager.STARSPARTICLESCHECK, static v => GameManager.STARSPARTICLESCHECK = v),
        ("Snowflakes Particles", GameManager.SNOWFLAKES_PARTICLES, static () => GameManager.SNOWFLAKESPARTICLESCHECK, static v => GameManager.SNOWFLAKESPARTICLESCHECK = v));

    /// <summary>
    /// Goes through Catalog so that the mapping from category to table lives in one place:
    /// Obstacles has the enum value 6, Catalog.All[6] is its category, and the result is the same
    /// object as the Obstacles field above. Catalog's own initialisation reads the fields of this
    /// class, so no table initialiser here may call this method or Catalog, or one of the two
    /// classes would see fields that are still null. A value outside the enum throws.
    /// </summary>
    public static ItemTable Of(ItemCategory category) => Catalog.Of(category).Table;
}
