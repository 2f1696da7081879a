/*
 * Supplies the clothes category, store, panel and equip call to the BuyAndUse base, for the class
 * in the Mirrorline.Game.Store namespace.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store;

/// <summary>The button of a clothes card.</summary>
public sealed class BuyAndUseClothe : BuyAndUse<ClothesCardPanel, StoreManager>
{
    protected override CatalogCategory Category => Catalog.Clothes;

    /// <summary>
    /// Null while StoreManager.instance is null, as the nullable type tells callers.
    /// </summary>
    protected override StoreManager? Store => StoreManager.instance;

    protected override GameObject NotEnoughStarsPanel(StoreManager store) => store.notEnoughStarsPanelClothe;

    protected override void EquippedNew(StoreManager store, string itemName, Picture picture) => store.EquippedNewClothe(itemName, picture);
}
