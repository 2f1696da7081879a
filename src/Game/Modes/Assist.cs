namespace Mirrorline.Game.Modes;

/// <summary>
/// The help a player may take: a slower game, or no life lost to a hit. A run with one pays its stars as any
/// other, and enters no record. The number is what the profile keeps.
/// </summary>
public enum Assist
{
    None = 0,
    Speed80 = 1,
    Speed60 = 2,
    Invincible = 3,
}
