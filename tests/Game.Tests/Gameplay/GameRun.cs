using System.Numerics;
using System.Reflection;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Drawing;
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

    /// <param name="seed">Reseeds the game's draws before the run takes its own seed from them, for one run of many.</param>
    /// <param name="install">Puts more in the game before the run starts (a leaderboard), as the host would at launch.</param>
    /// <param name="audio">Hears the run through this device instead of the recording one.</param>
    public GameRun(ProfileStore? store = null, Action<ProfileStore>? before = null, bool freshProcess = true, IAdvertisingService? ads = null, int? seed = null, Action<Engine.Core.GameEngine>? install = null, IAudioDevice? audio = null)
    {
        if (freshProcess)
            StartFreshProcess();
        Game = new GameHarness(store, ads, audio).Launch();
        install?.Invoke(Game.Engine);
        before?.Invoke(Game.Store);
        if (seed is { } s)
            Game.Engine.Random.Reseed(s);
        Game.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        Game.Step();
    }

    public GameHarness Game { get; }

    public GamePlayManager Manager => GamePlayManager.instance!;

    public static int GameOversThisProcess => (int)LoadCount.GetValue(null)!;

    /// <summary>The game-over count of a process just started, as a new launch of the game has it.</summary>
    public static void StartFreshProcess() => LoadCount.SetValue(null, 0);

    public string Label(string name) => Game.Engine.Objects.Find(name)!.GetComponent<Text>()!.Value;

    public bool Showing(string name) => Game.Engine.Objects.Find(name) is not null;

    public Button ButtonNamed(string name) => Game.Engine.Objects.Find(name)!.GetComponent<Button>()!;

    /// <summary>Stops the obstacles and removes the star spawner and everything already spawned.</summary>
    public GameRun Quiet()
    {
        ObstacleSpawner.instance!.StopSpawning();
        foreach (var o in Game.Engine.Objects)
        {
            if (o.GetComponent<LeftScroller>() is not null || o.GetComponent<StarsSpawner>() is not null)
                Game.Engine.Objects.Destroy(o);
        }
        Game.Step();
        return this;
    }

    /// <summary>An obstacle dropped on the cube's place; its contact begins this frame.</summary>
    public void Hit()
    {
        Drop();
        Game.Step();
    }

    /// <summary>
    /// An obstacle of the spawner's <paramref name="shape"/> put on the line under the cube, <paramref name="dx"/>
    /// to its right; its contact begins at the next step, with any other dropped before it.
    /// </summary>
    public void Drop(int shape = 0, float dx = 0f)
    {
        var cube = CubeController.instance!.Transform.Position;
        var at = new Vector3(cube.X + dx, 0f, cube.Z);
        Game.Engine.Objects.Instantiate(ObstacleSpawner.instance!.obstacles[shape], at, Quaternion.Identity);
    }

    /// <summary>Long enough after the last hit for the game-over screen, its advert and its prompt to have come.</summary>
    public void PlayOutGameOver() => Game.StepSeconds(3f);

    /// <summary>Steps until an active object of that name exists, for at most five seconds.</summary>
    public void StepUntilShowing(string name)
    {
        for (var frame = 0; frame < 300 && !Showing(name); frame++)
            Game.Step();
        Assert.True(Showing(name), $"{name} never came");
    }

    private readonly DrawList drawn = new();

    /// <summary>What the frame last stepped shows, as the host would draw it.</summary>
    public DrawList Drawn()
    {
        Game.Engine.Draw(drawn);
        return drawn;
    }

    /// <summary>The alpha of the first drawing of <paramref name="text"/> in this frame, or null when it is not drawn.</summary>
    public int? AlphaOfText(string text)
    {
        foreach (var c in Drawn().Commands)
        {
            if (c.Kind == DrawCommandKind.Text && c.Text == text)
                return c.Tint.A;
        }
        return null;
    }

    public bool TextDrawn(string text) => AlphaOfText(text) is not null;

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
