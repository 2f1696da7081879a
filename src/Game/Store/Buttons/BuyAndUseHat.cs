/*
 * Specialises the shared BuyAndUse button for hat cards, with StoreManager as the store that
 * equips the hat.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Store.Buttons;

/// <summary>The button of a hat card.</summary>
public sealed class BuyAndUseHat : BuyAndUse<HatCardPanel, StoreManager>
{
    protected override CatalogCategory Category => Catalog.Hat;

    protected override StoreManager? Store => StoreManager.instance;

    protected override GameObject NotEnoughStarsPanel(StoreManager store) => store.notEnoughStarsPanelHat;

    /// <summary>
    /// Passes name and picture on unchanged; the hat's index and ownership are not touched here.
    /// </summary>
    protected override void EquippedNew(StoreManager store, string itemName, Picture picture) => store.EquippedNewHat(itemName, picture);
}
