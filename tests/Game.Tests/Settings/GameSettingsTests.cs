using System.Text;
using System.Text.Json;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Settings;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Settings;

public sealed class GameSettingsTests
{
    private readonly List<string> warnings = [];

    [Fact]
    public void Every_setting_is_written_and_read_back_unchanged()
    {
        var chosen = new GameSettings
        {
            MasterVolume = 0,
            MusicVolume = 35,
            EffectsVolume = 100,
            Muted = true,
            Fullscreen = true,
            FrameCap = FrameCap.Fixed(144)!.Value,
            ShowFrameRate = true,
            Shake = EffectLevel.Half,
            Flash = EffectLevel.Off,
            ReducedMotion = true,
            ColourBlind = true,
            Ghost = false,
            Leaderboard = true,
            LeaderboardServer = "https://board.example.org:8443",
            TapKey = Key.Up,
            PauseKey = Key.Backspace,
        };

        Assert.Equal(chosen, Read(Written(chosen)));
        Assert.Empty(warnings);
    }

    // Every key a player can bind is written by its name and read back as that key.
    [Theory]
    [InlineData(Key.K, Key.P)]
    [InlineData(Key.D0, Key.D9)]
    [InlineData(Key.Semicolon, Key.RightControl)]
    public void Any_bindable_key_is_kept_by_name(Key tap, Key pause)
    {
        var chosen = new GameSettings { TapKey = tap, PauseKey = pause };
        Assert.Contains($"\"tapKey\":\"{tap}\"", Written(chosen), StringComparison.Ordinal);
        Assert.Equal(chosen, Read(Written(chosen)));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("masterVolume", "101", "master volume", "a whole percentage from 0 to 100")]
    [InlineData("musicVolume", "-1", "music volume", "a whole percentage from 0 to 100")]
    [InlineData("effectsVolume", "50.5", "effects volume", "a whole percentage from 0 to 100")]
    [InlineData("effectsVolume", "\"50\"", "effects volume", "a whole percentage from 0 to 100")]
    [InlineData("masterVolume", "1e300", "master volume", "a whole percentage from 0 to 100")]
    [InlineData("showFrameRate", "1", "frame-rate counter", "true or false")]
    [InlineData("reducedMotion", "null", "reduced motion", "true or false")]
    [InlineData("colourBlind", "\"true\"", "colour-blind mode", "true or false")]
    [InlineData("ghost", "0", "ghost", "true or false")]
    [InlineData("leaderboard", "\"on\"", "leaderboard", "true or false")]
    [InlineData("shake", "\"Full\"", "shake", "\"full\", \"half\" or \"off\"")]
    [InlineData("flash", "0", "hit flash", "\"full\", \"half\" or \"off\"")]
    [InlineData("tapKey", "\"space\"", "tap key", "a key the game can bind other than Escape, M, F11 and F12")]
    [InlineData("tapKey", "\"Escape\"", "tap key", "a key the game can bind other than Escape, M, F11 and F12")]
    [InlineData("tapKey", "\"M\"", "tap key", "a key the game can bind other than Escape, M, F11 and F12")]
    [InlineData("tapKey", "\"2\"", "tap key", "a key the game can bind other than Escape, M, F11 and F12")]
    [InlineData("pauseKey", "\"Space\"", "pause key", "a key the game can bind other than Space, M, F11 and F12")]
    [InlineData("pauseKey", "\"F11\"", "pause key", "a key the game can bind other than Space, M, F11 and F12")]
    [InlineData("pauseKey", "7", "pause key", "a key the game can bind other than Space, M, F11 and F12")]
    public void A_value_a_setting_cannot_take_is_ignored_with_a_warning_and_the_default_kept(string field, string json, string what, string expected)
    {
        var read = Read($"{{ \"{field}\": {json} }}");

        Assert.Equal(new GameSettings(), read);
        Assert.Equal($"Ignoring the {what} in settings.json: {json} is not {expected}.", Assert.Single(warnings));
    }

    [Fact]
    public void The_leaderboard_is_off_unless_the_player_turns_it_on()
    {
        Assert.False(new GameSettings().Leaderboard);
        Assert.False(Read("{}").Leaderboard);
    }

    // The address is never repeated in the warning: one written with a name and password in it would put them in the log.
    [Theory]
    [InlineData("\"ftp://board.example.org\"")]
    [InlineData("\"board.example.org\"")]
    [InlineData("\"http://ada:secret@board.example.org\"")]
    [InlineData("5080")]
    public void A_leaderboard_server_that_is_not_an_address_the_game_takes_is_ignored_without_repeating_it(string json)
    {
        var read = Read($"{{ \"leaderboardServer\": {json} }}");

        Assert.Equal(GameSettings.DefaultLeaderboardServer, read.LeaderboardServer);
        var warning = Assert.Single(warnings);
        Assert.Contains("leaderboard server", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("board.example.org", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_value_spoils_only_its_own_setting()
    {
        var read = Read("{ \"musicVolume\": 40, \"shake\": \"wobbly\", \"flash\": \"half\", \"future\": [1, 2] }");

        Assert.Equal(new GameSettings { MusicVolume = 40, Flash = EffectLevel.Half }, read);
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData(Key.Space, Key.Escape, true)]
    [InlineData(Key.Enter, Key.Tab, true)]
    [InlineData(Key.Space, Key.Space, false)]
    [InlineData(Key.M, Key.Escape, false)]
    [InlineData(Key.Space, Key.F11, false)]
    [InlineData((Key)999, Key.Escape, false)]
    public void The_tap_and_the_pause_are_two_keys_the_host_does_not_keep(Key tap, Key pause, bool allowed) =>
        Assert.Equal(allowed, GameSettings.CanBind(tap, pause));

    private GameSettings Read(string json)
    {
        using var document = JsonDocument.Parse(json);
        var read = new GameSettings();
        foreach (var field in document.RootElement.EnumerateObject())
            read = read.With(field, "settings.json", warnings.Add);
        return read;
    }

    private static string Written(GameSettings settings)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            settings.WriteTo(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
