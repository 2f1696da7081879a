/*
 * Measures the built stores on the canvas and checks that widgets do not overlap, pictures stay in
 * their cards and the title is centred. Each test opens a store through StoreFixture, collects
 * rectangles and mostly hands them to AssertApart. UI elements supply their CanvasRect directly;
 * drawings are first converted to canvas coordinates, by DrawnBounds for card pictures and by
 * WorldBoundsOnCanvas for the preview cube, which lives in the world. Rectangles that only touch
 * count as apart, and so does one of zero width.
 */
using System.Drawing;
using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Tests.Store;

/// <summary>
/// What a player sees of the two stores, measured on the canvas (1920x1080, y up): nothing that should be
/// read is covered by something else, and every picture stays inside its card.
/// </summary>
[Collection("Statics")]
public sealed class StoreLayoutTests
{
    /// <summary>
    /// Relies on the enum's order: cube, eyes, hat, clothes and trail come before Line and are sold
    /// in the character store, the rest in the environment store.
    /// </summary>
    private static string SceneOf(ItemCategory category) =>
        category >= ItemCategory.Line ? SceneNames.StoreEnvironment : SceneNames.StoreCube;

    public static TheoryData<ItemCategory> Categories() =>
        new(Enum.GetValues<ItemCategory>());

    /// <summary>Every one of the 82 items, by its category and its card's name.</summary>
    public static TheoryData<ItemCategory, string> Items()
    {
        // One row per item, so a failing case names the card at fault.
        var items = new TheoryData<ItemCategory, string>();
        foreach (var category in Enum.GetValues<ItemCategory>())
        {
            foreach (var template in ItemTemplates.Of(category))
                items.Add(category, template.Name + "Panel");
        }
        return items;
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void A_categorys_heading_stands_clear_of_the_equipped_tag_of_its_first_card(ItemCategory category)
    {
        // On a fresh profile the default item, the first card of its category, is the one equipped.
        using var store = StoreFixture.Open(SceneOf(category));
        var card = store.Card(ItemTemplates.Of(category)[0].Name + "Panel");

        var heading = card.FindChild("Heading")!;
        var tag = card.FindChild("EquippedTag")!;
        Assert.True(heading.ActiveInHierarchy && tag.ActiveInHierarchy);
        AssertApart(heading.RectTransform!.CanvasRect, tag.RectTransform!.CanvasRect, $"{category} heading and the Equipped tag");

        // The first visit's banner shows over the strip's top for its five seconds.
        if (store.Game.Engine.Objects.Find("tutorialStorePanel") is { } tutorial)
            AssertApart(heading.RectTransform!.CanvasRect, tutorial.RectTransform!.CanvasRect, $"{category} heading and the first-visit banner");
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void The_equipped_toast_never_covers_the_browse_hint_nor_the_cards(ItemCategory category)
    {
        // With 100,000 stars the click buys the item; a short balance would open the
        // not-enough-stars dialog instead.
        using var store = StoreFixture.Open(SceneOf(category), _ => GameManager.StarsCount = 100_000);
        var card = ItemTemplates.Of(category)[1].Name + "Panel";
        var toast = ToastOf(store, category);
        var hint = store.Game.Engine.Objects.Find("BrowseHint")!.RectTransform!;

        store.Click(card);
        // In, shown for 1.5 s, out: every frame of the way.
        for (var frame = 0; frame < 150; frame++)
        {
            store.Game.Step();
            AssertApart(toast.RectTransform!.CanvasRect, hint.CanvasRect, $"frame {frame}: the {category} toast and the hint");
        }

        // This click lands on a card that is already bought; half a second later the toast is
        // compared with each card in the same holder, not just the clicked one.
        store.Click(card);
        store.Game.StepSeconds(0.5f);
        var holder = store.Card(card).Transform.Parent!;
        foreach (var shown in holder.Children)
            AssertApart(toast.RectTransform!.CanvasRect, ((RectTransform)shown).CanvasRect, $"the {category} toast and {shown.GameObject.Name}");
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void Every_items_picture_is_drawn_inside_its_cards_picture_area(ItemCategory category, string cardName)
    {
        using var store = StoreFixture.Open(SceneOf(category));
        var card = store.Card(cardName);
        var image = card.GetComponent<CardPanel>()!.PictureImage;
        var picture = image.Picture!;
        var stage = card.FindChild("Stage")!.RectTransform!.CanvasRect;

        var drawn = DrawnBounds(image, picture);
        // Top is the smaller y and Bottom the larger on both rectangles, so the test holds
        // whichever way y points. A drawing that exactly touches the edge of its area still
        // passes.
        Assert.True(
            drawn.Left >= stage.Left && drawn.Right <= stage.Right && drawn.Top >= stage.Top && drawn.Bottom <= stage.Bottom,
            $"{cardName}: the drawing covers x {drawn.Left:F0}..{drawn.Right:F0}, y {drawn.Top:F0}..{drawn.Bottom:F0}; its area is x {stage.Left:F0}..{stage.Right:F0}, y {stage.Top:F0}..{stage.Bottom:F0}");
    }

    [Theory]
    [InlineData(SceneNames.StoreCube)]
    [InlineData(SceneNames.StoreEnvironment)]
    public void The_title_stands_in_the_middle_of_the_top_bar_with_equal_room_on_both_sides(string scene)
    {
        using var store = StoreFixture.Open(scene);
        var title = store.Game.Engine.Objects.Find("Title")!.RectTransform!.CanvasRect;

        // The canvas is 1920 wide, so the title's centre must be within one pixel of 960.
        Assert.Equal(Canvas.ReferenceWidth / 2f, title.Left + title.Width / 2f, 1f);
        // Both start at the far extremes so that the first neighbour found replaces them. If only
        // one side had a neighbour, the other gap would stay enormous and the final comparison
        // would fail.
        var left = float.MinValue;
        var right = float.MaxValue;
        foreach (var child in store.Game.Engine.Objects.Find("Canvas")!.Transform.Children)
        {
            // Only active direct children of the canvas can take room beside the title; anything
            // without a rectangle has no area to measure.
            if (!child.GameObject.ActiveSelf || child.GameObject.Name == "Title" || child is not RectTransform rect)
                continue;
            var area = rect.CanvasRect;
            // Widgets whose height range does not meet the title's stand above or below it and do
            // not limit the room at its sides.
            if (area.Bottom <= title.Top || area.Top >= title.Bottom)
                continue;
            AssertApart(title, area, $"the title and {child.GameObject.Name}");
            // The child shares the title's height range and has just been found not to overlap it,
            // so one with any width lies wholly to the left or wholly to the right.
            if (area.Right <= title.Left)
                left = MathF.Max(left, area.Right);
            else
                right = MathF.Min(right, area.Left);
        }
        // The two gaps may differ by up to 20 pixels. With a title from 800 to 1120, a left
        // neighbour ending at 300 and a right one starting at 1630, they are 500 and 510, which
        // passes.
        Assert.Equal(title.Left - left, right - title.Right, 20f);
    }

    [Theory]
    [InlineData(SceneNames.StoreCube, "StoreEnvironment")]
    [InlineData(SceneNames.StoreEnvironment, "StoreCube")]
    public void The_tabs_and_the_first_visit_banner_stand_clear_of_the_bars_the_hint_and_each_other(string scene, string switchButton)
    {
        using var store = StoreFixture.Open(scene);
        var objects = store.Game.Engine.Objects;
        var tabs = objects.FindObjectOfType<CategoryTabs>()!;
        var widgets = new List<(string Name, RectangleF Area)>();
        foreach (var name in new[] { "Title", "BackMenu", "StarsBalance", "BrowseHint", switchButton, "tutorialStorePanel" })
        {
            // A name that is not found in the open scene is left out instead of failing the test.
            if (objects.Find(name) is { } found)
                widgets.Add((name, found.RectTransform!.CanvasRect));
        }
        widgets.AddRange(tabs.tabs.Select(t => (t.Button.GameObject.Name, t.Button.GameObject.RectTransform!.CanvasRect)));

        // Starting j at i + 1 checks each pair once and no widget against itself. Six named
        // widgets and five tabs would make 11 entries and 55 pairs.
        for (var i = 0; i < widgets.Count; i++)
        {
            for (var j = i + 1; j < widgets.Count; j++)
                AssertApart(widgets[i].Area, widgets[j].Area, $"{widgets[i].Name} and {widgets[j].Name}");
        }

        // After each jump, the tabs stay clear of the heading and every card it brings into view.
        foreach (var tab in tabs.tabs)
        {
            // One step after the click lets the strip move before the cards are measured at their
            // new places.
            tab.Button.Click();
            store.Game.Step();
            foreach (var card in objects.FindObjectOfType<CategoryTabs>()!.cardHolder.Transform.Children)
            {
                var parts = new List<RectTransform> { (RectTransform)card };
                // The pattern covers both a card without a heading and one whose heading is
                // switched off; a hidden heading covers nothing.
                if (card.GameObject.FindChild("Heading") is { ActiveSelf: true } heading)
                    parts.Add(heading.RectTransform!);
                foreach (var part in parts)
                {
                    foreach (var other in tabs.tabs)
                        AssertApart(other.Button.GameObject.RectTransform!.CanvasRect, part.CanvasRect, $"{other.Button.GameObject.Name} and {part.GameObject.Name} of {card.GameObject.Name}");
                }
            }
        }
    }

    /// <summary>
    /// Each hat is tried in both stores, as each one shows the preview cube next to widgets of its
    /// own.
    /// </summary>
    public static TheoryData<string, int> Hats()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in new[] { SceneNames.StoreCube, SceneNames.StoreEnvironment })
        {
            for (var hat = 0; hat < ItemTemplates.Of(ItemCategory.Hat).Count; hat++)
                data.Add(scene, hat);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Hats))]
    public void The_preview_cube_in_its_tallest_hat_stands_clear_of_the_cards_the_hint_the_banner_and_the_corner_button(string scene, int hat)
    {
        // The equipped indexes are set in the prepare step, before the store is built, so the
        // preview already wears these items when it is measured.
        using var store = StoreFixture.Open(scene, _ =>
        {
            GameManager.HATINDEXCHECK = hat;
            GameManager.CLOTHESINDEXCHECK = 8;
        });
        var objects = store.Game.Engine.Objects;
        // Parts that draw nothing return an empty rectangle at (0, 0) and must be dropped, since
        // Union would stretch the figure to the canvas corner. If no part drew anything, Aggregate
        // would throw and the test would fail.
        var figure = new[] { "PreviewCube", "PreviewClothes", "PreviewEyes", "PreviewHat" }
            .Select(name => WorldBoundsOnCanvas(objects.Find(name)!))
            .Where(area => !area.IsEmpty)
            .Aggregate(RectangleF.Union);

        // Both switch buttons are listed because the test runs in both stores; a name that is not
        // found is skipped.
        foreach (var name in new[] { "BrowseHint", "tutorialStorePanel", "StoreEnvironment", "StoreCube" })
        {
            if (objects.Find(name) is { } widget)
                AssertApart(figure, widget.RectTransform!.CanvasRect, $"the preview cube in hat {hat} and {name}");
        }
        foreach (var card in objects.FindObjectOfType<CategoryTabs>()!.cardHolder.Transform.Children)
            AssertApart(figure, ((RectTransform)card).CanvasRect, $"the preview cube in hat {hat} and {card.GameObject.Name}");
    }

