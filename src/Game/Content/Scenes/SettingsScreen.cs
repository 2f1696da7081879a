using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The settings panel, built hidden over a scene's canvas: sound and screen in the left column, effects
/// and keys in the right, Back under them. Each row is a button named after its setting, with its value
/// in a text named after it too ("MasterVolumeValue"); a slider has "-" and "+" buttons and a bar
/// ("LowerMasterVolume", "MasterVolumeBar", "RaiseMasterVolume").
/// </summary>
public static class SettingsScreen
{
    public const string PanelName = "settingsPanel";
    public const string MessageName = "SettingsMessage";

    // The whole canvas but a margin, so that the card hides every widget of the menu whole.
    private static readonly Vector2 CardSize = new(1880f, 1064f);
    private const float RowWidth = 830f;
    private const float ColumnX = 435f;

    // The rows stand between the title and Back: the first row's top under the title, the last row's
    // bottom above Back and the keys' line, at the pitch they had while it fitted, closer when more rows come.
    private const float RowsTop = 384f;
    private const float RowsBottom = -385f;
    private const float LargestPitch = 93f;
    private const float RowGap = 5f;

    // Under the columns, with room above it for a refusal said under the last row.
    private const float BackY = -440f;
    private static readonly Vector2 BackSize = new(360f, 100f);
    private static readonly Vector2 KeysSize = new(RowWidth, 50f);
    private const float MessageHeight = 44f;
    private const float BarWidth = 150f;
    private const float ValueSize = 34f;

    private static readonly Color RowColour = UiTheme.PanelLight.WithAlpha(1f);
    private static readonly Color SelectedColour = new(72, 82, 128);
    private static readonly Color Dim = new(6, 8, 16);

    /// <summary>The panel with a row for every setting that has one.</summary>
    public static SettingsPanel Build(GameObject canvas) => Build(canvas, SettingsTable.All);

    /// <summary>The panel with a row for each of <paramref name="settings"/> that has one, laid out from them.</summary>
    public static SettingsPanel Build(GameObject canvas, IReadOnlyList<Setting> settings)
    {
        var (sheet, card) = UiFactory.Modal(canvas, PanelName, CardSize, Dim, UiTheme.Panel.WithAlpha(1f), 0.8f);
        var panel = new SettingsPanel { rowColour = RowColour, selectedColour = SelectedColour };
        UiFactory.Label(card, "Title", "Settings", UiTheme.HeadingSize + 8f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 440f), new Vector2(800f, 90f));

