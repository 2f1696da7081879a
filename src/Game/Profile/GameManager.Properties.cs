/*
 * Gives the rest of the game typed, static access to the profile, so callers need neither a key
 * nor a GameManager object. Counter and ownership getters return the stored number as it is, while
 * the equipped-item getters go through Equipped, which checks the number against OwnershipKeys.
 * The setters check neither range nor ownership, so limits such as those of Sum are applied by the
 * caller. All access goes through PlayerProfile, which throws InvalidOperationException until a
 * store has been set. Changes that belong together need a PlayerProfile.Batch around them, as
 * TryIncrementLives has for a life and its payment.
 */
namespace Mirrorline.Game.Profile;

// One property per key: each read is one store read, each write one store write; nothing is cached or
// announced. An equipped index that names no item of its category reads as the default item's, 0, so a
// damaged profile can never make the game build an item that does not exist.
public sealed partial class GameManager
{
    /// <summary>
    /// The category is the key's position in EquippedKeys and so the number of its row in
    /// OwnershipKeys. Nothing here compares the two, so each property must pass a matching pair:
    /// with the hats' 2 in place of the trails' 4, an index of 12 would pass, since there are 13
    /// hats but only 11 trails. Only the returned number is corrected; the stored one stays until a
    /// setter or RepairProfile replaces it, so code that reads the key straight from PlayerProfile
    /// can see a different number.
    /// </summary>
    private static int Equipped(string key, int category)
    {
        // Kept in a local so that the number tested is the number returned, at the cost of a
        // single store read.
        var index = PlayerProfile.GetInt(key);
        // The casts fold both bounds into one test, because a negative int becomes a very large
        // uint: -1 turns into 4294967295, which is below no array length. For the hats, with 13
        // items, 12 comes back as 12, while 13 and -1 both come back as 0. Index 0 exists in each
        // category, since the shortest rows of OwnershipKeys have eight items, and Start marks
        // that first item as owned when its key is missing.
        return (uint)index < (uint)OwnershipKeys[category].Length ? index : 0;
    }

    // Counters.
    public static int StarsCount { get => PlayerProfile.GetInt(STARS_COUNT); set => PlayerProfile.SetInt(STARS_COUNT, value); }
    /// <summary>
    /// TryIncrementLives raises this through Sum, which stops at 2147483647 instead of wrapping to
    /// a negative count; a plain assignment has no such limit.
    /// </summary>
    public static int LivesCount { get => PlayerProfile.GetInt(LIVES_COUNT); set => PlayerProfile.SetInt(LIVES_COUNT, value); }
    /// <summary>
    /// Like LivesCount, and unlike StarsCount, this is not touched by RepairProfile at start-up, so
    /// the getter returns a negative number if the profile holds one.
    /// </summary>
    public static int RateCount { get => PlayerProfile.GetInt(RATE_COUNT); set => PlayerProfile.SetInt(RATE_COUNT, value); }

