using System.Numerics;
using System.Reflection;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// A game scene ready to play: the menu launched (the persistent managers), then "Game" loaded and its
/// first frame run. <see cref="Quiet"/> takes the random spawns out so a test places obstacles itself.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private static readonly FieldInfo LoadCount =
        typeof(GamePlayManager).GetField("loadCount", BindingFlags.NonPublic | BindingFlags.Static)!;

    public GameRun(ProfileStore? store = null, Action<ProfileStore>? before = null, bool freshProcess = true)
    {
        if (freshProcess)
            LoadCount.SetValue(null, 0);
        Game = new GameHarness(store).Launch();
        before?.Invoke(Game.Store);
        Game.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        Game.Step();
    }

    public GameHarness Game { get; }

    public GamePlayManager Manager => GamePlayManager.instance!;

    public static int GameOversThisProcess => (int)LoadCount.GetValue(null)!;

    public string Label(string name) => Game.Engine.Find(name)!.GetComponent<Text>()!.Value;

    public bool Showing(string name) => Game.Engine.Find(name) is not null;

    public Button ButtonNamed(string name) => Game.Engine.Find(name)!.GetComponent<Button>()!;

    /// <summary>Stops the obstacles and removes the star spawner and everything already spawned.</summary>
    public GameRun Quiet()
    {
        ObstacleSpawner.instance!.StopSpawning();
        foreach (var o in Game.Engine.Objects)
        {
            if (o.GetComponent<LeftScroller>() is not null || o.GetComponent<StarsSpawner>() is not null)
                Game.Engine.Destroy(o);
        }
        Game.Step();
        return this;
    }

    /// <summary>An obstacle dropped on the cube's place; its contact begins this frame.</summary>
    public void Hit()
    {
        var at = CubeController.instance!.Transform.Position with { Y = 0f };
        Game.Engine.Instantiate(ObstacleSpawner.instance!.obstacles[0], at, Quaternion.Identity);
        Game.Step();
    }

    public void HitUntilOver()
    {
        while (!Manager.gameOver)
            Hit();
    }

    public void Tap()
    {
        Game.Input.Tap();
        Game.Step();
    }

    public void Dispose() => Game.Dispose();

    public static Template StarTemplate => GameScene.Star;
}
