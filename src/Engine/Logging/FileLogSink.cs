using System.Globalization;

namespace Mirrorline.Engine.Logging;

/// <summary>
/// Appends every line to a file as "2026-12-22T20:00:00Z WARN message", flushed at once so a crash keeps it.
/// The time comes from the provider given, so the engine itself never reads a wall clock. A file that can no
/// longer be written (a full disk, a removed drive) stops the sink, never the game: it says so once on
/// standard error and drops every later line.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Stream stream;
    private readonly StreamWriter writer;
    private readonly TimeProvider time;
    private readonly TextWriter error;
    private readonly string name;

    /// <summary>Opens the file at <paramref name="path"/> for appending; a new file is readable by its owner only.</summary>
    public FileLogSink(string path, TimeProvider? time = null, TextWriter? error = null)
        : this(OpenPrivate(path), path, time, error)
    {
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

    /// <summary>Writes a line stamped with <paramref name="at"/>, for lines logged before the file was open.</summary>
    public void Write(DateTimeOffset at, LogLevel level, string message)
    {
        if (Stopped)
            return;
        var stamp = at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        try
        {
            writer.WriteLine($"{stamp} {LevelName(level)} {OneLine(message)}");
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

    private static FileStream OpenPrivate(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var stream = new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.Append,
            Access = FileAccess.Write,
            Share = FileShare.ReadWrite,
            UnixCreateMode = OwnerOnly,
        });
        // The log is 0600: one left readable by others (an older version, a umask of 000) is narrowed, and a new
        // one that the umask made read-only (0277) gets its write bit back, or the next launch could not
        // append to it. A link is left as it is, since what it points at (a device, someone else's file) is not
        // the game's to change.
        if (new FileInfo(path).LinkTarget is null && File.GetUnixFileMode(stream.SafeFileHandle) != OwnerOnly)
            File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnly);
        return stream;
    }
}
