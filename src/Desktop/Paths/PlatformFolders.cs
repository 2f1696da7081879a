using System.Runtime.InteropServices;

namespace Mirrorline.Desktop.Paths;

/// <summary>
/// Where this kind of system keeps a user's files for a program. Linux and the other Unix desktops follow the
/// XDG base directories ($XDG_DATA_HOME, $XDG_CONFIG_HOME, each ignored unless absolute, then ~/.local/share
/// and ~/.config), as the runtime's own folder look-up does; Windows keeps both in the local application data
/// folder (%LOCALAPPDATA%\Mirrorline), since the settings belong to this machine's screen; macOS in
/// ~/Library/Application Support/Mirrorline.
/// </summary>
/// <param name="System">The kind of system the folders are for.</param>
/// <param name="Environment">Reads an environment variable.</param>
/// <param name="Folder">The system's folder of a kind, as Environment.GetFolderPath gives it without creating it.</param>
public sealed record PlatformFolders(OSPlatform System, Func<string, string?> Environment, Func<Environment.SpecialFolder, string> Folder)
{
    /// <summary>This machine's folders.</summary>
    public static PlatformFolders Current { get; } = new(
        ThisSystem(),
        global::System.Environment.GetEnvironmentVariable,
        kind => global::System.Environment.GetFolderPath(kind, global::System.Environment.SpecialFolderOption.DoNotVerify));

    private bool FollowsXdg => System != OSPlatform.Windows && System != OSPlatform.OSX;

    /// <summary>The folder of the game's own data: the profile, the log, the crash reports.</summary>
    public string DataFolder => FollowsXdg
        ? Path.Combine(XdgFolder("XDG_DATA_HOME", ".local/share"), "mirrorline")
        : Path.Combine(ApplicationFolder(), "Mirrorline");

    /// <summary>
    /// The folder of what the game leaves behind it as it runs: the log, its older files, the crash reports.
    /// $XDG_STATE_HOME/mirrorline (else ~/.local/state/mirrorline); on Windows the data folder, and on macOS
    /// ~/Library/Logs/Mirrorline, where the system's log viewer looks.
    /// </summary>
    public string StateFolder => System == OSPlatform.OSX
        ? Path.Combine(HomeFolder(), "Library", "Logs", "Mirrorline")
        : FollowsXdg ? Path.Combine(XdgFolder("XDG_STATE_HOME", ".local/state"), "mirrorline") : DataFolder;

    /// <summary>The folder of the game's settings for this machine.</summary>
    public string ConfigFolder => FollowsXdg
        ? Path.Combine(XdgFolder("XDG_CONFIG_HOME", ".config"), "mirrorline")
        : Path.Combine(ApplicationFolder(), "Mirrorline");

    // A variable that is unset, empty or relative is ignored, as the conventions ask.
    private string XdgFolder(string variable, string fallbackUnderHome)
    {
        var value = Environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathRooted(value))
            return value;
        return Path.Combine(HomeFolder(), fallbackUnderHome);
    }

    private string HomeFolder()
    {
        var home = Environment("HOME");
        return string.IsNullOrEmpty(home) ? Folder(global::System.Environment.SpecialFolder.UserProfile) : home;
    }

    // The local application data folder: %LOCALAPPDATA% on Windows, ~/Library/Application Support on macOS. A
    // user without one (a service account) gets a folder in the home folder instead of one in the working folder.
    private string ApplicationFolder()
    {
        var folder = Folder(global::System.Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(folder))
            folder = Folder(global::System.Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(folder) ? Path.GetFullPath(".") : folder;
    }

    private static OSPlatform ThisSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
