using Mirrorline.Engine.Storage;

namespace Mirrorline.Desktop.Paths;

/// <summary>Where the game keeps its files, in the folders the system's own conventions give (see <see cref="PlatformFolders"/>).</summary>
public static class DataPaths
{
    public const string LogFileName = "mirrorline.log";

    /// <summary>--profile PATH, else profile.db in the data folder ($XDG_DATA_HOME/mirrorline/profile.db on Linux).</summary>
    public static string ProfilePath(string? fromCommandLine, PlatformFolders folders)
    {
        if (!string.IsNullOrEmpty(fromCommandLine))
            return Path.GetFullPath(fromCommandLine);
        return Path.Combine(folders.DataFolder, "profile.db");
    }

    /// <summary>settings.json in the config folder ($XDG_CONFIG_HOME/mirrorline/settings.json on Linux).</summary>
    public static string SettingsPath(PlatformFolders folders) => Path.Combine(folders.ConfigFolder, "settings.json");

    /// <summary>
    /// The folder of the log, its older files and the crash reports: the state folder
    /// ($XDG_STATE_HOME/mirrorline on Linux), or, for a profile given with --profile, the folder beside it, so
    /// that each profile played that way keeps its own log with it.
    /// </summary>
    public static string LogFolder(string? profileFromCommandLine, PlatformFolders folders) =>
        string.IsNullOrEmpty(profileFromCommandLine)
            ? folders.StateFolder
            : Path.GetDirectoryName(ProfilePath(profileFromCommandLine, folders)) ?? ".";

    /// <summary>The log in its folder.</summary>
    public static string LogPath(string logFolder) => Path.Combine(logFolder, LogFileName);

    /// <summary>Finished runs are kept in replays/ beside the profile.</summary>
    public static string ReplaysPath(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(profilePath) ?? ".", "replays");

    /// <summary>Creates a folder (and its missing parents) readable by the user only, whatever the umask.</summary>
    public static void CreatePrivateFolder(string path) => PrivateFolders.Create(path);

    /// <summary>Creates a new file readable and writable by the user only, whatever the umask; an existing one is an IOException.</summary>
    public static FileStream CreatePrivateFile(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        var file = new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        });
        // The umask takes bits off the mode a file is created with (0277 leaves it read-only): set it again.
        File.SetUnixFileMode(file.SafeFileHandle, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return file;
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="text"/>, readable by the user only:
    /// written beside it first and moved over it, so a full disk leaves the old file whole.
    /// </summary>
    public static void WritePrivateFile(string path, string text)
    {
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        // One left by a game that died while writing would refuse the new one.
        File.Delete(temporary);
        try
        {
            using (var file = CreatePrivateFile(temporary))
            using (var writer = new StreamWriter(file))
                writer.Write(text);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }
}
