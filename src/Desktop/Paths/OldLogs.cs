namespace Mirrorline.Desktop.Paths;

/// <summary>
/// Earlier versions kept the log, its older files and the crash reports beside the profile. At the first
/// start that finds them there they move to the state folder, where the log is kept now; a file of the same
/// name already there is never overwritten, and what is left behind stays where it is.
/// </summary>
public static class OldLogs
{
    /// <summary>Moves the old files from <paramref name="dataFolder"/> into <paramref name="logFolder"/>; a failure is only a warning.</summary>
    public static void MoveOnce(string dataFolder, string logFolder, Engine.Logging.Log log)
    {
        if (!Directory.Exists(dataFolder) || Same(dataFolder, logFolder))
            return;
        var old = Directory.EnumerateFiles(dataFolder, DataPaths.LogFileName + "*")
            .Where(IsLog)
            .Concat(Directory.EnumerateFiles(dataFolder, "crash-*.txt"))
            .ToList();
        var moved = 0;
        foreach (var file in old)
        {
            var target = Path.Combine(logFolder, Path.GetFileName(file));
            try
            {
                DataPaths.CreatePrivateFolder(logFolder);
                if (File.Exists(target))
                    continue;
                File.Move(file, target, overwrite: false);
                moved++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not move the old log {file} to {logFolder}: {e.Message}");
            }
        }
        if (moved > 0)
            log.Info($"The log and the crash reports moved from {dataFolder} to {logFolder}.");
    }

    // mirrorline.log and its older files, mirrorline.log.1 to .9; nothing else that happens to share the name.
    private static bool IsLog(string path)
    {
        var name = Path.GetFileName(path);
        return name == DataPaths.LogFileName
            || (name.Length == DataPaths.LogFileName.Length + 2 && name.StartsWith(DataPaths.LogFileName + ".", StringComparison.Ordinal) && char.IsAsciiDigit(name[^1]));
    }

    private static bool Same(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
