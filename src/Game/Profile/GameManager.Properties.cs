/*
 * Gives the rest of the game typed access to the profile: a property turns a read or an assignment
 * into a GetInt or SetInt on the shared Store under one key. Store throws until a store has been
 * set, so no property can be used before that. Counters and ownership values pass through as
 * stored, while equipped indexes go through Equipped, which checks them on the way out. Setters
 * check nothing, so limits such as a balance of 0 or more are kept by callers like AddStars and
 * TryIncrementLives. Writes that must be saved together belong in one Store.Batch, as in
 * TryIncrementLives.
 */
namespace Mirrorline.Game.Profile;

// One property per key: each read is one store read, each write one store write; nothing is cached or
// announced. An equipped index that names no item of its category reads as the default item's, 0, so a
// damaged profile can never make the game build an item that does not exist.
public sealed partial class GameManager
{
    /// <summary>
    /// Reads an equipped index and bounds it by the number of items in the category. The key and
    /// the category number must belong together: with the wrong number the index would be measured
    /// against another category's length.
    /// </summary>
    private static int Equipped(string key, int category)
    {
        // RepairProfile has already reset bad indexes at start-up, but a setter can store one
        // later, so the range is tested on each read.
        var index = Store.GetInt(key);
        // The cast to uint lets one comparison refuse both ends, as a negative int becomes a very
        // large uint. In a category of 8 items, 7 stays 7, 8 gives 0, and -1 becomes 4294967295
        // and gives 0 too. The stored value is left as it is; only the answer changes.
        return (uint)index < (uint)OwnershipKeys[category].Length ? index : 0;
    }

    // Counters.
    public static int StarsCount { get => Store.GetInt(STARS_COUNT); set => Store.SetInt(STARS_COUNT, value); }
    /// <summary>
    /// The setter takes any int, so arithmetic on the counters goes through Sum, which stops at 0
    /// and at the largest int. TryIncrementLives raises this by 1 and takes 500 stars in the same
    /// batch.
    /// </summary>
    public static int LivesCount { get => Store.GetInt(LIVES_COUNT); set => Store.SetInt(LIVES_COUNT, value); }
    /// <summary>
    /// Start gives this 0 only when the key is missing, so a count already saved survives a lost
    /// first-run marker.
    /// </summary>
    public static int RateCount { get => Store.GetInt(RATE_COUNT); set => Store.SetInt(RATE_COUNT, value); }

    // Equipped item of each category.
    public static int CUBEINDEXCHECK { get => Equipped(CUBE_INDEX, 0); set => Store.SetInt(CUBE_INDEX, value); }
    /// <summary>
    /// The second argument of Equipped is the category's position in EquippedKeys and
    /// OwnershipKeys, 1 for eyes; the order of these properties, the two tables and the numbers
    /// must agree.
    /// </summary>
    public static int EYESINDEXCHECK { get => Equipped(EYES_INDEX, 1); set => Store.SetInt(EYES_INDEX, value); }
    /// <summary>
    /// Equipping does not look at ownership: the index is stored even when the item's own key holds
    /// 0, so the caller decides whether the item may be worn.
    /// </summary>
    public static int HATINDEXCHECK { get => Equipped(HAT_INDEX, 2); set => Store.SetInt(HAT_INDEX, value); }
    public static int CLOTHESINDEXCHECK { get => Equipped(CLOTHES_INDEX, 3); set => Store.SetInt(CLOTHES_INDEX, value); }
    /// <summary>
    /// Assigning an equipped property to itself is not always without effect: a stored index out of
    /// range reads as 0, and that 0 is then written over it.
    /// </summary>
    public static int TRAILINDEXCHECK { get => Equipped(TRAIL_INDEX, 4); set => Store.SetInt(TRAIL_INDEX, value); }
    public static int LINEINDEXCHECK { get => Equipped(LINE_INDEX, 5); set => Store.SetInt(LINE_INDEX, value); }
    public static int OBSTACLESINDEXCHECK { get => Equipped(OBSTACLES_INDEX, 6); set => Store.SetInt(OBSTACLES_INDEX, value); }
    /// <summary>
    /// Categories run from 0 to 7, and this is the last. A new category needs its row in both
    /// tables before a property can pass its number, or the lookup in Equipped goes past the end of
    /// OwnershipKeys.
    /// </summary>
    public static int PARTICLESINDEXCHECK { get => Equipped(PARTICLES_INDEX, 7); set => Store.SetInt(PARTICLES_INDEX, value); }

