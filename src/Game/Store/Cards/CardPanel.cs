using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Cards;

/// <summary>
/// The shape every category's card record shares: the card's name text, price text, picture and button.
/// Each record names its own four fields; these views read them, so card builders are written once.
/// </summary>
public abstract class CardPanel : Mirrorline.Engine.Objects.Component
{
    /// <summary>The category whose items cards of this record stand for.</summary>
    public abstract ItemCategory Category { get; }

    public abstract Text NameText { get; }

    public abstract Text PriceText { get; }

    public abstract Image PictureImage { get; }

    public abstract Button BuyAndUseButton { get; }
}
