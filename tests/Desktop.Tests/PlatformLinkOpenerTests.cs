/*
 * Checks which opener a platform gets and what the Windows opener lets through. The platform is an
 * argument, so every case runs on any machine. No program is started: the tests look at the
 * opener's type and program name, ask IsLink alone, or hand Open a path that it refuses.
 */
using System.Runtime.InteropServices;
using Mirrorline.Desktop.Links;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Tests;

/// <summary>Each system's links go to its own opener; on Windows only a real link reaches the shell.</summary>
public sealed class PlatformLinkOpenerTests
{
    [Theory]
    [InlineData("LINUX", "xdg-open")]
    [InlineData("FREEBSD", "xdg-open")]
    [InlineData("OSX", PlatformLinkOpener.MacOpen)]
    [InlineData("WINDOWS", null)]
    public void Each_system_opens_links_with_its_own_opener(string system, string? program)
    {
        // OSPlatform values compare by name, so one created from "LINUX" equals the built-in one.
        var opener = PlatformLinkOpener.For(OSPlatform.Create(system), new Log());

        if (program is null)
            Assert.IsType<ShellLinkOpener>(opener);
        else
            Assert.Equal(program, Assert.IsType<XdgLinkOpener>(opener).Program);
    }

    /// <summary>
    /// A drive path has a letter before a colon and file: is a real scheme, so looking for a colon
    /// would not be enough.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.mirrorline.game", true)]
    [InlineData("https://example.org/a b?c=1", true)]
    [InlineData(@"C:\Games\evil.exe", false)]
    [InlineData("file:///C:/Games/evil.exe", false)]
    [InlineData(@"\\server\share\evil.exe", false)]
    [InlineData("evil.exe", false)]
    [InlineData("", false)]
    public void Only_a_link_with_a_scheme_of_its_own_reaches_the_windows_shell(string url, bool handedOver) =>
        Assert.Equal(handedOver, ShellLinkOpener.IsLink(url));

    [Fact]
    public void A_path_given_as_a_link_is_refused_with_a_warning()
    {
        var sink = new MemoryLogSink();

        new ShellLinkOpener(new Log(sink)).Open(@"C:\Games\evil.exe");

        Assert.Equal(@"Could not open C:\Games\evil.exe: it is not a link.", Assert.Single(sink.Lines).Message);
    }
}
