/*
 * Binds the shared BuyAndUse button to cube cards, routing its store calls to the cube members of
 * StoreManager.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Store.Buttons;

/// <summary>The button of a cube card.</summary>
public sealed class BuyAndUseCube : BuyAndUse<CubeCardPanel, StoreManager>
{
    /// <summary>
    /// Must name the same category as CubeCardPanel, or names would be looked up in another table.
    /// </summary>
    protected override CatalogCategory Category => Catalog.Cube;

    protected override StoreManager? Store => StoreManager.instance;

    protected override GameObject NotEnoughStarsPanel(StoreManager store) => store.notEnoughStarsPanelCube;

    protected override void EquippedNew(StoreManager store, string itemName, Picture picture) => store.EquippedNewCube(itemName, picture);
}