    // Ownership: Cube.
    public static int WHITECUBECHECK { get => Store.GetInt(WHITE_CUBE); set => Store.SetInt(WHITE_CUBE, value); }
    /// <summary>
    /// Ownership is an int, 1 for owned and 0 for not. The property does not enforce this;
    /// CheckImported does so for values that come from an export.
    /// </summary>
    public static int REDCUBECHECK { get => Store.GetInt(RED_CUBE); set => Store.SetInt(RED_CUBE, value); }
    public static int BLUECUBECHECK { get => Store.GetInt(BLUE_CUBE); set => Store.SetInt(BLUE_CUBE, value); }
    public static int GREENCUBECHECK { get => Store.GetInt(GREEN_CUBE); set => Store.SetInt(GREEN_CUBE, value); }
    /// <summary>
    /// Marking an item as owned leaves the equipped index alone, so buying and wearing an item are
    /// two writes; put them in one batch if they must be saved together.
    /// </summary>
    public static int ORANGECUBECHECK { get => Store.GetInt(ORANGE_CUBE); set => Store.SetInt(ORANGE_CUBE, value); }
    public static int PINKCUBECHECK { get => Store.GetInt(PINK_CUBE); set => Store.SetInt(PINK_CUBE, value); }
    public static int TURQUOISECUBECHECK { get => Store.GetInt(TURQUOISE_CUBE); set => Store.SetInt(TURQUOISE_CUBE, value); }
    public static int CREAMCUBECHECK { get => Store.GetInt(CREAM_CUBE); set => Store.SetInt(CREAM_CUBE, value); }

    // Ownership: Eyes.
    public static int BLACKEYESCHECK { get => Store.GetInt(BLACK_EYES); set => Store.SetInt(BLACK_EYES, value); }
    /// <summary>
    /// On a first run Start gives 1 to the item at position 0 of each category, and to the one at
    /// the equipped position if an index is stored; the others get 0. Keys that already exist keep
    /// their value.
    /// </summary>
    public static int WHITEEYESCHECK { get => Store.GetInt(WHITE_EYES); set => Store.SetInt(WHITE_EYES, value); }
    public static int BLUEEYESCHECK { get => Store.GetInt(BLUE_EYES); set => Store.SetInt(BLUE_EYES, value); }
    public static int GREENEYESCHECK { get => Store.GetInt(GREEN_EYES); set => Store.SetInt(GREEN_EYES, value); }
    public static int ORANGEEYESCHECK { get => Store.GetInt(ORANGE_EYES); set => Store.SetInt(ORANGE_EYES, value); }
    public static int PINKEYESCHECK { get => Store.GetInt(PINK_EYES); set => Store.SetInt(PINK_EYES, value); }
    public static int TURQUOISEEYESCHECK { get => Store.GetInt(TURQUOISE_EYES); set => Store.SetInt(TURQUOISE_EYES, value); }
    /// <summary>
    /// A property's place in this list carries no meaning; an item's index comes from its position
    /// in OwnershipKeys.
    /// </summary>
    public static int REDEYESCHECK { get => Store.GetInt(RED_EYES); set => Store.SetInt(RED_EYES, value); }