    // Equipped item of each category.
    public static int CUBEINDEXCHECK { get => Equipped(CUBE_INDEX, 0); set => PlayerProfile.SetInt(CUBE_INDEX, value); }
    /// <summary>
    /// The 1 selects the row of eyes, eight items, so 0 to 7 are returned as stored. An assigned 8
    /// passes the setter unchecked, and the getter then gives 0.
    /// </summary>
    public static int EYESINDEXCHECK { get => Equipped(EYES_INDEX, 1); set => PlayerProfile.SetInt(EYES_INDEX, value); }
    /// <summary>
    /// Valid from 0 to 12. Index 0 is NO_HAT, so a number that names no hat falls back to wearing
    /// none.
    /// </summary>
    public static int HATINDEXCHECK { get => Equipped(HAT_INDEX, 2); set => PlayerProfile.SetInt(HAT_INDEX, value); }
    /// <summary>
    /// Also 13 items with 0 for none, but equal numbers do not make a matching outfit: 1 is the
    /// army hat among the hats and the red T-shirt here.
    /// </summary>
    public static int CLOTHESINDEXCHECK { get => Equipped(CLOTHES_INDEX, 3); set => PlayerProfile.SetInt(CLOTHES_INDEX, value); }
    /// <summary>
    /// Eleven trails, so 10 is the highest index returned; the other categories have 8 or 13 items.
    /// </summary>
    public static int TRAILINDEXCHECK { get => Equipped(TRAIL_INDEX, 4); set => PlayerProfile.SetInt(TRAIL_INDEX, value); }
    public static int LINEINDEXCHECK { get => Equipped(LINE_INDEX, 5); set => PlayerProfile.SetInt(LINE_INDEX, value); }
    public static int OBSTACLESINDEXCHECK { get => Equipped(OBSTACLES_INDEX, 6); set => PlayerProfile.SetInt(OBSTACLES_INDEX, value); }
    /// <summary>
    /// The 7 is the last row of OwnershipKeys. A new category needs its index key and its row at
    /// the same position in both arrays, or the loops in Start and RepairProfile would pair a key
    /// with the wrong row or run past an array's end.
    /// </summary>
    public static int PARTICLESINDEXCHECK { get => Equipped(PARTICLES_INDEX, 7); set => PlayerProfile.SetInt(PARTICLES_INDEX, value); }

    // Ownership: Cube.
    public static int WHITECUBECHECK { get => PlayerProfile.GetInt(WHITE_CUBE); set => PlayerProfile.SetInt(WHITE_CUBE, value); }
    /// <summary>
    /// Holds 1 when owned and 0 when not, though the type is int and the setter stops no other
    /// number. OwnsAWholeCategory looks for exactly 1, so a stored 2 would not count as owned
    /// there.
    /// </summary>
    public static int REDCUBECHECK { get => PlayerProfile.GetInt(RED_CUBE); set => PlayerProfile.SetInt(RED_CUBE, value); }
    public static int BLUECUBECHECK { get => PlayerProfile.GetInt(BLUE_CUBE); set => PlayerProfile.SetInt(BLUE_CUBE, value); }
    public static int GREENCUBECHECK { get => PlayerProfile.GetInt(GREEN_CUBE); set => PlayerProfile.SetInt(GREEN_CUBE, value); }
    public static int ORANGECUBECHECK { get => PlayerProfile.GetInt(ORANGE_CUBE); set => PlayerProfile.SetInt(ORANGE_CUBE, value); }
    public static int PINKCUBECHECK { get => PlayerProfile.GetInt(PINK_CUBE); set => PlayerProfile.SetInt(PINK_CUBE, value); }
    public static int TURQUOISECUBECHECK { get => PlayerProfile.GetInt(TURQUOISE_CUBE); set => PlayerProfile.SetInt(TURQUOISE_CUBE, value); }
    /// <summary>
    /// Owning and equipping are separate entries: setting this to 1 leaves CUBEINDEXCHECK alone,
    /// and equipping cube 7 does not set this.
    /// </summary>
    public static int CREAMCUBECHECK { get => PlayerProfile.GetInt(CREAM_CUBE); set => PlayerProfile.SetInt(CREAM_CUBE, value); }

