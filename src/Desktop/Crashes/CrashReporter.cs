using System.Globalization;
using System.Runtime.InteropServices;
using Mirrorline.Desktop.Launch;
using Mirrorline.Desktop.Paths;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Crashes;

/// <summary>
/// What happens when the game fails in a way nothing else handles: the failure goes to the log, the whole
/// stack to a crash report beside it (crash-20261223T210000Z.txt, readable by the player alone) and to
/// standard error, and the game ends with <see cref="DesktopCommandLine.ExitCrashed"/>.
/// </summary>
public sealed class CrashReporter
{
    private readonly Log log;
    private readonly TextWriter error;
    private readonly string folder;
    private readonly TimeProvider time;
    private int reported;

    public CrashReporter(Log log, TextWriter error, string folder, TimeProvider? time = null)
    {
        this.log = log;
        this.error = error;
        this.folder = folder;
        this.time = time ?? TimeProvider.System;
    }

    /// <summary>Runs <paramref name="body"/> and returns its exit code, or reports what it threw and returns the crash code.</summary>
    public int Guard(Func<int> body)
    {
        try
        {
            return body();
        }
        catch (Exception e)
        {
            Report(e);
            return DesktopCommandLine.ExitCrashed;
        }
    }

    /// <summary>Reports one crash (later ones, from other threads on the way down, only reach standard error); returns the report's path, or null.</summary>
    public string? Report(Exception e)
    {
        if (Interlocked.Exchange(ref reported, 1) != 0)
        {
            TryWrite(error, e.ToString());
            return null;
        }
        string? path = null;
        string? problem = null;
        try
        {
            path = WriteReport(e);
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            problem = failed.Message;
        }
        TryWrite(error, e.ToString());
        var what = $"The game crashed: {e.GetType().FullName}: {e.Message}";
        try
        {
            log.Warning(path is not null ? $"{what}. The crash report is {path}." : $"{what}. No crash report could be written in {folder}: {problem}");
        }
        catch (Exception ignored) when (ignored is IOException or ObjectDisposedException)
        {
        }
        return path;
    }

    private string WriteReport(Exception e)
    {
        var now = time.GetUtcNow().UtcDateTime;
        DataPaths.CreatePrivateFolder(folder);
        var stem = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture));
        for (var n = 1; ; n++)
        {
            // Two crashes in one second keep both reports.
            var path = n == 1 ? stem + ".txt" : $"{stem}-{n}.txt";
            try
            {
                using var file = DataPaths.CreatePrivateFile(path);
                using var text = new StreamWriter(file);
                text.WriteLine($"Mirrorline crashed at {now.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)}.");
                text.WriteLine($"{RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.ProcessArchitecture}");
                text.WriteLine();
                text.WriteLine(e.ToString());
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
            }
        }
    }

    private static void TryWrite(TextWriter writer, string text)
    {
        try
        {
            writer.WriteLine(text);
        }
        catch (IOException)
        {
        }
    }
}
