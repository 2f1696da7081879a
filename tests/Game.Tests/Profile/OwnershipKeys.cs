/*
 * Holds the ownership keys as literal text, so a key that changes in the game no longer matches
 * here instead of changing along with it. A row is one category and a key's place in its row is
 * the item's index: "Pink Cube" stands at 5 in the first row, the number "Cube Index" holds once
 * that cube is bought. The flat list is drawn from the same rows.
 */
namespace Mirrorline.Game.Tests.Profile;

/// <summary>The ownership keys of every category, written out as the profile file holds them, in item order.</summary>
internal static class OwnershipKeys
{
    /// <summary>
    /// The blank at the end of "White Line " and of several hat keys belongs to the key, so
    /// trimming one names another key. Reordering a row shifts the indices that tests pair with it.
    /// </summary>
    public static readonly string[][] ByCategory =
    [
        // Cube
        ["White Cube", "Red Cube", "Blue Cube", "Green Cube", "Orange Cube", "Pink Cube", "Turquoise Cube", "Cream Cube"],
        // Eyes
        ["Black Eyes", "White Eyes", "Blue Eyes", "Green Eyes", "Orange Eyes", "Pink Eyes", "Turquoise Eyes", "Red Eyes"],
        // Hat
        ["Without Hat", "Army Hat", "Baseball Cap", "Beret", "Bull Horns ", "Deer Horns ", "Doctor Hat ", "Fireman Hat ", "Military Hat ", "Pirate Hat ", "Classic Hat ", "Hot Dog Hat", "Viking Hat"],
        // Clothes
        ["Without Clothes", "Red T-Shirt", "Blue T-Shirt", "Purple T-Shirt", "Blue Shirt", "Baseball T-Shirt", "Doctor Uniform", "Fireman Uniform", "Military Uniform", "Army Uniform", "Pirate Uniform", "Suit", "Hot Dog T-Shirt"],
        // Trail
        ["White Trail", "Cosmic Trail", "Leaf Trail", "Hearts Trail", "Heart Trail", "Green Stars Trail", "Blue Stars Trail", "Stars Trail", "Smoke Trail", "Sparkle Trail", "Fire Trail"],
        // Line
        ["White Line ", "Red Line", "Blue Line", "Green Line", "Orange Line", "Pink Line", "Turquoise Line", "Cream Line"],
        // Obstacles
        ["White Obstacles", "Red Obstacles", "Blue Obstacles", "Green Obstacles", "Orange Obstacles", "Pink Obstacles", "Turquoise Obstacles", "Cream Obstacles"],
        // Particles
        ["White Particles", "Cosmic Particles", "Blue Cube Particles", "Orange Cube Particles", "White Cube Particles", "Autumn Particles", "Leaf Particles", "Heart Particles", "Hearts Particles", "Pink Stars Particles", "Green Stars Particles", "Stars Particles", "Snowflakes Particles"],
    ];

    public static IEnumerable<string> All => ByCategory.SelectMany(k => k);
}
