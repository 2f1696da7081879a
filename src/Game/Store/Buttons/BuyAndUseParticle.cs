/*
 * Specialises the shared BuyAndUse button for particles cards, with the environment store
 * supplying the panel and doing the equipping.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Store.Buttons;

/// <summary>The button of a particles card.</summary>
public sealed class BuyAndUseParticle : BuyAndUse<ParticlesCardPanel, StoreManagerEnvironment>
{
    /// <summary>
    /// Gives access to the particles table and to the equipped index, where 0 stands for the
    /// default "White Particles".
    /// </summary>
    protected override CatalogCategory Category => Catalog.Particles;

    protected override StoreManagerEnvironment? Store => StoreManagerEnvironment.instance;

    protected override GameObject NotEnoughStarsPanel(StoreManagerEnvironment store) => store.notEnoughStarsPanelParticles;

    protected override void EquippedNew(StoreManagerEnvironment store, string itemName, Picture picture) => store.EquippedNewParticle(itemName, picture);
}
