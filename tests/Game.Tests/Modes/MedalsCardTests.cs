/*
 * The medals card is opened on the menu with a prepared profile, and its labels, rows and day
 * strip are read back by object name. Opened fixes the day, lets the test fill the profile, then
 * clicks the card open and steps one frame, so the profile must be complete before the click. The
 * last test leaves the card shut and compares the places of the menu's own buttons, the card's
 * button among them.
 */
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Medals;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Tests.Menu;

namespace Mirrorline.Game.Tests.Modes;

/// <summary>The medals card: what is won and what is still to win, and the daily run's last days, as the profile holds them.</summary>
[Collection("Statics")]
public sealed class MedalsCardTests
{
    /// <summary>
    /// Fixed so that the strip's dates can be written as constants: 13 days before 20 March is 7
    /// March.
    /// </summary>
    private static readonly DateOnly Today = new(2027, 3, 20);

    private static string Label(MenuHarness menu, string name) =>
        menu.Game.Engine.Objects.Find(name)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The day is set before the profile callback runs, and the click comes last. The caller
    /// disposes the menu that is returned.
    /// </summary>
    private static MenuHarness Opened(Action<ModeManager> profile)
    {
        var menu = new MenuHarness(0);
        ModeManager.instance!.today = () => Today;
        profile(ModeManager.instance);
        menu.Click(nameof(MedalsPanel.ShowMedalsPanel));
        menu.Game.Step();
        return menu;
    }

    [Fact]
    public void The_card_shows_each_medal_won_or_still_to_win_with_what_it_needs()
    {
        // Only these two keys are written; the other medals have none and must read as still to
        // win.
        using var menu = Opened(_ =>
        {
            GameManager.PlayerProfile.SetInt(MedalBook.Bronze.Key, 1);
            GameManager.PlayerProfile.SetInt(MedalBook.Minute.Key, 1);
        });
        Assert.True(menu.Game.Engine.Objects.Find(MedalsScreen.PanelName)!.ActiveSelf);
        foreach (var medal in MedalBook.All)
        {
            var won = medal == MedalBook.Bronze || medal == MedalBook.Minute;
            Assert.Equal(won ? MedalsPanel.WonText : MedalsPanel.ToWinText, Label(menu, medal.Key + "Status"));
            // The status label has the medal's key in its name and is found directly. Title and
            // HowToWin are named alike in each row, so they are looked up under their own row.
            var row = menu.Game.Engine.Objects.Find(medal.Key + "Row")!;
            Assert.Equal(medal.Title, row.FindChild("Title")!.GetComponent<Text>()!.Value);
            Assert.Equal(medal.HowToWin, row.FindChild("HowToWin")!.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void The_strip_shows_the_last_fourteen_days_with_their_scores_and_a_gap_for_a_day_not_played()
    {
        // Played in turn: the day before the strip (whose slot today's run takes), the strip's oldest day, two days back and today.
        (DateOnly, int)[] played = [(Today.AddDays(-14), 99), (Today.AddDays(-13), 40), (Today.AddDays(-2), 0), (Today, 12)];
        using var menu = Opened(modes =>
        {
            foreach (var (day, score) in played)
            {
                modes.Daily.Begin(day);
                modes.Daily.Scored(day, score);
            }
        });

        var dates = new List<string>();
        var scores = new List<string>();
        for (var i = 0; i < DailyRecord.Days; i++)
        {
            dates.Add(Label(menu, "dailyDate" + i));
            scores.Add(Label(menu, "dailyScore" + i));
        }
        Assert.Equal("Mar 7", dates[0]);
        Assert.Equal("Mar 20", dates[^1]);
        // A day's slot is 13 less the days since it: 13 days back gives slot 0 with 40, two days
        // back slot 11 with 0, and today slot 13 with 12. The 99 of 14 days back must be gone. A
        // played day that scored 0 shows "0", while a day not played shows nothing.
        Assert.Equal(["40", "", "", "", "", "", "", "", "", "", "", "0", "", "12"], scores);
        // Slot 1 is 8 March, not played; slot 0 is 7 March, played. The two must differ in colour
        // as well as in text.
        var gap = menu.Game.Engine.Objects.Find("dailyDay1")!.GetComponent<Image>()!.Color;
        var day = menu.Game.Engine.Objects.Find("dailyDay0")!.GetComponent<Image>()!.Color;
        Assert.NotEqual(day, gap);
    }

    [Fact]
    public void Back_and_escape_close_the_card_and_the_escape_asks_no_quit()
    {
        using var menu = Opened(_ => { });
        menu.Game.Input.Press(Engine.Input.Key.Escape);
        menu.Game.Step();
        // A panel that is gone counts as closed, just like one that is inactive.
        Assert.False(menu.Game.Engine.Objects.Find(MedalsScreen.PanelName)?.ActiveSelf ?? false);
        // On the bare menu Escape opens the quit prompt, so the press that closes the card must
        // not reach it too.
        Assert.False(menu.Game.Engine.Objects.FindObjectOfType<QuitPrompt>()!.IsOpen);

        menu.Click(nameof(MedalsPanel.ShowMedalsPanel));
        menu.Game.Step();
        menu.Click(nameof(MedalsPanel.HideMedalsPanel));
        menu.Game.Step();
        Assert.False(menu.Game.Engine.Objects.Find(MedalsScreen.PanelName)?.ActiveSelf ?? false);
    }

    [Fact]
    public void No_two_buttons_of_the_menu_overlap()
    {
        using var menu = new MenuHarness(0);
        var canvas = menu.Game.Engine.Objects.Find("Canvas")!;
        var all = new List<Button>();
        canvas.GetComponentsInChildren(all);
        // The menu's own buttons, not those on its panels' cards.
        var buttons = all.Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.Transform.Parent == canvas.Transform).ToList();
        // Shows that the filter kept the menu's buttons; with an empty list the loop below would
        // pass without comparing anything.
        Assert.Contains(buttons, b => b.GameObject.Name == nameof(MedalsPanel.ShowMedalsPanel));
        foreach (var a in buttons)
        {
            foreach (var b in buttons.Where(b => b != a))
                Assert.False(a.GameObject.RectTransform!.CanvasRect.IntersectsWith(b.GameObject.RectTransform!.CanvasRect), $"{a.GameObject.Name} overlaps {b.GameObject.Name}");
        }
    }
}