    // Ownership: Hat.
    public static int NOHATCHECK { get => Store.GetInt(NO_HAT); set => Store.SetInt(NO_HAT, value); }
    public static int ARMYHATCHECK { get => Store.GetInt(ARMY_HAT); set => Store.SetInt(ARMY_HAT, value); }
    public static int BASEBALLHATCHECK { get => Store.GetInt(BASEBALL_HAT); set => Store.SetInt(BASEBALL_HAT, value); }
    public static int BERETHATCHECK { get => Store.GetInt(BERET_HAT); set => Store.SetInt(BERET_HAT, value); }
    /// <summary>
    /// Reads "Bull Horns " with its closing blank; going through the constant keeps the blank from
    /// being lost in a retyped string.
    /// </summary>
    public static int BULLHATCHECK { get => Store.GetInt(BULL_HAT); set => Store.SetInt(BULL_HAT, value); }
    public static int DEERHATCHECK { get => Store.GetInt(DEER_HAT); set => Store.SetInt(DEER_HAT, value); }
    public static int DOCTORHATCHECK { get => Store.GetInt(DOCTOR_HAT); set => Store.SetInt(DOCTOR_HAT, value); }
    public static int FIREMANHATCHECK { get => Store.GetInt(FIREMAN_HAT); set => Store.SetInt(FIREMAN_HAT, value); }
    public static int MILITARYHATCHECK { get => Store.GetInt(MILITARY_HAT); set => Store.SetInt(MILITARY_HAT, value); }
    public static int PIRATEHATCHECK { get => Store.GetInt(PIRATE_HAT); set => Store.SetInt(PIRATE_HAT, value); }
    /// <summary>
    /// Stored as "Classic Hat ", so this name appears in neither the profile nor an export.
    /// </summary>
    public static int SUITEHATCHECK { get => Store.GetInt(SUITE_HAT); set => Store.SetInt(SUITE_HAT, value); }
    public static int HOTDOGHATCHECK { get => Store.GetInt(HOTDOG_HAT); set => Store.SetInt(HOTDOG_HAT, value); }
    public static int VIKINGHATCHECK { get => Store.GetInt(VIKING_HAT); set => Store.SetInt(VIKING_HAT, value); }

    // Ownership: Clothes.
    public static int NOCLOTHESCHECK { get => Store.GetInt(NO_CLOTHES); set => Store.SetInt(NO_CLOTHES, value); }
    /// <summary>
    /// As with the other items, the price is not handled here: a purchase must also lower the
    /// balance, for example with AddStars and a negative amount.
    /// </summary>
    public static int REDTSHIRTCLOTHESCHECK { get => Store.GetInt(REDTSHIRT_CLOTHES); set => Store.SetInt(REDTSHIRT_CLOTHES, value); }
    public static int BLUETSHIRTCLOTHESCHECK { get => Store.GetInt(BLUETSHIRT_CLOTHES); set => Store.SetInt(BLUETSHIRT_CLOTHES, value); }
    public static int PURPLETSHIRTCLOTHESCHECK { get => Store.GetInt(PURPLETSHIRT_CLOTHES); set => Store.SetInt(PURPLETSHIRT_CLOTHES, value); }
    public static int BLUESHIRTCLOTHESCHECK { get => Store.GetInt(BLUESHIRT_CLOTHES); set => Store.SetInt(BLUESHIRT_CLOTHES, value); }
    /// <summary>
    /// The property says TSHIRT where the constant does not; both stand for "Baseball T-Shirt".
    /// </summary>
    public static int BASEBALLTSHIRTCLOTHESCHECK { get => Store.GetInt(BASEBALL_CLOTHES); set => Store.SetInt(BASEBALL_CLOTHES, value); }
    public static int DOCTORCLOTHESCHECK { get => Store.GetInt(DOCTOR_CLOTHES); set => Store.SetInt(DOCTOR_CLOTHES, value); }
    public static int FIREMANCLOTHESCHECK { get => Store.GetInt(FIREMAN_CLOTHES); set => Store.SetInt(FIREMAN_CLOTHES, value); }
    public static int MILITARYCLOTHESCHECK { get => Store.GetInt(MILITARY_CLOTHES); set => Store.SetInt(MILITARY_CLOTHES, value); }
    public static int ARMYCLOTHESCHECK { get => Store.GetInt(ARMY_CLOTHES); set => Store.SetInt(ARMY_CLOTHES, value); }
    public static int PIRATECLOTHESCHECK { get => Store.GetInt(PIRATE_CLOTHES); set => Store.SetInt(PIRATE_CLOTHES, value); }
    /// <summary>
    /// Stored as "Suit", without the word Clothes or Uniform.
    /// </summary>
    public static int SUITECLOTHESCHECK { get => Store.GetInt(SUITE_CLOTHES); set => Store.SetInt(SUITE_CLOTHES, value); }
    public static int HOTDOGCLOTHESCHECK { get => Store.GetInt(HOTDOG_CLOTHES); set => Store.SetInt(HOTDOG_CLOTHES, value); }

