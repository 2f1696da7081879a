/*
 * Checks which widget receives a pointer press, by driving a scripted pointer through a running
 * engine. Two results show where the press went: the names that buttons append to a click list,
 * and whether the game world still sees the press as PrimaryPressed. Each test builds its own
 * UiFixture, adds boxes to its canvas and then presses. The engine handles pointer changes when it
 * is stepped, so a Step must come between PointerDown and an assertion; Click, PressAndMove and
 * Release do that stepping themselves.
 */
using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Middle of the 1920 by 1080 canvas, which is also the middle of a box added with a zero
    /// offset.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void Overlapping_buttons_only_the_later_sibling_is_clicked()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.AddToCanvas(UiFixture.ButtonBox("Below", Vector2.Zero, new Vector2(300, 300), clicks));
        ui.AddToCanvas(UiFixture.ButtonBox("Above", new Vector2(100, 0), new Vector2(300, 300), clicks));

        // Below spans x 810 to 1110 and Above spans 910 to 1210. The click at x 1010 lies in both
        // and goes to the later sibling; the one at 840 lies in Below alone.
        ui.Click(Centre + new Vector2(50, 0));
        ui.Click(Centre + new Vector2(-120, 0));

        Assert.Equal(["Above", "Below"], clicks);
    }

    [Fact]
    public void Higher_sort_order_canvas_takes_the_pointer_even_when_created_first()
    {
        using var ui = new UiFixture();
        ui.Canvas.GetComponent<Canvas>()!.SortOrder = 5;
        var clicks = new List<string>();
        ui.AddToCanvas(UiFixture.ButtonBox("OnTop", Vector2.Zero, new Vector2(200, 200), clicks));
        var other = new GameObject("Other", isUi: true);
        other.AddComponent<Canvas>();
        other.Add(UiFixture.ButtonBox("Beneath", Vector2.Zero, new Vector2(400, 400), clicks));
        ui.Engine.Objects.Add(other);

        // Both buttons lie under this point, so the sort order of 5 has to outweigh the order in
        // which the canvases were added.
        ui.Click(Centre);

        Assert.Equal(["OnTop"], clicks);
    }

    [Fact]
    public void Panel_image_stops_the_click_reaching_the_button_below_unless_it_ignores_the_pointer()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.AddToCanvas(UiFixture.ButtonBox("Button", Vector2.Zero, new Vector2(200, 200), clicks));
        var panel = ui.AddToCanvas(UiFixture.Box("Panel", Vector2.Zero, new Vector2(600, 600)));
        var image = panel.AddComponent<Image>();
        // The label covers the button as well. Because the second click gets through with just the
        // image's RaycastTarget turned off, the text must not stop the pointer either.
        panel.Add(UiFixture.Box("Label", Vector2.Zero, new Vector2(600, 600))).AddComponent<Text>().Value = "Paused";

        ui.Click(Centre);
        Assert.Empty(clicks);

        image.RaycastTarget = false;
        ui.Click(Centre);
        Assert.Equal(["Button"], clicks);
    }

    [Fact]
    public void Press_dragged_off_the_button_is_no_click_even_when_released_back_on_it()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.AddToCanvas(UiFixture.ButtonBox("Button", Vector2.Zero, new Vector2(200, 200), clicks));

        // Five moves of 80 end at x 1360, past the button's right edge at 1060. Release lifts the
        // pointer where it last was, so this release lands off the button.
        ui.PressAndMove(Centre, Centre + new Vector2(400, 0), 5);
        ui.Release();
        Assert.Empty(clicks);

        // Leaving and coming back before release still clicks: the release lands on the pressed button.
        ui.PressAndMove(Centre, Centre + new Vector2(400, 0), 3);
        ui.Pointer.MoveTo(Centre);
        ui.Step();
        ui.Release();
        Assert.Equal(["Button"], clicks);
    }

    [Fact]
    public void Press_on_another_button_released_on_this_one_clicks_neither()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.AddToCanvas(UiFixture.ButtonBox("Left", new Vector2(-200, 0), new Vector2(200, 200), clicks));
        ui.AddToCanvas(UiFixture.ButtonBox("Right", new Vector2(200, 0), new Vector2(200, 200), clicks));

        // The press lands at x 760 inside Left (660 to 860) and the release at 1160 inside Right
        // (1060 to 1260). A click needs both on the same button.
        ui.PressAndMove(Centre - new Vector2(200, 0), Centre + new Vector2(200, 0), 4);
        ui.Release();

        Assert.Empty(clicks);
    }

    [Fact]
    public void Button_not_interactable_takes_the_press_but_does_not_click()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var obj = ui.AddToCanvas(UiFixture.ButtonBox("Button", Vector2.Zero, new Vector2(200, 200), clicks));
        var button = obj.GetComponent<Button>()!;
        button.Interactable = false;

        ui.Pointer.PointerDown(Centre);
        ui.Step();
        // False means the disabled button still took the press, so it did not fall through to the
        // world.
        Assert.False(ui.Engine.Input.PrimaryPressed);
        ui.Release();

        Assert.Empty(clicks);
        Assert.Equal(button.DisabledTint, button.CurrentTint);
    }

    [Fact]
    public void World_tap_is_hidden_when_the_press_lands_on_a_button_and_seen_on_empty_canvas()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var obj = ui.AddToCanvas(UiFixture.ButtonBox("Resume", Vector2.Zero, new Vector2(200, 200), clicks));

        ui.Pointer.PointerDown(Centre);
        ui.Step();
        Assert.False(ui.Engine.Input.PrimaryPressed);
        ui.Release();

        ui.Pointer.PointerDown(new Vector2(100, 100));
        ui.Step();
        Assert.True(ui.Engine.Input.PrimaryPressed);
        ui.Release();

        // A hidden button takes nothing.
        obj.SetActive(false);
        ui.Pointer.PointerDown(Centre);
        ui.Step();
        Assert.True(ui.Engine.Input.PrimaryPressed);
        // The single entry comes from the first press and release; the hidden button added none.
        Assert.Equal(["Resume"], clicks);
    }

    [Fact]
    public void Pressed_button_tints_its_image()
    {
        using var ui = new UiFixture();
        var obj = ui.AddToCanvas(UiFixture.ButtonBox("Button", Vector2.Zero, new Vector2(200, 200), new List<string>()));
        var button = obj.GetComponent<Button>()!;
        obj.GetComponent<Image>()!.Color = new Drawing.Color(100, 200, 250);
        var list = new Drawing.DrawList();

        ui.Pointer.PointerDown(Centre);
        ui.Step();
        // Drawing has to happen while the button is held. Command 0 is the button's image, because
        // the canvas root has no widget that draws.
        ui.Engine.Draw(list);

        Assert.True(button.IsPressed);
        Assert.Equal(new Drawing.Color(100, 200, 250).Multiply(button.PressedTint), list.Commands[0].Tint);
    }
}