    // Ownership: Eyes.
    public static int BLACKEYESCHECK { get => PlayerProfile.GetInt(BLACK_EYES); set => PlayerProfile.SetInt(BLACK_EYES, value); }
    /// <summary>
    /// White is not the default among the eyes: black is at position 0, so on a new profile Start
    /// writes 1 for black and 0 for this.
    /// </summary>
    public static int WHITEEYESCHECK { get => PlayerProfile.GetInt(WHITE_EYES); set => PlayerProfile.SetInt(WHITE_EYES, value); }
    public static int BLUEEYESCHECK { get => PlayerProfile.GetInt(BLUE_EYES); set => PlayerProfile.SetInt(BLUE_EYES, value); }
    public static int GREENEYESCHECK { get => PlayerProfile.GetInt(GREEN_EYES); set => PlayerProfile.SetInt(GREEN_EYES, value); }
    public static int ORANGEEYESCHECK { get => PlayerProfile.GetInt(ORANGE_EYES); set => PlayerProfile.SetInt(ORANGE_EYES, value); }
    public static int PINKEYESCHECK { get => PlayerProfile.GetInt(PINK_EYES); set => PlayerProfile.SetInt(PINK_EYES, value); }
    public static int TURQUOISEEYESCHECK { get => PlayerProfile.GetInt(TURQUOISE_EYES); set => PlayerProfile.SetInt(TURQUOISE_EYES, value); }
    public static int REDEYESCHECK { get => PlayerProfile.GetInt(RED_EYES); set => PlayerProfile.SetInt(RED_EYES, value); }

    // Ownership: Hat.
    public static int NOHATCHECK { get => PlayerProfile.GetInt(NO_HAT); set => PlayerProfile.SetInt(NO_HAT, value); }
    /// <summary>
    /// Normally 0 on a new profile. If a profile without its first-run marker has a "Hat Index" of
    /// 1 and lacks this key, Start writes 1 instead.
    /// </summary>
    public static int ARMYHATCHECK { get => PlayerProfile.GetInt(ARMY_HAT); set => PlayerProfile.SetInt(ARMY_HAT, value); }
    public static int BASEBALLHATCHECK { get => PlayerProfile.GetInt(BASEBALL_HAT); set => PlayerProfile.SetInt(BASEBALL_HAT, value); }
    public static int BERETHATCHECK { get => PlayerProfile.GetInt(BERET_HAT); set => PlayerProfile.SetInt(BERET_HAT, value); }
    /// <summary>
    /// Uses the constant because the key's text ends in a blank, which is easily lost when the text
    /// is typed again.
    /// </summary>
    public static int BULLHATCHECK { get => PlayerProfile.GetInt(BULL_HAT); set => PlayerProfile.SetInt(BULL_HAT, value); }
    public static int DEERHATCHECK { get => PlayerProfile.GetInt(DEER_HAT); set => PlayerProfile.SetInt(DEER_HAT, value); }
    public static int DOCTORHATCHECK { get => PlayerProfile.GetInt(DOCTOR_HAT); set => PlayerProfile.SetInt(DOCTOR_HAT, value); }
    public static int FIREMANHATCHECK { get => PlayerProfile.GetInt(FIREMAN_HAT); set => PlayerProfile.SetInt(FIREMAN_HAT, value); }
    public static int MILITARYHATCHECK { get => PlayerProfile.GetInt(MILITARY_HAT); set => PlayerProfile.SetInt(MILITARY_HAT, value); }
    public static int PIRATEHATCHECK { get => PlayerProfile.GetInt(PIRATE_HAT); set => PlayerProfile.SetInt(PIRATE_HAT, value); }
    public static int SUITEHATCHECK { get => PlayerProfile.GetInt(SUITE_HAT); set => PlayerProfile.SetInt(SUITE_HAT, value); }
    public static int HOTDOGHATCHECK { get => PlayerProfile.GetInt(HOTDOG_HAT); set => PlayerProfile.SetInt(HOTDOG_HAT, value); }
    public static int VIKINGHATCHECK { get => PlayerProfile.GetInt(VIKING_HAT); set => PlayerProfile.SetInt(VIKING_HAT, value); }

