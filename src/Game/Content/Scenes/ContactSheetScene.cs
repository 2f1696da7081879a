/*
 * Draws a static sheet of the catalog's item pictures and names, so the art can be checked in one
 * view. Build sets up a camera and a root canvas, then walks the catalog one row per category and
 * hands each item to Cell, which lays a picture and a one- or two-line label on a small panel.
 * Place positions these widgets, and its meaning of a position depends on the parent, so the root
 * must have its Canvas component before anything is placed in it.
 */
using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// Every item's picture with its name on one screen, a row per category, for checking the art at a glance
/// (and for the screenshots of the README).
/// </summary>
public static class ContactSheetScene
{

    /// <summary>
    /// The grid hangs from y = 1036, leaving 44 pixels above it for the title. Eight rows of 129
    /// take 1032 of those, and 13 cells of 138 after the 112 wide heading column end at x = 1906,
    /// so a larger row or cell soon runs off a 1920 by 1080 canvas.
    /// </summary>
    private const float Top = 1080f - 44f;
    private const float RowHeight = 129f;
    private const float CellWidth = 138f;
    private const float FirstCell = 112f;
    private const float PictureBox = 82f;
    private const float LabelSize = 16f;

    /// <summary>Names longer than this go on two lines.</summary>
    private const int LineLength = 13;

    private static readonly Color Sheet = new(26, 28, 42);
    private static readonly Color CellColor = new(44, 48, 68);
    private static readonly Color Label = new(226, 230, 240);
    private static readonly Color Heading = new(150, 200, 255);

    public static void Build(GameEngine engine)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent(new Camera { Background = Sheet });
        engine.Objects.Add(camera);

        var root = new GameObject("Contact Sheet", isUi: true);
        Stretch(root.RectTransform!);
        root.AddComponent(new Canvas());
        root.AddComponent(new Image { Color = Sheet, RaycastTarget = false });

        var title = Place(root, "Title", new Vector2(960f, 1080f - 22f), new Vector2(1900f, 40f));
        title.AddComponent(new Text { Value = "Mirrorline items", FontSize = 26f, Color = Heading });

        // A row per category of the catalog, its items in table order.
        for (var row = 0; row < Catalog.All.Count; row++)
        {
            var table = Catalog.All[row].Table;
            var category = table.Category.ToString();
            // Matched to the table by index alone, so both must keep the same item order and there
            // must be a picture for each item.
            var pictures = ItemArt.PicturesOf(table.Category);
            // The half puts y at the row's middle: row 0 lies at 1036 - 64.5 = 971.5, row 1 at
            // 842.5.
            var y = Top - RowHeight * (row + 0.5f);
            var heading = Place(root, category, new Vector2(FirstCell / 2f + 4f, y), new Vector2(FirstCell, 30f));
            heading.AddComponent(new Text { Value = category, FontSize = 18f, Color = Heading, Alignment = TextAlign.Left });
            for (var i = 0; i < table.Count; i++)
                Cell(root, table[i].DisplayName, pictures[i], new Vector2(FirstCell + CellWidth * (i + 0.5f), y));
        }
        engine.Objects.Add(root);
    }

    private static void Cell(GameObject root, string name, Picture picture, Vector2 centre)
    {
        var cell = Place(root, name, centre, new Vector2(CellWidth - 6f, RowHeight - 6f));
        cell.AddComponent(new Image { Color = CellColor, CornerRadius = 10f, RaycastTarget = false });

        // Scales the longer side to PictureBox and keeps the proportions: 200 by 100 becomes 82 by
        // 41. Smaller pictures are enlarged.
        var fit = PictureBox / MathF.Max(picture.NativeSize.X, picture.NativeSize.Y);
        var image = Place(cell, "Picture", new Vector2(0f, 18f), picture.NativeSize * fit);
        image.AddComponent(new Image { Picture = picture, RaycastTarget = false });

        var (first, second) = SplitName(name);
        var line = Place(cell, "Name", new Vector2(0f, second is null ? -38f : -30f), new Vector2(CellWidth - 8f, 20f));
        line.AddComponent(new Text { Value = first, FontSize = LabelSize, Color = Label });
        if (second is not null)
        {
            var more = Place(cell, "Name 2", new Vector2(0f, -49f), new Vector2(CellWidth - 8f, 20f));
            more.AddComponent(new Text { Value = second, FontSize = LabelSize, Color = Label });
        }
    }

    /// <summary>A long name split at the blank nearest its middle.</summary>
    internal static (string First, string? Second) SplitName(string name)
    {
        if (name.Length <= LineLength)
            return (name, null);
        var best = -1;
        for (var i = 0; i < name.Length; i++)
        {
            // The strict comparison keeps the earlier blank on a tie. "Big Red Party Hat" has 17
            // characters and middle 8; its blanks at 3, 7 and 13 lie 5, 1 and 5 away, so it splits
            // into "Big Red" and "Party Hat".
            if (name[i] == ' ' && (best < 0 || Math.Abs(i - name.Length / 2) < Math.Abs(best - name.Length / 2)))
                best = i;
        }
        // A long name without a blank stays whole on one line; otherwise the blank itself is
        // dropped.
        return best < 0 ? (name, null) : (name[..best], name[(best + 1)..]);
    }

    /// <summary>A widget centred at <paramref name="centre"/>: canvas pixels from the parent's centre for nested ones, from the bottom left for the root's.</summary>
    private static GameObject Place(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new GameObject(name, isUi: true);
        var rect = obj.RectTransform!;
        var atCorner = parent.Transform.Parent is null && parent.GetComponent<Canvas>() is not null;
        rect.AnchorMin = rect.AnchorMax = atCorner ? Vector2.Zero : new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        parent.Add(obj);
        return obj;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
    }
}
