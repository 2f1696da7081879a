using Mirrorline.Engine.Storage;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Modes;

/// <summary>
/// One daily run a UTC day, the same for every player: its seed from the date alone, its first run ranked and
/// the rest practice, its score on the strip of the last fourteen days.
/// </summary>
[Collection("Statics")]
public sealed class DailyRunTests
{
    private static readonly DateOnly Day = new(2027, 1, 2);

    // The seeds are pinned: another machine, another process or another build computes the same.
    [Theory]
    [InlineData("2027-01-02", 1339678002)]
    [InlineData("2027-01-03", 1322900383)]
    public void The_days_seed_comes_from_the_date_alone_and_the_days_run_plays_it(string date, int seed)
    {
        var day = DateOnly.ParseExact(date, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(seed, DailySeed.For(day));

        using var run = Daily(ProfileStore.InMemory(), day);
        Assert.Equal(seed, run.Manager.Run.Seed);
    }

    // A daily run on the day, played to its end with this many points.
    private static GameRun Daily(ProfileStore store, DateOnly day, int points = 0, Func<string, bool>? fault = null)
    {
        var run = new GameRun(store, before: _ =>
        {
            store.WriteFault = fault;
            ModeManager.instance!.forced = GameMode.Daily;
            ModeManager.instance.today = () => day;
        });
        if (points == 0)
            return run;
        run.Quiet();
        for (var i = 0; i < points; i++)
            run.Manager.UpdateScore();
        run.HitUntilOver();
        return run;
    }

    [Fact]
    public void The_first_run_of_a_day_is_ranked_and_those_after_it_are_practice_that_counts_for_nothing()
    {
        var store = ProfileStore.InMemory();
        var kept = new List<bool>();
        int ranked;
        using (var first = Daily(store, Day))
        {
            first.Game.Engine.Replays.Kept += _ => kept.Add(true);
            Assert.True(first.Manager.Run.Ranked);
            Assert.Equal("DAILY", first.Label(RunMark.ObjectName));
            first.Quiet();
            for (var i = 0; i < 5; i++)
                first.Manager.UpdateScore();
            first.HitUntilOver();
            ranked = first.Manager.Score;
        }
        using (var practice = Daily(store, Day))
        {
            practice.Game.Engine.Replays.Kept += _ => kept.Add(true);
            Assert.False(practice.Manager.Run.Ranked);
            Assert.Equal("DAILY  PRACTICE", practice.Label(RunMark.ObjectName));
            practice.Quiet();
            for (var i = 0; i < 9; i++)
                practice.Manager.UpdateScore();
            practice.HitUntilOver();
        }

        Assert.Single(kept);
        Assert.Equal(ranked, store.GetFloat(ModeKeys.DailyBest));
        Assert.Equal(ranked, ModeManager.instance!.Daily.ScoreOn(Day));

        using var tomorrow = Daily(store, Day.AddDays(1), points: 2);
        Assert.True(tomorrow.Manager.Run.Ranked);
        Assert.Equal([(Day, ranked), (Day.AddDays(1), tomorrow.Manager.Score)], ModeManager.instance!.Daily.Strip(Day.AddDays(1)).TakeLast(2));
    }

    [Fact]
    public void The_strip_holds_the_last_fourteen_days_with_a_gap_for_each_day_not_played()
    {
        var record = new DailyRecord(ProfileStore.InMemory());
        var today = Day.AddDays(20);
        // Played twenty days ago (the slot it shared is taken since), fourteen days ago, and on three of the last.
        foreach (var (ago, score) in new[] { (20, 50), (14, 40), (13, 30), (6, 20), (0, 10) })
        {
            record.Begin(today.AddDays(-ago));
            record.Scored(today.AddDays(-ago), score);
        }

        var strip = record.Strip(today);
        Assert.Equal(DailyRecord.Days, strip.Count);
        Assert.Equal(today.AddDays(-13), strip[0].Day);
        Assert.Equal(today, strip[^1].Day);
        Assert.Equal(
            [(13, 30), (6, 20), (0, 10)],
            strip.Where(s => s.Score is not null).Select(s => (today.DayNumber - s.Day.DayNumber, s.Score!.Value)));
    }

    // The day and its score are one write: either failing, neither is saved.
    [Theory]
    [InlineData("DailyDay")]
    [InlineData("DailyScore")]
    public void A_day_whose_first_write_fails_is_not_taken_and_its_next_run_is_ranked(string failing)
    {
        var store = ProfileStore.InMemory();
        using (var first = Daily(store, Day, fault: key => key.StartsWith(failing, StringComparison.Ordinal)))
        {
            Assert.False(ModeManager.instance!.Daily.Played(Day), "the day was taken though its write failed");
            Assert.False(store.HasKey("DailyDay" + (Day.DayNumber % DailyRecord.Days)), "half the day's write was saved");
        }
        store.WriteFault = null;
        using var again = Daily(store, Day);
        Assert.True(again.Manager.Run.Ranked);
    }
}
