namespace Mirrorline.EndToEnd.Tests.Support;

/// <summary>How a run of the game ended.</summary>
public sealed record GameRun(int ExitCode, string Output, string Error)
{
    /// <summary>
    /// Standard error without the sound library's complaints about a missing sound card, nor the line that
    /// names the build at the start of the session's log.
    /// </summary>
    public string[] GameErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal) && !l.StartsWith("WARNING: AUDIO", StringComparison.Ordinal)
            && !l.StartsWith("WARN raylib: AUDIO", StringComparison.Ordinal) && !l.StartsWith("INFO mirrorline ", StringComparison.Ordinal))
        .ToArray();

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
}
