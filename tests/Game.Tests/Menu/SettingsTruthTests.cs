using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Tests.Frames;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Menu;

/// <summary>
/// The settings panel as the player meets it: the arrows reach every row of both columns and Back, the
/// ring shows only once a key asks for it, a refused key is explained beside its own row, and the panel's
/// controls stand clear of one another.
/// </summary>
[Collection("Statics")]
public sealed class SettingsTruthTests
{
    private static readonly string[] Rows =
    [
        "MasterVolume", "MusicVolume", "EffectsVolume", "Muted", "Fullscreen", "FrameCap", "ShowFrameRate", "LeaderboardOn",
        "Shake", "Flash", "ReducedMotion", "ColourBlind", "Ghost", "TapKey", "PauseKey",
    ];

    public static TheoryData<string> Places => ["the menu", "the pause panel"];

    // The panel opened by a click, from the menu or over a paused run.
    private static (GameHarness Game, FrameTape Tape, IDisposable Owner) OpenFrom(string place)
    {
        if (place == "the menu")
        {
            var menu = new MenuHarness(0);
            var tape = new FrameTape(menu.Game);
            tape.Click(nameof(SettingsPanel.ShowSettingsPanel)).Step(20);
            return (menu.Game, tape, menu);
        }
        var run = new GameRun().Quiet();
        var runTape = new FrameTape(run.Game);
        runTape.Click("ShowPausePanel").Step(20).Click(nameof(SettingsPanel.ShowSettingsPanel)).Step(20);
        return (run.Game, runTape, run);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Down_walks_every_row_of_both_columns_then_Back_and_Up_walks_back(string place)
    {
        var (game, tape, owner) = OpenFrom(place);
        using var _ = owner;
        string[] order = [.. Rows, nameof(SettingsPanel.HideSettingsPanel)];

        // The first arrow shows the ring on the first row; each one after moves it on.
        Assert.Equal(order, Walk(game, tape, Key.Down, order.Length));
        // Up goes back the same way, round from the first row to Back.
        Assert.Equal(order.Reverse().Skip(1).Append(order[^1]), Walk(game, tape, Key.Up, order.Length));
        // The row the ring is on is the one Left and Right change.
        var panel = game.Engine.Objects.FindObjectOfType<SettingsPanel>()!;
        Assert.Equal(Rows[0], panel.Selected.Name);
    }

    private static List<string> Walk(GameHarness game, FrameTape tape, Key key, int presses)
    {
        var reached = new List<string>();
        for (var i = 0; i < presses; i++)
        {
            game.Input.Press(key);
            tape.Step(2);
            reached.Add(game.Engine.Ui.Focus.Focused?.GameObject.Name ?? "nothing");
        }
        return reached;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Opened_with_the_mouse_no_row_is_marked_until_a_key_is_pressed(string place)
    {
        var (game, tape, owner) = OpenFrom(place);
        using var _ = owner;
        var panel = game.Engine.Objects.FindObjectOfType<SettingsPanel>()!;
        game.Input.MoveTo(new System.Numerics.Vector2(960f, 20f));
        tape.Step(3);

        var list = new DrawList();
        game.Engine.Draw(list);
        Assert.All(panel.rows, row => Assert.Equal(panel.rowColour, DrawnColour(list, row.Button)));
        Assert.False(game.Engine.Ui.Focus.Shown);

        game.Input.Press(Key.Down);
        tape.Step(2);
        game.Engine.Draw(list);
        // Marked, under the ring's own light.
        Assert.Equal(panel.selectedColour.Multiply(panel.rows[0].Button.CurrentTint), DrawnColour(list, panel.rows[0].Button));
        Assert.All(panel.rows.Skip(1), row => Assert.Equal(panel.rowColour, DrawnColour(list, row.Button)));
    }

    // The colour the button's own picture was drawn in this frame, its tint applied.
    private static Color DrawnColour(DrawList list, Button button)
    {
        var image = button.GetComponent<Image>()!;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list.SourceOf(i), image))
                return list.Commands[i].Shape.Color.Multiply(list.Commands[i].Tint);
        }
        throw new InvalidOperationException($"{button.GameObject.Name} was not drawn");
    }

    [Fact]
    public void Back_stands_clear_of_the_rows_and_the_hint()
    {
        var (game, _, owner) = OpenFrom("the menu");
        using var __ = owner;
        game.Engine.Ui.Layout();
        var back = game.Engine.Objects.Find(nameof(SettingsPanel.HideSettingsPanel))!.RectTransform!.CanvasRect;
        var panel = game.Engine.Objects.FindObjectOfType<SettingsPanel>()!;

        foreach (var row in panel.rows)
        {
            var r = row.Button.GameObject.RectTransform!.CanvasRect;
            var apart = MathF.Max(MathF.Max(back.Left - r.Right, r.Left - back.Right), MathF.Max(back.Top - r.Bottom, r.Top - back.Bottom));
            Assert.True(apart >= 30f, $"Back is {apart} canvas pixels from {row.Name}");
        }
    }

    [Theory]
    [InlineData("TapKey", Key.M)]
    [InlineData("TapKey", Key.F11)]
    [InlineData("PauseKey", Key.Space)]
    [InlineData("PauseKey", Key.M)]
    public void A_refusal_is_said_right_under_the_row_that_refused(string row, Key pressed)
    {
        var (game, tape, owner) = OpenFrom("the menu");
        using var _ = owner;
        tape.Click(row).Step(2);
        game.Input.Press(pressed);
        tape.Step(2);

        game.Engine.Ui.Layout();
        var message = game.Engine.Objects.Find(SettingsScreen.MessageName)!;
        Assert.NotEqual("", message.GetComponent<Text>()!.Value);
        Assert.True(tape.Last.TextOf(SettingsScreen.MessageName) is not null, "the refusal is not drawn");
        var m = message.RectTransform!.CanvasRect;
        var r = game.Engine.Objects.Find(row)!.RectTransform!.CanvasRect;
        // The canvas is y up: the message's upper edge is just under the row's lower edge, in the same column.
        Assert.InRange(r.Top - m.Bottom, -4f, 12f);
        Assert.True(m.Left >= r.Left - 1f && m.Right <= r.Right + 1f, $"the message spans {m.Left}..{m.Right}, the row {r.Left}..{r.Right}");
    }
}
