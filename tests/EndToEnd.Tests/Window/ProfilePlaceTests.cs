/*
 * Launches the game with a profile path whose folders it has to create, one it cannot create, and
 * one that is taken by a FIFO, then checks the exit code, the error lines and the Unix modes left
 * on disk. Each test works in its own GameProcess and runs a script that does nothing but quit, so
 * the outcome is decided by how the game opens its profile.
 */
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>What the game makes of the place it is told to keep the profile.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProfilePlaceTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void Every_folder_the_game_makes_for_the_profile_is_the_players_alone()
    {
        if (OperatingSystem.IsWindows() || !WindowAvailable)
            return;
        using var game = new GameProcess();
        var path = Path.Combine(game.Folder, "a", "b", "c", "profile.db");

        var run = game.Run(Display, "--profile", path, "--script", game.WriteScript("quit.txt", "quit\n"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // All three levels are checked, since a mode given only to the deepest folder would leave
        // its new parents with whatever the umask allows. The level's name sits in both tuples so
        // that a failure says which folder is wrong.
        foreach (var level in new[] { "a", "a/b", "a/b/c" })
            Assert.Equal((level, owner), (level, File.GetUnixFileMode(Path.Combine(game.Folder, level))));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_profile_that_cannot_be_written_ends_with_code_3_and_one_line()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();

        // Nothing can create a folder under /proc, not even root.
        var run = game.Run(Display, "--profile", "/proc/mirrorline-test/profile.db", "--script", game.WriteScript("quit.txt", "quit\n"));

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("/proc/mirrorline-test", Assert.Single(run.GameErrorLines));
    }

    [Fact]
    public void A_FIFO_as_the_profile_ends_with_code_3_and_the_reason()
    {
        if (OperatingSystem.IsWindows() || !WindowAvailable)
            return;
        using var game = new GameProcess();
        // mkfifo does not create parent folders, and the game has not run yet to make this one.
        Directory.CreateDirectory(Path.GetDirectoryName(game.ProfilePath)!);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", game.ProfilePath))
            mkfifo.WaitForExit();

        var run = RunScript(game, game.WriteScript("quit.txt", "quit\n"));

        Assert.True(run.ExitCode == 3, run.ToString());
        var line = Assert.Single(run.GameErrorLines);
        Assert.Contains(game.ProfilePath, line, StringComparison.Ordinal);
        Assert.Contains("FIFO", line, StringComparison.Ordinal);
    }
}