    // Ownership: Clothes.
    public static int NOCLOTHESCHECK { get => PlayerProfile.GetInt(NO_CLOTHES); set => PlayerProfile.SetInt(NO_CLOTHES, value); }
    public static int REDTSHIRTCLOTHESCHECK { get => PlayerProfile.GetInt(REDTSHIRT_CLOTHES); set => PlayerProfile.SetInt(REDTSHIRT_CLOTHES, value); }
    public static int BLUETSHIRTCLOTHESCHECK { get => PlayerProfile.GetInt(BLUETSHIRT_CLOTHES); set => PlayerProfile.SetInt(BLUETSHIRT_CLOTHES, value); }
    public static int PURPLETSHIRTCLOTHESCHECK { get => PlayerProfile.GetInt(PURPLETSHIRT_CLOTHES); set => PlayerProfile.SetInt(PURPLETSHIRT_CLOTHES, value); }
    public static int BLUESHIRTCLOTHESCHECK { get => PlayerProfile.GetInt(BLUESHIRT_CLOTHES); set => PlayerProfile.SetInt(BLUESHIRT_CLOTHES, value); }
    /// <summary>
    /// The key's constant is BASEBALL_CLOTHES, without the TSHIRT of the property's name; it is
    /// position 5 of the clothes.
    /// </summary>
    public static int BASEBALLTSHIRTCLOTHESCHECK { get => PlayerProfile.GetInt(BASEBALL_CLOTHES); set => PlayerProfile.SetInt(BASEBALL_CLOTHES, value); }
    public static int DOCTORCLOTHESCHECK { get => PlayerProfile.GetInt(DOCTOR_CLOTHES); set => PlayerProfile.SetInt(DOCTOR_CLOTHES, value); }
    public static int FIREMANCLOTHESCHECK { get => PlayerProfile.GetInt(FIREMAN_CLOTHES); set => PlayerProfile.SetInt(FIREMAN_CLOTHES, value); }
    public static int MILITARYCLOTHESCHECK { get => PlayerProfile.GetInt(MILITARY_CLOTHES); set => PlayerProfile.SetInt(MILITARY_CLOTHES, value); }
    public static int ARMYCLOTHESCHECK { get => PlayerProfile.GetInt(ARMY_CLOTHES); set => PlayerProfile.SetInt(ARMY_CLOTHES, value); }
    public static int PIRATECLOTHESCHECK { get => PlayerProfile.GetInt(PIRATE_CLOTHES); set => PlayerProfile.SetInt(PIRATE_CLOTHES, value); }
    public static int SUITECLOTHESCHECK { get => PlayerProfile.GetInt(SUITE_CLOTHES); set => PlayerProfile.SetInt(SUITE_CLOTHES, value); }
    public static int HOTDOGCLOTHESCHECK { get => PlayerProfile.GetInt(HOTDOG_CLOTHES); set => PlayerProfile.SetInt(HOTDOG_CLOTHES, value); }

    // Ownership: Trail.
    public static int WHITETRAILCHECK { get => PlayerProfile.GetInt(WHITE_TRAIL); set => PlayerProfile.SetInt(WHITE_TRAIL, value); }
    public static int COSMICTRAILCHECK { get => PlayerProfile.GetInt(COSMIC_TRAIL); set => PlayerProfile.SetInt(COSMIC_TRAIL, value); }
    public static int LEAFTRAILCHECK { get => PlayerProfile.GetInt(LEAF_TRAIL); set => PlayerProfile.SetInt(LEAF_TRAIL, value); }
    public static int HEARTSTRAILCHECK { get => PlayerProfile.GetInt(HEARTS_TRAIL); set => PlayerProfile.SetInt(HEARTS_TRAIL, value); }
    /// <summary>
    /// The compiler cannot catch a mix-up with HEARTSTRAILCHECK, as both are ints. Getter and
    /// setter must both use HEART_TRAIL, or ownership would be written to one trail and read from
    /// another.
    /// </summary>
    public static int HEARTTRAILCHECK { get => PlayerProfile.GetInt(HEART_TRAIL); set => PlayerProfile.SetInt(HEART_TRAIL, value); }
    public static int GREENSTARSTRAILCHECK { get => PlayerProfile.GetInt(GREENSTARS_TRAIL); set => PlayerProfile.SetInt(GREENSTARS_TRAIL, value); }
    public static int BLUESTARSTRAILCHECK { get => PlayerProfile.GetInt(BLUESTARS_TRAIL); set => PlayerProfile.SetInt(BLUESTARS_TRAIL, value); }
    public static int STARSTRAILCHECK { get => PlayerProfile.GetInt(STARS_TRAIL); set => PlayerProfile.SetInt(STARS_TRAIL, value); }
    public static int SMOKETRAILCHECK { get => PlayerProfile.GetInt(SMOKE_TRAIL); set => PlayerProfile.SetInt(SMOKE_TRAIL, value); }
    public static int SPARKLETRAILCHECK { get => PlayerProfile.GetInt(SPARKLE_TRAIL); set => PlayerProfile.SetInt(SPARKLE_TRAIL, value); }
    /// <summary>
    /// OwnsAWholeCategory needs this and the other ten trails at 1 before the category is complete;
    /// it reads the store by key, not through these properties.
    /// </summary>
    public static int FIRETRAILCHECK { get => PlayerProfile.GetInt(FIRE_TRAIL); set => PlayerProfile.SetInt(FIRE_TRAIL, value); }

