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

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var s in sinks)
                s.Write(level, message);
        }
    }
}
