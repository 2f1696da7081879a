/*
 * Binds the shared BuyAndUse button to trail cards, the last of the categories served by the
 * character store.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Store.Buttons;

/// <summary>The button of a trail card.</summary>
public sealed class BuyAndUseTrail : BuyAndUse<TrailCardPanel, StoreManager>
{
    protected override CatalogCategory Category => Catalog.Trail;

    protected override StoreManager? Store => StoreManager.instance;

    protected override GameObject NotEnoughStarsPanel(StoreManager store) => store.notEnoughStarsPanelTrail;

    /// <summary>
    /// Needs a non-null store; the trail is identified by name, not by table index.
    /// </summary>
    protected override void EquippedNew(StoreManager store, string itemName, Picture picture) => store.EquippedNewTrail(itemName, picture);
}
