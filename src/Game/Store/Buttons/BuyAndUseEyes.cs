/*
 * Adapts the shared BuyAndUse button to eyes cards, pairing EyeCardPanel with the eyes members of
 * StoreManager.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Store.Buttons;

/// <summary>The button of an eyes card.</summary>
public sealed class BuyAndUseEyes : BuyAndUse<EyeCardPanel, StoreManager>
{
    protected override CatalogCategory Category => Catalog.Eyes;

    protected override StoreManager? Store => StoreManager.instance;

    /// <summary>
    /// Dereferences the store at once, so a caller must have ruled out a null Store first.
    /// </summary>
    protected override GameObject NotEnoughStarsPanel(StoreManager store) => store.notEnoughStarsPanelEyes;

    protected override void EquippedNew(StoreManager store, string itemName, Picture picture) => store.EquippedNewEyes(itemName, picture);
}
