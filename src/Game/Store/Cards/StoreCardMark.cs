using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>
/// Marks a store card whose item is the one its category has on: a bright frame and an "Equipped" tag,
/// following the profile so the mark moves the moment another item is equipped. The first card of a
/// category (its default item) also shows the category's heading above the strip.
/// </summary>
public sealed class StoreCardMark : Behaviour
{
    public ItemCategory category;

    /// <summary>The card's outer rectangle; it shows <see cref="equippedColour"/> while the item is equipped.</summary>
    public Image frame = null!;

    public Engine.Drawing.Color equippedColour;

    public GameObject equippedTag = null!;

    public GameObject header = null!;

    private ItemEntry? entry;
    private bool marked;

    /// <summary>The card builder has named the card by now, so its item is known from the first frame on.</summary>
    public override void Start()
    {
        var record = GetComponent<CardPanel>();
        entry = record is null ? null : Catalog.Of(category).Table.Find(record.NameText.Value);
        header.SetActive(entry is { IsDefault: true });
        Show(false);
        Update();
    }

    public override void Update()
    {
        var equipped = entry is not null && Catalog.Of(category).EquippedIndex == entry.Index;
        if (equipped != marked)
            Show(equipped);
    }

    private void Show(bool equipped)
    {
        marked = equipped;
        frame.Color = equipped ? equippedColour : equippedColour.WithAlpha(0f);
        equippedTag.SetActive(equipped);
    }
}
