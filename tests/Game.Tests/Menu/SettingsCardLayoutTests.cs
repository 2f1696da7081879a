/*
 * Builds the settings card on a bare canvas, from the real table plus up to three added settings,
 * and compares the canvas rectangles of what comes out. Cards gives the cases, Extra makes the
 * added settings, and Named finds objects in the tree that Descendants walks. No game is launched
 * and no frame is run, so the rectangles are read straight after Build returns.
 */
using System.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Menu;

/// <summary>
/// The settings card is laid out from its rows: however many there are, each row stands whole on the card,
/// clear of every other, of the title, of Back and of the keys' line, and what is on a row stays on it.
/// </summary>
public sealed class SettingsCardLayoutTests
{
    public static TheoryData<int, SettingsColumn> Cards() => new()
    {
        { 0, SettingsColumn.Left },
        { 1, SettingsColumn.Left },
        { 1, SettingsColumn.Right },
        { 3, SettingsColumn.Right },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void No_two_controls_overlap_and_none_lands_on_Back_the_title_or_off_the_card(int extraRows, SettingsColumn column)
    {
        // The extras follow the table's own settings: the case of 3 adds Extra0, Extra1 and
        // Extra2, all for the right column.
        var settings = SettingsTable.All.Concat(Enumerable.Range(0, extraRows).Select(i => Extra(i, column))).ToList();
        var canvas = UiFactory.Canvas("Canvas");
        var panel = SettingsScreen.Build(canvas, settings);

        // A setting whose Row is null gets no row. The count is checked first because the loops
        // below would say nothing of a row that was not built.
        Assert.Equal(settings.Count(s => s.Row is not null), panel.rows.Count);
        var card = Area(Named(Named(canvas, SettingsScreen.PanelName), "Card"));
        var fixedParts = new[] { "Title", "Keys", "HideSettingsPanel" }.Select(n => (n, Area(Named(canvas, n)))).ToList();
        var rows = panel.rows.Select(r => (r.Name, Area: Area(r.Button.GameObject))).ToList();
        foreach (var (name, area) in rows)
        {
            Assert.True(card.Contains(area), $"{name} at {area} is off the card {card}");
            foreach (var (other, its) in fixedParts)
                Assert.False(area.IntersectsWith(its), $"{name} at {area} lands on {other} at {its}");
            foreach (var part in ChildrenOf(Named(canvas, name)))
                Assert.True(area.Contains(Area(part)), $"{part.Name} of {name} at {Area(part)} sticks out of its row at {area}");
        }
        // Starting j after i tests each pair once and no row against itself. IntersectsWith is
        // false for rectangles that only share an edge, so rows may touch.
        for (var i = 0; i < rows.Count; i++)
        {
            for (var j = i + 1; j < rows.Count; j++)
                Assert.False(rows[i].Area.IntersectsWith(rows[j].Area), $"{rows[i].Name} at {rows[i].Area} overlaps {rows[j].Name} at {rows[j].Area}");
        }
    }

    /// <summary>
    /// Copies the ghost setting, leaving the table's own as it is. The new row name must be unique,
    /// since Named returns the first match.
    /// </summary>
    private static Setting Extra(int i, SettingsColumn column) =>
        SettingsTable.All.Single(s => s.Field == "ghost") with { Field = $"extra{i}", Row = SettingsTable.All.Single(s => s.Field == "ghost").Row! with { Name = $"Extra{i}", Column = column } };

    private static RectangleF Area(GameObject obj) => obj.RectTransform!.CanvasRect;

    private static GameObject Named(GameObject root, string name) =>
        Descendants(root).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"nothing on the card is named {name}");

    private static IEnumerable<GameObject> ChildrenOf(GameObject obj) => obj.Transform.Children.Select(t => t.GameObject);

    private static IEnumerable<GameObject> Descendants(GameObject root)
    {
        foreach (var child in ChildrenOf(root))
        {
            yield return child;
            foreach (var below in Descendants(child))
                yield return below;
        }
    }
}
