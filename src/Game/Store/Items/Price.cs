
namespace Mirrorline.Game.Store.Items;

/// <summary>An item's price in stars, authored on its template; a default item's is shown but never charged.</summary>
public sealed class Price : Mirrorline.Engine.Objects.Component
{
    public int cost;
}
