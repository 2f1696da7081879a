namespace Mirrorline.Engine.Automation;

/// <summary>What a script asks of the window it runs in.</summary>
public interface IScriptHost
{
    /// <summary>Writes what the window shows now as a PNG at an absolute path; throws IOException on failure.</summary>
    void Screenshot(string path);
}
