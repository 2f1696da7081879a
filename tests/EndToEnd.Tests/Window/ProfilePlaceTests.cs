/*
 * Runs the game without a display and judges how it treats the profile path by its exit code, its
 * error lines and the Unix modes left on disk. Each test makes its own GameProcess, so the runs
 * share no state.
 */
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>What the game makes of the place it is told to keep the profile: runs that need no display.</summary>
public sealed class ProfilePlaceTests
{
    [Fact]
    public void Every_folder_the_game_makes_for_the_profile_is_the_players_alone()
    {
        // Unix file modes cannot be read on Windows, so the test passes there unchecked.
        if (OperatingSystem.IsWindows())
            return;
        using var game = new GameProcess();
        var path = Path.Combine(game.Folder, "a", "b", "c", "profile.db");

        // Without a display the game opens the profile, then ends with code 4.
        var run = game.Run(null, "--profile", path);

        Assert.True(run.ExitCode == 4, run.ToString());
        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // The folder's name sits in both tuples, so a failed comparison tells which level has the
        // wrong mode.
        foreach (var level in new[] { "a", "a/b", "a/b/c" })
            Assert.Equal((level, owner), (level, File.GetUnixFileMode(Path.Combine(game.Folder, level))));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_FIFO_as_the_profile_ends_with_code_3_and_the_reason()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var game = new GameProcess();
        // mkfifo does not make parent folders, so this one must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(game.ProfilePath)!);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", game.ProfilePath))
            mkfifo.WaitForExit();

        var run = game.Run(null, "--profile", game.ProfilePath);

        Assert.True(run.ExitCode == 3, run.ToString());
        var line = Assert.Single(run.GameErrorLines);
        Assert.Contains(game.ProfilePath, line, StringComparison.Ordinal);
        Assert.Contains("FIFO", line, StringComparison.Ordinal);
    }
}
