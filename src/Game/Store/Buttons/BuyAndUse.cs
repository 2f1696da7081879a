using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Medals;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Store.Buttons;

/// <summary>
/// The button of a store card: a click equips the card's item when it is owned or the category's default,
/// buys and equips it when the balance covers its price, and otherwise opens the category's
/// not-enough-stars panel. The item is learnt afresh at each click from the card's name text.
/// Each category's handler names only its card record, category, store and the store's panel and equip operation.
/// </summary>
public abstract class BuyAndUse<TCard, TStore> : Behaviour
    where TCard : CardPanel
    where TStore : Behaviour, IStarStore
{
    private Button currentButton = null!;

    protected abstract CatalogCategory Category { get; }

    /// <summary>The store screen of the current scene, read at each use.</summary>
    protected abstract TStore? Store { get; }

    protected abstract GameObject NotEnoughStarsPanel(TStore store);

    protected abstract void EquippedNew(TStore store, string itemName, Picture picture);

    public override void Awake()
    {
        currentButton = GetComponent<Button>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' needs a button on its object.");
        currentButton.Clicked += CheckButtonInfo;
    }

    private void CheckButtonInfo()
    {
        var card = currentButton.GetComponentInParent<TCard>();
        var name = card?.NameText.Value ?? "";
        if (!Category.Table.TryFind(name, out var entry))
            return;

        var store = Store ?? throw new InvalidOperationException($"{GetType().Name} found no store in the scene.");
        var catalog = Category.HolderOn(GameManager.instance!.GameObject)
            ?? throw new InvalidOperationException($"The profile object carries no {Category} catalog.");
        var k = entry.Index;
        var bought = false;
        IReadOnlyList<Medal> won = [];

        // The default item is free and never looks at its ownership; an owned one is simply put on. A
        // purchase (the item, the payment, the equip) or an equip is one save: when it fails nothing
        // changed, the store shows nothing new, and the profile's notice tells the player.
        if (!entry.IsDefault && entry.Ownership == 0)
        {
            var balance = GameManager.StarsCount;
            var price = catalog.Templates[k].GetComponent<Price>()!.cost;
            if (balance < price)
            {
                NotEnoughStarsPanel(store).SetActive(true);
                FindObjectOfType<AudioManager>()?.Play(SoundNames.Refused);
                return;
            }
            using (var purchase = GameManager.PlayerProfile.Batch())
            {
                entry.Ownership = 1;
                GameManager.AddStars(-price);
                GameManager.PlayerProfile.AddStarsSpent(balance - GameManager.StarsCount);
                Category.EquippedIndex = k;
                won = ModeManager.instance?.Medals.Bought() ?? [];
                if (!purchase.Commit())
                    return;
            }
            bought = true;
            store.JustBoughtCube = true;
            store.TimeBetweenDecrement = store.DecrementTimeConstant / (float)price;
            var label = currentButton.GetComponentInChildren<Text>();
            if (label is not null)
                label.Value = "Use";
            if (card is not null)
                StoreScreen.ShowOwned(card);
            FindObjectOfType<AudioManager>()?.Play(SoundNames.Purchase);
            FindObjectOfType<MedalToast>()?.Show(won);
        }
        else
        {
            using var equip = GameManager.PlayerProfile.Batch();
            Category.EquippedIndex = k;
            if (!equip.Commit())
                return;
            FindObjectOfType<AudioManager>()?.Play(SoundNames.Equip);
        }

        store.EquippedBought = bought;
        EquippedNew(store, catalog.Templates[k].Name, catalog.Pictures[k]);
    }
}
