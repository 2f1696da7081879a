namespace Mirrorline.Engine.Tests;

/// <summary>Tests that touch class-wide slots run one at a time.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection
{
}
