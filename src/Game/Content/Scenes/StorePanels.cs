using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The pieces both store screens are made of: the top bar with its buttons and balance, the scrolling
/// band that holds the card strip, the equipped toasts, the not-enough-stars dialogs and the tutorial.
/// Canvas pixels of the 1920x1080 reference, y up.
/// </summary>
public static class StorePanels
{
    /// <summary>How far the sheet behind a dialog dims the store.</summary>
    public const float DialogDimAlpha = 0.85f;

    /// <summary>The band the cards scroll in: full width, from <see cref="BandTop"/> down <see cref="BandHeight"/> pixels.</summary>
    public const float BandTop = 930f;

    /// <summary>
    /// The band's height equals the holder's downward offset (830), so the holder, pivoted at its bottom,
    /// covers the band exactly and the cards, centred in the holder, run along the band's middle.
    /// </summary>
    public const float BandHeight = 830f;

    /// <summary>Space from the band's left edge to the first card, and after the last.</summary>
    public const float StripMargin = 50f;

    private const float BarY = 1000f;

    /// <summary>The row of category tabs, between the top bar and the headings over the cards.</summary>
    private const float TabsY = 890f;
    private const float TabHeight = 60f;
    private const float TabGap = 20f;
    private const float SlideSeconds = 0.3f;

    // The toast rises from below the screen to rest at the very bottom, under the hint, so on its way in
    // and out it never passes over the hint or the cards.
    private const float ToastShownY = 100f;
    private const float ToastHiddenY = -140f;

    /// <summary>The hint's centre, just under the cards and above the toast's path.</summary>
    private const float HintY = 240f;

    /// <summary>The first-visit banner's centre, under the hint.</summary>
    private const float TutorialY = 160f;

    /// <summary>The way to the other store sits in a bottom corner, level with the resting toast.</summary>
    private const float SwitchY = 70f;

