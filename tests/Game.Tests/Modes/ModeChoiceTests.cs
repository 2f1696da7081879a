/*
 * A mode is followed from the menu's button to the saved choice, and from a live run through its
 * replay's bytes to the run played back from them. The menu test launches a second game on the
 * first one's store to see what was kept. The replay tests record with ReplayRun.Live, play back
 * with ReplayRun.Playing, and ask the engine's Refusal about a mode number the game does not know.
 */
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Tests.Menu;
using Mirrorline.Game.Tests.Replays;

namespace Mirrorline.Game.Tests.Modes;

/// <summary>The mode a run plays: chosen on the menu and kept, carried by the run, written into its replay and played back from it.</summary>
[Collection("Statics")]
public sealed class ModeChoiceTests
{
    [Fact]
    public void The_mode_button_goes_round_the_modes_and_the_choice_is_kept_for_the_next_launch()
    {
        using var menu = new MenuHarness(0);
        string Shown() => menu.Game.Engine.Objects.Find(ModeSelector.LabelName)!.GetComponent<Engine.UI.Text>()!.Value;
        Assert.Equal("CLASSIC", Shown());

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            menu.Click(ModeSelector.ButtonName);
            menu.Game.Step();
            seen.Add(Shown());
        }
        Assert.Equal(["DAILY", "RUSH", "CLASSIC"], seen);

        // The loop ended back on Classic, so two more clicks pass Daily and stop on Rush, which is
        // not the mode a fresh profile starts with.
        menu.Click(ModeSelector.ButtonName);
        menu.Click(ModeSelector.ButtonName);
        using var later = new GameHarness(menu.Game.Store).Launch();
        Assert.Equal(GameMode.Rush, ModeManager.instance!.Chosen);
        Assert.Equal("RUSH", later.Engine.Objects.Find(ModeSelector.LabelName)!.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Daily)]
    [InlineData(GameMode.Rush)]
    public void A_run_carries_its_mode_into_its_replay_and_the_replay_plays_it_in_that_mode(GameMode mode)
    {
        Replay replay;
        using (var run = ReplayRun.Live(11, seconds: 8f, mode: mode))
        {
            Assert.Equal(mode, run.Manager.Run.Mode);
            replay = run.PlayToEnd();
        }
        Assert.Equal((int)mode, replay.Variant);
        // Goes through the file's bytes, so the mode has to survive being written and read, not
        // just stay in memory.
        var back = ReplayFile.FromBytes(ReplayFile.ToBytes(replay), RunRecord.Format, "run.mlr");

        using var again = ReplayRun.Playing(back);
        Assert.Equal(mode, again.Manager.Run.Mode);
        var replayed = again.PlayToEnd();
        // Equal score and step count show that the run was played again the same way, not merely
        // labelled with the mode.
        Assert.Equal((replay.Score, replay.Steps), (replayed.Score, replayed.Steps));
    }

    [Fact]
    public void A_replay_of_a_mode_this_game_does_not_have_is_refused_with_the_reason()
    {
        Replay replay;
        using (var run = ReplayRun.Live(3, seconds: 3f))
            replay = run.PlayToEnd();
        using var game = new GameHarness().Launch();
        var why = game.Engine.Replays.Refusal!(replay with { Variant = 9 });
        Assert.Equal("its mode (number 9) is none this game plays", why);
        // The same replay with its own mode is accepted, so the mode number alone caused the
        // refusal.
        Assert.Null(game.Engine.Replays.Refusal!(replay));
    }
}
