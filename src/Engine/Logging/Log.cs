namespace Mirrorline.Engine.Logging;

/// <summary>
/// The diagnostic log: information and warning lines, fanned out to every sink. Workers log too (the profile
/// opens beside the window), so one line reaches all sinks before the next one starts.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly Lock gate = new();

    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public void AddSink(ILogSink sink)
    {
        lock (gate)
            sinks.Add(sink);
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    // One buffer for the lines made from parts, written while the gate is held.
    private char[] line = new char[128];

    /// <summary>
    /// An information line of <paramref name="text"/> followed by <paramref name="value"/> ("score : 12"), made
    /// in a buffer the log keeps, so a line logged every few frames costs nothing where no sink keeps it.
    /// </summary>
    public void Info<T>(string text, T value) where T : ISpanFormattable
    {
        lock (gate)
        {
            int written;
            while (!TryCompose(text, value, out written))
                line = new char[line.Length * 2];
            ReadOnlySpan<char> message = line.AsSpan(0, written);
            foreach (var s in sinks)
                s.Write(LogLevel.Information, message);
        }
    }

    private bool TryCompose<T>(string text, T value, out int written) where T : ISpanFormattable
    {
        written = 0;
        if (text.Length > line.Length || !value.TryFormat(line.AsSpan(text.Length), out var length, default, System.Globalization.CultureInfo.InvariantCulture))
            return false;
        text.AsSpan().CopyTo(line);
        written = text.Length + length;
        return true;
    }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var s in sinks)
                s.Write(level, message);
        }
    }
}
