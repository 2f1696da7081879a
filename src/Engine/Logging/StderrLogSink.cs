/*
 * Formats entries with FileLogSink's helpers, so level names and line-break handling match the log
 * file's.
 */
namespace Mirrorline.Engine.Logging;

/// <summary>Writes every line to standard error as "WARN message" or "INFO message".</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly TextWriter error;

    public StderrLogSink(TextWriter? error = null) => this.error = error ?? Console.Error;

    public void Write(LogLevel level, string message) =>
        error.WriteLine($"{FileLogSink.LevelName(level)} {FileLogSink.OneLine(message)}");

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        // A message with breaks needs OneLine, which takes a string and turns "a\r\nb" into "a b";
        // others go out in pieces.
        if (message.ContainsAny('\r', '\n'))
        {
            Write(level, message.ToString());
            return;
        }
        error.Write(FileLogSink.LevelName(level));
        error.Write(' ');
        error.WriteLine(message);
    }
}
