using Mirrorline.Engine.Core;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>The main menu, the scene the game opens on; it holds the persistent managers.</summary>
public static class MenuScene
{
    public static void Build(GameEngine engine)
    {
        PersistentManagers.Build(engine);
        PlaceholderScreen.Build(
            engine,
            "Mirrorline",
            new PlaceholderScreen.Exit("PlayGame", "Play", SceneNames.Game),
            new PlaceholderScreen.Exit("Store", "Store", SceneNames.StoreCube));
    }
}
