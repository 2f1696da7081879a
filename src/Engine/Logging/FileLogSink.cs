using System.Globalization;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Logging;

/// <summary>
/// Appends every line to a file as "2026-12-22T20:00:00Z WARN message", flushed at once so a crash keeps it.
/// The time comes from the provider given, so the engine itself never reads a wall clock. A file that can no
/// longer be written (a full disk, a removed drive) stops the sink, never the game: it says so once on
/// standard error and drops every later line. A line that would take the file past 1 MiB goes to a fresh
/// one: the full file becomes "NAME.1", the one before it "NAME.2", and so on; the three latest are kept.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size a log file grows to before the next line starts a fresh one.</summary>
    public const long RotateAtBytes = 1024 * 1024;

    /// <summary>How many full files are kept beside the one being written.</summary>
    public const int KeptFiles = 3;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private Stream stream;
    private StreamWriter writer;
    private readonly TimeProvider time;
    private readonly TextWriter error;
    private readonly string name;

    // Only a file opened by its path is turned over, and never through a link (one that points at /dev/null
    // says the player wants no log).
    private readonly string? rotatingPath;
    private long written;
    private long rotateAt = RotateAtBytes;

    /// <summary>Opens the file at <paramref name="path"/> for appending; a new file is readable by its owner only.</summary>
    public FileLogSink(string path, TimeProvider? time = null, TextWriter? error = null)
        : this(OpenPrivate(path), path, time, error)
    {
        if (new FileInfo(path).LinkTarget is null && stream.CanSeek && IsRegular(stream))
        {
            rotatingPath = path;
            written = stream.Length;
        }
    }

    /// <summary>Writes to <paramref name="stream"/>; <paramref name="name"/> is how the message about a failure names it.</summary>
    public FileLogSink(Stream stream, string name, TimeProvider? time = null, TextWriter? error = null)
    {
        this.stream = stream;
        this.name = name;
        this.time = time ?? TimeProvider.System;
        this.error = error ?? Console.Error;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>True once a write has failed: the file gets nothing more.</summary>
    public bool Stopped { get; private set; }

    public void Write(LogLevel level, string message) => Write(time.GetUtcNow(), level, message);

    // The line being written from lent characters: stamp, level and message, made without a string.
    private char[] line = new char[160];

    /// <summary>The same line as from a string, written from characters lent for the call.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        if (Stopped)
            return;
        if (message.ContainsAny('\r', '\n'))
        {
            Write(level, message.ToString());
            return;
        }
        var needed = 20 + 1 + 4 + 1 + message.Length;
        if (line.Length < needed)
            line = new char[needed * 2];
        var span = line.AsSpan();
        time.GetUtcNow().UtcDateTime.TryFormat(span, out var n, "yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        span[n++] = ' ';
        LevelName(level).AsSpan().CopyTo(span[n..]);
        n += 4;
        span[n++] = ' ';
        message.CopyTo(span[n..]);
        n += message.Length;
        WriteLine(span[..n]);
    }

    /// <summary>Writes a line stamped with <paramref name="at"/>, for lines logged before the file was open.</summary>
    public void Write(DateTimeOffset at, LogLevel level, string message)
    {
        if (Stopped)
            return;
        var stamp = at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        WriteLine($"{stamp} {LevelName(level)} {OneLine(message)}");
    }

    private void WriteLine(ReadOnlySpan<char> line)
    {
        var bytes = writer.Encoding.GetByteCount(line) + writer.Encoding.GetByteCount(writer.NewLine);
        try
        {
            if (rotatingPath is not null && written > 0 && written + bytes > rotateAt)
                Rotate(rotatingPath);
            writer.WriteLine(line);
            written += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Stop(e);
        }
    }

    public void Dispose()
    {
        if (Stopped)
            return;
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Stop(e);
        }
    }

    /// <summary>The short level name written before a message: INFO or WARN.</summary>
    public static string LevelName(LogLevel level) => level == LogLevel.Warning ? "WARN" : "INFO";

    // A message with line breaks would break the one-line-per-entry format readers rely on.
    internal static string OneLine(string message) =>
        message.Contains('\n') ? message.Replace("\r", "", StringComparison.Ordinal).Replace('\n', ' ') : message;

    private void Stop(Exception e)
    {
        Stopped = true;
        // The writer still holds the line that failed and would try it again on every flush; the stream is
        // let go without it.
        try
        {
            stream.Dispose();
        }
        catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
        }
        try
        {
            error.WriteLine($"WARN The log file {name} cannot be written any more ({OneLine(e.Message)}); only standard error gets the log from now on.");
        }
        catch (IOException)
        {
        }
    }

    // The full file and the older ones move up a place and the oldest goes; a fresh file takes the name. One
    // that cannot be moved (Windows keeps an open file in place) is written on, and tried again a full file later.
    private void Rotate(string path)
    {
        writer.Dispose();
        try
        {
            File.Delete($"{path}.{KeptFiles}");
            for (var i = KeptFiles - 1; i >= 1; i--)
            {
                if (File.Exists($"{path}.{i}"))
                    File.Move($"{path}.{i}", $"{path}.{i + 1}");
            }
            File.Move(path, $"{path}.1");
            written = 0;
            rotateAt = RotateAtBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            rotateAt = written + RotateAtBytes;
            try
            {
                error.WriteLine($"WARN The log file {name} could not be turned over ({OneLine(e.Message)}); it goes on growing.");
            }
            catch (IOException)
            {
            }
        }
        // Reopened whichever way it went, so a failure above leaves the sink where it was.
        stream = OpenPrivate(path);
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    // Opened without waiting (a FIFO that nothing reads is refused at once, not waited on). The log is 0600:
    // one left readable by others (an older version, a umask of 000) is narrowed, and a new one that the umask
    // made read-only (0277) gets its write bit back, or the next launch could not append to it. Only a regular
    // file at the path itself is changed: a link, a device or a FIFO is not the game's to change.
    private static FileStream OpenPrivate(string path)
    {
        var stream = CheckedFile.OpenAppend(path, OwnerOnly, out var regular);
        if (!OperatingSystem.IsWindows() && regular && new FileInfo(path).LinkTarget is null && File.GetUnixFileMode(stream.SafeFileHandle) != OwnerOnly)
            File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
        return stream;
    }

    private static bool IsRegular(Stream stream) => stream is not FileStream file || CheckedFile.IsRegular(file);

}
