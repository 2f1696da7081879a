/*
 * Fits the shared BuyAndUse button to clothes by supplying the catalog category, the character
 * store, its panel and its equip call.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Store.Buttons;

/// <summary>The button of a clothes card.</summary>
public sealed class BuyAndUseClothe : BuyAndUse<ClothesCardPanel, StoreManager>
{
    protected override CatalogCategory Category => Catalog.Clothes;

    /// <summary>
    /// Read afresh on each access; a null instance comes back as null.
    /// </summary>
    protected override StoreManager? Store => StoreManager.instance;

    protected override GameObject NotEnoughStarsPanel(StoreManager store) => store.notEnoughStarsPanelClothe;

    protected override void EquippedNew(StoreManager store, string itemName, Picture picture) => store.EquippedNewClothe(itemName, picture);
}
