/*
 * Ranked runs are played to their end against an in-memory profile store, and the tests check
 * which medals were won, shown in the toast and written. Ended does the playing: it sets up the
 * run, scores up to the wanted points, calls GameOver and hands the finished run back for the
 * caller to dispose. The store comes from the caller, so runs given the same one share a profile.
 * That is how a medal is seen not to be won twice, and how days add up to a streak.
 */
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Medals;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Modes;

/// <summary>Medals are won by ranked runs as they end, saved in the run's own write, and never by an assisted run.</summary>
[Collection("Statics")]
public sealed class MedalTests
{
    private static GameRun Ended(ProfileStore store, GameMode mode, int points, Assist assist = Assist.None, DateOnly? day = null, Func<string, bool>? fault = null)
    {
        var run = new GameRun(store, before: _ =>
        {
            ModeManager.instance!.forced = mode;
            ModeManager.instance.ChooseAssist(assist);
            // With no day given, the ModeManager's own clock stays in place.
            if (day is { } d)
                ModeManager.instance.today = () => d;
            // Set on each call, so a null fault also clears one left on a shared store by an
            // earlier run.
            store.WriteFault = fault;
        });
        run.Quiet();
        // Stops at the first score not below points. The case one short of bronze needs this to
        // land exactly, not overshoot.
        while (run.Manager.Score < points)
            run.Manager.UpdateScore();
        run.Manager.GameOver();
        return run;
    }

    [Theory]
    [InlineData(GameMode.Classic, MedalBook.ClassicBronze - 1, "")]
    [InlineData(GameMode.Classic, MedalBook.ClassicBronze, "Bronze")]
    [InlineData(GameMode.Classic, MedalBook.ClassicGold, "Bronze Silver Gold")]
    [InlineData(GameMode.Rush, MedalBook.ClassicGold, "")]
    public void A_classic_score_wins_the_medals_it_reaches_once(GameMode mode, int score, string medals)
    {
        var store = ProfileStore.InMemory();
        using (var run = Ended(store, mode, score))
        {
            Assert.Equal(medals, string.Join(' ', run.Manager.MedalsWon.Select(m => m.Title)));
            run.Game.Step();
            Assert.Equal(medals.Length > 0, run.Showing(MedalToast.ObjectName));
            if (medals.Length > 0)
                Assert.Equal(MedalToast.Text(run.Manager.MedalsWon), run.Label("medalToastText"));
            run.Game.StepSeconds(MedalToast.ShownSeconds + 0.5f);
            Assert.False(run.Showing(MedalToast.ObjectName), "the toast stayed");
        }
        // A second run on the same store reaches the same score, but its medals are already held.
        using var again = Ended(store, mode, score);
        Assert.Empty(again.Manager.MedalsWon);
    }

    [Fact]
    public void An_assisted_run_wins_no_medal()
    {
        var store = ProfileStore.InMemory();
        using var run = Ended(store, GameMode.Classic, MedalBook.ClassicGold, Assist.Speed80);
        Assert.Empty(run.Manager.MedalsWon);
        Assert.All(MedalBook.All, m => Assert.False(store.HasKey(m.Key)));
    }

    [Fact]
    public void The_daily_run_played_seven_days_running_wins_its_medal_on_the_seventh()
    {
        var store = ProfileStore.InMemory();
        var first = new DateOnly(2027, 3, 1);
        // Days run from 1 March without a gap. The check is made after each run, so a medal won
        // too early fails as well as one not won on the last day.
        for (var i = 0; i < MedalBook.DailyWeek; i++)
        {
            using var run = Ended(store, GameMode.Daily, 3, day: first.AddDays(i));
            Assert.Equal(i == MedalBook.DailyWeek - 1, run.Manager.MedalsWon.Contains(MedalBook.Week));
        }
    }

    // The medal is written with the run's end: a failing write of either loses both.
    [Theory]
    [InlineData("MedalClassicBronze")]
    [InlineData("RateCount")]
    public void A_medal_whose_write_fails_is_not_won_and_its_run_not_kept(string failing)
    {
        var store = ProfileStore.InMemory();
        using var run = Ended(store, GameMode.Classic, MedalBook.ClassicBronze, fault: key => key == failing);
        Assert.Empty(run.Manager.MedalsWon);
        Assert.False(store.HasKey(MedalBook.Bronze.Key));
        Assert.Empty(store.Runs);
    }
}