    // Ownership: Line.
    public static int WHITELINECHECK { get => PlayerProfile.GetInt(WHITE_LINE); set => PlayerProfile.SetInt(WHITE_LINE, value); }
    /// <summary>
    /// Setting this to 1 grants the item without touching StarsCount. Payment is a write of its
    /// own, so the two need one Batch if they are to be kept together.
    /// </summary>
    public static int REDLINECHECK { get => PlayerProfile.GetInt(RED_LINE); set => PlayerProfile.SetInt(RED_LINE, value); }
    public static int BLUELINECHECK { get => PlayerProfile.GetInt(BLUE_LINE); set => PlayerProfile.SetInt(BLUE_LINE, value); }
    public static int GREENLINECHECK { get => PlayerProfile.GetInt(GREEN_LINE); set => PlayerProfile.SetInt(GREEN_LINE, value); }
    public static int ORANGELINECHECK { get => PlayerProfile.GetInt(ORANGE_LINE); set => PlayerProfile.SetInt(ORANGE_LINE, value); }
    public static int PINKLINECHECK { get => PlayerProfile.GetInt(PINK_LINE); set => PlayerProfile.SetInt(PINK_LINE, value); }
    public static int TURQUOISELINECHECK { get => PlayerProfile.GetInt(TURQUOISE_LINE); set => PlayerProfile.SetInt(TURQUOISE_LINE, value); }
    public static int CREAMLINECHECK { get => PlayerProfile.GetInt(CREAM_LINE); set => PlayerProfile.SetInt(CREAM_LINE, value); }

    // Ownership: Obstacles.
    public static int WHITEOBSTACLESCHECK { get => PlayerProfile.GetInt(WHITE_OBSTACLES); set => PlayerProfile.SetInt(WHITE_OBSTACLES, value); }
    public static int REDOBSTACLESCHECK { get => PlayerProfile.GetInt(RED_OBSTACLES); set => PlayerProfile.SetInt(RED_OBSTACLES, value); }
    public static int BLUEOBSTACLESCHECK { get => PlayerProfile.GetInt(BLUE_OBSTACLES); set => PlayerProfile.SetInt(BLUE_OBSTACLES, value); }
    public static int GREENOBSTACLESCHECK { get => PlayerProfile.GetInt(GREEN_OBSTACLES); set => PlayerProfile.SetInt(GREEN_OBSTACLES, value); }
    public static int ORANGEOBSTACLESCHECK { get => PlayerProfile.GetInt(ORANGE_OBSTACLES); set => PlayerProfile.SetInt(ORANGE_OBSTACLES, value); }
    public static int PINKOBSTACLESCHECK { get => PlayerProfile.GetInt(PINK_OBSTACLES); set => PlayerProfile.SetInt(PINK_OBSTACLES, value); }
    public static int TURQUOISEOBSTACLESCHECK { get => PlayerProfile.GetInt(TURQUOISE_OBSTACLES); set => PlayerProfile.SetInt(TURQUOISE_OBSTACLES, value); }
    /// <summary>
    /// When this and the other seven obstacles are 1, OwnsAWholeCategory returns true, whatever the
    /// other categories hold.
    /// </summary>
    public static int CREAMOBSTACLESCHECK { get => PlayerProfile.GetInt(CREAM_OBSTACLES); set => PlayerProfile.SetInt(CREAM_OBSTACLES, value); }

