namespace Mirrorline.Game.Modes;

/// <summary>The profile's keys for the modes, and what each may hold when a profile is imported.</summary>
public static class ModeKeys
{
    /// <summary>The mode the player last chose on the menu.</summary>
    public const string Mode = "Mode";

    /// <summary>The assist the player last chose on the menu.</summary>
    public const string Assist = "Assist";

    /// <summary>The best scores of the modes beside Classic, whose best is the profile's first one.</summary>
    public const string RushBest = "RushHighScore";
    public const string DailyBest = "DailyHighScore";

    /// <summary>The key of <paramref name="mode"/>'s own best score.</summary>
    public static string BestKey(GameMode mode) => mode switch
    {
        GameMode.Rush => RushBest,
        GameMode.Daily => DailyBest,
        _ => Profile.GameManager.HIGH_SCORE,
    };

    /// <summary>
    /// Null when <paramref name="key"/> is a key of the modes that may hold this value, the reason when it is
    /// one that may not, and <paramref name="known"/> false when it is not a key of the modes at all.
    /// </summary>
    public static string? CheckImported(string key, bool isFloat, double value, out bool known)
    {
        known = key is Mode or Assist or RushBest or DailyBest || DailyRecord.Holds(key) || Medals.MedalBook.Holds(key);
        if (!known)
            return null;
        if (key is RushBest or DailyBest)
        {
            if (!isFloat)
                return $"\"{key}\" must be a float";
            return double.IsFinite(value) && value >= 0 && value <= float.MaxValue ? null : $"\"{key}\" must be a score of 0 or more, not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        }
        if (isFloat)
            return $"\"{key}\" must be an int";
        if (Medals.MedalBook.Holds(key))
            return value is 0 or 1 ? null : $"\"{key}\" is won (1) or not (0), not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        if (key == Assist)
            return Assists.Known((int)Math.Clamp(value, -1, 99)) && value == Math.Floor(value) ? null : $"\"{key}\" names no assist: {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        if (key != Mode)
            return value is >= 0 and <= int.MaxValue && value == Math.Floor(value) ? null : $"\"{key}\" must be a whole number of 0 or more, not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
        return value is >= 0 and <= 2 && value == Math.Floor(value) ? null : $"\"{key}\" names no mode: {value}";
    }
}
