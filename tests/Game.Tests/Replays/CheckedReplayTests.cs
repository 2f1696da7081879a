/*
 * Puts a sound replay and a better-scoring crafted one in a folder, lets the idle menu start from
 * that folder, and checks that the crafted one is passed over with a log line. The crafted files
 * go through the normal writer, so their format is valid and the lie shows up against the game
 * itself. The files must be written before OnTheMenu, which builds the shelf and the engine and
 * waits out the idle time.
 */
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>The idle menu's run and the ghost read replays/ through the same checks as --replay.</summary>
[Collection("Statics")]
public sealed class CheckedReplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-checked-replays-").FullName;
    /// <summary>
    /// Shared by the shelf and the engine, so the message about a refused replay is found whichever
    /// of them writes it.
    /// </summary>
    private readonly MemoryLogSink log = new();
    private GameEngine? engine;

    private static Replay BestRun()
    {
        using var run = ReplayRun.Live(seed: 9);
        return run.PlayToEnd();
    }

    private void OnTheMenu()
    {
        GameRun.StartFreshProcess();
        var replays = new ReplayService(new ReplayShelf(folder, RunRecord.Format, new Log(log)), RunRecord.Format) { AttractAllowed = true };
        var device = new ReplayInputDevice(new ScriptedInputDevice());
        engine = new GameEngine(new EngineServices { Input = device, Profile = ProfileStore.InMemory(), Log = new Log(log), Seed = 3, Replays = replays });
        device.Attach(engine);
        GameInstaller.Install(engine);
        engine.Scenes.LoadSceneNow(SceneNames.Menu);
        // Goes half a second past the idle limit, so the caller gets control back with the idle
        // run already started.
        StepSeconds(AttractMode.IdleSeconds + 0.5f);
    }

    private void StepSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Clock.FixedStep); i++)
            engine!.Step(Clock.FixedStep);
    }

    public enum Craft
    {
        ItemTheGameLacks,
        ScoreItNeverMade,
        StepsItNeverLasted,
    }

    [Theory]
    [InlineData(Craft.ItemTheGameLacks)]
    [InlineData(Craft.ScoreItNeverMade)]
    [InlineData(Craft.StepsItNeverLasted)]
    public void A_crafted_replay_in_the_folder_is_passed_over_and_the_menu_goes_on(Craft craft)
    {
        var sound = BestRun();
        // Each crafted run scores one more than the sound one, so it would be picked as the best
        // if its file were believed. Item 4000 is within the range the file format accepts, so the
        // writer takes it.
        var crafted = craft switch
        {
            Craft.ItemTheGameLacks => (RunHeader.Of(sound) with { Items = [4000, .. RunHeader.Of(sound).Items.Skip(1)] }).On(sound) with { Score = sound.Score + 1 },
            Craft.ScoreItNeverMade => sound with { Score = sound.Score + 1 },
            _ => sound with { Steps = sound.Steps + 600, Score = sound.Score + 1 },
        };
        ReplayFile.Write(Path.Combine(folder, ReplayShelf.FileName(1, sound.Score)), sound, RunRecord.Format);
        ReplayFile.Write(Path.Combine(folder, ReplayShelf.FileName(2, crafted.Score)), crafted, RunRecord.Format);

        OnTheMenu();
        var manager = GamePlayManager.instance!;
        // The cap of 72,000 frames makes a run that never ends fail the test instead of hanging
        // it. The loop also stops once the scene changes or this run's manager is gone.
        for (var frames = 0; frames < 20 * 60 * 60 && engine!.Scenes.ActiveScene == SceneNames.Game && manager.GameObject.IsAlive; frames++)
            engine.Step(Clock.FixedStep);

        Assert.Equal(SceneNames.Menu, engine!.Scenes.ActiveScene);
        Assert.Contains(log.Lines, l => l.Message.Contains(ReplayShelf.FileName(2, crafted.Score), StringComparison.Ordinal));
        // The sound run is the best from now on, for the ghost and the next idle run.
        Assert.True(sound.Equivalent(engine.Replays.Best!));
    }

    public void Dispose()
    {
        // Null when a test fails before OnTheMenu. The engine goes first, so that nothing of it
        // still uses the folder when that is deleted.
        engine?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
