using System.Runtime.InteropServices;
using Mirrorline.Engine.Links;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Links;

/// <summary>The system's own way to open a link: the shell on Windows, open on macOS, xdg-open elsewhere.</summary>
public static class PlatformLinkOpener
{
    /// <summary>The program macOS opens links with; it is always there.</summary>
    public const string MacOpen = "/usr/bin/open";

    public static ILinkOpener For(OSPlatform system, Log log) =>
        system == OSPlatform.Windows ? new ShellLinkOpener(log)
        : system == OSPlatform.OSX ? new XdgLinkOpener(log, MacOpen)
        : new XdgLinkOpener(log);
}
