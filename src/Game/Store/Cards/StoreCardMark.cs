using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>
/// Marks a store card whose item is the one its category has on: a bright frame, an "Equipped" tag and a
/// button that says "In use" and cannot be pressed, following the profile so the mark moves the moment
/// another item is equipped. A card the pointer rests on, or the focus ring is on, shows a softer outline
/// that eases in and out. The first card of a category (its default item) also shows the category's
/// heading above the strip.
/// </summary>
public sealed class StoreCardMark : Behaviour
{
    /// <summary>What the button of the equipped card says, and what it says again once another is.</summary>
    public const string InUseText = "In use";
    public const string UseText = "Use";

    /// <summary>Seconds of unscaled time the hover outline takes to come or go.</summary>
    public const float OutlineSeconds = 0.1f;

    public ItemCategory category;

    /// <summary>The card's outer rectangle; it shows <see cref="equippedColour"/> while the item is equipped.</summary>
    public Image frame = null!;

    public Color equippedColour;

    /// <summary>The outline of a card under the pointer or the focus ring.</summary>
    public Color hoverColour = new(244, 246, 255, 190);

    public GameObject equippedTag = null!;

    public GameObject header = null!;

    private CardPanel? record;
    private ItemEntry? entry;
    private bool marked;
    private float outline;
    private float outlineShown = -1f;

    /// <summary>The card builder has named the card by now, so its item is known from the first frame on.</summary>
    public override void Start()
    {
        record = GetComponent<CardPanel>();
        entry = record is null ? null : Catalog.Of(category).Table.Find(record.NameText.Value);
        header.SetActive(entry is { IsDefault: true });
        equippedTag.SetActive(false);
        Update();
    }

    public override void Update()
    {
        var equipped = entry is not null && Catalog.Of(category).EquippedIndex == entry.Index;
        if (equipped != marked)
            Mark(equipped);

        var wanted = !equipped && Pointed() ? 1f : 0f;
        var step = Time.UnscaledDeltaTime / OutlineSeconds;
        outline = wanted > outline ? MathF.Min(wanted, outline + step) : MathF.Max(wanted, outline - step);
        if (!equipped && outline != outlineShown)
        {
            outlineShown = outline;
            frame.Color = hoverColour.WithAlpha(hoverColour.A / 255f * outline);
        }
    }

    // The pointer rests on the card, or the focus ring is on its button.
    private bool Pointed()
    {
        if (record is null)
            return false;
        if (record.BuyAndUseButton.IsFocused)
            return true;
        return Engine.Ui.PointerTarget is { } target && target.GetComponentInParent<CardPanel>() == record;
    }

    private void Mark(bool equipped)
    {
        marked = equipped;
        equippedTag.SetActive(equipped);
        frame.Color = equipped ? equippedColour : hoverColour.WithAlpha(hoverColour.A / 255f * outline);
        outlineShown = equipped ? -1f : outline;
        if (record is null)
            return;
        var button = record.BuyAndUseButton;
        button.Interactable = !equipped;
        // Only an item owned (or the free default) can have been equipped, so it is one to use again.
        if (button.GetComponentInChildren<Text>() is { } label)
            label.Value = equipped ? InUseText : UseText;
    }
}
