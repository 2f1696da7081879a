namespace Mirrorline.Engine.Logging;

/// <summary>
/// Holds the lines logged before the log file can open (a damaged profile moved aside, a broken settings
/// file), each with the time it was logged, and hands them to the file once it is open; every later line
/// goes straight through. Without a file the lines are let go.
/// </summary>
public sealed class EarlyLogSink : ILogSink
{
    /// <summary>Lines kept at most before the file opens; a start-up that says more than this is not kept whole.</summary>
    public const int MaxLines = 200;

    private readonly List<(DateTimeOffset At, LogLevel Level, string Message)> held = new();
    private readonly TimeProvider time;
    private readonly Lock gate = new();
    private FileLogSink? file;
    private bool discarded;
    private int dropped;

    public EarlyLogSink(TimeProvider? time = null) => this.time = time ?? TimeProvider.System;

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (gate)
        {
            if (file is not null)
            {
                file.Write(level, message);
                return;
            }
        }
        Write(level, message.ToString());
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (file is not null)
                file.Write(level, message);
            else if (discarded)
                return;
            else if (held.Count < MaxLines)
                held.Add((time.GetUtcNow(), level, message));
            else
                dropped++;
        }
    }

    /// <summary>Writes what was held into <paramref name="target"/>, in order, and passes every later line to it.</summary>
    public void OpenInto(FileLogSink target)
    {
        lock (gate)
        {
            if (discarded)
                return;
            foreach (var (at, level, message) in held)
                target.Write(at, level, message);
            if (dropped > 0)
                target.Write(LogLevel.Warning, $"{dropped} more lines logged before the log file opened were not kept.");
            held.Clear();
            file = target;
        }
    }

    /// <summary>There will be no file: the held lines are let go and nothing more is kept.</summary>
    public void Discard()
    {
        lock (gate)
        {
            discarded = true;
            held.Clear();
            file = null;
        }
    }
}
