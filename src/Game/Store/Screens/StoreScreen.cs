using System.Globalization;
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// The steps both store screens take alike: building a category's cards, making the strip scroll and
/// filling an equipped panel. Each store calls them with its own fields; what differs between categories
/// is only the arguments. The balance, the count-down and the panels' slides are the menu's as well
/// (<see cref="PurchaseFeedback"/>).
/// </summary>
internal static class StoreScreen
{
    /// <summary>Every card is shown a little larger than its template.</summary>
    public const float CardScale = 1.1f;

    /// <summary>What an owned item's card shows where a price would be: there is nothing left to pay.</summary>
    public const string OwnedText = "Owned";

    /// <summary>The star a card template may draw beside its price, a sibling of the price text.</summary>
    public const string PriceStarName = "StarIcon";

    /// <summary>
    /// One card per template of the category, appended to the holder named <paramref name="holderName"/>
    /// in catalog order. The button says "Use" for the default item and for an owned item, "Buy" for one not
    /// owned, and keeps the template's label for a name the category's table does not know.
    /// </summary>
    public static void BuildCards(Behaviour store, Template cardTemplate, string holderName, CatalogCategory category, float pictureScale)
    {
        var owner = GameManager.instance ?? throw new InvalidOperationException("The store needs the profile object with its catalog.");
        var catalog = category.HolderOn(owner.GameObject)
            ?? throw new InvalidOperationException($"The profile object carries no {category} catalog.");
        var holder = store.Find(holderName)
            ?? throw new InvalidOperationException($"The store has no card holder named '{holderName}'.");
        var templates = catalog.Templates;
        var pictures = catalog.Pictures;
        for (var i = 0; i < templates.Count; i++)
        {
            var item = templates[i];
            var card = store.Instantiate(cardTemplate);
            card.Name = item.Name + "Panel";
            card.Transform.SetParent(holder.Transform, worldPositionStays: true);
            card.Transform.LocalScale = new Vector3(CardScale);

            var record = card.GetComponentInChildren<CardPanel>()
                ?? throw new InvalidOperationException($"The card template '{cardTemplate.Name}' carries no card record.");
            record.NameText.Value = item.Name;

            // A picture list shorter than its template list leaves the card's picture as the template has it.
            var image = record.PictureImage;
            if (i < pictures.Count)
            {
                image.Picture = pictures[i];
                image.SetNativeSize();
                image.Transform.LocalScale = new Vector3(pictureScale);
            }

            record.PriceText.Value = (item.GetComponent<Price>()?.cost ?? 0).ToString(CultureInfo.InvariantCulture);

            var entry = category.Table.Find(item.Name);
            if (entry is { IsOwned: true })
                ShowOwned(record);
            var label = record.BuyAndUseButton.GetComponentInChildren<Text>();
            if (label is not null && entry is not null)
                label.Value = entry.IsOwned ? "Use" : "Buy";
        }
    }

    /// <summary>
    /// Puts "Owned" in place of the card's price, centred where the price and its star stood, and hides the
    /// star; the card builder does it for owned items and a purchase for the card just bought.
    /// </summary>
    public static void ShowOwned(CardPanel record)
    {
        var price = record.PriceText;
        price.Value = OwnedText;
        price.Alignment = TextAlign.Center;
        if (price.GameObject.RectTransform is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
            rect.SizeDelta = rect.SizeDelta with { X = MathF.Max(rect.SizeDelta.X, 240f) };
        }
        price.GameObject.Transform.Parent?.GameObject.FindChild(PriceStarName)?.SetActive(false);
    }

    /// <summary>
    /// Gives <paramref name="scrollArea"/> a horizontal, elastic scroll view over the holder, sized
    /// <paramref name="widthPerCube"/> per cube template and placed at <paramref name="position"/> from the area's pivot.
    /// </summary>
    public static ScrollRect AddScrollAbilities(Behaviour store, GameObject scrollArea, string holderName, int widthPerCube, Vector3 position)
    {
        var scroll = scrollArea.AddComponent(new ScrollRect { Vertical = false, MovementType = MovementType.Elastic });
        var holder = store.Find(holderName)?.RectTransform
            ?? throw new InvalidOperationException($"The store has no card holder named '{holderName}'.");
        var cubes = Catalog.Cube.HolderOn(GameManager.instance!.GameObject)?.Templates.Count ?? 0;
        holder.SizeDelta = new Vector2(cubes * widthPerCube, 0f);
        scroll.Content = holder;
        holder.LocalPosition = position;
        return scroll;
    }

    /// <summary>
    /// Writes the item's name into the panel's first text and its picture into the object named
    /// <paramref name="pictureName"/>, which, when <paramref name="requiredParent"/> is given, must sit
    /// directly under an object of that name to be changed.
    /// </summary>
    public static void FillEquippedPanel(Behaviour store, GameObject panel, string itemName, string pictureName, string? requiredParent, Picture picture)
    {
        var text = panel.GetComponentInChildren<Text>();
        if (text is not null)
            text.Value = itemName;
        if (store is IStarStore shop)
            panel.GetComponent<EquippedCaption>()?.Say(shop.EquippedBought);
        var pictureObject = store.Find(pictureName);
        if (pictureObject is null)
            return;
        if (requiredParent is not null && pictureObject.Transform.Parent?.GameObject.Name != requiredParent)
            return;
        if (pictureObject.GetComponent<Image>() is { } image)
            image.Picture = picture;
    }
}
