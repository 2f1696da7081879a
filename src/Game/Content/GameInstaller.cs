using Mirrorline.Engine.Core;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Content;

/// <summary>Puts the game into an engine: its profile store, its scenes, and the scene it opens on.</summary>
public static class GameInstaller
{
    private static readonly (string Name, Action<GameEngine> Build)[] Scenes =
    [
        (SceneNames.Menu, MenuScene.Build),
        (SceneNames.Game, GameScene.Build),
        (SceneNames.StoreCube, StoreCubeScene.Build),
        (SceneNames.StoreEnvironment, StoreEnvironmentScene.Build),
        (SceneNames.Proof, ProofScene.Build),
        (SceneNames.ContactSheet, ContactSheetScene.Build),
    ];

    /// <summary>The scene the game opens on.</summary>
    public const string FirstScene = SceneNames.Menu;

    /// <summary>Every scene the game registers, so a host can check a scene name before it starts anything.</summary>
    public static IEnumerable<string> SceneNamesInstalled => Scenes.Select(s => s.Name);

    /// <summary>Registers every scene, and the mute mark and the frame-rate counter over them, and returns the name of the first one.</summary>
    public static string Install(GameEngine engine)
    {
        GameManager.PlayerProfile = engine.Profile;
        Modes.ModeManager.Install(engine);
        // Every replay read, whichever path reads it, must be one this game can dress.
        engine.Replays.Refusal = replay => Gameplay.RunRecord.Misfit(engine, replay);
        engine.Overlays.Add(new Ui.MuteMark(engine.Audio, engine.Ui, engine.Ads));
        engine.Overlays.Add(new Ui.FrameRateCounter(engine.Settings, engine.Presented));
        foreach (var (name, build) in Scenes)
            engine.Scenes.Register(name, build);
        return FirstScene;
    }
}
