using System.Globalization;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// The settings panel over the menu or the pause panel. Every row is a button showing its value; a click or
/// Enter changes it, Left and Right step the selected row (a slider by 10 %), Up and Down select, and the
/// pointer selects the row it is over. A key row waits for the next key, refuses one that is taken, and
/// Escape cancels the wait; otherwise Back, Escape or the pause key closes the panel. Every change goes
/// through the settings at once, so the host keeps it the moment it is made.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string CapturePrompt = "Press a key";
    public const int SliderStep = 10;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public List<SettingsRow> rows = new();

    /// <summary>Says why a key was refused, just under the row that refused it; empty otherwise.</summary>
    public Text message = null!;

    /// <summary>Behind the message while it says something; and how far under its row's centre the two stand.</summary>
    public GameObject? messageBacking;
    public float messageOffset;

    public Color rowColour;
    public Color selectedColour;

    private GameSettings? shown;
    private int selected;
    private int shownSelected = -1;
    private int lastHovered = -1;
    private SettingsRow? capturing;
    private long captureFrame = -1;
    private long closedFrame = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>
    /// The panel has this frame's keys: it is open, or it closed during this frame (so the Escape that closed
    /// it does not also pause, resume or open the quit prompt behind it).
    /// </summary>
    public bool HoldsKeys => IsOpen || closedFrame == Time.FrameCount;

    /// <summary>The row Left, Right and Enter act on.</summary>
    public SettingsRow Selected => rows[selected];

    /// <summary>The row waiting for a key; null when none is.</summary>
    public SettingsRow? Capturing => capturing;

    public void ShowSettingsPanel()
    {
        Say("");
        selected = 0;
        GameObject.SetActive(true);
        Refresh(force: true);
    }

    public void HideSettingsPanel()
    {
        EndCapture();
        closedFrame = Time.FrameCount;
        GameObject.SetActive(false);
    }

    /// <summary>What a click on the row does: a key row waits for a key, every other row steps forward.</summary>
    public void Activate(SettingsRow row)
    {
        selected = rows.IndexOf(row);
        Say("");
        if (row.Binds is not null)
        {
            capturing = row;
            captureFrame = Time.FrameCount;
            Input.KeysCaptured = true;
        }
        else if (row.Step is { } step && !row.IsSlider)
        {
            Change(step(Engine.Settings.Current, +1));
        }
        Refresh(force: true);
    }

    /// <summary>One step of a row to the left (-1) or the right (+1).</summary>
    public void StepRow(SettingsRow row, int direction)
    {
        selected = rows.IndexOf(row);
        if (row.Step is { } step)
            Change(step(Engine.Settings.Current, direction));
    }

    /// <summary>A slider set from a point on its bar, in canvas pixels.</summary>
    public void SetFromBar(SettingsRow row, float canvasX)
    {
        if (row.Bar is null || row.SetPercent is null)
            return;
        var area = row.Bar.GameObject.RectTransform!.CanvasRect;
        var percent = (int)MathF.Round(Math.Clamp((canvasX - area.X) / area.Width, 0f, 1f) * GameSettings.FullVolume);
        selected = rows.IndexOf(row);
        Change(row.SetPercent(Engine.Settings.Current, percent));
    }

    public override void Update()
    {
        if (capturing is not null)
            Capture();
        else if (!Input.KeysCaptured)
            ReadKeys();
        var hovered = -1;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.Bar is { IsPressed: true } && Input.PointerHeld)
                SetFromBar(row, Input.PointerCanvas.X);
            if (row.Button.IsHovered || row.Bar is { IsHovered: true })
                hovered = i;
        }
        // The pointer selects the row it comes onto; a pointer left resting on a row does not take the
        // selection back from the arrows.
        if (hovered >= 0 && hovered != lastHovered)
            selected = hovered;
        lastHovered = hovered;
        Refresh(force: false);
    }

    public override void OnDisable() => EndCapture();

    private void ReadKeys()
    {
        if (Input.BackPressed)
        {
            HideSettingsPanel();
            return;
        }
        // The focus ring moves between the rows (Up, Down, Tab); the selected row is the one it is on.
        var focused = Engine.Ui.Focus.Focused;
        for (var i = 0; i < rows.Count; i++)
        {
            if (ReferenceEquals(rows[i].Button, focused))
                selected = i;
        }
        if (Input.KeyPressed(Key.Left))
            StepRow(Selected, -1);
        else if (Input.KeyPressed(Key.Right))
            StepRow(Selected, +1);
        else if (Input.KeyPressed(Key.Enter))
            Activate(Selected);
    }

    // The frame the wait began in has nothing to give it: its key or click is the one that started it.
    private void Capture()
    {
        if (Time.FrameCount == captureFrame)
            return;
        if (Input.KeyPressed(Key.Escape) || Input.PointerPressed)
        {
            EndCapture();
            return;
        }
        foreach (var key in Keys)
        {
            if (Input.KeyPressed(key))
            {
                Bind(capturing!, key);
                return;
            }
        }
    }

    private void Bind(SettingsRow row, Key key)
    {
        var now = Engine.Settings.Current;
        var tap = row.Binds == KeyBinding.Tap;
        var (next, other, otherName) = tap ? (now with { TapKey = key }, now.PauseKey, "pause") : (now with { PauseKey = key }, now.TapKey, "tap");
        if (key == other)
            Say($"{KeyName(key)} is already the {otherName} key: choose another", row);
        else if (key == Key.M)
            Say("M is the mute key: choose another", row);
        else if (key == Key.F11)
            Say("F11 is the fullscreen key: choose another", row);
        else if (!GameSettings.CanBind(next.TapKey, next.PauseKey))
            Say($"{KeyName(key)} cannot be bound: choose another", row);
        else
        {
            Say("");
            EndCapture();
            Change(next);
            return;
        }
        Refresh(force: true);
    }

    // The message and its backing stand under the row it is about, and show only while it says something.
    private void Say(string text, SettingsRow? about = null)
    {
        message.Value = text;
        messageBacking?.SetActive(text.Length > 0);
        if (about is null)
            return;
        var at = about.Button.GameObject.RectTransform!.AnchoredPosition + new System.Numerics.Vector2(0f, messageOffset);
        message.GameObject.RectTransform!.AnchoredPosition = at;
        if (messageBacking is not null)
            messageBacking.RectTransform!.AnchoredPosition = at;
    }

    private void EndCapture()
    {
        if (capturing is null)
            return;
        capturing = null;
        Input.KeysCaptured = false;
        Refresh(force: true);
    }

    private void Change(GameSettings next) => Engine.Settings.Change(next);

    // Texts are made only when a value changes, never on a quiet frame.
    private void Refresh(bool force)
    {
        var now = Engine.Settings.Current;
        if (force || !ReferenceEquals(now, shown))
        {
            shown = now;
            foreach (var row in rows)
            {
                row.Value.Value = row == capturing ? CapturePrompt : row.Show(now);
                if (row is { Fill: { } fill, Percent: { } percent, Bar: { } bar })
                {
                    var width = bar.GameObject.RectTransform!.SizeDelta.X * percent(now) / GameSettings.FullVolume;
                    var rect = fill.GameObject.RectTransform!;
                    rect.SizeDelta = rect.SizeDelta with { X = width };
                    rect.AnchoredPosition = rect.AnchoredPosition with { X = width / 2f };
                }
            }
        }
        // The chosen row is marked only while the ring is on it: a mouse player sees the pointer's own hover.
        var focus = Engine.Ui.Focus;
        var marked = focus.Shown && ReferenceEquals(focus.Focused, rows[selected].Button) ? selected : -1;
        if (force || marked != shownSelected)
        {
            shownSelected = marked;
            for (var i = 0; i < rows.Count; i++)
                rows[i].Button.GetComponent<Image>()!.Color = i == marked ? selectedColour : rowColour;
        }
    }

    /// <summary>A key as the panel names it: a digit as the digit, the rest by name.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };
}
