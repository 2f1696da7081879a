using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The menu's panels: the lives offer, the video offer, the not-enough-stars notice, the quit prompt and
/// the "+1 life!" banner. Each modal panel is a dimming sheet over the whole screen (it takes the pointer,
/// so nothing behind it is clicked) holding an opaque rounded card. A card either covers a widget of the
/// menu whole or stays clear of it: the large cards reach from just under the title to just below PLAY.
/// </summary>
public static class MenuPanels
{
    /// <summary>The banner's place on screen and its place off the right edge.</summary>
    public const float BannerShownX = 690f;
    public const float BannerHiddenX = 1260f;
    // Low enough to leave the lives dialog's close button in view while it shows.
    public const float BannerY = 100f;
    public const float SlideSeconds = 0.3f;

    public static readonly Color Coral = new(255, 107, 107);
    public static readonly Color Teal = new(53, 201, 181);

    /// <summary>How far a dialog's sheet darkens the menu behind it.</summary>
    public const float DimAlpha = 0.85f;

    /// <summary>
    /// The offers' card: from the tagline's top (y 278 from the centre) down past PLAY's bottom (-400), above
    /// STORE and the corner buttons, so it hides the tagline and PLAY whole instead of cutting through them.
    /// </summary>
    private static readonly Vector2 LargeCard = new(1080f, 680f);
    private const float LargeCardY = -62f;

    private static readonly Picture cross = new(
        "Cross", new Vector2(1f), new Vector2(64f),
        Shape.Line(new Vector2(-0.28f, -0.28f), new Vector2(0.28f, 0.28f), 0.14f, Color.White),
        Shape.Line(new Vector2(-0.28f, 0.28f), new Vector2(0.28f, -0.28f), 0.14f, Color.White));

    private static readonly Picture playMark = new(
        "PlayMark", new Vector2(1f), new Vector2(64f),
        Shape.Triangle(new Vector2(-0.3f, -0.38f), new Vector2(-0.3f, 0.38f), new Vector2(0.4f, 0f), UiTheme.TextDark));

