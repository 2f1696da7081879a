using Mirrorline.Engine.Core;
using Mirrorline.Game.Content.Scenes;

namespace Mirrorline.Game.Content;

/// <summary>Puts the game into an engine: its scenes, and the scene it opens on.</summary>
public static class GameInstaller
{
    /// <summary>Registers every scene and returns the name of the first one.</summary>
    public static string Install(GameEngine engine)
    {
        engine.Scenes.Register(ProofScene.Name, ProofScene.Build);
        return ProofScene.Name;
    }
}
