/*
 * Logs the same entry twice, as a text with a number and as a finished string, and compares what
 * the file, standard error and memory sinks got. Logged builds new sinks for each run on a fixed
 * clock, so the stamps can't make the two differ. The allocation test wires its own log without
 * the memory and early sinks.
 */
using System.Text;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Engine.Tests.LogFiles;

/// <summary>
/// A line made from a text and a number ("score : 12") reads the same in every sink as the line written
/// as a string, and where no sink keeps it, logging it again and again allocates nothing.
/// </summary>
public sealed class ComposedLineTests
{
    private static readonly DateTimeOffset Now = new(2026, 12, 22, 20, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData("score : ", 12)]
    [InlineData("score : ", 0)]
    [InlineData("", -7)]
    [InlineData("a long line that does not fit the first buffer, so the log has to make a bigger one for it, and then some more text to be sure ", 123456789)]
    public void A_composed_line_reads_as_the_same_line_written_as_a_string(string text, int value)
    {
        var (composed, composedError, composedKept) = Logged(log => log.Info(text, value));
        var (plain, plainError, plainKept) = Logged(log => log.Info(text + value));
        Assert.Equal(plain, composed);
        Assert.Equal(plainError, composedError);
        Assert.Equal(plainKept, composedKept);
        Assert.EndsWith($"INFO {text}{value}\n", composed, StringComparison.Ordinal);
    }

    [Fact]
    public void The_score_line_allocates_nothing_when_no_sink_keeps_it()
    {
        // Both streams start with 1 MiB, far more than 199 short lines need, so growth of their
        // buffers can't show up in the count.
        using var file = new MemoryStream(1 << 20);
        using var sink = new FileLogSink(file, "memory", new FixedTime(Now));
        var error = new StreamWriter(new MemoryStream(1 << 20)) { AutoFlush = true };
        var log = new Log(new StderrLogSink(error), sink);
        // One line goes first so that allocations made once, on first use, fall before the
        // measurement.
        log.Info("score : ", 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var score = 2; score < 200; score++)
            log.Info("score : ", score);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The sink is still open here, so the last line must have reached the stream without
        // waiting for Dispose.
        Assert.EndsWith("INFO score : 199\n", Encoding.UTF8.GetString(file.ToArray()), StringComparison.Ordinal);
    }

    private static (string File, string Error, string Kept) Logged(Action<Log> write)
    {
        using var file = new MemoryStream();
        var error = new StringWriter { NewLine = "\n" };
        var memory = new MemoryLogSink();
        // The sink is closed before the file is read; ToArray still works on a closed
        // MemoryStream.
        using (var sink = new FileLogSink(file, "memory", new FixedTime(Now)))
        {
            var early = new EarlyLogSink(new FixedTime(Now));
            var log = new Log(new StderrLogSink(error), memory, early);
            // Opened before the write, so the line passes through the early sink to the file.
            early.OpenInto(sink);
            write(log);
        }
        // Single also fails the test if the entry arrived twice or not at all.
        return (Encoding.UTF8.GetString(file.ToArray()).Replace("\r\n", "\n", StringComparison.Ordinal), error.ToString(), memory.Lines.Single().Message);
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
