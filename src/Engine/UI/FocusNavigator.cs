using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Color = Mirrorline.Engine.Drawing.Color;

namespace Mirrorline.Engine.UI;

/// <summary>
/// The keyboard's and the gamepad's way through the buttons. The arrows (the host turns the D-pad into
/// them) move the focus to the nearest button in their direction, Tab to the next one in reading order,
/// and Enter or Space (the pad's A) presses the focused button as a click would.
/// Only a button a pointer could press now takes the focus: one under a dialog's sheet, off the screen,
/// greyed out or not <see cref="Button.Focusable"/> is passed over, and one in a scroll view counts while
/// the view itself is uncovered (the view then scrolls to show it). So a dialog holds the focus while it is
/// up, and a run, whose only button is left out, leaves Space and A to the game.
/// The ring shows from the first arrow or Tab, which only shows it; a mouse press hides it, so a mouse
/// player never sees one. Until it shows, Enter and Space are the scene's own (Enter plays on the menu). When the focused button goes (a dialog opens or closes, the scene
/// changes) the focus returns to the latest button it held that can be pressed again, else to the
/// screen's <see cref="Button.FocusFirst"/> button, else to its first in reading order.
/// </summary>
public sealed partial class FocusNavigator
{
    /// <summary>Seconds an arrow is held before the focus starts to step on by itself, and then between steps.</summary>
    public const float RepeatDelaySeconds = 0.4f;
    public const float RepeatSeconds = 0.1f;

    /// <summary>
    /// Seconds of real time from a screen or dialog coming up to its focused button answering a confirm
    /// key: a Space mashed as the game-over card comes in is no answer to the card.
    /// </summary>
    public const float SettleSeconds = 0.4f;

    /// <summary>Canvas pixels kept between a focused button and the edge of its scroll view.</summary>
    public const float RevealMargin = 24f;

    private const int HistoryLength = 8;

    private static readonly Key[] Directions = [Key.Up, Key.Down, Key.Left, Key.Right];

    private readonly Button?[] history = new Button?[HistoryLength];
    private Button? focused;
    private float settled;
    private Key heldDirection;
    private bool holding;
    private float heldFor;
    private float pulse;

    /// <summary>The button the focus is on, shown or not; null when no button on screen can take it.</summary>
    public Button? Focused => focused is { IsAlive: true } ? focused : null;

    /// <summary>Whether the ring is showing: from the first arrow or Tab to the next mouse press.</summary>
    public bool Shown { get; private set; }

    /// <summary>True while Enter or Space would press the focused button: the ring shows and has settled.</summary>
    public bool Answering => Shown && Focused is not null && settled >= SettleSeconds;

    /// <summary>The ring's colour, and the colour of the thin gap between it and the button.</summary>
    public Color RingColor { get; set; } = Color.White;

    public Color GapColor { get; set; } = new(14, 16, 28);

    /// <summary>The ring's thickness and its gap, in the button's own units.</summary>
    public float RingWidth { get; set; } = 8f;

    public float GapWidth { get; set; } = 5f;

    /// <summary>
    /// Once a frame after the pointer: a mouse press hides the ring (and moves the focus to the button it
    /// pressed); arrows and Tab show and move it, and while it shows Enter and Space press. A key the focus
    /// acted on is taken, so the scene's own keys never act on it twice.
    /// </summary>
    internal void Process(UiSystem ui, List<Component> widgets, InputState input, float unscaledDelta)
    {
        pulse += unscaledDelta;
        // A screen waiting for a key to bind gets every key, arrows and Enter included.
        if (input.KeysCaptured)
            return;
        if (input.PointerPressed)
        {
            SetShown(false);
            if (ui.PointerTarget?.GetComponentInParent<Button>() is { Focusable: true } pressed)
                SetFocus(pressed);
        }

        var direction = DirectionPressed(input, unscaledDelta);
        if (Shown && direction is Key.Left or Key.Right && focused is { TakesSideways: true } && Usable(ui, focused))
            direction = null;
        var tab = input.KeyPressed(Key.Tab);
        Key? confirm = !Shown ? null : input.KeyPressed(Key.Enter) ? Key.Enter : input.KeyPressed(Key.Space) ? Key.Space : null;
        if (!Shown && direction is null && !tab)
            return;

        var before = focused;
        var wasUsable = focused is not null && Usable(ui, focused);
        if (wasUsable)
        {
            settled += unscaledDelta;
        }
        else
        {
            SetFocus(Restore(ui, widgets));
            settled = 0f;
            if (focused is null)
                return;
        }

        if (direction is not null || tab)
        {
            input.TakeKey(direction ?? Key.Tab);
            // A ring that was not showing, or that had to find a new home, first shows where it is.
            if (Shown && wasUsable)
                SetFocus(tab ? Next(ui, widgets) : focused!.OrderedNext(direction!.Value) is { } next && Usable(ui, next) ? next : Toward(ui, widgets, DirectionVector(direction.Value)) ?? focused);
            SetShown(true);
        }
        else if (confirm is { } key)
        {
            // Until the ring shows, the key stays the scene's (Enter plays on the menu). Once it shows, the
            // key is the ring's even while the dialog settles, so the scene never reads it as its own
            // answer (Enter is "yes" to the quit prompt whose ring is on "No").
            input.TakeKey(key);
            // A card the wheel or a drag took out of sight is brought back first, not pressed unseen.
            if (!InSight(focused!))
                Reveal(focused!);
            else if (settled >= SettleSeconds)
                focused!.Click();
        }
        // The view follows the focus when it moves, and otherwise leaves the wheel and drags alone.
        if (focused is not null && (!ReferenceEquals(before, focused) || direction is not null || tab))
            Reveal(focused);
    }

