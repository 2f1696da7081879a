using Mirrorline.Desktop.Hosting;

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

        var profile = DataPaths.ProfilePath(given, Env);

        Assert.Equal(expected, profile);
        Assert.Equal(Path.Combine(Path.GetDirectoryName(expected)!, "mirrorline.log"), DataPaths.LogPath(profile));
    }

    [Theory]
    [InlineData("/xdg/config", "/xdg/config/mirrorline/settings.json")]
    [InlineData(null, "/home/ana/.config/mirrorline/settings.json")]
    public void Settings_live_in_the_user_config_folder(string? xdgConfig, string expected)
    {
        string? Env(string name) => name switch { "XDG_CONFIG_HOME" => xdgConfig, "HOME" => "/home/ana", _ => null };

        Assert.Equal(expected, DataPaths.SettingsPath(Env));
    }
}
