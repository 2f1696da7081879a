/*
 * Checks where DataPaths puts the profile, settings, log and replays on different systems, without
 * reading the real environment. PlatformFolders carries what the paths depend on: the platform, a
 * lookup of environment variables and a lookup of special folders. The tests supply both lookups
 * as small functions, so one system's rules can be tested while running on another. The log folder
 * depends on the profile argument as well as the platform, and the replay folder is found from the
 * profile's path.
 */
using System.Runtime.InteropServices;
using Mirrorline.Desktop.Paths;

namespace Mirrorline.Desktop.Tests;

public sealed class DataPathsTests
{
    [Theory]
    [InlineData("/games/p.db", "/xdg/data", "/games/p.db")]
    [InlineData(null, "/xdg/data", "/xdg/data/mirrorline/profile.db")]
    [InlineData(null, "", "/home/ana/.local/share/mirrorline/profile.db")]
    [InlineData(null, "relative/data", "/home/ana/.local/share/mirrorline/profile.db")]
    [InlineData(null, null, "/home/ana/.local/share/mirrorline/profile.db")]
    public void The_profile_is_the_one_given_else_in_the_user_data_folder(string? given, string? xdgData, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdgData, "HOME" => "/home/ana", _ => null };

        // A given path wins over the environment. XDG_DATA_HOME counts only when it is absolute:
        // unset, empty or relative/data all fall back to .local/share under HOME.
        var profile = DataPaths.ProfilePath(given, Linux(Env));

        Assert.Equal(expected, profile);
    }

    [Theory]
    [InlineData("/xdg/config", "/xdg/config/mirrorline/settings.json")]
    [InlineData(null, "/home/ana/.config/mirrorline/settings.json")]
    public void Settings_live_in_the_user_config_folder(string? xdgConfig, string expected)
    {
        string? Env(string name) => name switch { "XDG_CONFIG_HOME" => xdgConfig, "HOME" => "/home/ana", _ => null };

        Assert.Equal(expected, DataPaths.SettingsPath(Linux(Env)));
    }

    // Each system's own folders, whatever XDG variables are left in the environment; Linux's are the XDG ones.
    [Theory]
    [InlineData("LINUX", "/home/ana/.local/share/mirrorline/profile.db", "/home/ana/.config/mirrorline/settings.json")]
    [InlineData("FREEBSD", "/home/ana/.local/share/mirrorline/profile.db", "/home/ana/.config/mirrorline/settings.json")]
    [InlineData("WINDOWS", "/Users/ana/AppData/Local/Mirrorline/profile.db", "/Users/ana/AppData/Local/Mirrorline/settings.json")]
    [InlineData("OSX", "/Users/ana/Library/Application Support/Mirrorline/profile.db", "/Users/ana/Library/Application Support/Mirrorline/settings.json")]
    public void Each_system_keeps_the_game_s_files_where_its_own_conventions_say(string system, string profile, string settings)
    {
        var platform = OSPlatform.Create(system);
        // Both XDG variables hold a relative path, so Linux and FreeBSD must fall back to HOME,
        // while Windows and macOS must not use them at all.
        string? Env(string name) => name switch { "HOME" => "/home/ana", "XDG_DATA_HOME" or "XDG_CONFIG_HOME" => "relative", _ => null };
        // The roaming and home folders have answers of their own, so a path built on the wrong
        // special folder shows up as a mismatch.
        string Folder(Environment.SpecialFolder kind) => (platform == OSPlatform.OSX, kind) switch
        {
            (true, Environment.SpecialFolder.LocalApplicationData) => "/Users/ana/Library/Application Support",
            (false, Environment.SpecialFolder.LocalApplicationData) => "/Users/ana/AppData/Local",
            (_, Environment.SpecialFolder.ApplicationData) => "/Users/ana/AppData/Roaming",
            _ => "/Users/ana",
        };
        var folders = new PlatformFolders(platform, Env, Folder);

        Assert.Equal(profile, DataPaths.ProfilePath(null, folders));
        Assert.Equal(settings, DataPaths.SettingsPath(folders));
    }

    [Fact]
    public void A_user_with_no_application_data_folder_keeps_the_files_in_the_home_folder()
    {
        // Environment.GetFolderPath gives an empty string for a folder that does not exist, and
        // this lookup does the same for all but the home folder. Joined to an empty string, the
        // profile's path would be relative to the working directory.
        var folders = new PlatformFolders(OSPlatform.Windows, _ => null, kind => kind == Environment.SpecialFolder.UserProfile ? "/Users/svc" : "");

        Assert.Equal("/Users/svc/Mirrorline/profile.db", DataPaths.ProfilePath(null, folders));
    }

    // The log and the crash reports are the game's state, not the player's data: with the profile in its usual
    // place they live in the state folder; a profile given on the command line keeps its own beside it.
    [Theory]
    [InlineData(null, "/xdg/state", "/xdg/state/mirrorline")]
    [InlineData(null, "", "/home/ana/.local/state/mirrorline")]
    [InlineData(null, "relative/state", "/home/ana/.local/state/mirrorline")]
    [InlineData(null, null, "/home/ana/.local/state/mirrorline")]
    [InlineData("/games/p.db", "/xdg/state", "/games")]
    public void The_log_is_in_the_user_state_folder_unless_the_profile_was_given(string? given, string? xdgState, string expected)
    {
        // XDG_DATA_HOME gets no answer, so with no profile given the data stays under
        // /home/ana/.local/share even when the state folder is /xdg/state.
        string? Env(string name) => name switch { "XDG_STATE_HOME" => xdgState, "HOME" => "/home/ana", _ => null };
        var folders = Linux(Env);

        // With /games/p.db given, the result is the profile's own folder, /games, though
        // XDG_STATE_HOME is set.
        var logs = DataPaths.LogFolder(given, folders);

        Assert.Equal(expected, logs);
        Assert.Equal(Path.Combine(expected, "mirrorline.log"), DataPaths.LogPath(logs));
        // Replays and backups stay with the data.
        Assert.Equal(Path.Combine(Path.GetDirectoryName(DataPaths.ProfilePath(given, folders))!, "replays"), DataPaths.ReplaysPath(DataPaths.ProfilePath(given, folders)));
    }

    [Theory]
    [InlineData("WINDOWS", "/Users/ana/AppData/Local/Mirrorline")]
    [InlineData("OSX", "/Users/ana/Library/Logs/Mirrorline")]
    public void Windows_keeps_the_log_with_the_data_and_macOS_in_its_logs_folder(string system, string expected)
    {
        var platform = OSPlatform.Create(system);
        string Folder(Environment.SpecialFolder kind) => (platform == OSPlatform.OSX, kind) switch
        {
            (true, Environment.SpecialFolder.LocalApplicationData) => "/Users/ana/Library/Application Support",
            (false, Environment.SpecialFolder.LocalApplicationData) => "/Users/ana/AppData/Local",
            _ => "/Users/ana",
        };

        // HOME is unset and the other variables are relative, so the expected paths can come only
        // from the special folders: on macOS that is /Users/ana with Library/Logs added, not
        // Application Support.
        Assert.Equal(expected, DataPaths.LogFolder(null, new PlatformFolders(platform, name => name == "HOME" ? null : "relative", Folder)));
    }

    /// <summary>
    /// The special folder lookup throws, so a Linux path that asks for one fails its test.
    /// </summary>
    private static PlatformFolders Linux(Func<string, string?> env) =>
        new(OSPlatform.Linux, env, _ => throw new InvalidOperationException("Linux's folders come from the environment"));
}