    /// <summary>The lives offer: what a life costs, what the player has, Buy and close.</summary>
    public static GameObject Lives(GameObject canvas, MainMenuManager menu)
    {
        var (panel, card) = Modal(canvas, "livepanel", LargeCard, LargeCardY);
        Heading(card, "EXTRA LIFE", UiTheme.TextLight, 230f, ItemArt.LifeIcon);
        UiFactory.Label(card, "Offer", "1 extra life for every game: 500 stars", UiTheme.BodySize, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 120f), new Vector2(980f, 60f));
        UiFactory.Label(card, "Condition", "(you need at least 1000)", 34f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 62f), new Vector2(980f, 50f));

        var owned = UiFactory.Panel(card, "YouHave", new Vector2(0f, -50f), new Vector2(640f, 100f), UiTheme.PanelLight);
        UiFactory.Label(owned, "Caption", "You have", 34f, UiTheme.TextMuted, TextAlign.Left, new Vector2(-170f, 0f), new Vector2(240f, 60f));
        UiFactory.Picture(owned, "StarIcon", ItemArt.StarIcon, new Vector2(56f), new Vector2(10f, 0f));
        CountLabel(owned, "Stars", new Vector2(110f, 0f), new Vector2(140f, 60f), static () => GameManager.StarsCount, TextAlign.Left);
        UiFactory.Picture(owned, "LifeIcon", ItemArt.LifeIcon, new Vector2(46f), new Vector2(210f, 0f));
        CountLabel(owned, "Lives", new Vector2(275f, 0f), new Vector2(80f, 60f), static () => GameManager.LivesCount, TextAlign.Left);

        var buy = UiFactory.Button(card, nameof(MainMenuManager.BuyLives), "BUY FOR 500", new Vector2(0f, -210f), new Vector2(480f, 120f), UiTheme.Accent, menu.BuyLives);
        buy.FocusFirst = true;
        Nudge(buy.GameObject, -30f);
        UiFactory.Picture(buy.GameObject, "StarIcon", ItemArt.StarIcon, new Vector2(58f), new Vector2(180f, 0f));
        CloseButton(card, nameof(MainMenuManager.HideLivePanel), menu.HideLivePanel);
        return panel;
    }

    /// <summary>The video offer: 50 stars for a video watched to its end.</summary>
    public static GameObject Ads(GameObject canvas, MainMenuManager menu)
    {
        var (panel, card) = Modal(canvas, "adspanel", LargeCard, LargeCardY);
        Heading(card, "FREE STARS", UiTheme.TextLight, 230f, ItemArt.StarIcon);
        UiFactory.Label(card, "Offer", "Watch a video for 50 stars", UiTheme.BodySize, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 110f), new Vector2(980f, 60f));
        UiFactory.Picture(card, "StarIcon", ItemArt.StarIcon, new Vector2(96f), new Vector2(-70f, -30f));
        UiFactory.Label(card, "Reward", "+50", 72f, UiTheme.Accent, TextAlign.Left, new Vector2(70f, -30f), new Vector2(180f, 100f));
        var watch = UiFactory.Button(card, nameof(MainMenuManager.AdsReward), "WATCH", new Vector2(0f, -210f), new Vector2(420f, 120f), UiTheme.Accent, menu.AdsReward);
        watch.FocusFirst = true;
        Nudge(watch.GameObject, 30f);
        var mark = UiFactory.Picture(watch.GameObject, "PlayMark", playMark, new Vector2(44f), new Vector2(-120f, 0f));
        watch.GameObject.AddComponent(new RewardedVideoButton { readyMark = mark.GameObject, waitFontSize = 36f });
        CloseButton(card, nameof(MainMenuManager.HideAdsPanel), menu.HideAdsPanel);
        return panel;
    }

    /// <summary>The notice for a balance under the price check.</summary>
    public static GameObject NotEnoughStars(GameObject canvas, MainMenuManager menu)
    {
        var (panel, card) = Modal(canvas, "notEnoughStarsPanelLife", LargeCard, LargeCardY);
        Heading(card, "NOT ENOUGH STARS", Coral, 230f, ItemArt.StarIcon);
        UiFactory.Label(card, "Reason", "A life needs a balance of at least 1000 stars.", 38f, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 100f), new Vector2(1000f, 60f));
        UiFactory.Label(card, "Hint", "Collect stars in a run, or watch a video.", 34f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 30f), new Vector2(1000f, 50f));
        UiFactory.Button(card, nameof(MainMenuManager.CloseNotEnoughtStarsLife), "OK", new Vector2(0f, -170f), new Vector2(340f, 110f), Teal, menu.CloseNotEnoughtStarsLife);
        return panel;
    }

    /// <summary>"Quit Mirrorline?" with Yes and No; the prompt object drives it.</summary>
    public static GameObject Quit(GameObject canvas, QuitPrompt prompt)
    {
        // Small enough to sit between the tagline and PLAY, clear of both.
        var (panel, card) = Modal(canvas, "QuitPanel", new Vector2(820f, 380f), -20f);
        UiFactory.Label(card, "Question", "Quit Mirrorline?", UiTheme.HeadingSize, UiTheme.TextLight, TextAlign.Center, new Vector2(0f, 100f), new Vector2(780f, 90f));
        UiFactory.Label(card, "Keys", "Y  yes     N  no", 30f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 30f), new Vector2(780f, 50f));
        UiFactory.Button(card, nameof(QuitPrompt.QuitYes), "YES", new Vector2(-170f, -110f), new Vector2(280f, 110f), Coral, prompt.QuitYes);
        // The ring starts on No: a key pressed by mistake keeps the game open.
        UiFactory.Button(card, nameof(QuitPrompt.QuitNo), "NO", new Vector2(170f, -110f), new Vector2(280f, 110f), Teal, prompt.QuitNo).FocusFirst = true;
        return panel;
    }

    /// <summary>
    /// The "+1 life!" banner, off the right edge until a purchase slides it in; its animator holds it there
    /// by default and plays the two slides.
    /// </summary>
    public static GameObject EquippedLife(GameObject canvas)
    {
        var banner = UiFactory.Panel(canvas, "equippedLifePanel", new Vector2(BannerHiddenX, BannerY), new Vector2(440f, 130f), UiTheme.PanelLight);
        banner.GetComponent<Image>()!.RaycastTarget = false;
        var stripe = UiFactory.Panel(banner, "Stripe", new Vector2(-205f, 0f), new Vector2(14f, 96f), UiTheme.Success);
        stripe.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Picture(banner, "LifeIcon", ItemArt.LifeIcon, new Vector2(80f), new Vector2(-120f, 0f));
        UiFactory.Label(banner, "Message", "+1 life!", 60f, UiTheme.TextLight, TextAlign.Left, new Vector2(70f, 0f), new Vector2(260f, 100f));
        UiFactory.AddSlides(banner,
            "EquippedLifePanelHidden", AnimatedProperty.AnchoredX, BannerHiddenX,
            Slide(Slides.EquippedLife.In, BannerHiddenX, BannerShownX), Slide(Slides.EquippedLife.Out, BannerShownX, BannerHiddenX));
        return banner;
    }

    private static AnimationClip Slide(string name, float fromX, float toX)
    {
        // A quick start and a soft landing: most of the way in the first half.
        var mid = fromX + (toX - fromX) * 0.82f;
        return new AnimationClip(name, SlideSeconds).Track(
            "", AnimatedProperty.AnchoredX, new Keyframe(0f, fromX), new Keyframe(SlideSeconds * 0.5f, mid), new Keyframe(SlideSeconds, toX));
    }

    /// <summary>A round coral close button with a cross, in the card's top right corner.</summary>
    private static void CloseButton(GameObject card, string name, Action onClick)
    {
        var size = card.RectTransform!.SizeDelta;
        var button = UiFactory.Button(card, name, "", new Vector2(size.X / 2f - 62f, size.Y / 2f - 62f), new Vector2(84f), Coral, onClick);
        button.GetComponent<Image>()!.CornerRadius = 42f;
        UiFactory.Picture(button.GameObject, "Cross", cross, new Vector2(60f));
    }

    private static void Heading(GameObject card, string title, Color colour, float y, Picture icon)
    {
        UiFactory.Label(card, "Heading", title, UiTheme.HeadingSize, colour, TextAlign.Center, new Vector2(30f, y), new Vector2(760f, 90f));
        var half = title.Length * UiTheme.HeadingSize * 0.36f;
        UiFactory.Picture(card, "HeadingIcon", icon, new Vector2(64f), new Vector2(-half - 20f, y));
    }

    private static (GameObject Panel, GameObject Card) Modal(GameObject canvas, string name, Vector2 size, float y)
    {
        var (panel, card) = UiFactory.Modal(canvas, name, size, new Color(6, 8, 16), UiTheme.Panel.WithAlpha(1f), DimAlpha);
        card.RectTransform!.AnchoredPosition = new Vector2(0f, y);
        UiFactory.Panel(card, "Edge", new Vector2(0f, size.Y / 2f - 6f), new Vector2(size.X - 80f, 6f), UiTheme.Accent.WithAlpha(0.8f))
            .GetComponent<Image>()!.RaycastTarget = false;
        return (panel, card);
    }

    /// <summary>A number from the profile, kept up to date.</summary>
    public static Text CountLabel(GameObject parent, string name, Vector2 pos, Vector2 size, Func<int> source, TextAlign align, float fontSize = 40f)
    {
        var text = UiFactory.Label(parent, name, "", fontSize, UiTheme.TextLight, align, pos, size);
        text.GameObject.AddComponent(new LiveCountLabel { text = text, source = source });
        return text;
    }

    // Moves a button's label sideways to leave room for an icon.
    private static void Nudge(GameObject button, float dx)
    {
        var label = button.FindChild("Label")!.RectTransform!;
        label.AnchoredPosition = new Vector2(dx, 0f);
    }
}
