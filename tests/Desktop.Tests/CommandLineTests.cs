using Mirrorline.Desktop.Hosting;

namespace Mirrorline.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = DesktopCommandLine.Parse(
            ["--profile", "p.db", "--fullscreen", "--seed", "7", "--script", "s.txt", "--fixed-step", "--scene", "Proof"],
            TextWriter.Null, TextWriter.Null, out var code);

        Assert.Equal(0, code);
        Assert.Equal(
            new DesktopOptions { ProfilePath = "p.db", Fullscreen = true, Seed = 7, ScriptPath = "s.txt", FixedStep = true, Scene = "Proof" },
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
}
