using System.Runtime.InteropServices;
using Mirrorline.Desktop.Paths;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Desktop.Screenshots;

/// <summary>
/// The user's pictures folder. On the XDG desktops: $XDG_PICTURES_DIR when it is absolute, else the
/// XDG_PICTURES_DIR line of user-dirs.dirs (in $XDG_CONFIG_HOME, else ~/.config), else ~/Pictures; elsewhere the
/// system's own pictures folder.
/// </summary>
public static class PicturesFolder
{
    /// <summary>More than any user-dirs.dirs holds; a bigger file is not one.</summary>
    private const int LongestFile = 64 * 1024;

    private const string Variable = "XDG_PICTURES_DIR";

    public static string Of(PlatformFolders folders)
    {
        if (folders.System == OSPlatform.Windows || folders.System == OSPlatform.OSX)
            return folders.Folder(Environment.SpecialFolder.MyPictures);
        var home = Home(folders);
        if (Absolute(folders.Environment(Variable)) is { } set)
            return set;
        var config = Absolute(folders.Environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        return FromUserDirs(ReadSmall(Path.Combine(config, "user-dirs.dirs")), home) ?? Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// The pictures folder a user-dirs.dirs file names, or null: its line is XDG_PICTURES_DIR="$HOME/..." or an
    /// absolute path in quotes; "$HOME/" alone means no such folder, and so does anything else.
    /// </summary>
    public static string? FromUserDirs(string? text, string home)
    {
        if (text is null)
            return null;
        string? found = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(Variable + "=", StringComparison.Ordinal))
                continue;
            var value = line[(Variable.Length + 1)..];
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"')
                continue;
            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
                value = home + value[5..];
            // The last line wins, as the shell that sources the file would have it.
            found = Path.IsPathRooted(value) && !value.Contains('$', StringComparison.Ordinal) && value.TrimEnd('/') != home.TrimEnd('/') ? value.TrimEnd('/') : null;
        }
        return found;
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    private static string Home(PlatformFolders folders)
    {
        var home = folders.Environment("HOME");
        return string.IsNullOrEmpty(home) ? folders.Folder(Environment.SpecialFolder.UserProfile) : home;
    }

    // The file is the user's, but it is read as any file from outside is: a regular file, bounded, without waiting.
    private static string? ReadSmall(string path)
    {
        try
        {
            return File.Exists(path) ? System.Text.Encoding.UTF8.GetString(CheckedFile.ReadAll(path, LongestFile, kind: "a user-dirs.dirs file")) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
