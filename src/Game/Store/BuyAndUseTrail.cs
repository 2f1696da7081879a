/*
 * Supplies the trail category, character store, panel and equip call to the BuyAndUse base, for
 * the class in the Mirrorline.Game.Store namespace.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store;

/// <summary>The button of a trail card.</summary>
public sealed class BuyAndUseTrail : BuyAndUse<TrailCardPanel, StoreManager>
{
    /// <summary>
    /// Resolves to the category whose holder type is TrailsArray and whose default is "White
    /// Trail".
    /// </summary>
    protected override CatalogCategory Category => Catalog.Trail;

    protected override StoreManager? Store => StoreManager.instance;

    protected override GameObject NotEnoughStarsPanel(StoreManager store) => store.notEnoughStarsPanelTrail;

    protected override void EquippedNew(StoreManager store, string itemName, Picture picture) => store.EquippedNewTrail(itemName, picture);
}
