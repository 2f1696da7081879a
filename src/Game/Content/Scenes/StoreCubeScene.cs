using Mirrorline.Engine.Core;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>The character store.</summary>
public static class StoreCubeScene
{
    public static void Build(GameEngine engine) => PlaceholderScreen.Build(
        engine,
        "Character Store",
        new PlaceholderScreen.Exit("BackMenu", "Menu", SceneNames.Menu),
        new PlaceholderScreen.Exit("StoreEnvironment", "Environment", SceneNames.StoreEnvironment));
}
