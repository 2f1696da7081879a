/*
 * Checks keyboard focus in the UI: where the ring stands, what the arrows, Tab, Enter and Space
 * do, and which keys are left for the scene. Cross lays five buttons round the canvas centre,
 * sends keys one step at a time and collects clicks by button name; tests needing another layout
 * build it on a UiFixture. KeyWatcher is an ordinary behaviour that records the keys it can still
 * see, so a key missing from its list was taken by the focus. Focus must rest on a button for a
 * settle time before a key can press it, so tests wait where a click is expected.
 */
using System.Drawing;
using System.Numerics;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.UI;

public sealed class FocusNavigatorTests
{
    /// <summary>What the scene's own behaviours see of the keys, after the UI has had them.</summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<Key> Seen = new();
        public int Taps;

        public override void Update()
        {
            // Keys are polled once a frame in this fixed order, so the list shows the order of
            // pressing when each key has a step of its own.
            foreach (var key in (Key[])[Key.Enter, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab])
            {
                if (Input.KeyPressed(key))
                    Seen.Add(key);
            }
            if (Input.PrimaryPressed)
                Taps++;
        }
    }

    /// <summary>
    /// A cross of 200x100 buttons round the canvas centre, Middle marked as the first to focus, and a
    /// watcher of the keys the scene gets.
    /// </summary>
    private sealed class Cross : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly List<string> Clicks = new();
        public readonly KeyWatcher Watcher;

        public Cross()
        {
            // Positions are offsets from the canvas centre with y upward. Reading order goes by
            // row and then from the left: Top, Left, Middle, Right, Bottom.
            Add("Top", new Vector2(0, 300));
            Add("Left", new Vector2(-400, 0));
            Add("Middle", Vector2.Zero).GetComponent<Button>()!.FocusFirst = true;
            Add("Right", new Vector2(400, 0));
            Add("Bottom", new Vector2(0, -300));
            var watcher = new GameObject("Watcher");
            Watcher = watcher.AddComponent<KeyWatcher>();
            Ui.Engine.Objects.Add(watcher);
            // A frame runs before a key is sent, so the tests start from a scene that is already
            // up.
            Ui.Step();
        }

        public FocusNavigator Focus => Ui.Engine.Ui.Focus;

        public string? Focused => Focus.Focused?.GameObject.Name;

        public GameObject Add(string name, Vector2 at) => Ui.AddToCanvas(UiFixture.ButtonBox(name, at, new Vector2(200, 100), Clicks));

        /// <summary>
        /// Each key gets its own step, so a list of keys acts as separate presses and not as a
        /// chord.
        /// </summary>
        public void Press(params Key[] keys)
        {
            foreach (var key in keys)
            {
                Ui.Pointer.Press(key);
                Ui.Step();
            }
        }

        /// <summary>
        /// The added 0.05 keeps rounding to whole frames from ending the wait too early.
        /// </summary>
        public void Settle() => Ui.StepSeconds(FocusNavigator.SettleSeconds + 0.05f);

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void No_ring_shows_until_an_arrow_which_brings_it_up_on_the_first_button_without_moving_it()
    {
        using var cross = new Cross();
        // Waiting first rules out the settle time as the reason why Enter clicks nothing: with no
        // ring shown, the key belongs to the scene.
        cross.Settle();
        cross.Press(Key.Enter);
        Assert.False(cross.Focus.Shown);
        Assert.Empty(cross.Clicks);
        Assert.Equal([Key.Enter], cross.Watcher.Seen);

        cross.Press(Key.Down);

        Assert.True(cross.Focus.Shown);
        Assert.Equal("Middle", cross.Focused);
        Assert.True(cross.Focus.Focused!.IsFocused);
        // The arrow was the ring's: the scene never saw it.
        Assert.Equal([Key.Enter], cross.Watcher.Seen);
    }

    [Theory]
    [InlineData("Up", "Top")]
    [InlineData("Down", "Bottom")]
    [InlineData("Left", "Left")]
    [InlineData("Right", "Right")]
    [InlineData("Up Down", "Middle")]
    [InlineData("Left Left", "Left")]
    [InlineData("Right Up", "Top")]
    [InlineData("Tab", "Right")]
    [InlineData("Tab Tab", "Bottom")]
    [InlineData("Tab Tab Tab", "Top")]
    public void Arrows_move_to_the_nearest_button_their_way_and_Tab_goes_in_reading_order(string keys, string expected)
    {
        using var cross = new Cross();
        // This Down only shows the ring on Middle, so the keys of each case count from there. A
        // second Left stays on Left for want of a button beyond it, Up from Right reaches Top
        // although it lies diagonally, and a third Tab wraps from Bottom to Top.
        cross.Press(Key.Down);

        foreach (var name in keys.Split(' '))
            cross.Press(Enum.Parse<Key>(name));

        Assert.Equal(expected, cross.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_button_once_it_has_settled_and_the_scene_never_sees_the_key(Key key)
    {
        using var cross = new Cross();
        cross.Press(Key.Down, Key.Right);

        // Focus has only just come to Right, so this press is swallowed: it neither clicks nor
        // reaches the watcher.
        cross.Press(key);
        Assert.Empty(cross.Clicks);

        cross.Settle();
        cross.Press(key);

        Assert.Equal(["Right"], cross.Clicks);
        Assert.Empty(cross.Watcher.Seen);
        Assert.Equal(0, cross.Watcher.Taps);
    }

    [Fact]
    public void A_dialog_holds_the_focus_while_it_is_up_and_gives_it_back_when_it_closes()
    {
        using var cross = new Cross();
        cross.Press(Key.Down, Key.Right);
        // The sheet fills the 1920 by 1080 canvas, and its Image covers the cross, which leaves
        // the sheet's own buttons to take the focus.
        var sheet = cross.Ui.AddToCanvas(UiFixture.Box("Sheet", Vector2.Zero, new Vector2(1920, 1080)));
        sheet.AddComponent<Image>();
        sheet.Add(UiFixture.ButtonBox("Ok", new Vector2(0, -200), new Vector2(200, 100), cross.Clicks));
        sheet.Add(UiFixture.ButtonBox("Cancel", new Vector2(300, -200), new Vector2(200, 100), cross.Clicks)).GetComponent<Button>()!.FocusFirst = true;
        cross.Ui.Step();
        // Cancel takes the focus without a key being pressed, and ahead of Ok, which was added
        // before it, because it is marked FocusFirst.
        Assert.Equal("Cancel", cross.Focused);

        // Up finds nothing above Cancel, and Left reaches Ok. The next three keys push towards the
        // buttons of the cross under the sheet, and the focus must stay on Ok.
        cross.Press(Key.Up, Key.Left);
        Assert.Equal("Ok", cross.Focused);
        cross.Press(Key.Left, Key.Up, Key.Down);
        Assert.Equal("Ok", cross.Focused);

        sheet.SetActive(false);
        cross.Ui.Step();
        // Focus returns to where it was before the sheet, not to Middle, although that one is
        // marked FocusFirst.
        Assert.Equal("Right", cross.Focused);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("not focusable")]
    [InlineData("inactive")]
    [InlineData("off the screen")]
    [InlineData("covered")]
    public void A_button_that_cannot_be_pressed_now_is_passed_over(string why)
    {
        using var cross = new Cross();
        var right = cross.Ui.Engine.Objects.Find("Right")!;
        // Far lies beyond Right in the same direction, so it is reached only if Right is passed
        // over.
        var far = cross.Add("Far", new Vector2(800, 0));
        switch (why)
        {
            case "not interactable":
                right.GetComponent<Button>()!.Interactable = false;
                break;
            case "not focusable":
                right.GetComponent<Button>()!.Focusable = false;
                break;
            case "inactive":
                right.SetActive(false);
                break;
            case "off the screen":
                // Half the canvas is 960 wide and half the button 100, so its left edge at 1100 is
                // already outside.
                right.RectTransform!.AnchoredPosition = new Vector2(1200, 0);
                break;
            case "covered":
                // The 300 by 300 image is centred on the 200 by 100 button and added after it, so
                // it hides the whole of it.
                cross.Ui.AddToCanvas(UiFixture.Box("Cover", new Vector2(400, 0), new Vector2(300, 300))).AddComponent<Image>();
                break;
        }
        // Shows the ring on Middle; the Right that follows is the move under test.
        cross.Press(Key.Down);

        cross.Press(Key.Right);

        Assert.Equal(far.Name, cross.Focused);
    }

    [Fact]
    public void With_no_button_to_focus_the_arrows_and_space_stay_the_scenes()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // A run's pause button: the keys pause, so the ring leaves it out.
        ui.AddToCanvas(UiFixture.ButtonBox("Pause", new Vector2(860, 470), new Vector2(112, 104), clicks)).GetComponent<Button>()!.Focusable = false;
        var watcher = new GameObject("Watcher");
        var seen = watcher.AddComponent<KeyWatcher>();
        ui.Engine.Objects.Add(watcher);

        foreach (var key in (Key[])[Key.Down, Key.Right, Key.Space])
        {
            ui.Pointer.Press(key);
            ui.Step();
        }

        Assert.Equal([Key.Down, Key.Right, Key.Space], seen.Seen);
        // Space counts as a primary press for the scene, and the two arrows do not.
        Assert.Equal(1, seen.Taps);
        Assert.False(ui.Engine.Ui.Focus.Shown);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_mouse_press_hides_the_ring_and_the_next_arrow_brings_it_back_where_the_mouse_pressed()
    {
        using var cross = new Cross();
        cross.Press(Key.Down);

        // The canvas centre is at 960, 540 for the pointer, so this lands on Left.
        cross.Ui.Click(new Vector2(960 - 400, 540));
        Assert.False(cross.Focus.Shown);
        Assert.False(cross.Ui.Engine.Objects.Find("Left")!.GetComponent<Button>()!.IsFocused);
        Assert.Equal(["Left"], cross.Clicks);

        // The arrow only brings the ring back and does not move it, so the focus is on the button
        // last clicked and not on Middle, where the ring was before.
        cross.Press(Key.Down);
        Assert.True(cross.Focus.Shown);
        Assert.Equal("Left", cross.Focused);
    }

    [Fact]
    public void The_ring_is_drawn_round_the_focused_button_only_while_it_shows()
    {
        using var cross = new Cross();
        var list = new Mirrorline.Engine.Drawing.DrawList();
        // Counts the draw commands of one frame; the list is reused, so it is emptied first.
        int Drawn()
        {
            list.Clear();
            cross.Ui.Engine.Draw(list);
            return list.Count;
        }
        var plain = Drawn();

        cross.Press(Key.Down);
        // The ring adds two draw commands, a number that has to follow a change in how it is
        // drawn.
        Assert.Equal(plain + 2, Drawn());

        cross.Ui.Click(new Vector2(960, 540 + 300));
        Assert.Equal(plain, Drawn());
    }

    [Fact]
    public void A_held_arrow_steps_on_by_itself_after_a_moment()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // The centres run from -840 to 840 in steps of 240, so two buttons remain beyond B5 and
        // the row's end cannot be what stops the focus there.
        for (var i = 0; i < 8; i++)
            ui.AddToCanvas(UiFixture.ButtonBox("B" + i, new Vector2(-840 + i * 240, 0), new Vector2(200, 100), clicks));
        // With no button marked FocusFirst, the first arrow shows the ring on the leftmost one.
        ui.Pointer.Press(Key.Right);
        ui.Step();
        Assert.Equal("B0", ui.Engine.Ui.Focus.Focused!.GameObject.Name);

        ui.Pointer.Press(Key.Right);
        // Press makes the single move to B1; Hold then keeps the key down, which is what the
        // repeats need.
        ui.Pointer.Hold(Key.Right, true);
        ui.Step();
        // Stops 0.05 short of the repeat delay, so the focus must still be on B1.
        ui.StepSeconds(FocusNavigator.RepeatDelaySeconds - 0.05f);
        Assert.Equal("B1", ui.Engine.Ui.Focus.Focused!.GameObject.Name);

        // The first 0.05 completes the delay and brings B2, then three intervals bring B3, B4 and
        // B5. The last 0.03 absorbs rounding to whole frames.
        ui.StepSeconds(0.05f + 3 * FocusNavigator.RepeatSeconds + 0.03f);
        Assert.Equal("B5", ui.Engine.Ui.Focus.Focused!.GameObject.Name);

        ui.Pointer.Hold(Key.Right, false);
        // A second is long enough for further steps to show if letting go did not end the repeat.
        ui.StepSeconds(1f);
        Assert.Equal("B5", ui.Engine.Ui.Focus.Focused!.GameObject.Name);
    }

    [Fact]
    public void Focus_on_a_card_out_of_view_scrolls_the_strip_until_the_card_is_in_it()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var area = ui.AddToCanvas(UiFixture.Box("ScrollArea", Vector2.Zero, new Vector2(800, 300)));
        area.AddComponent<Image>();
        var holder = new GameObject("Holder", isUi: true);
        var content = holder.RectTransform!;
        // Fixed by its left middle to that of the area, the content starts at the left edge and,
        // 2400 wide in a view of 800, has 1600 left to scroll.
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(2400, 300);
        area.Add(holder);
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Content = content;
        for (var i = 0; i < 8; i++)
        {
            // Card i spans from i * 300 + 20 to i * 300 + 280 in the content. Card5 therefore runs
            // from 1520 to 1780, well outside the view until the strip scrolls.
            var card = UiFixture.ButtonBox("Card" + i, new Vector2(i * 300 + 150, 0), new Vector2(260, 200), clicks);
            card.RectTransform!.AnchorMin = card.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            holder.Add(card);
        }
        ui.Step();
        var view = area.RectTransform!.CanvasRect;

        // The first Right only shows the ring on Card0; the five after it lead to Card5.
        ui.Pointer.Press(Key.Right);
        ui.Step();
        for (var i = 0; i < 5; i++)
        {
            ui.Pointer.Press(Key.Right);
            ui.Step();
        }
        // Gives the strip time to scroll before the card's place is measured.
        ui.StepSeconds(0.5f);

        Assert.Equal("Card5", ui.Engine.Ui.Focus.Focused!.GameObject.Name);
        var card5 = ui.Engine.Ui.Focus.Focused.GameObject.RectTransform!.CanvasRect;
        Assert.InRange(card5.Left, view.Left, view.Right);
        // Being inside is not enough: the right edge has to stay RevealMargin clear of the view's
        // edge, with half a unit of tolerance.
        Assert.InRange(card5.Right, view.Left, view.Right - FocusNavigator.RevealMargin + 0.5f);

        for (var i = 0; i < 5; i++)
        {
            ui.Pointer.Press(Key.Left);
            ui.Step();
        }
        ui.StepSeconds(0.5f);
        Assert.Equal("Card0", ui.Engine.Ui.Focus.Focused!.GameObject.Name);
        Assert.InRange(ui.Engine.Ui.Focus.Focused.GameObject.RectTransform!.CanvasRect.Left, view.Left, view.Right);

        // The wheel takes the focused card out of sight: Enter brings it back rather than pressing it unseen.
        ui.Pointer.Wheel(-20f);
        ui.StepSeconds(0.5f);
        // Scrolling with the wheel moves the card but leaves the focus on it.
        Assert.False(view.Contains(Centre(ui.Engine.Ui.Focus.Focused)));
        ui.Pointer.Press(Key.Enter);
        ui.StepSeconds(0.5f);
        Assert.Empty(clicks);
        Assert.True(view.Contains(Centre(ui.Engine.Ui.Focus.Focused)));
        // The card is in view again and has been for long enough, so the same key now presses it.
        ui.Pointer.Press(Key.Enter);
        ui.Step();
        Assert.Equal(["Card0"], clicks);
    }

    /// <summary>
    /// Judging by the centre counts a card as in view once its middle is, even if an edge is cut
    /// off.
    /// </summary>
    private static PointF Centre(Button button)
    {
        var r = button.GameObject.RectTransform!.CanvasRect;
        return new PointF(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }
}