    // Ownership: Trail.
    public static int WHITETRAILCHECK { get => Store.GetInt(WHITE_TRAIL); set => Store.SetInt(WHITE_TRAIL, value); }
    public static int COSMICTRAILCHECK { get => Store.GetInt(COSMIC_TRAIL); set => Store.SetInt(COSMIC_TRAIL, value); }
    public static int LEAFTRAILCHECK { get => Store.GetInt(LEAF_TRAIL); set => Store.SetInt(LEAF_TRAIL, value); }
    /// <summary>
    /// Easily confused with HEARTTRAILCHECK below, which reads "Heart Trail"; a mix-up would
    /// compile and mark the wrong item as owned.
    /// </summary>
    public static int HEARTSTRAILCHECK { get => Store.GetInt(HEARTS_TRAIL); set => Store.SetInt(HEARTS_TRAIL, value); }
    public static int HEARTTRAILCHECK { get => Store.GetInt(HEART_TRAIL); set => Store.SetInt(HEART_TRAIL, value); }
    public static int GREENSTARSTRAILCHECK { get => Store.GetInt(GREENSTARS_TRAIL); set => Store.SetInt(GREENSTARS_TRAIL, value); }
    public static int BLUESTARSTRAILCHECK { get => Store.GetInt(BLUESTARS_TRAIL); set => Store.SetInt(BLUESTARS_TRAIL, value); }
    public static int STARSTRAILCHECK { get => Store.GetInt(STARS_TRAIL); set => Store.SetInt(STARS_TRAIL, value); }
    public static int SMOKETRAILCHECK { get => Store.GetInt(SMOKE_TRAIL); set => Store.SetInt(SMOKE_TRAIL, value); }
    public static int SPARKLETRAILCHECK { get => Store.GetInt(SPARKLE_TRAIL); set => Store.SetInt(SPARKLE_TRAIL, value); }
    public static int FIRETRAILCHECK { get => Store.GetInt(FIRE_TRAIL); set => Store.SetInt(FIRE_TRAIL, value); }

    // Ownership: Line.
    public static int WHITELINECHECK { get => Store.GetInt(WHITE_LINE); set => Store.SetInt(WHITE_LINE, value); }
    /// <summary>
    /// Pairs with RED_LINE on both sides. The getter and setter of a property must name the same
    /// constant, or a purchase is saved under one key and looked up under another.
    /// </summary>
    public static int REDLINECHECK { get => Store.GetInt(RED_LINE); set => Store.SetInt(RED_LINE, value); }
    public static int BLUELINECHECK { get => Store.GetInt(BLUE_LINE); set => Store.SetInt(BLUE_LINE, value); }
    public static int GREENLINECHECK { get => Store.GetInt(GREEN_LINE); set => Store.SetInt(GREEN_LINE, value); }
    public static int ORANGELINECHECK { get => Store.GetInt(ORANGE_LINE); set => Store.SetInt(ORANGE_LINE, value); }
    public static int PINKLINECHECK { get => Store.GetInt(PINK_LINE); set => Store.SetInt(PINK_LINE, value); }
    public static int TURQUOISELINECHECK { get => Store.GetInt(TURQUOISE_LINE); set => Store.SetInt(TURQUOISE_LINE, value); }
    public static int CREAMLINECHECK { get => Store.GetInt(CREAM_LINE); set => Store.SetInt(CREAM_LINE, value); }

