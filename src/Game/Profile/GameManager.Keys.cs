/*
 * Fixes the exact text under which the player's progress is stored, so that the properties, the
 * first-run defaults, the start-up repair and the import check agree on it. The constants act only
 * through their users: a property passes one to PlayerProfile, while EquippedKeys and
 * OwnershipKeys list the item keys by category, and a position in those lists is the number an
 * equipped index stores. The texts live on in saved profiles, so a changed spelling, even a
 * dropped blank, leaves the old value unread. A new item needs its constant here and a place in
 * OwnershipKeys.
 */
namespace Mirrorline.Game.Profile;

// The profile's keys. Each is a fixed string, never derived from an item's display name: seven hat keys
// and the white line's key end in a blank.
public sealed partial class GameManager
{
    /// <summary>
    /// Start looks only at whether this key exists and writes it as 0, so a stored 0 still means
    /// the defaults were given. Without the key Start runs again, filling in missing keys and
    /// leaving present ones alone.
    /// </summary>
    private const string HAS_PLAY_GAME_BEFORE = "HASPLAYGAMEBEFORE";

    // The best score, a float; it has no property.
    internal const string HIGH_SCORE = "HighScore";

    // First visits: each tutorial shows until its key exists; the value is never read.
    internal const string PLAYED_BEFORE = "PLAYEDBEFORE";
    /// <summary>
    /// Kept apart from PLAYED_BEFORE, so having seen one tutorial leaves the others due.
    /// CheckImported takes any 32-bit whole number here, because only the key's existence counts.
    /// </summary>
    internal const string PLAYED_BEFORE_GAME_OVER = "PLAYEDBEFOREGAMEOVER";
    internal const string PLAYED_BEFORE_STORE = "PLAYEDBEFORESTORE";

    // Counters.
    private const string STARS_COUNT = "StarsCount";
    /// <summary>
    /// Starts at 1 on a new profile, unlike the other two counters, which start at 0.
    /// </summary>
    private const string LIVES_COUNT = "LivesCount";
    /// <summary>
    /// An import must be a whole number from 0 to 2147483647.
    /// </summary>
    private const string RATE_COUNT = "RateCount";

    // Equipped item of each category.
    internal const string CUBE_INDEX = "Cube Index";
    /// <summary>
    /// The eight index keys stand in EquippedKeys in this same order, and the position there picks
    /// the row of OwnershipKeys: Eyes is 1, so its index is checked against the eight eyes.
    /// </summary>
    internal const string EYES_INDEX = "Eyes Index";
    internal const string HAT_INDEX = "Hat Index";
    internal const string CLOTHES_INDEX = "Clothes Index";
    internal const string TRAIL_INDEX = "Trail Index";
    internal const string LINE_INDEX = "Line Index";
    internal const string OBSTACLES_INDEX = "Obstacles Index";
    internal const string PARTICLES_INDEX = "Particles Index";

    // Ownership: Cube.
    internal const string WHITE_CUBE = "White Cube";
    /// <summary>
    /// The item's number comes from OwnershipKeys, not from this list. Red is at position 1 there,
    /// so a "Cube Index" of 1 equips it.
    /// </summary>
    internal const string RED_CUBE = "Red Cube";
    internal const string BLUE_CUBE = "Blue Cube";
    internal const string GREEN_CUBE = "Green Cube";
    internal const string ORANGE_CUBE = "Orange Cube";
    internal const string PINK_CUBE = "Pink Cube";
    internal const string TURQUOISE_CUBE = "Turquoise Cube";
    internal const string CREAM_CUBE = "Cream Cube";

    // Ownership: Eyes.
    internal const string BLACK_EYES = "Black Eyes";
    internal const string WHITE_EYES = "White Eyes";
    internal const string BLUE_EYES = "Blue Eyes";
    internal const string GREEN_EYES = "Green Eyes";
    internal const string ORANGE_EYES = "Orange Eyes";
    internal const string PINK_EYES = "Pink Eyes";
    internal const string TURQUOISE_EYES = "Turquoise Eyes";
    /// <summary>
    /// Red is 7 among the eyes but 1 among the cubes; a colour has no number shared by all
    /// categories.
    /// </summary>
    internal const string RED_EYES = "Red Eyes";

    // Ownership: Hat.
    internal const string NO_HAT = "Without Hat";
    internal const string ARMY_HAT = "Army Hat";
    internal const string BASEBALL_HAT = "Baseball Cap";
    internal const string BERET_HAT = "Beret";
    /// <summary>
    /// The blank before the closing quote is part of the key: "Bull Horns" without it matches
    /// nothing in OwnershipKeys.
    /// </summary>
    internal const string BULL_HAT = "Bull Horns ";
    internal const string DEER_HAT = "Deer Horns ";
    internal const string DOCTOR_HAT = "Doctor Hat ";
    internal const string FIREMAN_HAT = "Fireman Hat ";
    internal const string MILITARY_HAT = "Military Hat ";
    internal const string PIRATE_HAT = "Pirate Hat ";
    /// <summary>
    /// Stored text and constant name differ here, as with SUITE_CLOTHES and "Suit", so look up a
    /// saved entry by its text.
    /// </summary>
    internal const string SUITE_HAT = "Classic Hat ";
    internal const string HOTDOG_HAT = "Hot Dog Hat";
    internal const string VIKING_HAT = "Viking Hat";

