/*
 * Checks the session log of the real game: what its first line says and where the file is kept.
 * The first test asks for the version, runs two scripted sessions on one profile, and looks for
 * that version at the start of the log and of standard error. The second starts the game without
 * --profile, with an old log already in the data folder, and follows that log to the state folder.
 * Both use scripts that quit at once, and return early when no window can be opened.
 */
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>The version the game reports is the one each session's part of the log, and of standard error, begins with.</summary>
[Collection(WindowCollection.Name)]
public sealed class VersionTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void Each_session_s_log_and_standard_error_begin_with_the_version_the_game_reports()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        var reported = game.Run(null, "--version");
        Assert.True(reported.ExitCode == 0, reported.ToString());
        var version = Assert.Single(reported.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Trim();
        // The pattern has no end anchor, so a suffix after the three numbers passes, as in
        // "mirrorline 1.2.3-beta".
        Assert.Matches(@"^mirrorline \d+\.\d+\.\d+", version);

        var script = game.WriteScript("quit.txt", "quit\n");
        // Both sessions use the same game folder, so the second adds to the log of the first.
        var sessions = new[] { RunScript(game, script), RunScript(game, script) };

        Assert.All(sessions, run => Assert.True(run.ExitCode == 0, run.ToString()));
        var log = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log"));
        // The index of each start line is kept: two of them show one per session, and index 0
        // shows that nothing was logged before the version.
        var starts = log.Select((line, i) => (line, i)).Where(l => l.line.Contains($" INFO {version} (", StringComparison.Ordinal)).Select(l => l.i).ToArray();
        Assert.Equal(2, starts.Length);
        Assert.Equal(0, starts[0]);
        Assert.EndsWith(" JIT)", log[0], StringComparison.Ordinal);
        // Standard error gets the same lines as the file, this one first of the game's own.
        Assert.All(sessions, run => Assert.StartsWith($"INFO {version} (", run.Error.Split('\n').First(l => !l.StartsWith("ALSA", StringComparison.Ordinal)), StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_profile_in_its_usual_place_the_log_is_in_the_state_folder_and_an_old_one_moves_there()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        var data = Path.Combine(game.Folder, "xdg-data", "mirrorline");
        Directory.CreateDirectory(data);
        // This line stands for an earlier session and must come through the move unchanged.
        File.WriteAllText(Path.Combine(data, "mirrorline.log"), "2026-12-01T10:00:00Z INFO an earlier session\n");

        // Without --profile the game picks its usual folders, which is what sends the log to the
        // state folder.
        var run = game.Run(Display, "--script", game.WriteScript("quit.txt", "quit\n"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllLines(Path.Combine(game.StateHome, "mirrorline", "mirrorline.log"));
        Assert.Equal("2026-12-01T10:00:00Z INFO an earlier session", log[0]);
        // The new session's first line follows the old one, so the moved log was added to and not
        // overwritten.
        Assert.Contains(" INFO mirrorline ", log[1], StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(data, "mirrorline.log")), "the old log was moved");
        Assert.True(File.Exists(Path.Combine(data, "profile.db")), "the profile stays with the data");
        Assert.True(Directory.Exists(Path.Combine(data, "backups")), "the backups stay with the data");
    }
}
