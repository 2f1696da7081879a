/*
 * Plays runs with an assist chosen and checks what they leave behind, then checks the speed, the
 * invincibility and the menu button that picks the assist. Assisted starts a run on a given store
 * with mode and assist set beforehand; the tests then score, hit or step it and read the store and
 * ModeManager.instance. That instance and GameManager.StarsCount are static, hence the Statics
 * collection.
 */
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Menu;

namespace Mirrorline.Game.Tests.Modes;

/// <summary>A run with an assist is marked, pays its stars, and is found in no record: no best, no day taken, no replay kept, no run counted.</summary>
[Collection("Statics")]
public sealed class AssistTests
{
    /// <summary>
    /// Mode and assist are set in the before callback, so the run starts with them; the mark can be
    /// read as soon as the run is built.
    /// </summary>
    private static GameRun Assisted(ProfileStore store, GameMode mode, Assist assist) =>
        new(store, before: s =>
        {
            ModeManager.instance!.forced = mode;
            ModeManager.instance.ChooseAssist(assist);
        });

    [Theory]
    [InlineData(GameMode.Classic, Assist.Speed80, "80% SPEED")]
    [InlineData(GameMode.Rush, Assist.Speed60, "RUSH  60% SPEED")]
    [InlineData(GameMode.Daily, Assist.Invincible, "DAILY  INVINCIBLE")]
    public void An_assisted_run_is_marked_pays_its_stars_and_enters_no_record(GameMode mode, Assist assist, string mark)
    {
        var store = ProfileStore.InMemory();
        using var run = Assisted(store, mode, assist);
        var kept = 0;
        // Subscribed before any point is scored, so a replay kept at any time from here to the end
        // is counted.
        run.Game.Engine.Replays.Kept += _ => kept++;
        Assert.Equal(mark, run.Label(RunMark.ObjectName));
        run.Quiet();
        // The run needs a score above zero: with none, a best of 0 would prove nothing.
        for (var i = 0; i < 6; i++)
            run.Manager.UpdateScore();
        run.Manager.IncrementStars();
        run.Manager.IncrementStars();
        // No hit ends an invincible run; its end is the same bookkeeping.
        if (assist == Assist.Invincible)
            run.Manager.GameOver();
        else
            run.HitUntilOver();
        run.PlayOutGameOver();

        Assert.Equal(2, GameManager.StarsCount);
        // Every mode's best is read, not just the played one's, so a score filed under another
        // mode is caught too.
        Assert.All(GameModes.All, m => Assert.Equal(0f, store.GetFloat(ModeKeys.BestKey(m))));
        Assert.False(ModeManager.instance!.Daily.Played(ModeManager.instance.Today));
        Assert.Equal(0, kept);
        Assert.Empty(store.Runs);
    }

    [Theory]
    [InlineData(Assist.None, 1f)]
    [InlineData(Assist.Speed80, 0.8f)]
    [InlineData(Assist.Speed60, 0.6f)]
    public void A_speed_assist_runs_the_game_slower(Assist assist, float scale)
    {
        using var run = Assisted(ProfileStore.InMemory(), GameMode.Classic, assist);
        run.Game.StepSeconds(1f);
        Assert.Equal(scale, run.Game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Invincible_practice_loses_no_life_to_any_number_of_hits()
    {
        using var run = Assisted(ProfileStore.InMemory(), GameMode.Classic, Assist.Invincible);
        run.Quiet();
        // The label is compared with its own earlier text, so the test does not depend on how many
        // lives a run starts with.
        var lives = run.Label("livesText");
        for (var i = 0; i < 8; i++)
            run.Hit();
        Assert.False(run.Manager.gameOver);
        Assert.Equal(lives, run.Label("livesText"));
    }

    [Fact]
    public void The_assist_button_goes_round_the_assists_and_the_choice_is_kept()
    {
        using var menu = new MenuHarness(0);
        string Shown() => menu.Game.Engine.Objects.Find(AssistSelector.LabelName)!.GetComponent<Engine.UI.Text>()!.Value;
        var seen = new List<string> { Shown() };
        for (var i = 0; i < 4; i++)
        {
            // The harness's Click runs no frame of its own, so one is stepped before the label is
            // read. Four clicks after the first reading give five entries, the last back at OFF.
            menu.Click(AssistSelector.ButtonName);
            menu.Game.Step();
            seen.Add(Shown());
        }
        Assert.Equal(["OFF", "80% SPEED", "60% SPEED", "INVINCIBLE", "OFF"], seen);
        menu.Click(AssistSelector.ButtonName);
        Assert.Equal(Assist.Speed80, ModeManager.instance!.Assist);
        // The choice is stored as the enum's number as well as held by the manager, so both are
        // checked after one more click from OFF.
        Assert.Equal((int)Assist.Speed80, menu.Game.Store.GetInt(ModeKeys.Assist));
    }
}
