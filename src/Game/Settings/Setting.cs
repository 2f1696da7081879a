using System.Text.Json;

namespace Mirrorline.Game.Settings;

/// <summary>
/// One setting, described once: its field in the settings file, how a warning names it, how its value is
/// read from the file (checked) and written to it, and its row on the settings card (none for a setting
/// only the file and the command line set). <see cref="SettingsTable.All"/> holds every one.
/// </summary>
/// <param name="Field">The field of the settings file's object ("ghost").</param>
/// <param name="What">The setting as a warning about the file names it ("ghost").</param>
public sealed record Setting(string Field, string What)
{
    /// <summary>These settings with the file's value applied, or null when the value is not one the setting can take.</summary>
    public required Func<GameSettings, JsonElement, GameSettings?> Read { get; init; }

    /// <summary>What the setting can take, for the warning about a value it cannot.</summary>
    public required Func<GameSettings, string> Expected { get; init; }

    /// <summary>A refused value is not repeated in the log (it may hold a password written into an address).</summary>
    public bool Unrepeated { get; init; }

    /// <summary>Writes the setting as its field.</summary>
    public required Action<GameSettings, Utf8JsonWriter> Write { get; init; }

    public SettingRow? Row { get; init; }
}
