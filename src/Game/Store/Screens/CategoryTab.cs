using Mirrorline.Engine.UI;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Store.Screens;

/// <summary>One tab of a store's row of categories: the button and the category it jumps to.</summary>
public readonly record struct CategoryTab(ItemCategory Category, Button Button);
