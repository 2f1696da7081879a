namespace Mirrorline.Game.Settings;

/// <summary>
/// How a setting shows on the settings card: the row's name (its button's, and its value's with "Value"
/// after it), its label, its column, and what the row does. A slider steps by a tenth and has a bar; a key
/// row waits for a key; every other row steps through its choices.
/// </summary>
public sealed record SettingRow(string Name, string Label, SettingsColumn Column)
{
    /// <summary>The value as the row shows it.</summary>
    public required Func<GameSettings, string> Show { get; init; }

    /// <summary>The settings one step to the left (-1) or the right (+1); null for a key row.</summary>
    public Func<GameSettings, int, GameSettings>? Step { get; init; }

    /// <summary>A slider's percentage, for its bar; null for a row that is no slider.</summary>
    public Func<GameSettings, int>? Percent { get; init; }

    /// <summary>A slider's setting at a percentage (a press or a drag on the bar).</summary>
    public Func<GameSettings, int, GameSettings>? SetPercent { get; init; }

    /// <summary>The key this row binds; null for every other row.</summary>
    public KeyBinding? Binds { get; init; }

    public bool IsSlider => Percent is not null;
}
