using System.ComponentModel;
using System.Diagnostics;
using Mirrorline.Engine.Links;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Links;

/// <summary>
/// Opens a link on Windows with the handler the user chose for its scheme (the shell's "open", not a command
/// prompt). Only a link with a scheme of its own is handed over: a bare path would be run as a program.
/// </summary>
public sealed class ShellLinkOpener : ILinkOpener
{
    private readonly Log log;

    public ShellLinkOpener(Log log) => this.log = log;

    public void Open(string url)
    {
        if (!IsLink(url))
        {
            log.Warning($"Could not open {url}: it is not a link.");
            return;
        }
        try
        {
            using var process = Process.Start(new ProcessStartInfo(url) { UseShellExecute = true });
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {url}: {e.Message}");
        }
    }

    /// <summary>An absolute URI with a scheme of more than one letter (so "C:\game.exe" is none) that is not a file's.</summary>
    public static bool IsLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme.Length > 1 && !uri.IsFile && !uri.IsUnc;
}
