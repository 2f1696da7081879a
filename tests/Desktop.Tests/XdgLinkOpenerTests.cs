/*
 * Sets up a temporary folder with three things named xdg-open: a file without execute permission,
 * a directory and a runnable shell script. The theory gives PATH strings straight to FindOnPath,
 * while the two facts go through Open with an environment supplied by Env. The script records its
 * arguments in opened.txt, so that file shows what was run, and its absence that nothing was. On
 * Windows the constructor builds none of this and the tests return at once.
 */
using Mirrorline.Desktop.Links;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Tests;

/// <summary>The link opener starts xdg-open from the absolute folders of PATH only, never from the current folder.</summary>
public sealed class XdgLinkOpenerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-xdg-").FullName;
    private readonly MemoryLogSink sink = new();

    public XdgLinkOpenerTests()
    {
        if (OperatingSystem.IsWindows())
            return;
        Directory.CreateDirectory(Path.Combine(folder, "plain"));
        File.WriteAllText(Path.Combine(folder, "plain", "xdg-open"), "not a program");
        // A directory with the program's name: a lookup that tested the name alone would stop here
        // and not go on to bin.
        Directory.CreateDirectory(Path.Combine(folder, "folder", "xdg-open"));
        Directory.CreateDirectory(Path.Combine(folder, "bin"));
        var program = Path.Combine(folder, "bin", "xdg-open");
        // printf writes one line per argument, so a URL split at its space would leave two lines
        // in opened.txt.
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{Path.Combine(folder, "opened.txt")}'\n");
        // C# has no octal literals, so the mode is parsed from text: 755 is rwxr-xr-x.
        File.SetUnixFileMode(program, (UnixFileMode)Convert.ToInt32("755", 8));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An empty PATH entry means the current folder on Unix, so the "::" and trailing ":" cases
    /// belong with "bin" and ".".
    /// </summary>
    [Theory]
    [InlineData("{0}/bin", "{0}/bin/xdg-open")]
    [InlineData("{0}/plain:{0}/folder:{0}/bin", "{0}/bin/xdg-open")]
    [InlineData("::bin:./bin:{0}/bin", "{0}/bin/xdg-open")]
    [InlineData("{0}/plain:{0}/folder", null)]
    [InlineData("bin:.:", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Xdg_open_is_found_in_the_absolute_folders_of_path_only(string? path, string? found)
    {
        if (OperatingSystem.IsWindows())
            return;
        // Attribute arguments must be constants, so {0} becomes the temporary folder here; null is
        // kept as null, which differs from an empty PATH.
        Assert.Equal(found is null ? null : string.Format(found, folder), XdgLinkOpener.FindOnPath("xdg-open", path is null ? null : string.Format(path, folder)));
    }

    [Fact]
    public void A_link_is_opened_with_the_url_as_one_argument()
    {
        if (OperatingSystem.IsWindows())
            return;
        var opener = new XdgLinkOpener(new Log(sink), environment: Env($"bin:{folder}/bin"));

        opener.Open("https://example.org/a b?c=1;rm -rf /");

        Assert.Equal(["https://example.org/a b?c=1;rm -rf /"], File.ReadAllLines(Path.Combine(folder, "opened.txt")));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Without_xdg_open_on_path_nothing_runs_and_a_warning_says_so()
    {
        if (OperatingSystem.IsWindows())
            return;
        // A program in the current folder is not on PATH, however it is named.
        var opener = new XdgLinkOpener(new Log(sink), environment: Env($"bin:.:{folder}/plain"));

        opener.Open("https://example.org");

        Assert.False(File.Exists(Path.Combine(folder, "opened.txt")));
        Assert.Equal("Could not open https://example.org: xdg-open was not found on PATH.", Assert.Single(sink.Warnings));
    }

    private static Func<string, string?> Env(string path) => name => name == "PATH" ? path : null;
}
