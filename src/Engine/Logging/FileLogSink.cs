using System.Globalization;

namespace Mirrorline.Engine.Logging;

/// <summary>
/// Appends every line to a file as "2026-12-22T20:00:00Z WARN message", flushed at once so a crash keeps it.
/// The time comes from the provider given, so the engine itself never reads a wall clock.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly TimeProvider time;

    public FileLogSink(string path, TimeProvider? time = null)
    {
        this.time = time ?? TimeProvider.System;
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        writer.WriteLine($"{stamp} {LevelName(level)} {OneLine(message)}");
    }

    public void Dispose() => writer.Dispose();

    /// <summary>The short level name written before a message: INFO or WARN.</summary>
    public static string LevelName(LogLevel level) => level == LogLevel.Warning ? "WARN" : "INFO";

    // A message with line breaks would break the one-line-per-entry format readers rely on.
    internal static string OneLine(string message) =>
        message.Contains('\n') ? message.Replace("\r", "", StringComparison.Ordinal).Replace('\n', ' ') : message;
}
