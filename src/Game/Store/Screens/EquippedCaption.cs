using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// The line over the name on an equipped toast: "New cube on" for an item just bought, "Cube on" for one
/// put on again (one owned before, or the free default).
/// </summary>
public sealed class EquippedCaption : Mirrorline.Engine.Objects.Component
{
    public Text caption = null!;
    public string boughtText = "";
    public string wornText = "";

    public void Say(bool bought) => caption.Value = bought ? boughtText : wornText;
}
