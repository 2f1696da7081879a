using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>The widgets of a particles card, filled by the card builder; the name text tells the button its item.</summary>
public sealed class ParticlesCardPanel : CardPanel
{
    public Text particleName = null!;
    public Text particlePrice = null!;
    public Image particleImage = null!;
    public Button buyAndUseButtonnnnnnnn = null!;

    public override ItemCategory Category => ItemCategory.Particles;

    public override Text NameText => particleName;

    public override Text PriceText => particlePrice;

    public override Image PictureImage => particleImage;

    public override Button BuyAndUseButton => buyAndUseButtonnnnnnnn;
}
