
namespace Mirrorline.Game.Store.Items;

/// <summary>
/// The cosmetic categories, in the order the profile declares its keys and writes its first-run defaults.
/// The first five are sold in the character store, the last three in the environment store.
/// </summary>
public enum ItemCategory
{
    Cube,
    Eyes,
    Hat,
    Clothes,
    Trail,
    Line,
    Obstacles,
    Particles,
}
