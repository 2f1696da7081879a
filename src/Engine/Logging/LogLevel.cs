/*
 * Grades log lines; FileLogSink.LevelName prints Warning as WARN, anything else as INFO.
 */
namespace Mirrorline.Engine.Logging;

public enum LogLevel
{
    Information,
    Warning,
}
