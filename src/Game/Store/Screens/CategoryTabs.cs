using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// The row of category tabs over a store's strip of cards. A tab scrolls the strip, easing in and out over
/// <see cref="ScrollSeconds"/>, until its category's first card stands just inside the left of the view;
/// the tab of the category the view is showing is lit, whether the player got there by a tab, a drag, the
/// wheel or the keys. A drag or the wheel during the scroll takes over from it.
/// </summary>
public sealed class CategoryTabs : Behaviour
{
    /// <summary>The object the store gave its scroll view to.</summary>
    public GameObject scrollArea = null!;

    /// <summary>The object the store builds its cards under.</summary>
    public GameObject cardHolder = null!;

    public CategoryTab[] tabs = [];

    /// <summary>Canvas pixels from the view's left edge to the first card a tab jumps to.</summary>
    public float margin;

    public Color litColour;
    public Color litTextColour;
    public Color unlitColour;
    public Color unlitTextColour;

    /// <summary>Seconds of unscaled time a tab's scroll takes, wherever the strip stood.</summary>
    public const float ScrollSeconds = 0.3f;

    private ScrollRect? scroll;

    // The scroll under way: view pixels still to travel at its start, and how far through it is.
    private float glideFrom;
    private float glideTravel;
    private float glideAge = float.PositiveInfinity;
    private float glideAt;
    private RectTransform?[] firstCards = [];
    private int lit = -1;

    /// <summary>The index in <see cref="tabs"/> of the lit tab, or -1 before the first frame.</summary>
    public int Lit => lit;

    public override void Awake()
    {
        foreach (var tab in tabs)
        {
            var category = tab.Category;
            tab.Button.Clicked += () => JumpTo(category);
        }
    }

    // The store builds its cards when it is created, so every card is there by the first frame.
    public override void Start()
    {
        scroll = scrollArea.GetComponent<ScrollRect>();
        firstCards = new RectTransform?[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
            firstCards[i] = FirstCardOf(tabs[i].Category);
        Update();
    }

    /// <summary>Scrolls the category's first card to the left of the view; a category with no cards does nothing.</summary>
    public void JumpTo(ItemCategory category)
    {
        if (scroll?.Content is not { } content || FirstCardOf(category) is not { } card)
            return;
        // Where the strip's own jump would put it, as far as its ends allow; the strip then travels there.
        var from = content.AnchoredPosition;
        scroll.JumpTo(card, margin);
        var to = content.AnchoredPosition;
        content.AnchoredPosition = from;
        glideFrom = from.X;
        glideTravel = to.X - from.X;
        glideAge = 0f;
    }

    public override void Update()
    {
        if (scroll is null || scrollArea.RectTransform is not { } view)
            return;
        Glide();
        // The lit tab is the last category that has begun by the middle of the view.
        var area = view.CanvasRect;
        var middle = area.Left + area.Width / 2f;
        var showing = 0;
        for (var i = 0; i < firstCards.Length; i++)
        {
            if (firstCards[i] is { } card && card.CanvasRect.Left <= middle)
                showing = i;
        }
        if (showing != lit)
            Light(showing);
    }

    // One step of a tab's scroll, eased in and out.
    private void Glide()
    {
        if (glideAge >= ScrollSeconds || scroll?.Content is not { } content)
            return;
        // Anything else that moved the strip since (a drag, the wheel, the focus ring) has the last word.
        if (scroll.IsDragging || (glideAge > 0f && content.AnchoredPosition.X != glideAt))
        {
            glideAge = float.PositiveInfinity;
            return;
        }
        glideAge += Time.UnscaledDeltaTime;
        var t = Math.Clamp(glideAge / ScrollSeconds, 0f, 1f);
        glideAt = glideFrom + glideTravel * t * t * (3f - 2f * t);
        content.AnchoredPosition = content.AnchoredPosition with { X = glideAt };
        scroll.Velocity = System.Numerics.Vector2.Zero;
    }

    private RectTransform? FirstCardOf(ItemCategory category)
    {
        foreach (var child in cardHolder.Transform.Children)
        {
            if (child.GameObject.GetComponent<CardPanel>() is { } record && record.Category == category)
                return child.GameObject.RectTransform;
        }
        return null;
    }

    private void Light(int index)
    {
        lit = index;
        for (var i = 0; i < tabs.Length; i++)
        {
            var button = tabs[i].Button;
            var on = i == index;
            if (button.GetComponent<Image>() is { } image)
                image.Color = on ? litColour : unlitColour;
            if (button.GetComponentInChildren<Text>() is { } label)
                label.Color = on ? litTextColour : unlitTextColour;
        }
    }
}
