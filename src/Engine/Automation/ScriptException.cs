namespace Mirrorline.Engine.Automation;

/// <summary>A script that cannot be read or a command that failed; the message is "file:LINE: reason".</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string file, int line, string reason)
        : base($"{file}:{line}: {reason}")
    {
        File = file;
        Line = line;
        Reason = reason;
    }

    public string File { get; }

    public int Line { get; }

    public string Reason { get; }
}
