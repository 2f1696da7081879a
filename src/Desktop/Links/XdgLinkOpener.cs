using System.ComponentModel;
using System.Diagnostics;
using Mirrorline.Engine.Links;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Links;

/// <summary>
/// Opens a link with xdg-open, the URL passed as one argument and never through a shell. The program is
/// looked up in the absolute folders of PATH and started by its full path: started by bare name, the process
/// start would try the game's working folder first and run whatever is there under that name. On macOS the
/// program is /usr/bin/open, which takes the link the same way.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    private readonly Log log;
    private readonly string program;
    private readonly Func<string, string?> environment;

    public XdgLinkOpener(Log log, string program = "xdg-open", Func<string, string?>? environment = null)
    {
        this.log = log;
        this.program = program;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    /// <summary>The program links are handed to: a name looked up on PATH, or a full path.</summary>
    public string Program => program;

    public void Open(string url)
    {
        var path = Path.IsPathRooted(program) ? program : FindOnPath(program, environment("PATH"));
        if (path is null)
        {
            log.Warning($"Could not open {url}: {program} was not found on PATH.");
            return;
        }
        var start = new ProcessStartInfo(path)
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

    /// <summary>
    /// The first executable file named <paramref name="program"/> in the folders of <paramref name="path"/>;
    /// empty and relative entries (which mean the current folder) are skipped. Null when there is none.
    /// </summary>
    public static string? FindOnPath(string program, string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        foreach (var folder in path.Split(Path.PathSeparator))
        {
            if (folder.Length == 0 || !Path.IsPathRooted(folder))
                continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate) && IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string file) =>
        OperatingSystem.IsWindows() ||
        (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
