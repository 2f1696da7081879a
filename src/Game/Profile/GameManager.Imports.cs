using System.Globalization;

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
        for (var category = 0; category < EquippedKeys.Length; category++)
        {
            if (key == EquippedKeys[category])
                return value >= 0 && value < OwnershipKeys[category].Length ? null : $"\"{key}\" names no item: {shown}";
            if (Array.IndexOf(OwnershipKeys[category], key) >= 0)
                return value is 0 or 1 ? null : $"\"{key}\" is owned (1) or not (0), not {shown}";
        }
        return $"\"{key}\" is not a key of the game";
    }

    private static bool IsKnown(string key) =>
        key is HIGH_SCORE or HAS_PLAY_GAME_BEFORE or PLAYED_BEFORE or PLAYED_BEFORE_GAME_OVER or PLAYED_BEFORE_STORE
            or STARS_COUNT or LIVES_COUNT or RATE_COUNT
        || Array.IndexOf(EquippedKeys, key) >= 0
        || Array.Exists(OwnershipKeys, keys => Array.IndexOf(keys, key) >= 0);
}
