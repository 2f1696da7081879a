
namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// What a buy-and-use button needs of the store screen it sits on: the flag that holds the shown balance
/// while it counts down, and the pace of that count-down. Both stores carry these as their own fields.
/// </summary>
public interface IStarStore
{
    /// <summary>True from a purchase until the shown balance has counted down to the new one.</summary>
    bool JustBoughtCube { get; set; }

    /// <summary>Seconds of game time a whole count-down takes, whatever the price.</summary>
    float DecrementTimeConstant { get; }

    /// <summary>Seconds of game time between two steps of the count-down.</summary>
    float TimeBetweenDecrement { get; set; }

    /// <summary>Whether the item the equipped toast is about to show was bought by the same click.</summary>
    bool EquippedBought { get; set; }
}
