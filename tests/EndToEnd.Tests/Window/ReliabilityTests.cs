/*
 * Puts trouble in the game's way before it starts, such as a log that takes no writes, a profile
 * of zeros or unusable window settings, and checks that it still ends with 0. Each test prepares
 * the bad file first and launches the game after, since it is met at start-up. Where a record is
 * expected, it is looked for in the log file, or on the error output when the log itself is what
 * fails.
 */
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>A log that cannot be written, bad settings and early warnings: the game goes on, and the log file keeps the record.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReliabilityTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// This is 0700 against a file's 0600: without the execute bit, a folder's owner could not
    /// enter it.
    /// </summary>
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    // What a Linux pipe holds before a writer must wait.
    private const int PipeBuffer = 65536;

    [Fact]
    public void A_log_on_a_full_disk_stops_with_one_line_and_the_game_plays_on()
    {
        if (!WindowAvailable)
            return;
        Assert.SkipUnless(File.Exists("/usr/bin/mkfifo"), "There is no mkfifo to give the log a disk that is full.");
        using var game = new GameProcess();
        var folder = Path.GetDirectoryName(game.ProfilePath)!;
        Directory.CreateDirectory(folder);
        // A full disk of the test's own: a FIFO whose buffer the test has filled, so no write to it goes through.
        var fifo = Path.Combine(folder, "mirrorline.log");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo]))
            mkfifo.WaitForExit();
        // Opening a FIFO for both reading and writing does not wait for another side on Linux, and
        // it stays open so that the pipe keeps its contents. A buffer size of 1 turns off
        // FileStream's own buffering, so the bytes below go straight into the pipe.
        using var full = new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1);
        // The amount must be exact: fewer bytes would leave room for log lines, and more would
        // block the test itself, as nobody reads the pipe.
        full.Write(new byte[PipeBuffer]);
        // A damaged profile makes sure there is something to log.
        File.WriteAllBytes(game.ProfilePath, new byte[4096]);

        var run = RunScript(game, game.WriteScript("play.txt", "wait 0.2\nclick PlayGame\nwait 1\ntap\nwait 0.5\nquit\n"));

        Assert.True(run.ExitCode == 0, run.ToString());
        // Other error lines are allowed, but just one may carry this text, so a complaint repeated
        // at each failed write would fail.
        Assert.Single(run.GameErrorLines, l => l.Contains("cannot be written any more", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_profile_moved_aside_is_in_the_log_file_and_the_files_are_the_players_alone()
    {
        if (OperatingSystem.IsWindows() || !WindowAvailable)
            return;
        using var game = new GameProcess();
        var folder = Path.GetDirectoryName(game.ProfilePath)!;
        Directory.CreateDirectory(folder);
        // Zeros lack the header that a non-empty SQLite file begins with, so the game cannot take
        // this for a profile.
        File.WriteAllBytes(game.ProfilePath, new byte[4096]);

        var run = RunScript(game, game.WriteScript("play.txt", "wait 0.2\nscreenshot shots/menu.png\nquit\n"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var logPath = Path.Combine(folder, "mirrorline.log");
        Assert.Contains(File.ReadAllLines(logPath), l => l.Contains(" WARN ", StringComparison.Ordinal) && l.Contains("profile.db.corrupt-", StringComparison.Ordinal));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(logPath));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(Path.Combine(game.Folder, "shots")));
    }

    /// <summary>
    /// An empty second argument means that only a working start is checked. The first two sizes are
    /// valid integers, 2147483647 being the largest int. The last text is JSON cut short, so its
    /// message is about the settings as a whole, while -1 is reported for the width.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 32768, \"height\": 32768 }", "")]
    [InlineData("{ \"width\": 2147483647, \"height\": 2147483647, \"fullscreen\": false }", "")]
    [InlineData("{ \"width\": -1, \"height\": 0 }", "Ignoring the window width in ")]
    [InlineData("{ \"width\": 1280, ", "Ignoring the window settings in ")]
    public void Settings_that_would_break_the_window_are_fitted_or_ignored_and_noted_in_the_log_file(string settings, string noted)
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        var settingsPath = Path.Combine(game.ConfigHome, "mirrorline", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settingsPath)!);
        File.WriteAllText(settingsPath, settings);

        // No script ends this run: with --startup-report the game exits by itself, and the line it
        // prints shows that a first frame was reached.
        var run = game.Run(Display, "--startup-report", "--profile", game.ProfilePath);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("game: first frame after ", run.Output, StringComparison.Ordinal);
        if (noted.Length > 0)
            Assert.Contains(File.ReadAllLines(Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log")), l => l.Contains(" WARN " + noted, StringComparison.Ordinal));
    }
}
