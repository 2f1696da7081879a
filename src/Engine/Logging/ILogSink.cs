namespace Mirrorline.Engine.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string message);

    /// <summary>
    /// A line lent as characters, valid only during the call: a sink that writes it out can do so without
    /// making a string; one that keeps lines makes its own.
    /// </summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(level, message.ToString());
}
