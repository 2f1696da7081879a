namespace Mirrorline.Server.Hosting;

/// <summary>How a leaderboard server runs: where it listens, where it keeps its runs, how often one sender may send.</summary>
public sealed record ServerOptions
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public string Urls { get; init; } = DefaultUrl;

    /// <summary>A PostgreSQL connection string ("Host=…;Database=…"); null keeps the runs in <see cref="SqlitePath"/>.</summary>
    public string? Postgres { get; init; }

    public string SqlitePath { get; init; } = DefaultSqlitePath();

    /// <summary>Runs one public key may send a minute.</summary>
    public int RunsPerKeyPerMinute { get; init; } = 10;

    /// <summary>Runs one address may send a minute, whatever keys it sends them with.</summary>
    public int RunsPerAddressPerMinute { get; init; } = 30;

    // Beside the game's own data, in a folder of its own.
    private static string DefaultSqlitePath()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "mirrorline-server", "leaderboard.db");
    }
}
