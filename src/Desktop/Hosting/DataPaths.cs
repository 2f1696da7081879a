using Mirrorline.Engine.Storage;

namespace Mirrorline.Desktop.Hosting;

/// <summary>Where the game keeps its files, following the XDG base directory conventions.</summary>
public static class DataPaths
{
    public const string LogFileName = "mirrorline.log";

    /// <summary>--profile PATH, else $XDG_DATA_HOME/mirrorline/profile.db, else ~/.local/share/mirrorline/profile.db.</summary>
    public static string ProfilePath(string? fromCommandLine, Func<string, string?> env)
    {
        if (!string.IsNullOrEmpty(fromCommandLine))
            return Path.GetFullPath(fromCommandLine);
        return Path.Combine(BaseFolder(env, "XDG_DATA_HOME", ".local/share"), "mirrorline", "profile.db");
    }

    /// <summary>$XDG_CONFIG_HOME/mirrorline/settings.json, else ~/.config/mirrorline/settings.json.</summary>
    public static string SettingsPath(Func<string, string?> env) =>
        Path.Combine(BaseFolder(env, "XDG_CONFIG_HOME", ".config"), "mirrorline", "settings.json");

    /// <summary>The log sits beside the profile.</summary>
    public static string LogPath(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(profilePath) ?? ".", LogFileName);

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

    // An XDG variable that is unset, empty or relative is ignored, as the conventions ask.
    private static string BaseFolder(Func<string, string?> env, string variable, string fallbackUnderHome)
    {
        var value = env(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        var home = env("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, fallbackUnderHome);
    }
}
