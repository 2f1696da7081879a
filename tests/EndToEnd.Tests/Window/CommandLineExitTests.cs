/*
 * Starts the built game with arguments, scripts or displays it has to turn down, and checks the
 * exit code together with standard error. The codes keep the causes apart: 2 for bad arguments, an
 * unknown scene or a missing script, 1 for a bad line in a script, 4 for no reachable display.
 * Each case owns a GameProcess and so a folder of its own, which lets some cases check what a
 * refused run left on disk.
 */
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>Runs that end before a window opens: they need no display.</summary>
public sealed class CommandLineExitTests
{
    /// <summary>
    /// Each string is split at spaces, so "--bench --bench-frames 0" arrives as three arguments and
    /// no single argument can hold a space.
    /// </summary>
    [Theory]
    [InlineData("--seed abc")]
    [InlineData("--no-such-option")]
    [InlineData("--scene")]
    [InlineData("stray")]
    [InlineData("--bench --bench-frames 0")]
    [InlineData("--bench --bench-frames 2147483647")]
    public void Bad_arguments_print_the_usage_and_end_with_code_2(string args)
    {
        using var game = new GameProcess();

        var run = game.Run(null, args.Split(' '));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Usage:", run.Error);
        Assert.Contains("--profile <PATH>", run.Error);
    }

    [Fact]
    public void An_unknown_scene_ends_with_code_2_and_lists_the_known_ones()
    {
        using var game = new GameProcess();

        var run = game.Run(null, "--scene", "Nowhere", "--profile", game.ProfilePath);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Assert.Single both demands exactly one line that is not a warning and hands it over for
        // the text check.
        Assert.Contains("There is no scene named \"Nowhere\". Known scenes: ", Assert.Single(run.GameErrorLines, l => !l.StartsWith("WARN", StringComparison.Ordinal)));
        Assert.Contains("Proof", run.Error);
    }

    [Fact]
    public void No_display_ends_with_code_4_and_one_line_instead_of_a_crash()
    {
        using var game = new GameProcess();

        var run = game.Run(null, "--profile", game.ProfilePath);

        Assert.True(run.ExitCode == 4, run.ToString());
        // This splits the raw error text rather than using GameErrorLines, so even a sound library
        // complaint or the build line would break the single-line rule.
        Assert.Contains("no graphical display", Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(game.Made());
    }

    [Theory]
    [InlineData(":999", null, false)]
    [InlineData("not a display", null, false)]
    [InlineData(null, "wayland-0", false)]
    [InlineData(null, null, true)]
    [InlineData(":999", null, true)]
    [InlineData("not a display", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_that_cannot_be_reached_ends_with_code_4_and_one_line(string? display, string? wayland, bool bareWindow)
    {
        using var game = new GameProcess();
        // A null is stored as an entry too, and Start then removes the inherited variable, so the
        // case does not depend on the session the tests run in.
        game.ExtraEnvironment["WAYLAND_DISPLAY"] = wayland;
        // Without a profile path, the default folders still lie inside the test's folder through
        // the XDG variables, so Made would show them.
        string[] args = bareWindow ? ["--bare-window"] : ["--profile", game.ProfilePath];

        var run = game.Run(display, args);

        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Equal("Cannot open the game's window: no graphical display is available (is DISPLAY set?).", Assert.Single(run.GameErrorLines));
        // Neither the profile, nor its folder, nor the log, nor the settings: nothing at all is made.
        Assert.Empty(game.Made());
    }

    [Theory]
    [InlineData("jump high", "unknown command \"jump\"")]
    [InlineData("wait 1e30", "wait needs a number of seconds from 0 to 3600, not \"1e30\"")]
    public void A_script_with_a_bad_line_ends_with_code_1_before_anything_runs(string line, string reason)
    {
        using var game = new GameProcess();
        // The blank second line counts, which puts the bad line at 3 in the expected message.
        var script = game.WriteScript("bad.txt", $"tap\n\n{line}\n");

        var run = game.Run(null, "--script", script, "--profile", game.ProfilePath);

        // There is no display here either, so code 1 instead of 4 shows that the script is checked
        // first.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Equal($"bad.txt:3: {reason}", run.Error.Trim());
        Assert.False(File.Exists(game.ProfilePath), "the profile was not touched");
    }

    [Fact]
    public void A_missing_script_is_a_bad_argument()
    {
        using var game = new GameProcess();

        var run = game.Run(null, "--script", Path.Combine(game.Folder, "none.txt"));

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.StartsWith("Cannot read the script ", run.Error);
    }
}
