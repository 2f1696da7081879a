using System.Globalization;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Profile;

// What each key may hold, for a profile read back from an export: a value the game would have to put right
// (a balance below 0, an equipped index that names no item) is refused there, with the reason, instead.
public sealed partial class GameManager
{
    /// <summary>Null when <paramref name="key"/> may hold this value; otherwise why not, in a few words.</summary>
    internal static string? CheckImported(string key, bool isFloat, double value)
    {
        var shown = value.ToString(CultureInfo.InvariantCulture);
        var modes = Modes.ModeKeys.CheckImported(key, isFloat, value, out var modeKey);
        if (modeKey)
            return modes;
        if (key == HIGH_SCORE)
        {
            if (!isFloat)
                return $"\"{key}\" must be a float";
            return double.IsFinite(value) && value >= 0 && value <= float.MaxValue ? null : $"\"{key}\" must be a score of 0 or more, not {shown}";
        }
        if (isFloat)
            return IsKnown(key) ? $"\"{key}\" must be an int" : $"\"{key}\" is not a key of the game";
        if (value is < int.MinValue or > int.MaxValue || value != Math.Floor(value))
            return $"\"{key}\" must be a 32-bit whole number, not {shown}";
        if (key is HAS_PLAY_GAME_BEFORE or PLAYED_BEFORE or PLAYED_BEFORE_GAME_OVER or PLAYED_BEFORE_STORE)
            return null;
        if (key is STARS_COUNT or LIVES_COUNT or RATE_COUNT)
            return value >= 0 ? null : $"\"{key}\" is a count and cannot be {shown}";
        foreach (var category in Catalog.All)
        {
            if (key == category.EquippedKey)
                return value >= 0 && value < category.Table.Count ? null : $"\"{key}\" names no item: {shown}";
            if (OwnsKey(category, key))
                return value is 0 or 1 ? null : $"\"{key}\" is owned (1) or not (0), not {shown}";
        }
        return $"\"{key}\" is not a key of the game";
    }

    private static bool IsKnown(string key) =>
        key is HIGH_SCORE or HAS_PLAY_GAME_BEFORE or PLAYED_BEFORE or PLAYED_BEFORE_GAME_OVER or PLAYED_BEFORE_STORE
            or STARS_COUNT or LIVES_COUNT or RATE_COUNT
        || Catalog.All.Any(c => key == c.EquippedKey || OwnsKey(c, key));

    private static bool OwnsKey(CatalogCategory category, string key) => category.Table.Entries.Any(e => e.Key == key);
}