    // Ownership: Clothes.
    internal const string NO_CLOTHES = "Without Clothes";
    internal const string REDTSHIRT_CLOTHES = "Red T-Shirt";
    internal const string BLUETSHIRT_CLOTHES = "Blue T-Shirt";
    internal const string PURPLETSHIRT_CLOTHES = "Purple T-Shirt";
    internal const string BLUESHIRT_CLOTHES = "Blue Shirt";
    internal const string BASEBALL_CLOTHES = "Baseball T-Shirt";
    internal const string DOCTOR_CLOTHES = "Doctor Uniform";
    internal const string FIREMAN_CLOTHES = "Fireman Uniform";
    internal const string MILITARY_CLOTHES = "Military Uniform";
    internal const string ARMY_CLOTHES = "Army Uniform";
    internal const string PIRATE_CLOTHES = "Pirate Uniform";
    internal const string SUITE_CLOTHES = "Suit";
    internal const string HOTDOG_CLOTHES = "Hot Dog T-Shirt";

    // Ownership: Trail.
    internal const string WHITE_TRAIL = "White Trail";
    internal const string COSMIC_TRAIL = "Cosmic Trail";
    internal const string LEAF_TRAIL = "Leaf Trail";
    internal const string HEARTS_TRAIL = "Hearts Trail";
    /// <summary>
    /// One letter away from HEARTS_TRAIL, yet a separate item: Hearts is trail 3 and Heart is trail
    /// 4. Among the particles the order is the other way round, Heart 7 and Hearts 8.
    /// </summary>
    internal const string HEART_TRAIL = "Heart Trail";
    internal const string GREENSTARS_TRAIL = "Green Stars Trail";
    internal const string BLUESTARS_TRAIL = "Blue Stars Trail";
    internal const string STARS_TRAIL = "Stars Trail";
    internal const string SMOKE_TRAIL = "Smoke Trail";
    internal const string SPARKLE_TRAIL = "Sparkle Trail";
    internal const string FIRE_TRAIL = "Fire Trail";

    // Ownership: Line.
    internal const string WHITE_LINE = "White Line ";
    internal const string RED_LINE = "Red Line";
    internal const string BLUE_LINE = "Blue Line";
    internal const string GREEN_LINE = "Green Line";
    internal const string ORANGE_LINE = "Orange Line";
    internal const string PINK_LINE = "Pink Line";
    internal const string TURQUOISE_LINE = "Turquoise Line";
    internal const string CREAM_LINE = "Cream Line";

    // Ownership: Obstacles.
    internal const string WHITE_OBSTACLES = "White Obstacles";
    internal const string RED_OBSTACLES = "Red Obstacles";
    internal const string BLUE_OBSTACLES = "Blue Obstacles";
    internal const string GREEN_OBSTACLES = "Green Obstacles";
    internal const string ORANGE_OBSTACLES = "Orange Obstacles";
    internal const string PINK_OBSTACLES = "Pink Obstacles";
    internal const string TURQUOISE_OBSTACLES = "Turquoise Obstacles";
    internal const string CREAM_OBSTACLES = "Cream Obstacles";

    // Ownership: Particles.
    internal const string WHITE_PARTICLES = "White Particles";
    internal const string COSMIC_PARTICLES = "Cosmic Particles";
    /// <summary>
    /// Keys are compared as whole texts, so this and "Blue Cube" are two entries although one
    /// begins with the other.
    /// </summary>
    internal const string BLUECUBE_PARTICLES = "Blue Cube Particles";
    internal const string ORANGECUBE_PARTICLES = "Orange Cube Particles";
    internal const string WHITECUBE_PARTICLES = "White Cube Particles";
    internal const string AUTUMN_PARTICLES = "Autumn Particles";
    internal const string LEAF_PARTICLES = "Leaf Particles";
    internal const string HEART_PARTICLES = "Heart Particles";
    internal const string HEARTS_PARTICLES = "Hearts Particles";
    internal const string PINKSTARS_PARTICLES = "Pink Stars Particles";
    internal const string GREENSTARS_PARTICLES = "Green Stars Particles";
    internal const string STARS_PARTICLES = "Stars Particles";
    /// <summary>
    /// Position 12 of thirteen, so 12 is the highest "Particles Index" that names an item.
    /// </summary>
    internal const string SNOWFLAKES_PARTICLES = "Snowflakes Particles";
}
