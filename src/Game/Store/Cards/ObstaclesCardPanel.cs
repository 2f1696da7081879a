using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>The widgets of a obstacles card, filled by the card builder; the name text tells the button its item.</summary>
public sealed class ObstaclesCardPanel : CardPanel
{
    public Text obstaclesName = null!;
    public Text obstaclesPrice = null!;
    public Image obstaclesImage = null!;
    public Button buyAndUseButtonnnn = null!;

    public override ItemCategory Category => ItemCategory.Obstacles;

    public override Text NameText => obstaclesName;

    public override Text PriceText => obstaclesPrice;

    public override Image PictureImage => obstaclesImage;

    public override Button BuyAndUseButton => buyAndUseButtonnnn;
}
