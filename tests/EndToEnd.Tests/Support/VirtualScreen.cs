using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Mirrorline.EndToEnd.Tests.Support;

/// <summary>
/// A display for the game's window: the one in DISPLAY, else an Xvfb started here. Without either the
/// window tests are reported as skipped, except under CI (CI=true), where a missing Xvfb fails them.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? xvfb;

    public VirtualScreen()
        : this(useExistingDisplay: true)
    {
    }

    private VirtualScreen(bool useExistingDisplay)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (useExistingDisplay && !string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var program = FindOnPath("Xvfb");
        if (program is null)
        {
            Problem = "Xvfb is not installed (apt-get install xvfb), so the window tests cannot run.";
            return;
        }
        string? lastRefusal = null;
        var (first, last) = Displays();
        for (var n = first; n <= last && Display is null; n++)
        {
            if (Held(n) || !ClearStale(n))
                continue;
            var started = StartXvfb(program, n, out lastRefusal);
            if (started is not null)
            {
                xvfb = started;
                Display = $":{n}";
            }
        }
        Problem = Display is null ? $"Xvfb did not start on any free display (the last one said: {lastRefusal ?? "nothing"})." : null;
    }

    /// <summary>
    /// The display numbers a screen of the tests' own may take: MIRRORLINE_TEST_DISPLAYS ("340-349") keeps them
    /// to a range of the machine's, where several people share it; else 90 to 199.
    /// </summary>
    private static (int First, int Last) Displays()
    {
        var range = Environment.GetEnvironmentVariable("MIRRORLINE_TEST_DISPLAYS")?.Split('-');
        return range is [var a, var b] && int.TryParse(a, out var first) && int.TryParse(b, out var last) && first <= last ? (first, last) : (90, 199);
    }

    /// <summary>An Xvfb of its own even when DISPLAY is set, for tests that send real input events to it.</summary>
    public static VirtualScreen OfItsOwn() => new(useExistingDisplay: false);

    /// <summary>The DISPLAY value to give the game, or null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display.</summary>
    public string? Problem { get; }

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// True when the test can use the window. Otherwise the test is skipped, with why in its output and
    /// as the reason the runner reports, or fails under CI.
    /// </summary>
    public bool Available(ITestOutputHelper output)
    {
        if (Display is null)
            SkipOrFail(output, Problem ?? "There is no display.", "window");
        return true;
    }

    /// <summary>Skips the running test for <paramref name="problem"/>, or under CI fails it: there it must run.</summary>
    [DoesNotReturn]
    internal static void SkipOrFail(ITestOutputHelper output, string problem, string tests)
    {
        if (InCi)
            Assert.Fail($"{problem} CI=true requires the {tests} tests to run.");
        output.WriteLine($"SKIPPED: {problem}");
        Assert.Skip(problem);
    }

    public void Dispose()
    {
        if (xvfb is null)
            return;
        try
        {
            // Asked to end, the server removes its socket and lock file; killed outright, it leaves them.
            if (Terminate(xvfb.Id, SignalTerminate) != 0 || !xvfb.WaitForExit(5000))
            {
                xvfb.Kill();
                xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        xvfb.Dispose();
    }

    /// <summary>
    /// True when a live X server holds display <paramref name="n"/>. A lock file whose process is gone is
    /// stale (a server that was killed outright), and so is the socket beside it.
    /// </summary>
    private static bool Held(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
            return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Removes the socket and lock file a dead server left on display <paramref name="n"/>, so that the
    /// socket seen after the start is the new server's. False when they cannot be removed.
    /// </summary>
    private static bool ClearStale(int n)
    {
        try
        {
            File.Delete($"/tmp/.X{n}-lock");
            File.Delete($"/tmp/.X11-unix/X{n}");
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static Process? StartXvfb(string program, int n, out string? refusal)
    {
        refusal = null;
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // -noreset: a server that starts over when its last client leaves can refuse the window of a game
        // that connects at that moment.
        foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(a);
        var process = Process.Start(start);
        if (process is null)
            return null;
        process.StandardOutput.ReadToEndAsync();
        var said = process.StandardError.ReadToEndAsync();
        // The server is ready once its socket appears; one that exits lost a race for the display.
        for (var i = 0; i < 200; i++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}"))
                return process;
            if (process.WaitForExit(50))
            {
                // What a server that would not start said, for the test's failure.
                refusal = said.Wait(1000) ? said.Result.Trim().ReplaceLineEndings(" ") : null;
                process.Dispose();
                return null;
            }
        }
        process.Kill();
        process.Dispose();
        return null;
    }

    private const int SignalTerminate = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);

    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
