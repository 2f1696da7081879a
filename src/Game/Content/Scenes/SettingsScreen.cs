/*
 * Assembles the settings panel from rows, each tying a button and a value text to functions that
 * read a GameSettings or return a changed copy. Build makes the SettingsPanel first, because both
 * columns add their rows to its list and the click handlers call back into it. The handlers only
 * say which row was used and in which direction; applying the result is the panel's part. Once the
 * rows exist, the message is laid over them, the focus order is linked from the finished list, and
 * the panel is attached to the modal's sheet.
 */
using System.Globalization;
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Settings;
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
    /// <summary>
    /// Rows are 88 high at a pitch of 93, which leaves 5 between neighbours.
    /// </summary>
    private static readonly Vector2 RowSize = new(830f, 88f);
    /// <summary>
    /// Distance of each column's centre from the card's centre. With rows 830 wide, a column spans
    /// 20 to 850 on its side, so 40 stays free between the two.
    /// </summary>
    private const float ColumnX = 435f;
    /// <summary>
    /// Eight rows end with a centre at 340 - 7 * 93 = -311 and a lower edge at -355, still above
    /// Back's upper edge at -390. A ninth would run into the strip that holds the key hints and
    /// Back.
    /// </summary>
    private const float FirstRowY = 340f;
    private const float RowPitch = 93f;

    // Under the columns, with room above it for a refusal said under the last row.
    private const float BackY = -440f;
    private const float MessageHeight = 44f;
    /// <summary>
    /// Centred at 175 in its row, the bar covers 100 to 250, between "-" (ending at 95) and "+"
    /// (starting at 253). Widening it means moving both buttons and the value.
    /// </summary>
    private const float BarWidth = 150f;
    private const float ValueSize = 34f;

    private static readonly Color RowColour = UiTheme.PanelLight.WithAlpha(1f);
    private static readonly Color SelectedColour = new(72, 82, 128);
    private static readonly Color Dim = new(6, 8, 16);

    /// <summary>
    /// The order here is the order the frame cap steps through. Each fixed rate must be one that
    /// FrameCap.Fixed accepts: a null would throw while the class initialises, and the screen could
    /// not be built.
    /// </summary>
    private static readonly FrameCap[] Caps =
        [FrameCap.FollowDisplay, .. FrameCap.FixedRates.Select(r => FrameCap.Fixed(r)!.Value), FrameCap.Unlimited];

    public static SettingsPanel Build(GameObject canvas)
    {
        // Widgets go on the card, while the panel component goes on the sheet that holds it.
        var (sheet, card) = UiFactory.Modal(canvas, PanelName, CardSize, Dim, UiTheme.Panel.WithAlpha(1f), 0.8f);
        var panel = new SettingsPanel { rowColour = RowColour, selectedColour = SelectedColour };
        UiFactory.Label(card, "Title", "Settings", UiTheme.HeadingSize + 8f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 440f), new Vector2(800f, 90f));

        var left = new Column(card, panel, -ColumnX);
        left.Slider("MasterVolume", "Master volume", s => s.MasterVolume, (s, v) => s with { MasterVolume = v });
        left.Slider("MusicVolume", "Music volume", s => s.MusicVolume, (s, v) => s with { MusicVolume = v });
        left.Slider("EffectsVolume", "Effects volume", s => s.EffectsVolume, (s, v) => s with { EffectsVolume = v });
        left.Toggle("Muted", "Mute  (M)", s => s.Muted, (s, on) => s with { Muted = on });
        left.Toggle("Fullscreen", "Fullscreen  (F11)", s => s.Fullscreen, (s, on) => s with { Fullscreen = on });
        // Direction matters here, unlike for a toggle: from "Display" one step forward gives the
        // first fixed rate, and one step back wraps to "Unlimited".
        left.Choice("FrameCap", "Frame cap", s => CapName(s.FrameCap), (s, d) => s with { FrameCap = Cycle(Caps, s.FrameCap, d) });
        left.Toggle("ShowFrameRate", "Frame-rate counter", s => s.ShowFrameRate, (s, on) => s with { ShowFrameRate = on });
        left.Toggle("LeaderboardOn", "Online leaderboard", s => s.Leaderboard, (s, on) => s with { Leaderboard = on });

        var right = new Column(card, panel, ColumnX);
        right.Choice("Shake", "Screen shake", s => s.Shake.ToString(), (s, d) => s with { Shake = Cycle(Levels, s.Shake, d) });
        right.Choice("Flash", "Hit flash", s => s.Flash.ToString(), (s, d) => s with { Flash = Cycle(Levels, s.Flash, d) });
        right.Toggle("ReducedMotion", "Reduced motion", s => s.ReducedMotion, (s, on) => s with { ReducedMotion = on });
        right.Toggle("ColourBlind", "Colour-blind mode", s => s.ColourBlind, (s, on) => s with { ColourBlind = on });
        right.Toggle("Ghost", "Best run's ghost", s => s.Ghost, (s, on) => s with { Ghost = on });
        // Key rows carry a KeyBinding in place of a Step function, since a key is not reached by
        // stepping through choices.
        right.KeyRow("TapKey", "Tap key", KeyBinding.Tap, s => SettingsPanel.KeyName(s.TapKey));
        right.KeyRow("PauseKey", "Pause key", KeyBinding.Pause, s => SettingsPanel.KeyName(s.PauseKey));
        UiFactory.Label(card, "Keys", "Arrows  choose and change     Enter  set     Esc  back", 28f, UiTheme.TextMuted, TextAlign.Left, new Vector2(-ColumnX, BackY), new Vector2(RowSize.X, 50f));
        var back = UiFactory.Button(card, nameof(SettingsPanel.HideSettingsPanel), "Back", new Vector2(ColumnX, BackY), new Vector2(360f, 100f), UiTheme.Accent, panel.HideSettingsPanel);
        Message(card, panel);
        // Has to come after both columns are filled, as it copies the rows as they stand; a row
        // added later would be left out of the Up and Down ring.
        InReadingOrder([.. panel.rows.Select(r => r.Button), back]);
        sheet.AddComponent(panel);
        return panel;
    }

    // Said just under the key row that refused a key, on a backing of its own over whatever is below.
    private static void Message(GameObject card, SettingsPanel panel)
    {
        var size = new Vector2(RowSize.X, MessageHeight);
        // Made after the rows, and before the text so that the text lies over it.
        panel.messageBacking = UiFactory.Panel(card, MessageName + "Backing", Vector2.Zero, size, new Color(58, 24, 34));
        panel.messageBacking.GetComponent<Image>()!.RaycastTarget = false;
        panel.messageBacking.GetComponent<Image>()!.CornerRadius = 12f;
        panel.messageBacking.SetActive(false);
        panel.message = UiFactory.Label(card, MessageName, "", 30f, UiTheme.Danger, TextAlign.Center, Vector2.Zero, size);
        // From a row's centre to the message's centre: half of each height, (88 + 44) / 2 = 66,
        // plus a gap of 4, gives -70.
        panel.messageOffset = -(RowSize.Y + MessageHeight) / 2f - 4f;
    }

    // Up and Down walk the left column, then the right one, then Back, and round again: every row is reached.
    private static void InReadingOrder(Button[] order)
    {
        // The remainder closes the ring: with 15 rows and Back, i = 15 gives next = 0, so Back
        // leads down to the master volume and that leads up to Back. Both directions are set in
        // one pass, so they cannot disagree.
        for (var i = 0; i < order.Length; i++)
        {
            var next = order[(i + 1) % order.Length];
            order[i].Below = next;
            next.Above = order[i];
        }
    }

    private static readonly EffectLevel[] Levels = [EffectLevel.Full, EffectLevel.Half, EffectLevel.Off];

    /// <summary>
    /// The two special caps are tested first, so Rate is read only for a fixed one.
    /// </summary>
    private static string CapName(FrameCap cap) =>
        cap.FollowsDisplay ? "Display" : cap.IsUnlimited ? "Unlimited" : string.Create(CultureInfo.InvariantCulture, $"{cap.Rate} fps");

    // The next choice along, wrapping at both ends.
    private static T Cycle<T>(T[] choices, T now, int direction)
    {
        // A value not in the list counts as the first choice. Adding the length keeps the
        // remainder from going negative: with three levels, Full and -1 give (0 - 1 + 3) % 3 = 2,
        // which is Off. That covers one step either way, but not a step back longer than the list.
        var at = Array.IndexOf(choices, now);
        return choices[((at < 0 ? 0 : at) + direction + choices.Length) % choices.Length];
    }

    private static string Percent(int value) => string.Create(CultureInfo.InvariantCulture, $"{value} %");

    /// <summary>Rows placed one under another, each added to the panel in the order it is made.</summary>
    private sealed class Column(GameObject card, SettingsPanel panel, float x)
    {
        /// <summary>
        /// Centre of the next row to be made. Row lowers it each time, so the order of the calls in
        /// Build is the order on screen.
        /// </summary>
        public float NextY { get; private set; } = FirstRowY;

        /// <summary>
        /// The get and set pair serves both ways of changing a volume: by steps, through Step, and
        /// by a point on the bar, through SetPercent.
        /// </summary>
        public void Slider(string name, string label, Func<GameSettings, int> get, Func<GameSettings, int, GameSettings> set)
        {
            var (button, value) = Row(name, label, valueX: 362f, valueWidth: 90f);
            var lower = Small(button, "Lower" + name, "-", 65f);
            var raise = Small(button, "Raise" + name, "+", 283f);
            var bar = UiFactory.Button(button.GameObject, name + "Bar", "", new Vector2(175f, 0f), new Vector2(BarWidth, 22f), new Color(20, 22, 36), null);
            bar.GetComponent<Image>()!.CornerRadius = 11f;
            // Kept out of the focus, so the bar answers the pointer while the keys stay with its
            // row.
            bar.Focusable = false;
            var fillObject = UiFactory.Panel(bar.GameObject, "Fill", Vector2.Zero, new Vector2(BarWidth, 22f), UiTheme.Accent);
            var fill = fillObject.GetComponent<Image>()!;
            fill.CornerRadius = 11f;
            // Otherwise the fill, lying over the bar, could take the clicks meant for it.
            fill.RaycastTarget = false;
            // Both anchors sit at the middle of the bar's left edge, so the fill is placed from
            // that edge and keeps a width of its own instead of stretching with the bar.
            fillObject.RectTransform!.AnchorMin = new Vector2(0f, 0.5f);
            fillObject.RectTransform.AnchorMax = new Vector2(0f, 0.5f);

            // Step clamps after adding, so a volume at either end stays there instead of wrapping
            // as a choice does. The row is created before the handlers below because they capture
            // it.
            var row = Add(new SettingsRow
            {
                Name = name,
                Button = button,
                Value = value,
                Show = s => Percent(get(s)),
                Step = (s, d) => set(s, Math.Clamp(get(s) + d * SettingsPanel.SliderStep, 0, GameSettings.FullVolume)),
                Percent = get,
                SetPercent = set,
                Bar = bar,
                Fill = fill,
            });
            lower.Clicked += () => panel.StepRow(row, -1);
            raise.Clicked += () => panel.StepRow(row, +1);
            // The pointer is read at the click, in canvas units and not relative to the bar; by
            // then the panel is attached and can reach its Engine.
            bar.Clicked += () => panel.SetFromBar(row, panel.Engine.Input.PointerCanvas.X);
            // A direction of zero makes Step return the volume it was given, so pressing the row
            // itself does not change the level.
            button.Clicked += () => panel.StepRow(row, 0);
        }

        /// <summary>
        /// A choice of two: the direction is ignored, because a step either way from "On" can only
        /// lead to "Off".
        /// </summary>
        public void Toggle(string name, string label, Func<GameSettings, bool> get, Func<GameSettings, bool, GameSettings> set) =>
            Choice(name, label, s => get(s) ? "On" : "Off", (s, _) => set(s, !get(s)));

        /// <summary>
        /// Show turns the settings into the row's text, and step gets the direction to move in. The
        /// slider's members of SettingsRow stay unset.
        /// </summary>
        public void Choice(string name, string label, Func<GameSettings, string> show, Func<GameSettings, int, GameSettings> step)
        {
            var (button, value) = Row(name, label, valueX: 250f, valueWidth: 300f);
            var row = Add(new SettingsRow { Name = name, Button = button, Value = value, Show = show, Step = step });
            button.Clicked += () => panel.Activate(row);
        }

        /// <summary>
        /// Pressing the row goes through Activate, as for a choice; Binds tells the panel which key
        /// the row stands for.
        /// </summary>
        public void KeyRow(string name, string label, KeyBinding binds, Func<GameSettings, string> show)
        {
            var (button, value) = Row(name, label, valueX: 250f, valueWidth: 300f);
            var row = Add(new SettingsRow { Name = name, Button = button, Value = value, Show = show, Binds = binds });
            button.Clicked += () => panel.Activate(row);
        }

        /// <summary>
        /// List order is also focus order, since InReadingOrder follows it. Returning the row lets
        /// the caller capture it in its handlers.
        /// </summary>
        private SettingsRow Add(SettingsRow row)
        {
            panel.rows.Add(row);
            return row;
        }

        /// <summary>
        /// Makes what all kinds of row share and moves NextY down, so it must run once per row.
        /// Positions inside are relative to the row's centre: the name covers -400 to 20, which
        /// leaves the right part for the value and a slider's controls. The value starts blank, its
        /// words coming from the row's Show.
        /// </summary>
        private (Button Button, Text Value) Row(string name, string label, float valueX, float valueWidth)
        {
            var button = UiFactory.Button(card, name, "", new Vector2(x, NextY), RowSize, RowColour, null);
            // Up and Down move between the rows; Left and Right change the row the ring is on.
            button.TakesSideways = true;
            NextY -= RowPitch;
            UiFactory.Label(button.GameObject, "Name", label, ValueSize, UiTheme.TextLight, TextAlign.Left, new Vector2(-190f, 0f), new Vector2(420f, 70f));
            var value = UiFactory.Label(button.GameObject, name + "Value", "", ValueSize, UiTheme.Accent, TextAlign.Right, new Vector2(valueX, 0f), new Vector2(valueWidth, 70f));
            return (button, value);
        }

        /// <summary>
        /// A round button, its radius of 30 being half its 60 side, made as a child of the row so
        /// that it moves with it.
        /// </summary>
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
