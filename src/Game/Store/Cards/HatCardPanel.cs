using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>The widgets of a hat card, filled by the card builder; the name text tells the button its item.</summary>
public sealed class HatCardPanel : CardPanel
{
    public Text hatName = null!;
    public Text hatPrice = null!;
    public Image hatImage = null!;
    public Button buyAndUseButtonnnnn = null!;

    public override ItemCategory Category => ItemCategory.Hat;

    public override Text NameText => hatName;

    public override Text PriceText => hatPrice;

    public override Image PictureImage => hatImage;

    public override Button BuyAndUseButton => buyAndUseButtonnnnn;
}
