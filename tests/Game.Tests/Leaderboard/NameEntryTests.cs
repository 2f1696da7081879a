/*
 * Drives the menu's name entry by keyboard and checks its three ends: a name kept, a name refused
 * with a reason, and Escape. Menu sets the leaderboard and the client's name before launching,
 * which decides whether the entry opens. Type and Press queue input and then step frames, because
 * the game sees keys only as frames run. Entry, Client and Text then read the outcome from the
 * live objects.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Leaderboard;

/// <summary>The name the boards show: asked once on the menu when the leaderboard is on without one, typed, checked and kept.</summary>
[Collection("Statics")]
public sealed class NameEntryTests
{
    /// <summary>
    /// A null name means the client is given none, and only a name kept in the store can fill it.
    /// The fake server keeps its default answers, which say it is away, as no test here needs a
    /// board.
    /// </summary>
    private static GameHarness Menu(bool on, string? name = null, ProfileStore? store = null)
    {
        GameRun.StartFreshProcess();
        var game = new GameHarness(store);
        game.Engine.Settings.Change(s => s with { Leaderboard = on });
        var server = new FakeServer();
        LeaderboardClient.Install(game.Engine, server, name, server);
        game.Launch();
        game.Step(2);
        return game;
    }

    private static NameEntryPanel Entry(GameHarness game) => game.Engine.Objects.FindObjectOfType<NameEntryPanel>()!;

    private static LeaderboardClient Client(GameHarness game) => game.Engine.Objects.FindObjectOfType<LeaderboardClient>()!;

    /// <summary>
    /// A missing object reads as an empty string here and does not throw.
    /// </summary>
    private static string Text(GameHarness game, string name) => game.Engine.Objects.Find(name)?.GetComponent<Text>()?.Value ?? "";

    private static void Type(GameHarness game, string text)
    {
        game.Input.Type(text);
        game.Step();
    }

    private static void Press(GameHarness game, Key key)
    {
        game.Input.Press(key);
        game.Step(2);
    }

    [Fact]
    public void With_the_leaderboard_on_and_no_name_the_menu_asks_once_and_the_name_is_kept_in_the_profile()
    {
        var folder = Directory.CreateTempSubdirectory("mirrorline-name-");
        var path = Path.Combine(folder.FullName, "profile.db");
        try
        {
            // The usings unwind in reverse, so the game is gone before its store closes, and the
            // file is free for the second opening.
            using (var store = ProfileStore.Open(path, new Log(new MemoryLogSink())))
            using (var game = Menu(on: true, store: store))
            {
                Assert.True(Entry(game).IsOpen);
                Type(game, "Ada L");
                Assert.Equal("Ada L" + NameEntryPanel.Caret, Text(game, "playerNameText"));
                Press(game, Key.Enter);

                Assert.False(Entry(game).IsOpen);
                Assert.Equal("Ada L", Client(game).Name);
                Assert.True(Client(game).IsOn);
                // The Enter that kept the name does nothing more on the menu.
                Assert.Equal(SceneNames.Menu, game.Engine.Scenes.ActiveScene);
            }
            // No name is passed in this time either, so "Ada L" can only have come from the
            // profile file.
            using (var store = ProfileStore.Open(path, new Log(new MemoryLogSink())))
            using (var again = Menu(on: true, store: store))
            {
                Assert.False(Entry(again).IsOpen);
                Assert.Equal("Ada L", Client(again).Name);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "Grace")]
    public void The_menu_does_not_ask_with_the_leaderboard_off_or_a_name_given(bool on, string? name)
    {
        using var game = Menu(on, name);

        Assert.False(Entry(game).IsOpen);
        Assert.Equal(name, Client(game).Name);
    }

    // Only what a name may hold is taken, up to its longest; Backspace takes the last one back.
    [Theory]
    [InlineData("Zoë <3 Al", "Zo 3 Al")]
    [InlineData("abcdefghijklmnopqrstu", "abcdefghijklmnop")]
    [InlineData("Ada\b\bn", "An")]
    public void Typing_takes_only_what_a_name_may_hold(string keys, string shown)
    {
        // In the first case "ë" and "<" are dropped and the blanks stay. In the second, 21 letters
        // are cut to the first 16.
        using var game = Menu(on: true);

        // Each "\b" in the case stands for a press of Backspace. "Ada\b\bn" splits into "Ada", ""
        // and "n": the first press leaves "Ad", the second "A", and the "n" makes "An".
        foreach (var part in keys.Split('\b'))
        {
            Type(game, part);
            if (part != keys.Split('\b')[^1])
                Press(game, Key.Backspace);
        }

        Assert.Equal(shown + NameEntryPanel.Caret, Text(game, "playerNameText"));
    }

    /// <summary>
    /// These can all be typed, since a blank at the end may yet be followed by a letter; the whole
    /// name is judged only on Enter. "Al" has two letters where three are the least.
    /// </summary>
    [Theory]
    [InlineData("", "needed")]
    [InlineData("Al", "3 to 16")]
    [InlineData("Ada ", "begins and ends")]
    [InlineData("Ada  L", "two blanks")]
    public void A_name_that_would_not_stand_on_a_board_is_refused_with_why_and_the_entry_stays(string typed, string why)
    {
        using var game = Menu(on: true);

        Type(game, typed);
        Press(game, Key.Enter);

        Assert.True(Entry(game).IsOpen);
        Assert.Contains(why, Text(game, "playerNameProblem"), StringComparison.Ordinal);
        // A refused name must not reach the client, or runs would go out under it.
        Assert.Null(Client(game).Name);
        // Typing again clears the reason.
        Type(game, "x");
        Assert.Equal("", Text(game, "playerNameProblem"));
    }

    [Fact]
    public void Escape_turns_the_leaderboard_off_again_and_nothing_else()
    {
        using var game = Menu(on: true);

        // "Ada" would pass as a name, so it is Escape alone that throws it away.
        Type(game, "Ada");
        Press(game, Key.Escape);

        Assert.False(Entry(game).IsOpen);
        // Without a name the boards cannot be used, so backing out undoes the setting that made
        // the menu ask.
        Assert.False(game.Engine.Settings.Current.Leaderboard);
        Assert.Null(Client(game).Name);
        Assert.False(game.Engine.Objects.FindObjectOfType<QuitPrompt>()!.IsOpen);
    }

    [Fact]
    public void Turning_the_leaderboard_on_in_the_settings_asks_over_them_and_they_stay_open_behind()
    {
        using var game = Menu(on: false);
        // The panel is reached through the menu's keyboard handler, which holds it, so it is found
        // while still closed.
        var settings = game.Engine.Objects.FindObjectOfType<MenuKeyboard>()!.settingsPanel;
        settings.ShowSettingsPanel();
        game.Step();

        game.Engine.Objects.Find("LeaderboardOn")!.GetComponent<Button>()!.Click();
        game.Step(2);
        Assert.True(Entry(game).IsOpen);
        // M types a letter rather than muting, and the arrows do not move the settings under the entry.
        Type(game, "Mia");
        // Down and Enter also work the settings panel lying open underneath. The setting still
        // being on afterwards shows that neither key got through to it.
        Press(game, Key.Down);
        Press(game, Key.Enter);

        Assert.Equal("Mia", Client(game).Name);
        Assert.True(game.Engine.Settings.Current.Leaderboard);
        Assert.True(settings.IsOpen);
        Assert.Equal("On", Text(game, "LeaderboardOnValue"));
    }
}
