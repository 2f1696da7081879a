/*
 * Checks the text that the file and standard error sinks make of an entry. Both tests write
 * through Log; the file sink adds a UTC stamp and appends, while the standard error sink writes
 * only level and message.
 */
using Mirrorline.Engine.Logging;

namespace Mirrorline.Engine.Tests.LogFiles;

public sealed class LogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_log_file_gets_one_stamped_line_per_entry_appended_to_what_was_there()
    {
        var path = Path.Combine(folder, "mirrorline.log");
        File.WriteAllText(path, "2026-12-21T08:00:00Z INFO earlier session\n");
        // 21:00 at one hour ahead of UTC, so the stamp must read 20:00:00Z.
        var clock = new FixedTime(new DateTimeOffset(2026, 12, 22, 21, 0, 0, TimeSpan.FromHours(1)));

        using (var sink = new FileLogSink(path, clock))
        {
            var log = new Log(sink);
            log.Info("score : 3");
            // The line break inside the message becomes a space, so that one entry stays one line.
            log.Warning("No sound named \"Boom\"\nplays nothing");
        }

        Assert.Equal(
            [
                "2026-12-21T08:00:00Z INFO earlier session",
                "2026-12-22T20:00:00Z INFO score : 3",
                "2026-12-22T20:00:00Z WARN No sound named \"Boom\" plays nothing",
            ],
            File.ReadAllLines(path));
    }

    [Fact]
    public void Standard_error_gets_the_level_and_the_message()
    {
        var error = new StringWriter();
        var log = new Log(new StderrLogSink(error));

        log.Warning("No sound device; the game runs silent.");
        log.Info("score : 1");

        // StringWriter ends lines as the platform does, so the ends are made equal first.
        Assert.Equal("WARN No sound device; the game runs silent.\nINFO score : 1\n", error.ToString().ReplaceLineEndings("\n"));
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    }
}
