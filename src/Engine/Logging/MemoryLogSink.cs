/*
 * Collects lines in call order; lent characters arrive through the interface's default method,
 * which makes the string kept here.
 */
namespace Mirrorline.Engine.Logging;

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    /// <summary>
    /// Evaluated lazily: each enumeration rescans Lines as it then stands.
    /// </summary>
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Information).Select(l => l.Message);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}