        var rows = settings.Select(s => s.Row).OfType<SettingRow>().ToList();
        var most = Math.Max(1, Math.Max(rows.Count(r => r.Column == SettingsColumn.Left), rows.Count(r => r.Column == SettingsColumn.Right)));
        var pitch = MathF.Min(LargestPitch, (RowsTop - RowsBottom + RowGap) / most);
        var rowSize = new Vector2(RowWidth, pitch - RowGap);
        foreach (var column in Enum.GetValues<SettingsColumn>())
        {
            var at = new Column(card, panel, column == SettingsColumn.Left ? -ColumnX : ColumnX, RowsTop - rowSize.Y / 2f, pitch, rowSize);
            foreach (var row in rows.Where(r => r.Column == column))
                at.Add(row);
        }
        UiFactory.Label(card, "Keys", "Arrows  choose and change     Enter  set     Esc  back", 28f, UiTheme.TextMuted, TextAlign.Left, new Vector2(-ColumnX, BackY), KeysSize);
        var back = UiFactory.Button(card, nameof(SettingsPanel.HideSettingsPanel), "Back", new Vector2(ColumnX, BackY), BackSize, UiTheme.Accent, panel.HideSettingsPanel);
        Message(card, panel, rowSize.Y);
        InReadingOrder([.. panel.rows.Select(r => r.Button), back]);
        sheet.AddComponent(panel);
        return panel;
    }

    // Said just under the key row that refused a key, on a backing of its own over whatever is below.
    private static void Message(GameObject card, SettingsPanel panel, float rowHeight)
    {
        var size = new Vector2(RowWidth, MessageHeight);
        panel.messageBacking = UiFactory.Panel(card, MessageName + "Backing", Vector2.Zero, size, new Color(58, 24, 34));
        panel.messageBacking.GetComponent<Image>()!.RaycastTarget = false;
        panel.messageBacking.GetComponent<Image>()!.CornerRadius = 12f;
        panel.messageBacking.SetActive(false);
        panel.message = UiFactory.Label(card, MessageName, "", 30f, UiTheme.Danger, TextAlign.Center, Vector2.Zero, size);
        panel.messageOffset = -(rowHeight + MessageHeight) / 2f - 4f;
    }

    // Up and Down walk the left column, then the right one, then Back, and round again: every row is reached.
    private static void InReadingOrder(Button[] order)
    {
        for (var i = 0; i < order.Length; i++)
        {
            var next = order[(i + 1) % order.Length];
            order[i].Below = next;
            next.Above = order[i];
        }
    }

    /// <summary>Rows placed one under another, each added to the panel in the order it is made.</summary>
    private sealed class Column(GameObject card, SettingsPanel panel, float x, float firstY, float pitch, Vector2 rowSize)
    {
        private float nextY = firstY;

        public void Add(SettingRow described)
        {
            if (described.IsSlider)
                Slider(described);
            else
                Choice(described);
        }

        private void Slider(SettingRow described)
        {
            var (button, value) = Row(described, valueX: 362f, valueWidth: 90f);
            var lower = Small(button, "Lower" + described.Name, "-", 65f);
            var raise = Small(button, "Raise" + described.Name, "+", 283f);
            var bar = UiFactory.Button(button.GameObject, described.Name + "Bar", "", new Vector2(175f, 0f), new Vector2(BarWidth, 22f), new Color(20, 22, 36), null);
            bar.GetComponent<Image>()!.CornerRadius = 11f;
            bar.Focusable = false;
            var fillObject = UiFactory.Panel(bar.GameObject, "Fill", Vector2.Zero, new Vector2(BarWidth, 22f), UiTheme.Accent);
            var fill = fillObject.GetComponent<Image>()!;
            fill.CornerRadius = 11f;
            fill.RaycastTarget = false;
            fillObject.RectTransform!.AnchorMin = new Vector2(0f, 0.5f);
            fillObject.RectTransform.AnchorMax = new Vector2(0f, 0.5f);

            var row = Add(new SettingsRow
            {
                Name = described.Name,
                Button = button,
                Value = value,
                Show = described.Show,
                Step = described.Step,
                Percent = described.Percent,
                SetPercent = described.SetPercent,
                Bar = bar,
                Fill = fill,
            });
            lower.Clicked += () => panel.StepRow(row, -1);
            raise.Clicked += () => panel.StepRow(row, +1);
            bar.Clicked += () => panel.SetFromBar(row, panel.Engine.Input.PointerCanvas.X);
            button.Clicked += () => panel.StepRow(row, 0);
        }

        // A row of choices (On and Off among them) or a key row: a click steps it or waits for a key.
        private void Choice(SettingRow described)
        {
            var (button, value) = Row(described, valueX: 250f, valueWidth: 300f);
            var row = Add(new SettingsRow { Name = described.Name, Button = button, Value = value, Show = described.Show, Step = described.Step, Binds = described.Binds });
            button.Clicked += () => panel.Activate(row);
        }

        private SettingsRow Add(SettingsRow row)
        {
            panel.rows.Add(row);
            return row;
        }

        private (Button Button, Text Value) Row(SettingRow described, float valueX, float valueWidth)
        {
            var button = UiFactory.Button(card, described.Name, "", new Vector2(x, nextY), rowSize, RowColour, null);
            // Up and Down move between the rows; Left and Right change the row the ring is on.
            button.TakesSideways = true;
            nextY -= pitch;
            var textHeight = MathF.Min(70f, rowSize.Y);
            UiFactory.Label(button.GameObject, "Name", described.Label, ValueSize, UiTheme.TextLight, TextAlign.Left, new Vector2(-190f, 0f), new Vector2(420f, textHeight));
            var value = UiFactory.Label(button.GameObject, described.Name + "Value", "", ValueSize, UiTheme.Accent, TextAlign.Right, new Vector2(valueX, 0f), new Vector2(valueWidth, textHeight));
            return (button, value);
        }

        private static Button Small(Button row, string name, string label, float at)
        {
            var button = UiFactory.Button(row.GameObject, name, label, new Vector2(at, 0f), new Vector2(60f, 60f), new Color(20, 22, 36), null);
            // The ring stays on the row; its arrows stand for these.
            button.Focusable = false;
            button.GetComponent<Image>()!.CornerRadius = 30f;
            return button;
        }
    }
}
