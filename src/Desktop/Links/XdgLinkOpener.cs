using System.ComponentModel;
using System.Diagnostics;
using Mirrorline.Engine.Links;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Links;

/// <summary>Opens a link with xdg-open, the URL passed as one argument and never through a shell.</summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    private readonly Log log;
    private readonly string program;

    public XdgLinkOpener(Log log, string program = "xdg-open")
    {
        this.log = log;
        this.program = program;
    }

    public void Open(string url)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                log.Warning($"Could not open {url}: {program} did not start.");
                return;
            }
            // xdg-open hands the link over and returns; a handler that is still busy after a moment is left to it.
            if (process.WaitForExit(TimeSpan.FromSeconds(1)) && process.ExitCode != 0)
                log.Warning($"Could not open {url}: {program} exited with code {process.ExitCode}.");
        }
        catch (Win32Exception e)
        {
            log.Warning($"Could not open {url}: {e.Message}");
        }
    }
}
