using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// Builds the widgets the screens are made of. Positions and sizes are reference-canvas pixels
/// (1920x1080, y up); a position is the widget's centre measured from the centre of its parent.
/// A button object carries the name of the operation it calls, so scripts and tests reach it by name.
/// </summary>
public static class UiFactory
{
    /// <summary>A full-screen canvas root; canvases with a higher sort order draw on top and take the pointer first.</summary>
    public static GameObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new GameObject(name, isUi: true);
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        Stretch(obj.RectTransform!);
        return obj;
    }

    /// <summary>A rounded panel; a panel takes the pointer, so what lies under it is not clicked through it.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchoredPos, Vector2 size, Color colour)
    {
        var obj = Child(parent, name, anchoredPos, size);
        obj.AddComponent(new Image { Color = colour, CornerRadius = UiTheme.PanelRadius });
        return obj;
    }

    /// <summary>A panel that fills its parent (a backdrop, an overlay).</summary>
    public static GameObject FullPanel(GameObject parent, string name, Color colour)
    {
        var obj = new GameObject(name, isUi: true);
        parent.Add(obj);
        Stretch(obj.RectTransform!);
        obj.AddComponent(new Image { Color = colour });
        return obj;
    }

    /// <summary>
    /// A modal dialog, built hidden: a sheet over the whole screen in <paramref name="dim"/> and a card in its
    /// middle, which comes in as every panel does (<see cref="PanelAppear"/>) while the sheet fades up to
    /// <paramref name="dimAlpha"/>, each time it is shown.
    /// </summary>
    public static (GameObject Sheet, GameObject Card) Modal(GameObject parent, string name, Vector2 size, Color dim, Color cardColour, float dimAlpha)
    {
        var sheet = FullPanel(parent, name, dim.WithAlpha(dimAlpha));
        var card = Panel(sheet, "Card", Vector2.Zero, size, cardColour);
        PanelAppear.Attach(sheet, "Card");
        sheet.SetActive(false);
        return (sheet, card);
    }

    /// <summary>
    /// The animator of a panel that waits off screen: by default it holds the panel at <paramref name="hidden"/>
    /// along <paramref name="axis"/>, and it plays the two slides by their state names.
    /// </summary>
    public static Animator SlideAnimator(string hiddenState, AnimatedProperty axis, float hidden, AnimationClip slideIn, AnimationClip slideOut) => new()
    {
        Controller = new AnimatorController()
            .AddState(new AnimationClip(hiddenState, 0f).Track("", axis, new Keyframe(0f, hidden)))
            .AddState(slideIn)
            .AddState(slideOut),
    };

    /// <summary>
    /// Gives <paramref name="panel"/> its <see cref="SlideAnimator"/>; with reduced motion it fades in and
    /// out where it shows instead (<see cref="FadeInsteadOfSliding"/>).
    /// </summary>
    public static Animator AddSlides(GameObject panel, string hiddenState, AnimatedProperty axis, float hidden, AnimationClip slideIn, AnimationClip slideOut)
    {
        var animator = panel.AddComponent(SlideAnimator(hiddenState, axis, hidden, slideIn, slideOut));
        panel.AddComponent(new FadeInsteadOfSliding { animator = animator, slideIn = slideIn.Name, slideOut = slideOut.Name });
        return animator;
    }

    /// <summary>A text that fills its parent.</summary>
    public static Text Label(GameObject parent, string name, string text, float size, Color colour, TextAlign align = TextAlign.Center)
    {
        var obj = new GameObject(name, isUi: true);
        parent.Add(obj);
        Stretch(obj.RectTransform!);
        return obj.AddComponent(new Text { Value = text, FontSize = size, Color = colour, Alignment = align });
    }

    /// <summary>A text in its own rectangle.</summary>
    public static Text Label(GameObject parent, string name, string text, float size, Color colour, TextAlign align, Vector2 anchoredPos, Vector2 rectSize)
    {
        var obj = Child(parent, name, anchoredPos, rectSize);
        return obj.AddComponent(new Text { Value = text, FontSize = size, Color = colour, Alignment = align });
    }

    /// <summary>
    /// A rounded button with a centred "Label" child. <paramref name="onClick"/> may be null for a button
    /// whose handler is bound later.
    /// </summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchoredPos, Vector2 size, Color colour, Action? onClick)
    {
        var obj = Child(parent, name, anchoredPos, size);
        obj.AddComponent(new Image { Color = colour, CornerRadius = UiTheme.ButtonRadius });
        var button = obj.AddComponent(new Button());
        button.Clicked += ClickSound;
        if (onClick is not null)
            button.Clicked += onClick;
        Label(obj, "Label", label, UiTheme.ButtonTextSize, ContrastText(colour));
        return button;
    }

    // Every button ticks when clicked, unless what it does makes a sound of its own.
    private static void ClickSound()
    {
        if (Services.AudioManager.instance is { IsAlive: true } audio)
            audio.PlayClick();
    }

    /// <summary>A picture shown at <paramref name="size"/>; it does not take the pointer.</summary>
    public static Image Picture(GameObject parent, string name, Picture? picture, Vector2 size, Vector2 anchoredPos = default)
    {
        var obj = Child(parent, name, anchoredPos, size);
        return obj.AddComponent(new Image { Picture = picture, RaycastTarget = false });
    }

    /// <summary>Dark text on bright fills, light text on dark ones.</summary>
    public static Color ContrastText(Color fill) =>
        fill.R * 0.299f + fill.G * 0.587f + fill.B * 0.114f > 150f ? UiTheme.TextDark : UiTheme.TextLight;

    private static GameObject Child(GameObject parent, string name, Vector2 anchoredPos, Vector2 size)
    {
        var obj = new GameObject(name, isUi: true);
        parent.Add(obj);
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = anchoredPos;
        rect.SizeDelta = size;
        return obj;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
