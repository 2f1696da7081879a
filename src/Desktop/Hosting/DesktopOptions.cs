namespace Mirrorline.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>The profile database; null means the user's data folder.</summary>
    public string? ProfilePath { get; init; }

    public bool Fullscreen { get; init; }

    public int? Seed { get; init; }

    /// <summary>The mode every run of this launch plays ("classic", "daily", "rush"); null for the player's choice.</summary>
    public string? Mode { get; init; }

    public string? ScriptPath { get; init; }

    public bool FixedStep { get; init; }

    public bool Bench { get; init; }

    public int BenchFrames { get; init; } = 1200;

    public bool Autoplay { get; init; }

    public bool StartupReport { get; init; }

    public bool BareWindow { get; init; }

    /// <summary>A replay file to play in the window instead of the game.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The scene to open on instead of the game's first one.</summary>
    public string? Scene { get; init; }

    /// <summary>Where --icons writes the icon files; null to play.</summary>
    public string? IconsFolder { get; init; }

    /// <summary>Write the profile to this file as JSON and quit.</summary>
    public string? ExportPath { get; init; }

    /// <summary>Read this export into a fresh profile and quit.</summary>
    public string? ImportPath { get; init; }

    /// <summary>The leaderboard server each finished run is sent to; null keeps every run on this machine.</summary>
    public Uri? LeaderboardUrl { get; init; }

    /// <summary>The name the leaderboard shows, checked as the server checks it.</summary>
    public string? PlayerName { get; init; }
}