    // Ownership: Obstacles.
    public static int WHITEOBSTACLESCHECK { get => Store.GetInt(WHITE_OBSTACLES); set => Store.SetInt(WHITE_OBSTACLES, value); }
    /// <summary>
    /// Owning the obstacles of a colour is independent of owning the cube or line of that colour,
    /// as each has its own key.
    /// </summary>
    public static int REDOBSTACLESCHECK { get => Store.GetInt(RED_OBSTACLES); set => Store.SetInt(RED_OBSTACLES, value); }
    public static int BLUEOBSTACLESCHECK { get => Store.GetInt(BLUE_OBSTACLES); set => Store.SetInt(BLUE_OBSTACLES, value); }
    public static int GREENOBSTACLESCHECK { get => Store.GetInt(GREEN_OBSTACLES); set => Store.SetInt(GREEN_OBSTACLES, value); }
    public static int ORANGEOBSTACLESCHECK { get => Store.GetInt(ORANGE_OBSTACLES); set => Store.SetInt(ORANGE_OBSTACLES, value); }
    public static int PINKOBSTACLESCHECK { get => Store.GetInt(PINK_OBSTACLES); set => Store.SetInt(PINK_OBSTACLES, value); }
    public static int TURQUOISEOBSTACLESCHECK { get => Store.GetInt(TURQUOISE_OBSTACLES); set => Store.SetInt(TURQUOISE_OBSTACLES, value); }
    public static int CREAMOBSTACLESCHECK { get => Store.GetInt(CREAM_OBSTACLES); set => Store.SetInt(CREAM_OBSTACLES, value); }

    // Ownership: Particles.
    public static int WHITEPARTICLESCHECK { get => Store.GetInt(WHITE_PARTICLES); set => Store.SetInt(WHITE_PARTICLES, value); }
    public static int COSMICPARTICLESCHECK { get => Store.GetInt(COSMIC_PARTICLES); set => Store.SetInt(COSMIC_PARTICLES, value); }
    /// <summary>
    /// Concerns the particles, not the cube: BLUECUBECHECK reads a different key.
    /// </summary>
    public static int BLUECUBEPARTICLESCHECK { get => Store.GetInt(BLUECUBE_PARTICLES); set => Store.SetInt(BLUECUBE_PARTICLES, value); }
    public static int ORANGECUBEPARTICLESCHECK { get => Store.GetInt(ORANGECUBE_PARTICLES); set => Store.SetInt(ORANGECUBE_PARTICLES, value); }
    public static int WHITECUBEPARTICLESCHECK { get => Store.GetInt(WHITECUBE_PARTICLES); set => Store.SetInt(WHITECUBE_PARTICLES, value); }
    public static int AUTUMNPARTICLESCHECK { get => Store.GetInt(AUTUMN_PARTICLES); set => Store.SetInt(AUTUMN_PARTICLES, value); }
    public static int LEAFPARTICLESCHECK { get => Store.GetInt(LEAF_PARTICLES); set => Store.SetInt(LEAF_PARTICLES, value); }
    public static int HEARTPARTICLESCHECK { get => Store.GetInt(HEART_PARTICLES); set => Store.SetInt(HEART_PARTICLES, value); }
    public static int HEARTSPARTICLESCHECK { get => Store.GetInt(HEARTS_PARTICLES); set => Store.SetInt(HEARTS_PARTICLES, value); }
    public static int PINKSTARSPARTICLESCHECK { get => Store.GetInt(PINKSTARS_PARTICLES); set => Store.SetInt(PINKSTARS_PARTICLES, value); }
    public static int GREENSTARSPARTICLESCHECK { get => Store.GetInt(GREENSTARS_PARTICLES); set => Store.SetInt(GREENSTARS_PARTICLES, value); }
    public static int STARSPARTICLESCHECK { get => Store.GetInt(STARS_PARTICLES); set => Store.SetInt(STARS_PARTICLES, value); }
    /// <summary>
    /// A new item needs a constant, a property like this one and an entry in its category's row of
    /// OwnershipKeys. Without the entry, first-run defaults, index checks and imports do not know
    /// the item.
    /// </summary>
    public static int SNOWFLAKESPARTICLESCHECK { get => Store.GetInt(SNOWFLAKES_PARTICLES); set => Store.SetInt(SNOWFLAKES_PARTICLES, value); }
}
