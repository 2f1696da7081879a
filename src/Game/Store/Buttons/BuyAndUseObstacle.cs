/*
 * Adapts the shared BuyAndUse button to obstacles cards, taking its panel and equip call from
 * StoreManagerEnvironment.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Store.Buttons;

/// <summary>The button of an obstacles card.</summary>
public sealed class BuyAndUseObstacle : BuyAndUse<ObstaclesCardPanel, StoreManagerEnvironment>
{
    protected override CatalogCategory Category => Catalog.Obstacles;

    protected override StoreManagerEnvironment? Store => StoreManagerEnvironment.instance;

    /// <summary>
    /// Line, obstacles and particles buttons share one store object but use separate panels, so
    /// each must return its own category's field.
    /// </summary>
    protected override GameObject NotEnoughStarsPanel(StoreManagerEnvironment store) => store.notEnoughStarsPanelObstacles;

    protected override void EquippedNew(StoreManagerEnvironment store, string itemName, Picture picture) => store.EquippedNewObstacle(itemName, picture);
}
