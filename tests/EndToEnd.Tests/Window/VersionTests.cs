using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>The version the game reports is the one each session's part of the log begins with: runs that need no display.</summary>
public sealed class VersionTests
{
    [Fact]
    public void Each_session_s_log_begins_with_the_version_the_game_reports()
    {
        using var game = new GameProcess();
        var reported = game.Run(null, "--version");
        Assert.True(reported.ExitCode == 0, reported.ToString());
        var version = Assert.Single(reported.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Trim();
        Assert.Matches(@"^mirrorline \d+\.\d+\.\d+", version);

        // Without a display each session opens the profile and its log, then ends with code 4.
        var sessions = new[] { game.Run(null, "--profile", game.ProfilePath), game.Run(null, "--profile", game.ProfilePath) };

        Assert.All(sessions, run => Assert.True(run.ExitCode == 4, run.ToString()));
        var log = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log"));
        var starts = log.Select((line, i) => (line, i)).Where(l => l.line.Contains($" INFO {version} (", StringComparison.Ordinal)).Select(l => l.i).ToArray();
        Assert.Equal(2, starts.Length);
        Assert.Equal(0, starts[0]);
        Assert.EndsWith(" JIT)", log[0], StringComparison.Ordinal);
        // The player's terminal is spared it: only the file keeps it.
        Assert.All(sessions, run => Assert.DoesNotContain(version, run.Error, StringComparison.Ordinal));
    }
}