    public static GameObject Camera()
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent(new Camera { Background = UiTheme.Backdrop });
        return camera;
    }

    public static Text Title(GameObject canvas, string title) =>
        UiFactory.Label(canvas, "Title", title, 64f, UiTheme.TextLight, TextAlign.Center, TopBar(0f), new Vector2(800f, 90f));

    /// <summary>A button of the top bar at <paramref name="x"/> from the screen's centre.</summary>
    public static Button BarButton(GameObject canvas, string name, string label, float x, float width, Color colour, Action onClick) =>
        UiFactory.Button(canvas, name, label, TopBar(x), new Vector2(width, 84f), colour, onClick);

    /// <summary>The star balance: a star and the count, in a rounded box of the top bar.</summary>
    public static Text StarsBalance(GameObject canvas, float x)
    {
        var box = UiFactory.Panel(canvas, "StarsBalance", TopBar(x), new Vector2(250f, 84f), UiTheme.Panel);
        box.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Picture(box, "StarIcon", ItemArt.StarIcon, new Vector2(54f), new Vector2(-82f, 0f));
        return UiFactory.Label(box, "starsCountText", "0", 48f, UiTheme.Accent, TextAlign.Left, new Vector2(30f, 0f), new Vector2(160f, 70f));
    }

    /// <summary>
    /// The button to the other store, in the bottom left (<paramref name="side"/> -1) or right (+1) corner,
    /// so the top bar holds only the menu, the title and the balance and the title stands in its middle.
    /// </summary>
    public static Button SwitchButton(GameObject canvas, string name, string label, float side, Action onClick) =>
        UiFactory.Button(canvas, name, label, new Vector2(side * 750f, SwitchY - Engine.UI.Canvas.ReferenceHeight / 2f), new Vector2(340f, 84f), UiTheme.Accent, onClick);

    /// <summary>A muted line just under the strip telling how to browse it.</summary>
    public static void BrowseHint(GameObject canvas, string text) =>
        UiFactory.Label(canvas, "BrowseHint", text, 28f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, HintY - Engine.UI.Canvas.ReferenceHeight / 2f), new Vector2(1080f, 50f));

    /// <summary>
    /// The scroll band and its empty holder. The holder is pivoted at the middle of its bottom edge and
    /// anchored to the band's left, so the store's fixed local position puts its left edge just left of
    /// the screen; the layout spaces <paramref name="cards"/> cards so the row fills the holder's width.
    /// </summary>
    public static GameObject ScrollBand(GameObject canvas, string holderName, int cards, float holderWidth, float holderX)
    {
        var band = new GameObject("ScrollArea", isUi: true);
        canvas.Add(band);
        var rect = band.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(0f, BandHeight);
        rect.AnchoredPosition = new Vector2(0f, BandTop);

        var holder = new GameObject(holderName, isUi: true);
        band.Add(holder);
        var holderRect = holder.RectTransform!;
        holderRect.AnchorMin = Vector2.Zero;
        holderRect.AnchorMax = new Vector2(0f, 1f);
        holderRect.Pivot = new Vector2(0.5f, 0f);
        holderRect.SizeDelta = Vector2.Zero;

        // Where the holder's left edge will sit, from the band's left edge, once the store places it.
        var leftEdge = holderX - holderWidth / 2f;
        var padding = StripMargin - leftEdge;
        var spare = holderWidth - 2f * padding - cards * StoreCards.ShownWidth;
        var spacing = cards > 1 ? MathF.Max(0f, spare / (cards - 1)) : 0f;
        holder.AddComponent(new HorizontalLayoutGroup { PaddingLeft = padding, Spacing = spacing });
        return band;
    }

    /// <summary>
    /// A toast at the bottom of the screen that tells which item was just put on: the item's name (the
    /// panel's first text), a caption and the picture object <paramref name="pictureName"/> directly under
    /// the panel. It rests below the screen and slides up and back by the two named states.
    /// </summary>
    public static GameObject EquippedPanel(GameObject canvas, string name, string pictureName, string slideIn, string slideOut, string caption)
    {
        var panel = UiFactory.Panel(canvas, name, new Vector2(0f, ToastHiddenY), new Vector2(660f, 150f), UiTheme.Panel);
        var rect = panel.RectTransform!;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, ToastHiddenY);
        panel.GetComponent<Image>()!.RaycastTarget = false;

        UiFactory.Label(panel, "Name", "", 44f, UiTheme.TextLight, TextAlign.Left, new Vector2(90f, -20f), new Vector2(440f, 60f));
        var captionText = UiFactory.Label(panel, "Caption", caption, 28f, UiTheme.Success, TextAlign.Left, new Vector2(90f, 34f), new Vector2(440f, 40f));
        // "New cube on" after a purchase; "Cube on" for an item put on again.
        var worn = caption.StartsWith("New ", StringComparison.Ordinal) ? char.ToUpperInvariant(caption[4]) + caption[5..] : caption;
        panel.AddComponent(new EquippedCaption { caption = captionText, boughtText = caption, wornText = worn });
        UiFactory.Panel(panel, "PictureStage", new Vector2(-240f, 0f), new Vector2(130f, 130f), UiTheme.Backdrop)
            .GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Picture(panel, pictureName, null, new Vector2(116f), new Vector2(-240f, 0f));

        UiFactory.AddSlides(panel,
            "Hidden", AnimatedProperty.AnchoredY, ToastHiddenY,
            Slide(slideIn, ToastHiddenY, ToastShownY), Slide(slideOut, ToastShownY, ToastHiddenY));
        return panel;
    }

    /// <summary>
    /// A dialog over a dimmed screen, named after the store's field, shown when a purchase needs more
    /// stars than the balance holds; its close button is named after the store's close operation.
    /// </summary>
    public static GameObject NotEnoughStarsPanel(GameObject canvas, string name, string closeName, string what, Action close)
    {
        var (overlay, dialog) = UiFactory.Modal(canvas, name, new Vector2(800f, 440f), Color.Black, UiTheme.PanelLight.WithAlpha(1f), DialogDimAlpha);
        UiFactory.Picture(dialog, "StarIcon", ItemArt.StarIcon, new Vector2(90f), new Vector2(0f, 140f));
        UiFactory.Label(dialog, "Heading", "Not enough stars", UiTheme.HeadingSize, UiTheme.Accent, TextAlign.Center, new Vector2(0f, 50f), new Vector2(740f, 70f));
        UiFactory.Label(dialog, "Message", $"This {what} costs more stars than you have.\nCatch stars in the game to earn more!",
            UiTheme.BodySize * 0.85f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, -40f), new Vector2(740f, 100f));
        UiFactory.Button(dialog, closeName, "Close", new Vector2(0f, -150f), new Vector2(260f, 84f), UiTheme.Danger, close);
        return overlay;
    }

    /// <summary>
    /// One tab per category, named after its heading ("CubesTab"), in a row across the top of the strip;
    /// the tabs behaviour binds them and lights the one whose category is in view.
    /// </summary>
    public static CategoryTabs CategoryTabs(GameObject canvas, GameObject scrollArea, string holderName, float tabWidth, params (ItemCategory Category, string Heading)[] categories)
    {
        var tabs = new CategoryTab[categories.Length];
        var rowWidth = categories.Length * tabWidth + (categories.Length - 1) * TabGap;
        for (var i = 0; i < categories.Length; i++)
        {
            var x = -rowWidth / 2f + tabWidth / 2f + i * (tabWidth + TabGap);
            var button = UiFactory.Button(canvas, categories[i].Heading + "Tab", categories[i].Heading,
                new Vector2(x, TabsY - Engine.UI.Canvas.ReferenceHeight / 2f), new Vector2(tabWidth, TabHeight), UiTheme.PanelLight, null);
            button.GameObject.FindChild("Label")!.GetComponent<Text>()!.FontSize = 32f;
            tabs[i] = new CategoryTab(categories[i].Category, button);
        }
        return new CategoryTabs
        {
            scrollArea = scrollArea,
            cardHolder = scrollArea.FindChild(holderName) ?? throw new InvalidOperationException($"The band has no holder '{holderName}'."),
            tabs = tabs,
            margin = StripMargin,
            litColour = UiTheme.Accent,
            litTextColour = UiTheme.TextDark,
            unlitColour = UiTheme.PanelLight,
            unlitTextColour = UiTheme.TextLight,
        };
    }

    /// <summary>The first-visit banner: how to browse, buy and wear; it fades in and out over its five seconds.</summary>
    public static GameObject TutorialPanel(GameObject canvas)
    {
        // Under the browsing hint, between the bottom corners' preview and the way to the other store.
        var panel = UiFactory.Panel(canvas, "tutorialStorePanel", new Vector2(0f, TutorialY - Engine.UI.Canvas.ReferenceHeight / 2f), new Vector2(1080f, 70f), UiTheme.Panel);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Label(panel, "Text", "Point at a card to try it on, click Buy to buy it with stars, Use to wear it", 28f, UiTheme.Accent);
        panel.AddComponent(new Animator
        {
            Controller = new AnimatorController().AddState(new AnimationClip("Show", 5f)
                .Track("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(4.6f, 1f), new Keyframe(5f, 0f))
                .Track("Text", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(4.6f, 1f), new Keyframe(5f, 0f))),
        });
        return panel;
    }

    private static Vector2 TopBar(float x) => new(x, BarY - Engine.UI.Canvas.ReferenceHeight / 2f);

    private static AnimationClip Slide(string state, float from, float to) =>
        new AnimationClip(state, SlideSeconds).Track("", AnimatedProperty.AnchoredY, new Keyframe(0f, from, Interpolation.Smooth), new Keyframe(SlideSeconds, to));
}
