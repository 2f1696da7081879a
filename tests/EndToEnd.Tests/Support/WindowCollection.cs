namespace Mirrorline.EndToEnd.Tests.Support;

/// <summary>The tests that open the game's window share one virtual screen and run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "Window";
}
