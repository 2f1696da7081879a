/*
 * Tests scrolling of a wide strip inside a smaller view: dragging, spring back, clamping, inertia,
 * wheel, clipping and direct jumps. Strip builds the common scene, and the tests then move the
 * scripted pointer and step the engine at 1/60 s a frame. Positions are read either as
 * AnchoredPosition.X, which is the strip's offset from the view's left edge, or as
 * CanvasRect.Left, which is that offset plus 560. Release also steps one frame, so values read
 * after it already include that frame.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private static readonly Vector2 Centre = new(960, 540);

    // An 800x300 view at the canvas centre over a strip of the given width whose left edge starts at the view's.
    private static ScrollRect Strip(UiFixture ui, float width, out RectTransform content)
    {
        var area = ui.AddToCanvas(UiFixture.Box("ScrollArea", Vector2.Zero, new Vector2(800, 300)));
        var holder = new GameObject("Holder", isUi: true);
        content = holder.RectTransform!;
        content.AnchorMin = new Vector2(0f, 0.5f);
        content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(width, 300);
        area.Add(holder);
        var scroll = area.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Content = content;
        return scroll;
    }

    [Fact]
    public void Content_pulled_past_its_start_springs_back_to_it()
    {
        using var ui = new UiFixture();
        Strip(ui, 3000, out var content);

        // The strip rests at its start, so a drag to the right pulls it straight out of range.
        // MovementType stays at its default here.
        ui.PressAndMove(Centre, Centre + new Vector2(300, 0), 10);
        var pulled = content.CanvasRect.Left;
        ui.Release();
        ui.Step(6);
        var returning = content.CanvasRect.Left;
        ui.Step(60);

        Assert.InRange(pulled, 600f, 560f + 300f - 1f); // past the view's left edge (560), short of the pointer
        Assert.InRange(returning, 560f, pulled - 1f);
        // Zero decimals: the spring has to be back to the nearest whole pixel, not exactly at
        // rest.
        Assert.Equal(560f, content.CanvasRect.Left, 0);
    }

    [Fact]
    public void Clamped_content_stops_at_its_end()
    {
        using var ui = new UiFixture();
        var scroll = Strip(ui, 3000, out var content);
        scroll.MovementType = MovementType.Clamped;

        // The pointer is still down at the assertion, so the clamp has to hold during the drag and
        // not just after a release.
        ui.PressAndMove(Centre, Centre + new Vector2(300, 0), 10);

        Assert.Equal(560f, content.CanvasRect.Left, 2);
    }

    [Theory]
    [InlineData(0.135f)]
    [InlineData(0.5f)]
    public void Inertia_after_release_velocity_keeps_the_deceleration_rate_per_second(float rate)
    {
        using var ui = new UiFixture();
        var scroll = Strip(ui, 8000, out var content);
        scroll.DecelerationRate = rate;
        // Starting well inside the range of 0 to -7200 leaves room to coast, so that no end of the
        // strip disturbs the measured slowdown.
        content.AnchoredPosition = new Vector2(-2000, 0);

        // 600 pixels in 30 frames is 20 a frame, or about -1200 pixels a second.
        ui.PressAndMove(Centre + new Vector2(300, 0), Centre - new Vector2(300, 0), 30);
        ui.Release();
        var start = scroll.Velocity.X;
        var startX = content.AnchoredPosition.X;
        ui.Step(60);

        Assert.True(start < -500f, $"release velocity {start}");
        // Sixty steps make one second, so the ratio of the velocities is the rate itself: at 0.5,
        // a start of -1200 would fall to about -600.
        Assert.InRange(scroll.Velocity.X / start, rate - 0.01f, rate + 0.01f);
        Assert.True(content.AnchoredPosition.X < startX - 100f, "the content coasts on after the release");
    }

    [Fact]
    public void Without_inertia_content_stops_on_release()
    {
        using var ui = new UiFixture();
        var scroll = Strip(ui, 8000, out var content);
        scroll.Inertia = false;
        content.AnchoredPosition = new Vector2(-2000, 0);

        ui.PressAndMove(Centre + new Vector2(300, 0), Centre - new Vector2(300, 0), 30);
        ui.Release();
        var released = content.AnchoredPosition.X;
        ui.Step(30);

        // Exact equality is meant here: not even a tiny drift is allowed after the release.
        Assert.Equal(released, content.AnchoredPosition.X);
    }

    /// <summary>
    /// The strip moves by notches times sensitivity times 60, for example -1 * 2 * 60 = -120. A
    /// negative notch moves it left, towards its end.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, -60f)]
    [InlineData(-1f, 2f, -120f)]
    [InlineData(2f, 1f, 120f)]
    public void Wheel_over_the_view_moves_a_horizontal_strip(float notches, float sensitivity, float moved)
    {
        using var ui = new UiFixture();
        var scroll = Strip(ui, 8000, out var content);
        scroll.ScrollSensitivity = sensitivity;
        content.AnchoredPosition = new Vector2(-2000, 0);
        ui.Pointer.MoveTo(Centre);

        ui.Pointer.Wheel(notches);
        ui.Step();

        Assert.Equal(-2000f + moved, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Wheel_away_from_the_view_does_nothing()
    {
        using var ui = new UiFixture();
        Strip(ui, 8000, out var content);
        content.AnchoredPosition = new Vector2(-2000, 0);
        // This point is left of the view's edge at 560 and below its lower edge at 390.
        ui.Pointer.MoveTo(new Vector2(100, 100));

        ui.Pointer.Wheel(-3f);
        ui.Step();

        Assert.Equal(-2000f, content.AnchoredPosition.X);
    }

    [Fact]
    public void Drag_started_on_a_button_in_the_content_scrolls_and_cancels_the_click()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var scroll = Strip(ui, 3000, out var content);
        content.AnchoredPosition = new Vector2(-1000, 0);
        content.GameObject.Add(UiFixture.ButtonBox("Card", Vector2.Zero, new Vector2(400, 300), clicks));
        // cardCentre holds the card's whole rectangle; the line below takes the middle from it.
        // The strip's left edge is at 560 - 1000 = -440, so the card's middle is at -440 + 1500 =
        // 1060, inside the view.
        var cardCentre = content.GameObject.FindChild("Card")!.RectTransform!.CanvasRect;
        var press = new Vector2(cardCentre.X + cardCentre.Width / 2f, 540);

        ui.PressAndMove(press, press - new Vector2(80, 0), 8);
        Assert.True(scroll.IsDragging);
        Assert.False(ui.Engine.Input.PrimaryPressed);
        ui.Release();
        Assert.Empty(clicks);
        // At least 50 of the 80 dragged pixels must have reached the strip.
        Assert.True(content.AnchoredPosition.X < -1050f);

        // A press that stays put is still a click on the card.
        ui.Step(120);
        var rect = content.GameObject.FindChild("Card")!.RectTransform!.CanvasRect;
        ui.Click(new Vector2(rect.X + rect.Width / 2f, 540));
        Assert.Equal(["Card"], clicks);
    }

    [Fact]
    public void Content_outside_the_view_is_clipped_and_takes_no_pointer()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Strip(ui, 3000, out var content);
        // The card sits right of the view (whose right edge is at 1360), from 1400 to 1600.
        content.GameObject.Add(UiFixture.ButtonBox("Hidden", new Vector2(-560, 0), new Vector2(200, 200), clicks));
        var list = new DrawList();

        // The press hits the middle of the card's rectangle, but outside the view, so it has to
        // reach the world instead.
        ui.Pointer.PointerDown(new Vector2(1500, 540));
        ui.Step();
        Assert.True(ui.Engine.Input.PrimaryPressed);
        ui.Release();
        ui.Engine.Draw(list);

        Assert.Empty(clicks);
        var begin = list.Commands[0];
        Assert.Equal(DrawCommandKind.ClipBegin, begin.Kind);
        Assert.Equal((560f, 390f, 800f, 300f), (begin.X, begin.Y, begin.W, begin.H));
        Assert.Equal(DrawCommandKind.ClipEnd, list.Commands[^1].Kind);
    }

    [Fact]
    public void Scroll_by_moves_the_view_forward()
    {
        using var ui = new UiFixture();
        var scroll = Strip(ui, 8000, out var content);
        content.AnchoredPosition = new Vector2(-2000, 0);

        scroll.ScrollBy(150f);

        // Forward means towards the strip's end, so the offset falls by the amount given. The move
        // takes effect at once, without a step.
        Assert.Equal(-2150f, content.AnchoredPosition.X);
    }
    /// <summary>
    /// The wanted offset is margin - 300 * child, kept within -2200 and 0. Child 2 gives 40 - 600 =
    /// -560, which is allowed. Child 9 would need -2660 and stops at -2200, leaving its left edge
    /// 2700 - 2200 = 500 inside the view.
    /// </summary>
    [Theory]
    [InlineData(2, 40f, 40f)]       // a middle child: its left edge 40 px inside the view's
    [InlineData(0, 0f, 0f)]         // the first: already where it belongs
    [InlineData(9, 40f, 800f - 300f)] // the last: the strip stops at its end, the child still whole in view
    public void Jumping_to_a_child_brings_its_left_edge_to_the_views_as_far_as_the_strip_allows(int child, float margin, float leftInView)
    {
        using var ui = new UiFixture();
        var scroll = Strip(ui, 3000, out var content);
        var children = new RectTransform[10];
        for (var i = 0; i < children.Length; i++)
        {
            // Anchored to the strip's left end with a centred pivot, card i covers 300 * i to 300
            // * i + 300.
            var box = UiFixture.Box($"Card {i}", new Vector2(i * 300 + 150, 0), new Vector2(300, 300));
            box.RectTransform!.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            content.GameObject.Add(box);
            children[i] = box.RectTransform;
        }
        // A strip already in motion shows that the jump also cancels the velocity; otherwise the
        // 30 steps below would carry the child away.
        scroll.Velocity = new Vector2(-900f, 0f);
        ui.Step();

        scroll.JumpTo(children[child], margin);

        Assert.Equal(560f + leftInView, children[child].CanvasRect.Left, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        ui.Step(30);
        Assert.Equal(560f + leftInView, children[child].CanvasRect.Left, 1);
    }
}