    /// <summary>The ring behind the focused button: a rounded band a little larger than it, with a thin gap.</summary>
    internal void DrawRing(DrawList list, RectTransform rect, Image? image)
    {
        var size = rect.Size;
        var centre = rect.LocalMin + size / 2f;
        var radius = image is { Picture: null } ? image.CornerRadius : 0f;
        // It fades in and out with the button, as a panel's entrance fades it.
        var fade = image is null ? 1f : image.Color.A / 255f;
        var glow = (0.9f + 0.1f * MathF.Sin(pulse * MathF.Tau * 1.2f)) * fade;
        var outer = RingWidth + GapWidth;
        list.AddShape(DrawLayer.Canvas, rect.CanvasMatrix,
            Shape.Rounded(centre.X, centre.Y, size.X + outer * 2f, size.Y + outer * 2f, radius + outer, Color.White),
            RingColor.WithAlpha(RingColor.A / 255f * glow));
        list.AddShape(DrawLayer.Canvas, rect.CanvasMatrix,
            Shape.Rounded(centre.X, centre.Y, size.X + GapWidth * 2f, size.Y + GapWidth * 2f, radius + GapWidth, Color.White),
            GapColor.WithAlpha(GapColor.A / 255f * fade));
    }

    internal bool IsRingOn(GameObject obj) => Shown && focused is not null && ReferenceEquals(focused.GameObject, obj);

    private Key? DirectionPressed(InputState input, float dt)
    {
        foreach (var d in Directions)
        {
            if (input.KeyPressed(d))
            {
                holding = true;
                heldDirection = d;
                heldFor = 0f;
                return d;
            }
        }
        if (!holding || !input.KeyHeld(heldDirection))
        {
            holding = false;
            return null;
        }
        heldFor += dt;
        if (heldFor < RepeatDelaySeconds)
            return null;
        heldFor -= RepeatSeconds;
        return heldDirection;
    }

    private void SetShown(bool shown)
    {
        Shown = shown;
        if (focused is not null)
            focused.IsFocused = shown;
    }

    private void SetFocus(Button? button)
    {
        if (ReferenceEquals(button, focused))
            return;
        if (focused is not null)
            focused.IsFocused = false;
        focused = button;
        if (button is null)
            return;
        button.IsFocused = Shown;
        // The history keeps each button once, the latest first.
        var at = Array.IndexOf(history, button);
        Array.Copy(history, 0, history, 1, at < 0 ? HistoryLength - 1 : at);
        history[0] = button;
    }

    private Button? Restore(UiSystem ui, List<Component> widgets)
    {
        foreach (var b in history)
        {
            if (b is not null && Usable(ui, b))
                return b;
        }
        Button? first = null;
        var firstIsMarked = false;
        foreach (var w in widgets)
        {
            if (w is not Button b || !Usable(ui, b))
                continue;
            if (first is null || (b.FocusFirst && !firstIsMarked) || (b.FocusFirst == firstIsMarked && ReadsBefore(b, first)))
            {
                first = b;
                firstIsMarked = b.FocusFirst;
            }
        }
        return first;
    }

    // The nearest button ahead in the direction; a step straight ahead beats a shorter one off to the side.
    private Button? Toward(UiSystem ui, List<Component> widgets, Vector2 direction)
    {
        var from = Rect(focused!);
        var c = Centre(from);
        var fromHalf = Extent(from, direction) / 2f;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var w in widgets)
        {
            if (w is not Button b || ReferenceEquals(b, focused) || !Usable(ui, b))
                continue;
            var r = Rect(b);
            var offset = Centre(r) - c;
            var along = Vector2.Dot(offset, direction);
            // Ahead means past half the two buttons' depth: a neighbour in the same row is not above it.
            if (along < (fromHalf + Extent(r, direction) / 2f) * 0.5f)
                continue;
            // Measured between the edges: the row just below a wide button comes before one further down
            // that lines up with its centre.
            var gap = MathF.Max(0f, along - fromHalf - Extent(r, direction) / 2f);
            var acrossCentres = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var side = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
            var acrossGap = MathF.Max(0f, acrossCentres - (Extent(from, side) + Extent(r, side)) / 2f);
            var score = gap + acrossGap * 2f + acrossCentres * 0.05f;
            if (score < bestScore || (score == bestScore && best is not null && ReadsBefore(b, best)))
            {
                best = b;
                bestScore = score;
            }
        }
        return best;
    }

    // Reading order, wrapping round after the last.
    private Button? Next(UiSystem ui, List<Component> widgets)
    {
        Button? after = null;
        Button? first = null;
        foreach (var w in widgets)
        {
            if (w is not Button b || !Usable(ui, b))
                continue;
            if (first is null || ReadsBefore(b, first))
                first = b;
            if (ReadsBefore(focused!, b) && (after is null || ReadsBefore(b, after)))
                after = b;
        }
        return after ?? first;
    }

}
