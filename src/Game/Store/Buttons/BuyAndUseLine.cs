/*
 * Binds the shared BuyAndUse button to line cards, which belong to the environment store, not the
 * character store.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Store.Buttons;

/// <summary>The button of a line card.</summary>
public sealed class BuyAndUseLine : BuyAndUse<LineCardPanel, StoreManagerEnvironment>
{
    protected override CatalogCategory Category => Catalog.Line;

    /// <summary>
    /// The type argument, this property and both overrides below must agree on
    /// StoreManagerEnvironment, or the class won't compile.
    /// </summary>
    protected override StoreManagerEnvironment? Store => StoreManagerEnvironment.instance;

    protected override GameObject NotEnoughStarsPanel(StoreManagerEnvironment store) => store.notEnoughStarsPanelLine;

    protected override void EquippedNew(StoreManagerEnvironment store, string itemName, Picture picture) => store.EquippedNewLine(itemName, picture);
}
