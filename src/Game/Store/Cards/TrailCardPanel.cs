using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>The widgets of a trail card, filled by the card builder; the name text tells the button its item.</summary>
public sealed class TrailCardPanel : CardPanel
{
    public Text trailName = null!;
    public Text trailPrice = null!;
    public Image trailImage = null!;
    public Button buyAndUseButtonnnnnnnn = null!;

    public override ItemCategory Category => ItemCategory.Trail;

    public override Text NameText => trailName;

    public override Text PriceText => trailPrice;

    public override Image PictureImage => trailImage;

    public override Button BuyAndUseButton => buyAndUseButtonnnnnnnn;
}
