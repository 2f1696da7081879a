using Mirrorline.Engine.Core;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Content;

/// <summary>Puts the game into an engine: its profile store, its scenes, and the scene it opens on.</summary>
public static class GameInstaller
{
    /// <summary>Registers every scene and returns the name of the first one.</summary>
    public static string Install(GameEngine engine)
    {
        GameManager.Store = engine.Profile;
        engine.Scenes.Register(SceneNames.Menu, MenuScene.Build);
        engine.Scenes.Register(SceneNames.Game, GameScene.Build);
        engine.Scenes.Register(SceneNames.StoreCube, StoreCubeScene.Build);
        engine.Scenes.Register(SceneNames.StoreEnvironment, StoreEnvironmentScene.Build);
        engine.Scenes.Register(ProofScene.Name, ProofScene.Build);
        engine.Scenes.Register(ContactSheetScene.Name, ContactSheetScene.Build);
        return SceneNames.Menu;
    }
}
