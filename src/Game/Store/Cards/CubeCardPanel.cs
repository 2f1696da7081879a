using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>The widgets of a cube card, filled by the card builder; the name text tells the button its item.</summary>
public sealed class CubeCardPanel : CardPanel
{
    public Text cubeName = null!;
    public Text cubePrice = null!;
    public Image cubeImage = null!;
    public Button buyAndUseButton = null!;

    public override ItemCategory Category => ItemCategory.Cube;

    public override Text NameText => cubeName;

    public override Text PriceText => cubePrice;

    public override Image PictureImage => cubeImage;

    public override Button BuyAndUseButton => buyAndUseButton;
}
