/*
 * Names the strings under which the store keeps the player's progress. The static properties, the
 * first-run defaults in Start, RepairProfile and CheckImported reach the stored values through
 * these constants, directly or by way of the EquippedKeys and OwnershipKeys tables. The store
 * finds a value by its string alone, so changing a string leaves what was saved under the old one
 * unread, and an export that still carries the old string is refused as holding an unknown key.
 * The name of a constant can change freely, since it is not stored.
 */
namespace Mirrorline.Game.Profile;

// The profile's keys. Each is a fixed string, never derived from an item's display name: seven hat keys
// and the white line's key end in a blank.
public sealed partial class GameManager
{
    /// <summary>
    /// Start tests only that this key exists, and writes it with the value 0, so a test on the
    /// value would take every launch for the first.
    /// </summary>
    private const string HAS_PLAY_GAME_BEFORE = "HASPLAYGAMEBEFORE";

    // The best score, a float; it has no property.
    internal const string HIGH_SCORE = "HighScore";

    // First visits: each tutorial shows until its key exists; the value is never read.
    internal const string PLAYED_BEFORE = "PLAYEDBEFORE";
    /// <summary>
    /// An import may give the first-visit keys any 32-bit whole number, 0 included, because it is
    /// the key's existence that counts.
    /// </summary>
    internal const string PLAYED_BEFORE_GAME_OVER = "PLAYEDBEFOREGAMEOVER";
    internal const string PLAYED_BEFORE_STORE = "PLAYEDBEFORESTORE";

    // Counters.
    private const string STARS_COUNT = "StarsCount";
    /// <summary>
    /// A new profile starts with 1 here, where the other two counters start with 0.
    /// </summary>
    private const string LIVES_COUNT = "LivesCount";
    private const string RATE_COUNT = "RateCount";

    // Equipped item of each category.
    private const string CUBE_INDEX = "Cube Index";
    /// <summary>
    /// An equipped value is a position in its category's row of OwnershipKeys, not an item's key,
    /// so reordering a row changes what existing profiles have equipped.
    /// </summary>
    private const string EYES_INDEX = "Eyes Index";
    private const string HAT_INDEX = "Hat Index";
    private const string CLOTHES_INDEX = "Clothes Index";
    private const string TRAIL_INDEX = "Trail Index";
    private const string LINE_INDEX = "Line Index";
    private const string OBSTACLES_INDEX = "Obstacles Index";
    private const string PARTICLES_INDEX = "Particles Index";

    // Ownership: Cube.
    private const string WHITE_CUBE = "White Cube";
    /// <summary>
    /// An ownership value is 1 for owned and 0 for not. The categories share one set of keys, and
    /// the last word keeps them apart: "Red Cube", "Red Eyes" and "Red Line" are three separate
    /// values.
    /// </summary>
    private const string RED_CUBE = "Red Cube";
    private const string BLUE_CUBE = "Blue Cube";
    private const string GREEN_CUBE = "Green Cube";
    private const string ORANGE_CUBE = "Orange Cube";
    private const string PINK_CUBE = "Pink Cube";
    private const string TURQUOISE_CUBE = "Turquoise Cube";
    private const string CREAM_CUBE = "Cream Cube";

    // Ownership: Eyes.
    private const string BLACK_EYES = "Black Eyes";
    private const string WHITE_EYES = "White Eyes";
    private const string BLUE_EYES = "Blue Eyes";
    private const string GREEN_EYES = "Green Eyes";
    private const string ORANGE_EYES = "Orange Eyes";
    private const string PINK_EYES = "Pink Eyes";
    private const string TURQUOISE_EYES = "Turquoise Eyes";
    private const string RED_EYES = "Red Eyes";

    // Ownership: Hat.
    private const string NO_HAT = "Without Hat";
    private const string ARMY_HAT = "Army Hat";
    private const string BASEBALL_HAT = "Baseball Cap";
    private const string BERET_HAT = "Beret";
    /// <summary>
    /// The blank before the closing quote belongs to the key. Trimmed to "Bull Horns" it would be
    /// another key: the hat's saved ownership would no longer be found, and CheckImported, which
    /// compares whole strings, would refuse exports that hold the blank.
    /// </summary>
    private const string BULL_HAT = "Bull Horns ";
    private const string DEER_HAT = "Deer Horns ";
    private const string DOCTOR_HAT = "Doctor Hat ";
    private const string FIREMAN_HAT = "Fireman Hat ";
    private const string MILITARY_HAT = "Military Hat ";
    private const string PIRATE_HAT = "Pirate Hat ";
    /// <summary>
    /// The stored string says Classic where the constant says SUITE, so look for the string, blank
    /// included, when tracing a saved value.
    /// </summary>
    private const string SUITE_HAT = "Classic Hat ";
    private const string HOTDOG_HAT = "Hot Dog Hat";
    private const string VIKING_HAT = "Viking Hat";

