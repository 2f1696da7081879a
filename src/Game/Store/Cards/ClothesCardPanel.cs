using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>The widgets of a clothes card, filled by the card builder; the name text tells the button its item.</summary>
public sealed class ClothesCardPanel : CardPanel
{
    public Text clothesName = null!;
    public Text clothesPrice = null!;
    public Image clothesImage = null!;
    public Button buyAndUseButtonnnnnn = null!;

    public override ItemCategory Category => ItemCategory.Clothes;

    public override Text NameText => clothesName;

    public override Text PriceText => clothesPrice;

    public override Image PictureImage => clothesImage;

    public override Button BuyAndUseButton => buyAndUseButtonnnnnn;
}
