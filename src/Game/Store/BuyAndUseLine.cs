/*
 * Supplies the line category, environment store, panel and equip call to the BuyAndUse base, for
 * the class in the Mirrorline.Game.Store namespace.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store;

/// <summary>The button of a line card.</summary>
public sealed class BuyAndUseLine : BuyAndUse<LineCardPanel, StoreManagerEnvironment>
{
    protected override CatalogCategory Category => Catalog.Line;

    protected override StoreManagerEnvironment? Store => StoreManagerEnvironment.instance;

    /// <summary>
    /// Takes the store as a parameter, so it doesn't read the instance a second time.
    /// </summary>
    protected override GameObject NotEnoughStarsPanel(StoreManagerEnvironment store) => store.notEnoughStarsPanelLine;

    protected override void EquippedNew(StoreManagerEnvironment store, string itemName, Picture picture) => store.EquippedNewLine(itemName, picture);
}
