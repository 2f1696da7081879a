using Mirrorline.Engine.Core;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>The environment store.</summary>
public static class StoreEnvironmentScene
{
    public static void Build(GameEngine engine) => PlaceholderScreen.Build(
        engine,
        "Environment Store",
        new PlaceholderScreen.Exit("StoreCube", "Character", SceneNames.StoreCube),
        new PlaceholderScreen.Exit("BackMenu", "Menu", SceneNames.Menu));
}
