namespace Mirrorline.Game.Tests;

/// <summary>
/// Every test here touches the game's class-wide slots (the managers' instance fields, the profile's
/// store), so they run one at a time, each on a fresh engine.
/// </summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection
{
}