    // Where the drawings of an object's tree land on the canvas: the camera shows 10 world units from the
    // bottom of the canvas to its top, centred on the world's origin.
    private static RectangleF WorldBoundsOnCanvas(GameObject obj)
    {
        // A canvas height of 1080 over 10 world units gives 108 pixels per unit.
        const float pixelsPerUnit = Canvas.ReferenceHeight / 10f;
        var renderers = new List<Engine.Drawing.ShapeRenderer>();
        obj.GetComponentsInChildren(renderers);
        // The bounds start inside out, so the first corner sets both of them; if no corner is ever
        // added, lo stays above hi and the method returns an empty rectangle.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var renderer in renderers)
        {
            if (renderer.Picture is not { } picture || picture.Shapes.Count == 0)
                continue;
            var (min, max) = ShapeBounds.Of(picture.Shapes);
            var m = renderer.GameObject.Transform.WorldMatrix;
            // All four corners are transformed because the world matrix may rotate the picture,
            // and then the old minimum and maximum corners need no longer be the extremes.
            foreach (var corner in (ReadOnlySpan<Vector2>)[min, max, new(min.X, max.Y), new(max.X, min.Y)])
            {
                // Scales to pixels and moves the world's origin to the canvas centre: world (1,
                // -2) becomes (108 + 960, -216 + 540) = (1068, 324).
                var p = Vector2.Transform(corner, m) * pixelsPerUnit + new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) / 2f;
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }
        }
        return lo.X > hi.X ? RectangleF.Empty : new RectangleF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    /// <summary>
    /// The toasts are fields of two different managers, split just as SceneOf splits the
    /// categories, so the store must have been opened with SceneOf(category). The last arm serves
    /// Particles; a newly added category would fall into it too.
    /// </summary>
    private static GameObject ToastOf(StoreFixture store, ItemCategory category)
    {
        var engine = store.Game.Engine;
        return category switch
        {
            ItemCategory.Cube => engine.Objects.FindObjectOfType<StoreManager>()!.equippedCubePanel,
            ItemCategory.Eyes => engine.Objects.FindObjectOfType<StoreManager>()!.equippedEyesPanel,
            ItemCategory.Hat => engine.Objects.FindObjectOfType<StoreManager>()!.equippedHatPanel,
            ItemCategory.Clothes => engine.Objects.FindObjectOfType<StoreManager>()!.equippedClothePanel,
            ItemCategory.Trail => engine.Objects.FindObjectOfType<StoreManager>()!.equippedTrailPanel,
            ItemCategory.Line => engine.Objects.FindObjectOfType<StoreManagerEnvironment>()!.equippedLinePanel,
            ItemCategory.Obstacles => engine.Objects.FindObjectOfType<StoreManagerEnvironment>()!.equippedObstaclePanel,
            _ => engine.Objects.FindObjectOfType<StoreManagerEnvironment>()!.equippedParticlePanel,
        };
    }

    /// <summary>Where the picture's shapes land on the canvas, as the image draws them.</summary>
    private static RectangleF DrawnBounds(Image image, Engine.Drawing.Picture picture)
    {
        // Works as WorldBoundsOnCanvas does, but PictureMatrix already leads to canvas
        // coordinates, so no scaling or shift to the centre follows.
        var (min, max) = ShapeBounds.Of(picture.Shapes);
        var m = image.PictureMatrix(image.GameObject.RectTransform!, picture);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[min, max, new(min.X, max.Y), new(max.X, min.Y)])
        {
            var p = Vector2.Transform(corner, m);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return new RectangleF(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    // RectangleF's Top is the smaller y, which on this y-up canvas is the rectangle's bottom edge.
    private static void AssertApart(RectangleF a, RectangleF b, string what) =>
        Assert.False(a.IntersectsWith(b) && a.Width > 0 && b.Width > 0,
            $"{what} overlap: ({a.Left:F0}, {a.Top:F0})-({a.Right:F0}, {a.Bottom:F0}) and ({b.Left:F0}, {b.Top:F0})-({b.Right:F0}, {b.Bottom:F0})");
}
