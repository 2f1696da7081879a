using System.Diagnostics;

namespace Mirrorline.EndToEnd.Tests.Support;

/// <summary>
/// Real X input events (xdotool, through XTEST) sent to a virtual screen of the tests' own, never to the
/// display the tests were started from. Without xdotool or Xvfb the tests that need it are reported as
/// skipped, except under CI (CI=true), where that is a failure.
/// </summary>
public sealed class RealInput : IDisposable
{
    // A guard against a hung tool, not a measure of speed.
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(60);

    private readonly VirtualScreen screen = VirtualScreen.OfItsOwn();
    private readonly string? xdotool = VirtualScreen.FindOnPath("xdotool");

    /// <summary>The DISPLAY of the private screen, or null when there is none.</summary>
    public string? Display => screen.Display;

    /// <summary>
    /// True when real events can be sent. Otherwise the test is skipped, with why in its output and as the
    /// reason the runner reports, or fails under CI.
    /// </summary>
    public bool Available(ITestOutputHelper output)
    {
        var problem = screen.Problem ?? (xdotool is null ? "xdotool is not installed (apt-get install xdotool), so the real input tests cannot run." : null);
        if (problem is not null)
            VirtualScreen.SkipOrFail(output, problem, "real input");
        return true;
    }

    /// <summary>Runs xdotool on the private screen and returns what it printed; a failure is an exception.</summary>
    public string Xdo(params string[] args)
    {
        var start = new ProcessStartInfo(xdotool ?? throw new InvalidOperationException("xdotool is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Hang))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not end");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}");
        return output.Result;
    }

    /// <summary>Waits until the game's window is mapped and returns its X id.</summary>
    public string WaitForWindow() =>
        Xdo("search", "--sync", "--onlyvisible", "--name", "^Mirrorline$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>Waits until <paramref name="done"/> holds or the guard runs out; true when it held.</summary>
    public static bool WaitUntil(Func<bool> done, TimeSpan guard)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > guard)
                return false;
            Thread.Sleep(50);
        }
        return true;
    }

    /// <summary>How many lines of the log at <paramref name="log"/> hold <paramref name="text"/>, read as the game goes on writing it.</summary>
    public static int LogLines(string log, string text)
    {
        if (!File.Exists(log))
            return 0;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var count = 0;
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(text, StringComparison.Ordinal))
                count++;
        }
        return count;
    }

    public void Dispose() => screen.Dispose();
}
