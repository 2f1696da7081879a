/*
 * Tests how FileLogSink copes with a target that fails, and which permission bits its file ends up
 * with. The first test puts the sink on a FaultyStream with a FixedTime clock, so the bytes, the
 * error text and a second sink's lines can be compared exactly. The others open real paths in a
 * temporary folder that a finally block deletes. Where writing breaks midway, the sink is opened
 * on a working target first and disposed before the results are read.
 */
using Mirrorline.Engine.Logging;
using Mirrorline.Testing;

namespace Mirrorline.Engine.Tests.LogFiles;

/// <summary>A log file that cannot be written stops quietly; the game and the other sinks go on.</summary>
public sealed class FileLogFaultTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Picks the exception FaultyStream.Write throws. The three types have no common base below
    /// SystemException, so a sink that caught only IOException would let Closed and ReadOnly
    /// escape.
    /// </summary>
    public enum Fault
    {
        DiskFull,
        Closed,
        ReadOnly,
    }

    [Theory]
    [InlineData(Fault.DiskFull)]
    [InlineData(Fault.Closed)]
    [InlineData(Fault.ReadOnly)]
    public void A_file_that_fails_stops_says_so_once_and_the_other_sinks_go_on(Fault fault)
    {
        var stream = new FaultyStream(fault);
        var error = new StringWriter();
        var memory = new MemoryLogSink();
        var file = new FileLogSink(stream, "/data/mirrorline.log", new FixedTime(Noon), error);
        var log = new Log(file, memory);

        log.Info("first");
        // Switched on after one good line: "second" meets the fault, and "third" shows that a
        // stopped sink neither throws nor reports again.
        stream.Fail = true;
        log.Warning("second");
        log.Info("third");
        // The stream still fails here, so a flush while closing would throw as well, and must not
        // add a second report.
        file.Dispose();

        Assert.True(file.Stopped);
        Assert.Equal(["first", "second", "third"], memory.Lines.Select(l => l.Message));
        // Dropping empty entries removes the piece after the final newline, so Single really
        // counts reports.
        var said = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("WARN The log file /data/mirrorline.log cannot be written any more (", said);
        Assert.EndsWith("); only standard error gets the log from now on.", said.TrimEnd());
        Assert.Equal("2026-12-23T12:00:00Z INFO first\n", stream.Written);
    }

    // A FIFO of the test's own stands for a disk that stops taking writes: no device of the machine is touched.
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_log_file_that_stops_taking_writes_never_throws_and_keeps_its_mode()
    {
        Assert.SkipUnless(OwnFifo.Available, "FIFOs cannot be made here.");
        var folder = Directory.CreateTempSubdirectory("mirrorline-log-fifo-").FullName;
        try
        {
            var fifo = OwnFifo.Make(Path.Combine(folder, "mirrorline.log"), "644");
            var error = new StringWriter();
            // Held open both ways, so the sink finds a reader; let go once it is writing.
            var reader = new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite);
            FileLogSink? file = null;
            Assert.True(OwnFifo.Returns(fifo, () => file = new FileLogSink(fifo, error: error)), "opening the log waited on the FIFO");
            var log = new Log(file!);
            reader.Dispose();

            // The reader is gone by now. The messages alone come to 100 × 1000 = 100,000 bytes,
            // more than the 65,536 a Linux pipe holds by default, so its buffer could not hide the
            // failure.
            for (var i = 0; i < 100; i++)
                log.Warning(new string('x', 1000));
            file!.Dispose();

            Assert.True(file.Stopped);
            Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // C# has no octal literals, hence the conversion: 644 in base 8 is 6×64 + 4×8 + 4 =
            // 420.
            Assert.Equal((UnixFileMode)Convert.ToInt32("644", 8), File.GetUnixFileMode(fifo));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_log_at_a_fifo_nothing_reads_is_refused_at_once()
    {
        Assert.SkipUnless(OwnFifo.Available, "FIFOs cannot be made here.");
        var folder = Directory.CreateTempSubdirectory("mirrorline-log-fifo-").FullName;
        try
        {
            var fifo = OwnFifo.Make(Path.Combine(folder, "mirrorline.log"), "644");
            Exception? refused = null;
            // If the constructor does not throw, refused stays null and the type check below
            // fails; Dispose then closes what was opened.
            Assert.True(OwnFifo.Returns(fifo, () => refused = Record.Exception(() => new FileLogSink(fifo).Dispose())), "opening the log waited on the FIFO");
            Assert.IsAssignableFrom<IOException>(refused);
            Assert.Equal((UnixFileMode)Convert.ToInt32("644", 8), File.GetUnixFileMode(fifo));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_new_log_file_is_for_its_owner_only_whatever_the_umask()
    {
        if (OperatingSystem.IsWindows())
            return;
        var folder = Directory.CreateTempSubdirectory("mirrorline-log-mode-").FullName;
        try
        {
            var path = Path.Combine(folder, "mirrorline.log");
            using (var file = new FileLogSink(path))
                file.Write(LogLevel.Information, "hello");
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

            // A log left readable by an older version is narrowed when it is next opened.
            File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32("666", 8));
            // The file now exists with mode 666, and a mode given at creation does not alter an
            // existing file, so the sink has to narrow it explicitly.
            using (var file = new FileLogSink(path))
                file.Write(LogLevel.Information, "again");
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class FaultyStream(Fault fault) : Stream
    {
        private readonly MemoryStream kept = new();

        public bool Fail { get; set; }

        public string Written => System.Text.Encoding.UTF8.GetString(kept.ToArray());

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => kept.Length;

        public override long Position { get => kept.Position; set => throw new NotSupportedException(); }

        /// <summary>
        /// The check comes before the copy, so a refused write leaves nothing in Written. Stream's
        /// span and single-byte writes also end up here by default.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Fail)
            {
                throw fault switch
                {
                    Fault.DiskFull => new IOException("No space left on device"),
                    Fault.Closed => new ObjectDisposedException("stream"),
                    _ => new UnauthorizedAccessException("Access denied"),
                };
            }
            kept.Write(buffer, offset, count);
        }

        /// <summary>
        /// Throws IOException whichever fault was chosen; only Write varies the type.
        /// </summary>
        public override void Flush()
        {
            if (Fail)
                throw new IOException("No space left on device");
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>
    /// Pins the timestamp in the expected log line; only GetUtcNow is replaced.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
