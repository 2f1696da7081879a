/*
 * Runs DesktopCommandLine.Parse on argument lists and checks its result, its exit code and the
 * text it writes. Parse takes two writers, the first for standard output and the second for
 * errors; a test passes a StringWriter where it reads the text and TextWriter.Null elsewhere. A
 * non-null result holds the options to play with. Null means the process ends with the code from
 * the out parameter: 0 after help or version, ExitBadArguments after a bad value.
 */
using Mirrorline.Desktop.Hosting;

namespace Mirrorline.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = DesktopCommandLine.Parse(
            ["--profile", "p.db", "--fullscreen", "--seed", "7", "--mode", "rush", "--script", "s.txt", "--fixed-step", "--scene", "Proof"],
            TextWriter.Null, TextWriter.Null, out var code);

        Assert.Equal(0, code);
        // The whole options object is compared by value, so an option that is dropped, or that
        // also changes another property, fails here.
        Assert.Equal(
            new DesktopOptions { ProfilePath = "p.db", Fullscreen = true, Seed = 7, Mode = "rush", ScriptPath = "s.txt", FixedStep = true, Scene = "Proof" },
            options);
    }

    [Fact]
    public void No_arguments_mean_play_with_the_defaults()
    {
        Assert.Equal(new DesktopOptions(), DesktopCommandLine.Parse([], TextWriter.Null, TextWriter.Null, out var code));
        Assert.Equal(0, code);
    }

    [Fact]
    public void Help_is_printed_to_standard_output_and_ends_normally()
    {
        var output = new StringWriter();

        Assert.Null(DesktopCommandLine.Parse(["--help"], output, TextWriter.Null, out var code));
        Assert.Equal(0, code);
        Assert.Contains("--script <FILE>", output.ToString());
    }

    [Fact]
    public void The_version_is_the_game_s_own_and_ends_normally()
    {
        var output = new StringWriter();
        var built = typeof(DesktopCommandLine).Assembly.GetName().Version!;

        Assert.Null(DesktopCommandLine.Parse(["--version"], output, TextWriter.Null, out var code));

        Assert.Equal(0, code);
        // Empty entries are dropped so that the newline ending the output does not count as a
        // second line.
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"mirrorline {built.ToString(3)}", line, StringComparison.Ordinal);
    }

    // A value of the wrong kind is explained in words, never as the type the parser wanted.
    [Theory]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number, not \"abc\".")]
    [InlineData(new[] { "--seed", "99999999999" }, "--seed needs a whole number from -2147483648 to 2147483647, not \"99999999999\".")]
    [InlineData(new[] { "--bench-frames", "lots" }, "--bench-frames needs a whole number, not \"lots\".")]
    [InlineData(new[] { "--bench-frames", "0" }, "--bench-frames must be from 1 to 20000, not 0.")]
    public void A_bad_value_says_what_was_expected(string[] args, string said)
    {
        var error = new StringWriter();

        Assert.Null(DesktopCommandLine.Parse(args, TextWriter.Null, error, out var code));

        Assert.Equal(DesktopCommandLine.ExitBadArguments, code);
        // Only the first line is compared, because the help text follows the error. TrimEnd drops
        // the carriage return a Windows newline leaves.
        Assert.Equal(said, error.ToString().Split('\n')[0].TrimEnd());
        Assert.DoesNotContain("System.", error.ToString(), StringComparison.Ordinal);
    }

    // Help asked for goes to standard output; after bad arguments the same text follows the error on standard error.
    [Theory]
    [InlineData(new[] { "--help" }, false)]
    [InlineData(new[] { "-h" }, false)]
    [InlineData(new[] { "--seed", "many" }, true)]
    public void Help_lists_the_player_s_options_first_and_the_developer_s_under_their_own_heading(string[] args, bool toError)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        DesktopCommandLine.Parse(args, output, error, out _);

        var lines = (toError ? error : output).ToString().Split('\n').Select(l => l.TrimEnd()).ToList();
        var heading = lines.IndexOf("Developer options:");
        Assert.True(heading > 0, "no heading for the developer's options");
        Assert.Contains("Usage: mirrorline [options]", lines);
        // Finds the first indented line that has the option as a whole word, so --bench does not
        // match the row of --bench-frames; a comma after the word is trimmed off. An option that
        // is not listed gives -1, which fails the checks in both loops below.
        int Row(string option) => lines.FindIndex(l => l.StartsWith("  ", StringComparison.Ordinal) && l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Any(w => w.TrimEnd(',') == option));
        foreach (var player in new[] { "--profile", "--fullscreen", "--seed", "--help", "--version" })
            Assert.InRange(Row(player), 1, heading - 1);
        foreach (var developer in new[] { "--script", "--fixed-step", "--autoplay", "--bench", "--bench-frames", "--startup-report", "--bare-window", "--scene" })
            Assert.True(Row(developer) > heading, $"{developer} is not under the developer's heading");
    }
}
