/*
 * Tests the layout group, the image and the text widget by the rectangles they produce and the
 * commands they add to a DrawList. Nothing here steps the engine: a test calls Layout,
 * SetNativeSize or Draw directly and reads the result. Expected positions are canvas coordinates
 * worked out from the fixture's 1920 by 1080 root, with parent scales applied.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void Horizontal_layout_places_active_children_by_scaled_width_vertically_centred()
    {
        using var ui = new UiFixture();
        var row = ui.AddToCanvas(UiFixture.Box("Row", Vector2.Zero, new Vector2(1000, 400)));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.PaddingLeft = 20;
        group.Spacing = 10;
        // This far-off position must be overwritten by the layout.
        var a = row.Add(UiFixture.Box("A", new Vector2(999, 999), new Vector2(100, 100)));
        var b = row.Add(UiFixture.Box("B", Vector2.Zero, new Vector2(200, 80)));
        // Widths count after scaling, so B takes up 200 * 0.5 = 100. Its corner pivot, like C's
        // corner pivot and anchors below, checks that placement goes by the rectangle's edges and
        // not by the pivot.
        b.RectTransform!.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        b.RectTransform.Pivot = Vector2.Zero;
        var hidden = row.Add(UiFixture.Box("Hidden", Vector2.Zero, new Vector2(300, 100)));
        hidden.SetActive(false);
        var c = row.Add(UiFixture.Box("C", Vector2.Zero, new Vector2(50, 200)));
        c.RectTransform!.AnchorMin = Vector2.One;
        c.RectTransform.AnchorMax = Vector2.One;
        c.RectTransform.Pivot = Vector2.One;

        ui.Engine.Ui.Layout();

        // The row's left edge is at 460 and its middle at 540.
        AssertRect(a.RectTransform!.CanvasRect, 480, 490, 100, 100);
        AssertRect(b.RectTransform.CanvasRect, 590, 520, 100, 40);
        AssertRect(c.RectTransform.CanvasRect, 700, 440, 50, 200);
        // The layout has to reach its result without rewriting the child's anchors.
        Assert.Equal(Vector2.One, c.RectTransform.AnchorMin);
    }

    [Fact]
    public void Set_native_size_sizes_the_rectangle_to_the_picture_also_under_stretched_anchors()
    {
        using var ui = new UiFixture();
        var picture = new Picture("Card", new Vector2(2, 1), new Vector2(300, 150));
        var point = ui.AddToCanvas(UiFixture.Box("Point", Vector2.Zero, new Vector2(10, 10)));
        var stretched = ui.AddToCanvas(new GameObject("Stretched", isUi: true));
        // These anchors alone span 960 by 540, so reaching 300 by 150 takes a negative size delta
        // of (-660, -390).
        stretched.RectTransform!.AnchorMin = new Vector2(0.25f, 0.25f);
        stretched.RectTransform.AnchorMax = new Vector2(0.75f, 0.75f);

        foreach (var obj in new[] { point, stretched })
        {
            var image = obj.AddComponent<Image>();
            image.Picture = picture;
            image.SetNativeSize();
            Assert.Equal(new Vector2(300, 150), obj.RectTransform!.Size);
        }
    }

    [Theory]
    [InlineData(1f, 1160f)]
    [InlineData(-1f, 760f)]
    public void Image_fits_its_picture_into_the_rectangle_mirrored_by_a_negative_scale(float scaleX, float rightTipX)
    {
        using var ui = new UiFixture();
        var obj = ui.AddToCanvas(UiFixture.Box("Picture", Vector2.Zero, new Vector2(400, 400)));
        obj.RectTransform!.LocalScale = new Vector3(scaleX, 1f, 1f);
        var image = obj.AddComponent<Image>();
        // The 2 by 1 picture fits a 400 by 400 box at the smaller ratio, 400 / 2 = 200, and is
        // drawn 400 by 200 around the centre.
        image.Picture = new Picture("Wide", new Vector2(2, 1), new Vector2(2, 1), Shape.Rect(0, 0, 2, 1, Color.White));
        image.Color = new Color(10, 20, 30, 40);
        var list = new DrawList();

        ui.Engine.Draw(list);

        var command = Assert.Single(list.Commands);
        Assert.Equal(DrawLayer.Canvas, command.Layer);
        Assert.Equal(image.Color, command.Tint);
        // The point (1, 0.5) is a corner measured from the picture's middle. It lands at 960 + 200
        // = 1160 and 540 + 100 = 640; a scale of -1 flips x to 760 and leaves y alone.
        var tip = Vector2.Transform(new Vector2(1f, 0.5f), command.Matrix);
        Assert.Equal(rightTipX, tip.X, 2);
        Assert.Equal(640f, tip.Y, 2);
    }

    [Fact]
    public void Draw_goes_in_hierarchy_order_skips_hidden_objects_and_scales_text()
    {
        using var ui = new UiFixture();
        var panel = ui.AddToCanvas(UiFixture.Box("Panel", Vector2.Zero, new Vector2(600, 400)));
        // The label inherits this scale: its 600 by 100 box becomes 300 by 50, and the font size
        // 40 becomes 20.
        panel.RectTransform!.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        panel.AddComponent<Image>().CornerRadius = 12f;
        var label = panel.Add(UiFixture.Box("Label", Vector2.Zero, new Vector2(600, 100)));
        var text = label.AddComponent<Text>();
        text.Value = "Score";
        text.FontSize = 40f;
        var hidden = ui.AddToCanvas(UiFixture.Box("Hidden", Vector2.Zero, new Vector2(10, 10)));
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var list = new DrawList();

        ui.Engine.Draw(list);

        // Two commands, the parent's image before its child's text; the inactive box adds none
        // although it has an image.
        Assert.Equal(2, list.Count);
        Assert.Equal(ShapeKind.RoundedRectangle, list.Commands[0].Shape.Kind);
        var drawn = list.Commands[1];
        Assert.Equal(DrawCommandKind.Text, drawn.Kind);
        Assert.Equal(("Score", 20f), (drawn.Text, drawn.FontSize));
        Assert.Equal((810f, 515f, 300f, 50f), (drawn.X, drawn.Y, drawn.W, drawn.H));
        // Each command names the widget that drew it; an overlay's own drawing names none.
        Assert.Same(panel.GetComponent<Image>(), list.SourceOf(0));
        Assert.Same(text, list.SourceOf(1));
        // Added straight to the list after Draw has finished, so no widget may be credited with
        // it.
        list.AddText("after", 0f, 0f, 1f, 1f, 10f, Color.White, TextAlign.Left);
        Assert.Null(list.SourceOf(2));
    }

    /// <summary>
    /// Two decimals are enough to catch a wrong edge while allowing for float rounding.
    /// </summary>
    private static void AssertRect(System.Drawing.RectangleF rect, float x, float y, float w, float h)
    {
        Assert.Equal(x, rect.X, 2);
        Assert.Equal(y, rect.Y, 2);
        Assert.Equal(w, rect.Width, 2);
        Assert.Equal(h, rect.Height, 2);
    }
}
