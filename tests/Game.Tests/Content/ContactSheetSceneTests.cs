/*
 * Builds the contact sheet scene in a bare engine and compares its cells with the store's
 * catalogue. A cell is a child of the root that holds a "Picture"; the children without one are
 * passed over. The tests cover the layout, the order of the items and the splitting of long names.
 */
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Content;

public sealed class ContactSheetSceneTests
{
    [Fact]
    public void Shows_every_item_once_with_its_name_inside_the_canvas()
    {
        using var engine = new GameEngine();
        ContactSheetScene.Build(engine);
        var root = engine.Objects.Find("Contact Sheet")!;
        Assert.NotNull(root.GetComponent<Canvas>());

        var pictures = new HashSet<Picture>();
        var cells = 0;
        foreach (var child in root.Transform.Children)
        {
            var picture = child.GameObject.FindChild("Picture")?.GetComponent<Image>()?.Picture;
            if (picture is null)
                continue;
            cells++;
            Assert.True(pictures.Add(picture), $"{child.GameObject.Name} repeats a picture");
            var rect = child.GameObject.RectTransform!;
            // The anchored position is the cell's centre measured from the canvas's corner, so
            // half the size on either side must stay between 0 and the reference width, and
            // likewise for the height.
            Assert.True(rect.AnchoredPosition.X - rect.SizeDelta.X / 2f >= 0f && rect.AnchoredPosition.X + rect.SizeDelta.X / 2f <= Canvas.ReferenceWidth);
            Assert.True(rect.AnchoredPosition.Y - rect.SizeDelta.Y / 2f >= 0f && rect.AnchoredPosition.Y + rect.SizeDelta.Y / 2f <= Canvas.ReferenceHeight);
            var label = child.GameObject.FindChild("Name")!.GetComponent<Text>()!.Value;
            // A long name is split, so the label may hold just its first part, such as "Turquoise"
            // for "Turquoise Obstacles".
            Assert.StartsWith(label, child.GameObject.Name);
        }
        // The total is fixed by hand and has to change whenever the catalogue gains or loses an
        // item.
        Assert.Equal(82, cells);
    }

    [Fact]
    public void Each_row_is_a_category_of_the_catalog_its_items_in_table_order_with_their_store_pictures()
    {
        using var engine = new GameEngine();
        ContactSheetScene.Build(engine);
        var root = engine.Objects.Find("Contact Sheet")!;
        var cells = root.Transform.Children.Select(c => c.GameObject).Where(o => o.FindChild("Picture") is not null).ToList();

        // Runs on across the categories, so the cells must follow the catalogue's order without
        // gaps; the check after the loop shows that no cell is left over.
        var at = 0;
        foreach (var category in Catalog.All)
        {
            Assert.NotNull(root.FindChild(category.Category.ToString()));
            var holder = new GameObject("holder");
            CatalogContent.AddHolders(holder);
            var pictures = category.HolderOn(holder)!.Pictures;
            foreach (var entry in category.Table.Entries)
            {
                var cell = cells[at++];
                Assert.Equal(entry.DisplayName, cell.Name);
                // The picture is looked up by the entry's own index, not by its place in the
                // table, and must be the very same object that the store's holder has.
                Assert.Same(pictures[entry.Index], cell.FindChild("Picture")!.GetComponent<Image>()!.Picture);
            }
        }
        Assert.Equal(cells.Count, at);
    }

    /// <summary>
    /// "Green Stars Particles" has 21 characters and blanks at 5 and 11; 11 is nearer the middle,
    /// so "Green Stars" stays together. A name with no blank has no second part.
    /// </summary>
    [Theory]
    [InlineData("Suit", "Suit", null)]
    [InlineData("Turquoise Obstacles", "Turquoise", "Obstacles")]
    [InlineData("Green Stars Particles", "Green Stars", "Particles")]
    public void Long_names_break_at_the_blank_nearest_the_middle(string name, string first, string? second) =>
        Assert.Equal((first, second), ContactSheetScene.SplitName(name));
}
