using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>The widgets of a line card, filled by the card builder; the name text tells the button its item.</summary>
public sealed class LineCardPanel : CardPanel
{
    public Text lineName = null!;
    public Text linePrice = null!;
    public Image lineImage = null!;
    public Button buyAndUseButtonnn = null!;

    public override ItemCategory Category => ItemCategory.Line;

    public override Text NameText => lineName;

    public override Text PriceText => linePrice;

    public override Image PictureImage => lineImage;

    public override Button BuyAndUseButton => buyAndUseButtonnn;
}