    // Ownership: Clothes.
    private const string NO_CLOTHES = "Without Clothes";
    private const string REDTSHIRT_CLOTHES = "Red T-Shirt";
    private const string BLUETSHIRT_CLOTHES = "Blue T-Shirt";
    private const string PURPLETSHIRT_CLOTHES = "Purple T-Shirt";
    /// <summary>
    /// A separate item from "Blue T-Shirt" above.
    /// </summary>
    private const string BLUESHIRT_CLOTHES = "Blue Shirt";
    private const string BASEBALL_CLOTHES = "Baseball T-Shirt";
    private const string DOCTOR_CLOTHES = "Doctor Uniform";
    private const string FIREMAN_CLOTHES = "Fireman Uniform";
    private const string MILITARY_CLOTHES = "Military Uniform";
    private const string ARMY_CLOTHES = "Army Uniform";
    private const string PIRATE_CLOTHES = "Pirate Uniform";
    private const string SUITE_CLOTHES = "Suit";
    private const string HOTDOG_CLOTHES = "Hot Dog T-Shirt";

    // Ownership: Trail.
    private const string WHITE_TRAIL = "White Trail";
    private const string COSMIC_TRAIL = "Cosmic Trail";
    private const string LEAF_TRAIL = "Leaf Trail";
    /// <summary>
    /// One letter separates this key from "Heart Trail" below; they are two items with their own
    /// ownership.
    /// </summary>
    private const string HEARTS_TRAIL = "Hearts Trail";
    private const string HEART_TRAIL = "Heart Trail";
    private const string GREENSTARS_TRAIL = "Green Stars Trail";
    private const string BLUESTARS_TRAIL = "Blue Stars Trail";
    private const string STARS_TRAIL = "Stars Trail";
    private const string SMOKE_TRAIL = "Smoke Trail";
    private const string SPARKLE_TRAIL = "Sparkle Trail";
    private const string FIRE_TRAIL = "Fire Trail";

    // Ownership: Line.
    private const string WHITE_LINE = "White Line ";
    /// <summary>
    /// Only the white line's key ends in a blank, so a line's key cannot be rebuilt from its
    /// colour.
    /// </summary>
    private const string RED_LINE = "Red Line";
    private const string BLUE_LINE = "Blue Line";
    private const string GREEN_LINE = "Green Line";
    private const string ORANGE_LINE = "Orange Line";
    private const string PINK_LINE = "Pink Line";
    private const string TURQUOISE_LINE = "Turquoise Line";
    private const string CREAM_LINE = "Cream Line";

    // Ownership: Obstacles.
    private const string WHITE_OBSTACLES = "White Obstacles";
    private const string RED_OBSTACLES = "Red Obstacles";
    private const string BLUE_OBSTACLES = "Blue Obstacles";
    private const string GREEN_OBSTACLES = "Green Obstacles";
    private const string ORANGE_OBSTACLES = "Orange Obstacles";
    private const string PINK_OBSTACLES = "Pink Obstacles";
    private const string TURQUOISE_OBSTACLES = "Turquoise Obstacles";
    private const string CREAM_OBSTACLES = "Cream Obstacles";

    // Ownership: Particles.
    private const string WHITE_PARTICLES = "White Particles";
    private const string COSMIC_PARTICLES = "Cosmic Particles";
    /// <summary>
    /// Begins like the cube's key "Blue Cube" but is a value of its own.
    /// </summary>
    private const string BLUECUBE_PARTICLES = "Blue Cube Particles";
    private const string ORANGECUBE_PARTICLES = "Orange Cube Particles";
    private const string WHITECUBE_PARTICLES = "White Cube Particles";
    private const string AUTUMN_PARTICLES = "Autumn Particles";
    private const string LEAF_PARTICLES = "Leaf Particles";
    private const string HEART_PARTICLES = "Heart Particles";
    private const string HEARTS_PARTICLES = "Hearts Particles";
    private const string PINKSTARS_PARTICLES = "Pink Stars Particles";
    private const string GREENSTARS_PARTICLES = "Green Stars Particles";
    private const string STARS_PARTICLES = "Stars Particles";
    private const string SNOWFLAKES_PARTICLES = "Snowflakes Particles";
}
