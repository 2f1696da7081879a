namespace Mirrorline.Engine.Logging;

/// <summary>The diagnostic log: information and warning lines, fanned out to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Info(string message)
    {
        foreach (var s in sinks)
            s.Write(LogLevel.Information, message);
    }

    public void Warning(string message)
    {
        foreach (var s in sinks)
            s.Write(LogLevel.Warning, message);
    }
}
