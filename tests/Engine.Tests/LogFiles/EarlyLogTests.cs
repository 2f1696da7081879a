/*
 * Logs through an EarlyLogSink before, during and after the moment a FileLogSink is given to it,
 * then reads the file back. The sink holds lines until OpenInto hands them to the file or Discard
 * lets them go; the Log that writes to it stays the same throughout. Time comes from a clock that
 * moves only when a test advances it, which makes the stamps exact.
 */
using Mirrorline.Engine.Logging;

namespace Mirrorline.Engine.Tests.LogFiles;

/// <summary>Lines logged before the log file opens reach it once it does, with the time they were logged.</summary>
public sealed class EarlyLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test has its own folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-early-").FullName;
    private readonly SteppedTime time = new(new DateTimeOffset(2026, 12, 23, 9, 0, 0, TimeSpan.Zero));

    private string LogPath => Path.Combine(folder, "mirrorline.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Early_warnings_are_written_in_order_with_their_own_time_once_the_file_opens()
    {
        var early = new EarlyLogSink(time);
        var log = new Log(early);

        log.Warning("The profile could not be read; it was moved aside.");
        time.Advance(TimeSpan.FromSeconds(2));
        log.Warning("Ignoring the window settings: broken");
        time.Advance(TimeSpan.FromSeconds(3));
        using (var file = new FileLogSink(LogPath, time))
        {
            early.OpenInto(file);
            // Logged 2 + 3 seconds after the start, hence 09:00:05, while the two held lines keep
            // 09:00:00 and 09:00:02 although they are written only now.
            log.Info("later");
        }

        Assert.Equal(
            [
                "2026-12-23T09:00:00Z WARN The profile could not be read; it was moved aside.",
                "2026-12-23T09:00:02Z WARN Ignoring the window settings: broken",
                "2026-12-23T09:00:05Z INFO later",
            ],
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void Without_a_file_the_early_lines_are_let_go_and_nothing_more_is_kept()
    {
        var early = new EarlyLogSink(time);
        var log = new Log(early);
        log.Warning("before");

        early.Discard();
        log.Warning("after");
        using (var file = new FileLogSink(LogPath, time))
            early.OpenInto(file);

        // The file exists because opening the sink creates it; otherwise ReadAllLines would throw.
        Assert.Empty(File.ReadAllLines(LogPath));
    }

    [Fact]
    public void A_flood_of_early_lines_keeps_the_first_ones_and_says_how_many_were_dropped()
    {
        var early = new EarlyLogSink(time);
        var log = new Log(early);
        for (var i = 0; i < EarlyLogSink.MaxLines + 5; i++)
            log.Info($"line {i}");

        using (var file = new FileLogSink(LogPath, time))
            early.OpenInto(file);

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(EarlyLogSink.MaxLines + 1, lines.Length);
        Assert.EndsWith("INFO line 0", lines[0]);
        Assert.EndsWith("WARN 5 more lines logged before the log file opened were not kept.", lines[^1]);
    }

    [Fact]
    public async Task Lines_from_several_threads_all_arrive_while_the_file_opens()
    {
        var early = new EarlyLogSink(time);
        var log = new Log(early);
        using var file = new FileLogSink(LogPath, time);

        // Fewer lines than the sink holds, so that none is dropped however late the file opens.
        var writers = Enumerable.Range(0, 4).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < 40; i++)
                log.Info($"t{t} {i}");
        })).ToArray();
        // Runs while the writers may still be logging, so some lines can come out of the held list
        // and others go straight to the file.
        early.OpenInto(file);
        await Task.WhenAll(writers);
        // Closes the file before it is read; the using statement disposes it a second time, which
        // must do no harm.
        file.Dispose();

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(160, lines.Length);
        for (var t = 0; t < 4; t++)
        {
            // For a line ending in "INFO t2 17", " t2 " picks the writer and the text after the
            // last space gives 17.
            var own = lines.Where(l => l.Contains($" t{t} ", StringComparison.Ordinal)).Select(l => int.Parse(l[(l.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
            // Lines of different writers may mix, but those of one writer must keep their order.
            Assert.Equal(Enumerable.Range(0, 40), own);
        }
    }

    private sealed class SteppedTime(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset now = start;

        public void Advance(TimeSpan by) => now += by;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
