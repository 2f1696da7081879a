/*
 * Checks where UI rectangles land on a 1920 by 1080 canvas whose origin is the bottom left, with y
 * growing upwards. Each test builds a small tree of objects, attaches it to the fixture's canvas
 * and compares CanvasRect with numbers worked out by hand. The later tests cover the ways a
 * placement passes through a parent: scale, local position, and a change of parent that keeps
 * either the canvas placement or the local values. No frame is stepped, so the rectangles must be
 * right as soon as they are read.
 */
using System.Numerics;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot sits at its fraction of that span plus
    /// anchoredPosition. In the last row the anchors span x 480 to 1440, so the width is 960 + 0
    /// and the pivot, at the right edge, lies at 1440 + 100 = 1540. The left edge is then 1540 -
    /// 960 = 580. The height is 1080 - 80 = 1000, rising from 0.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, float, float, float> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => x, y, w, h on the canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), 910, 515, 100, 50 },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), 10, 20, 100, 50 },
        { Vector2.One, Vector2.One, Vector2.One, new(-5, -5), new(100, 100), 1815, 975, 100, 100 },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), 10, 20, 1900, 1040 },
        { new(0f, 0.5f), new(1f, 0.5f), new(0f, 0.5f), new(0, 30), new(0, 200), 0, 470, 1920, 200 },
        { new(0.25f, 0f), new(0.75f, 1f), new(1f, 0f), new(100, 0), new(0, -80), 580, 0, 960, 1000 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Canvas_rect_follows_anchors_pivot_and_size(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta,
        float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        var child = new GameObject("Child", isUi: true);
        var rect = child.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        // The values are set while the object has no parent, so the rectangle must be worked out
        // against the canvas it joins here.
        ui.AddToCanvas(child);

        AssertRect(rect.CanvasRect, x, y, w, h);
    }

    [Fact]
    public void Root_canvas_fills_the_reference_canvas_whatever_its_own_values()
    {
        // The size and offset given to the root would shrink and shift any ordinary rectangle;
        // here they must have no effect.
        using var ui = new UiFixture();
        ui.Canvas.RectTransform!.SizeDelta = new Vector2(10, 10);
        ui.Canvas.RectTransform.AnchoredPosition = new Vector2(300, 300);

        AssertRect(ui.Canvas.RectTransform.CanvasRect, 0, 0, 1920, 1080);
    }

    [Fact]
    public void Scale_acts_about_the_pivot_and_carries_children()
    {
        using var ui = new UiFixture();
        var parent = UiFixture.Box("Parent", Vector2.Zero, new Vector2(200, 100));
        // The negative y scale mirrors without moving the centred parent's edges, and the
        // rectangle must still report a positive height. Its width doubles about x 960, from
        // 860..1060 to 760..1160.
        parent.RectTransform!.LocalScale = new Vector3(2f, -1f, 1f);
        var child = UiFixture.Box("Child", new Vector2(50, 20), new Vector2(10, 10));
        parent.Add(child);
        ui.AddToCanvas(parent);

        AssertRect(parent.RectTransform.CanvasRect, 760, 490, 400, 100);
        // The child's pivot is 50 right (doubled) and 20 up (mirrored to down) from the parent's.
        AssertRect(child.RectTransform!.CanvasRect, 1050, 515, 20, 10);
    }

    /// <summary>
    /// The holder is anchored to its parent's left edge while the parent's pivot is in the middle,
    /// so local and anchored positions differ and a mix-up of the two would show.
    /// </summary>
    [Fact]
    public void Local_position_is_the_pivot_offset_from_the_parent_pivot_and_round_trips()
    {
        using var ui = new UiFixture();
        var area = UiFixture.Box("Area", new Vector2(0, -200), new Vector2(1000, 400));
        var holder = new GameObject("Holder", isUi: true);
        var rect = holder.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(5300, 0);
        area.Add(holder);
        ui.AddToCanvas(area);

        // Set after parenting, because converting to an anchored position needs the parent's size:
        // 10565 + 500 = 11065.
        rect.LocalPosition = new Vector3(10565, -830, 0);

        Assert.Equal(new Vector3(10565, -830, 0), rect.LocalPosition);
        // The anchor point is the area's left middle, 500 left of its pivot.
        Assert.Equal(new Vector2(11065, -830), rect.AnchoredPosition);
        // The pivot is the origin of the rectangle's own space, so transforming zero gives its
        // canvas position. The area's pivot is at (960, 540 - 200), to which the local position is
        // added.
        var canvasPivot = Vector3.Transform(Vector3.Zero, rect.CanvasMatrix);
        Assert.Equal(960f + 10565f, canvasPivot.X, 3);
        Assert.Equal(340f - 830f, canvasPivot.Y, 3);
    }

    [Fact]
    public void Set_parent_keeping_world_placement_keeps_the_canvas_rect()
    {
        using var ui = new UiFixture();
        var first = UiFixture.Box("First", new Vector2(-300, 100), new Vector2(400, 300));
        // The new parent differs from the first in anchors, pivot, size and scale, so merely
        // carrying the item's old values over would move and shrink it.
        var second = new GameObject("Second", isUi: true);
        var secondRect = second.RectTransform!;
        secondRect.AnchorMin = Vector2.Zero;
        secondRect.AnchorMax = new Vector2(1f, 0f);
        secondRect.Pivot = new Vector2(0.2f, 0.7f);
        secondRect.SizeDelta = new Vector2(-100, 250);
        secondRect.AnchoredPosition = new Vector2(40, 300);
        secondRect.LocalScale = new Vector3(0.5f, 0.25f, 1f);
        var item = UiFixture.Box("Item", new Vector2(30, -20), new Vector2(80, 60));
        item.RectTransform!.Pivot = new Vector2(0f, 1f);
        first.Add(item);
        ui.AddToCanvas(first);
        ui.AddToCanvas(second);
        // Read before the move, as the reference for the comparison afterwards.
        var before = item.RectTransform.CanvasRect;

        item.Transform.SetParent(secondRect, worldPositionStays: true);

        Assert.Same(secondRect, item.Transform.Parent);
        AssertRect(item.RectTransform.CanvasRect, before.X, before.Y, before.Width, before.Height);
        // The new parent scales by 0.5 and 0.25, so the item needs 1 / 0.5 = 2 and 1 / 0.25 = 4 to
        // keep its canvas size.
        Assert.Equal(new Vector3(2f, 4f, 1f), item.Transform.LocalScale);
    }

    [Fact]
    public void Set_parent_keeping_local_values_keeps_the_anchored_placement()
    {
        using var ui = new UiFixture();
        var target = UiFixture.Box("Target", new Vector2(400, 0), new Vector2(200, 200));
        var item = UiFixture.Box("Item", new Vector2(10, 10), new Vector2(20, 20));
        ui.AddToCanvas(target);
        ui.AddToCanvas(item);

        // With false the anchored offset stays and the rectangle moves with the parent. The item's
        // pivot goes to (1360 + 10, 540 + 10), and half its size back from there is (1360, 540),
        // where it had been at (960, 540).
        item.Transform.SetParent(target.Transform, worldPositionStays: false);

        Assert.Equal(new Vector2(10, 10), item.RectTransform!.AnchoredPosition);
        AssertRect(item.RectTransform.CanvasRect, 1360, 540, 20, 20);
    }

    /// <summary>
    /// Compares to two decimals, since the rectangles come from single-precision arithmetic. X and
    /// Y are the left and bottom edges.
    /// </summary>
    private static void AssertRect(System.Drawing.RectangleF rect, float x, float y, float w, float h)
    {
        Assert.Equal(x, rect.X, 2);
        Assert.Equal(y, rect.Y, 2);
        Assert.Equal(w, rect.Width, 2);
        Assert.Equal(h, rect.Height, 2);
    }
}