    // Ownership: Particles.
    public static int WHITEPARTICLESCHECK { get => PlayerProfile.GetInt(WHITE_PARTICLES); set => PlayerProfile.SetInt(WHITE_PARTICLES, value); }
    public static int COSMICPARTICLESCHECK { get => PlayerProfile.GetInt(COSMIC_PARTICLES); set => PlayerProfile.SetInt(COSMIC_PARTICLES, value); }
    /// <summary>
    /// Independent of BLUECUBECHECK: owning the blue cube does not grant the particles, since each
    /// has its own key.
    /// </summary>
    public static int BLUECUBEPARTICLESCHECK { get => PlayerProfile.GetInt(BLUECUBE_PARTICLES); set => PlayerProfile.SetInt(BLUECUBE_PARTICLES, value); }
    public static int ORANGECUBEPARTICLESCHECK { get => PlayerProfile.GetInt(ORANGECUBE_PARTICLES); set => PlayerProfile.SetInt(ORANGECUBE_PARTICLES, value); }
    public static int WHITECUBEPARTICLESCHECK { get => PlayerProfile.GetInt(WHITECUBE_PARTICLES); set => PlayerProfile.SetInt(WHITECUBE_PARTICLES, value); }
    public static int AUTUMNPARTICLESCHECK { get => PlayerProfile.GetInt(AUTUMN_PARTICLES); set => PlayerProfile.SetInt(AUTUMN_PARTICLES, value); }
    public static int LEAFPARTICLESCHECK { get => PlayerProfile.GetInt(LEAF_PARTICLES); set => PlayerProfile.SetInt(LEAF_PARTICLES, value); }
    public static int HEARTPARTICLESCHECK { get => PlayerProfile.GetInt(HEART_PARTICLES); set => PlayerProfile.SetInt(HEART_PARTICLES, value); }
    public static int HEARTSPARTICLESCHECK { get => PlayerProfile.GetInt(HEARTS_PARTICLES); set => PlayerProfile.SetInt(HEARTS_PARTICLES, value); }
    public static int PINKSTARSPARTICLESCHECK { get => PlayerProfile.GetInt(PINKSTARS_PARTICLES); set => PlayerProfile.SetInt(PINKSTARS_PARTICLES, value); }
    public static int GREENSTARSPARTICLESCHECK { get => PlayerProfile.GetInt(GREENSTARS_PARTICLES); set => PlayerProfile.SetInt(GREENSTARS_PARTICLES, value); }
    public static int STARSPARTICLESCHECK { get => PlayerProfile.GetInt(STARS_PARTICLES); set => PlayerProfile.SetInt(STARS_PARTICLES, value); }
    /// <summary>
    /// Position 12, the last of the particles. For a further item a property alone is not enough:
    /// until its key is also in OwnershipKeys, Start gives it no default, PARTICLESINDEXCHECK reads
    /// 13 as 0, and OwnsAWholeCategory does not ask for it.
    /// </summary>
    public static int SNOWFLAKESPARTICLESCHECK { get => PlayerProfile.GetInt(SNOWFLAKES_PARTICLES); set => PlayerProfile.SetInt(SNOWFLAKES_PARTICLES, value); }
}
