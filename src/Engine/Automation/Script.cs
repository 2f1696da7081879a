namespace Mirrorline.Engine.Automation;

/// <summary>A parsed automation script: its commands in order, and where it came from.</summary>
public sealed record Script(string FileName, string Folder, IReadOnlyList<ScriptCommand> Commands)
{
    /// <summary>Frames run per second of script time: a script always steps 1/60 s per frame.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>A path named in the script, taken relative to the script's own folder unless absolute.</summary>
    public string Resolve(string path) => Path.IsPathRooted(path) ? path : Path.GetFullPath(Path.Combine(Folder, path));
}
