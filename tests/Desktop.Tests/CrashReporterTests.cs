/*
 * Checks that CrashReporter.Guard passes on its body's exit code, and turns an exception into code
 * 5, a warning in the log, a report file and text on standard error. xUnit builds a new instance
 * for each test, so each has its own temporary folder, log sink and error writer, and Dispose
 * deletes the folder. The clock is fixed, so report names are known in advance and several crashes
 * can fall in the same second.
 */
using Mirrorline.Desktop.Crashes;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Tests;

public sealed class CrashReporterTests : IDisposable
{
    private static readonly DateTimeOffset Evening = new(2026, 12, 23, 21, 30, 5, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-crash-").FullName;
    private readonly MemoryLogSink sink = new();
    private readonly StringWriter error = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_crash_goes_to_the_log_to_a_private_report_beside_it_and_to_standard_error_and_ends_with_code_5()
    {
        // Neither of these nested folders exists yet, so the reporter has to create them, and the
        // folder mode checked below is its own doing.
        var data = Path.Combine(folder, "data", "mirrorline");
        var crashes = new CrashReporter(new Log(sink), error, data, new FixedTime(Evening));

        var code = crashes.Guard(() => Throw("the draw list ran dry"));

        Assert.Equal(5, code);
        var report = Path.Combine(data, "crash-20261223T213005Z.txt");
        Assert.Equal($"The game crashed: System.InvalidOperationException: the draw list ran dry. The crash report is {report}.", Assert.Single(sink.Warnings));
        var text = File.ReadAllText(report);
        Assert.StartsWith("Mirrorline crashed at 2026-12-23T21:30:05Z.", text);
        Assert.Contains("System.InvalidOperationException: the draw list ran dry", text);
        // The exception's message does not hold this method name, so finding it shows that the
        // stack trace was written too.
        Assert.Contains(nameof(Throw), text);
        Assert.Contains(nameof(Throw), error.ToString());
        // Unix file modes cannot be read on Windows. Elsewhere the report must be 0600 and its
        // folder 0700, open to the owner alone.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(report));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        }
    }

    [Fact]
    public void A_body_that_ends_well_keeps_its_exit_code_and_writes_nothing()
    {
        var crashes = new CrashReporter(new Log(sink), error, folder, new FixedTime(Evening));

        Assert.Equal(3, crashes.Guard(() => 3));
        Assert.Empty(sink.Lines);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void Two_crashes_in_one_second_keep_two_reports_and_the_second_reaches_standard_error_only()
    {
        var first = new CrashReporter(new Log(sink), error, folder, new FixedTime(Evening));
        var second = new CrashReporter(new Log(sink), error, folder, new FixedTime(Evening));

        first.Guard(() => Throw("one"));
        second.Guard(() => Throw("two"));
        // The first reporter has already written a report, so this third crash adds neither a file
        // nor a warning.
        first.Report(new InvalidOperationException("three"));

        // Ordinal order puts the -2 name first, because '-' sorts before '.'.
        Assert.Equal(["crash-20261223T213005Z-2.txt", "crash-20261223T213005Z.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(2, sink.Warnings.Count());
        Assert.Contains("three", error.ToString());
    }

    [Fact]
    public void A_report_that_cannot_be_written_still_leaves_the_crash_in_the_log()
    {
        // Nothing can create a folder under /proc, not even root.
        var crashes = new CrashReporter(new Log(sink), error, "/proc/mirrorline-test", new FixedTime(Evening));

        Assert.Equal(5, crashes.Guard(() => Throw("boom")));
        Assert.StartsWith("The game crashed: System.InvalidOperationException: boom. No crash report could be written in /proc/mirrorline-test: ", Assert.Single(sink.Warnings));
    }

    /// <summary>
    /// Returns int so that a lambda calling it fits Guard, whose body gives an exit code.
    /// </summary>
    private static int Throw(string message) => throw new InvalidOperationException(message);

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
