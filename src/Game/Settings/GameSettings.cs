using System.Globalization;
using System.Text.Json;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Settings;

namespace Mirrorline.Game.Settings;

/// <summary>How strongly a screen effect (the shake, the hit flash) plays.</summary>
public enum EffectLevel
{
    Full,
    Half,
    Off,
}

/// <summary>
/// The player's choices for this machine: sound, screen, effects and keys. They are the machine's, not the
/// player's progress, so they live in the settings file beside the window's size, not in the profile.
/// </summary>
public sealed record GameSettings : IEngineSettings
{
    /// <summary>Volumes are whole percentages, 0 to 100.</summary>
    public const int FullVolume = SoundLevels.FullVolume;

    public int MasterVolume { get; init; } = FullVolume;

    public int MusicVolume { get; init; } = FullVolume;

    public int EffectsVolume { get; init; } = FullVolume;

    /// <summary>The sound is off (M); the volumes are kept for when it comes back.</summary>
    public bool Muted { get; init; }

    public SoundLevels Sound => new(MasterVolume, MusicVolume, EffectsVolume);

    public bool Fullscreen { get; init; }

    /// <summary>The most frames a second the window draws; by default the display's own rate.</summary>
    public FrameCap FrameCap { get; init; } = FrameCap.FollowDisplay;

    /// <summary>A frames-a-second counter in a corner of the screen.</summary>
    public bool ShowFrameRate { get; init; }

    public EffectLevel Shake { get; init; } = EffectLevel.Full;

    public EffectLevel Flash { get; init; } = EffectLevel.Full;

    /// <summary>No background drift, panels that fade instead of sliding, no hit-stop.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>Obstacles, stars and the line told apart by shape and outline, not by colour alone.</summary>
    public bool ColourBlind { get; init; }

    /// <summary>The best run's cube flies beside the player's as a faint ghost.</summary>
    public bool Ghost { get; init; } = true;

    /// <summary>Finished runs go to the leaderboard server and the boards are shown; off unless the player turns it on.</summary>
    public bool Leaderboard { get; init; }

    /// <summary>The leaderboard server's address, http or https; a launch's own address wins over it.</summary>
    public string LeaderboardServer { get; init; } = DefaultLeaderboardServer;

    /// <summary>Where a leaderboard server started on this machine with its defaults serves.</summary>
    public const string DefaultLeaderboardServer = "http://127.0.0.1:5080";

    /// <summary>The key that flips the cube, besides the click, the touch and the pad's A.</summary>
    public Key TapKey { get; init; } = Key.Space;

    /// <summary>The key that pauses a run and goes back from a screen, besides the pad's B and Start.</summary>
    public Key PauseKey { get; init; } = Key.Escape;

    /// <summary>The keys the host keeps for itself: they can never be the tap or the pause.</summary>
    public static IReadOnlyList<Key> HostKeys { get; } = [Key.M, Key.F11, Key.F12];

    /// <summary>How much of a screen effect plays at a level: all, half or none of it.</summary>
    public static float Strength(EffectLevel level) => level switch
    {
        EffectLevel.Full => 1f,
        EffectLevel.Half => 0.5f,
        _ => 0f,
    };

    /// <summary>Whether the tap and the pause can be these keys: two different keys, neither kept by the host.</summary>
    public static bool CanBind(Key tap, Key pause) =>
        tap != pause && !HostKeys.Contains(tap) && !HostKeys.Contains(pause) && Enum.IsDefined(tap) && Enum.IsDefined(pause);

    /// <summary>
    /// These settings with one field of the file applied; a value that is not one the field can take is
    /// ignored with a warning naming the file, and a field the game does not know is left alone.
    /// </summary>
    public GameSettings With(JsonProperty field, string path, Action<string> warn)
    {
        if (SettingsTable.Field(field.Name) is not { } setting)
            return this;
        if (setting.Read(this, field.Value) is { } read)
            return read;
        warn(setting.Unrepeated
            ? $"Ignoring the {setting.What} in {path}: it is not {setting.Expected(this)}."
            : $"Ignoring the {setting.What} in {path}: {Describe(field.Value)} is not {setting.Expected(this)}.");
        return this;
    }

    /// <summary>Writes every setting as a field of the settings file's object.</summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        foreach (var setting in SettingsTable.All)
            setting.Write(this, writer);
    }

    /// <summary>A server's address as the game takes one: absolute, http or https, with no name or password in it.</summary>
    public static bool IsServerAddress(string? text) =>
        text is { Length: <= 2048 } && Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https" && url.UserInfo.Length == 0;

    private static string Describe(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : string.Create(CultureInfo.InvariantCulture, $"{raw[..40]}…");
    }
}
