namespace Mirrorline.Game.Modes;

/// <summary>The profile's keys for the modes, and what each may hold when a profile is imported.</summary>
public static class ModeKeys
{
    /// <summary>The mode the player last chose on the menu.</summary>
    public const string Mode = "Mode";

    /// <summary>
    /// Null when <paramref name="key"/> is a key of the modes that may hold this value, the reason when it is
    /// one that may not, and <paramref name="known"/> false when it is not a key of the modes at all.
    /// </summary>
    public static string? CheckImported(string key, bool isFloat, double value, out bool known)
    {
        known = key == Mode;
        if (!known)
            return null;
        if (isFloat)
            return $"\"{key}\" must be an int";
        return value is >= 0 and <= 2 && value == Math.Floor(value) ? null : $"\"{key}\" names no mode: {value}";
    }
}
