namespace Mirrorline.Game.Profile;

// The keys once more, by category in item order: the first-run routine has to know which of them a profile
// already holds, and an equipped index is good only below its category's number of items.
public sealed partial class GameManager
{
    private static readonly string[] EquippedKeys =
        [CUBE_INDEX, EYES_INDEX, HAT_INDEX, CLOTHES_INDEX, TRAIL_INDEX, LINE_INDEX, OBSTACLES_INDEX, PARTICLES_INDEX];

    private static readonly string[][] OwnershipKeys =
    [
        // Cube
        [WHITE_CUBE, RED_CUBE, BLUE_CUBE, GREEN_CUBE, ORANGE_CUBE, PINK_CUBE, TURQUOISE_CUBE, CREAM_CUBE],
        // Eyes
        [BLACK_EYES, WHITE_EYES, BLUE_EYES, GREEN_EYES, ORANGE_EYES, PINK_EYES, TURQUOISE_EYES, RED_EYES],
        // Hat
        [NO_HAT, ARMY_HAT, BASEBALL_HAT, BERET_HAT, BULL_HAT, DEER_HAT, DOCTOR_HAT, FIREMAN_HAT, MILITARY_HAT, PIRATE_HAT, SUITE_HAT, HOTDOG_HAT, VIKING_HAT],
        // Clothes
        [NO_CLOTHES, REDTSHIRT_CLOTHES, BLUETSHIRT_CLOTHES, PURPLETSHIRT_CLOTHES, BLUESHIRT_CLOTHES, BASEBALL_CLOTHES, DOCTOR_CLOTHES, FIREMAN_CLOTHES, MILITARY_CLOTHES, ARMY_CLOTHES, PIRATE_CLOTHES, SUITE_CLOTHES, HOTDOG_CLOTHES],
        // Trail
        [WHITE_TRAIL, COSMIC_TRAIL, LEAF_TRAIL, HEARTS_TRAIL, HEART_TRAIL, GREENSTARS_TRAIL, BLUESTARS_TRAIL, STARS_TRAIL, SMOKE_TRAIL, SPARKLE_TRAIL, FIRE_TRAIL],
        // Line
        [WHITE_LINE, RED_LINE, BLUE_LINE, GREEN_LINE, ORANGE_LINE, PINK_LINE, TURQUOISE_LINE, CREAM_LINE],
        // Obstacles
        [WHITE_OBSTACLES, RED_OBSTACLES, BLUE_OBSTACLES, GREEN_OBSTACLES, ORANGE_OBSTACLES, PINK_OBSTACLES, TURQUOISE_OBSTACLES, CREAM_OBSTACLES],
        // Particles
        [WHITE_PARTICLES, COSMIC_PARTICLES, BLUECUBE_PARTICLES, ORANGECUBE_PARTICLES, WHITECUBE_PARTICLES, AUTUMN_PARTICLES, LEAF_PARTICLES, HEART_PARTICLES, HEARTS_PARTICLES, PINKSTARS_PARTICLES, GREENSTARS_PARTICLES, STARS_PARTICLES, SNOWFLAKES_PARTICLES],
    ];

    /// <summary>Whether every item of some category is owned.</summary>
    internal static bool OwnsAWholeCategory() => Array.Exists(OwnershipKeys, keys => Array.TrueForAll(keys, key => PlayerProfile.GetInt(key) == 1));
}
