using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>The widgets of a eyes card, filled by the card builder; the name text tells the button its item.</summary>
public sealed class EyeCardPanel : CardPanel
{
    public Text eyeName = null!;
    public Text eyePrice = null!;
    public Image eyeImage = null!;
    public Button buyAndUseButtonn = null!;

    public override ItemCategory Category => ItemCategory.Eyes;

    public override Text NameText => eyeName;

    public override Text PriceText => eyePrice;

    public override Image PictureImage => eyeImage;

    public override Button BuyAndUseButton => buyAndUseButtonn;
}
