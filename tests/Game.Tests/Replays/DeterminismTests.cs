/*
 * Plays bot-driven runs from a seed at several frame rates and compares score, length and taps,
 * then plays the recording back and expects the same again. Each live run sits in its own using
 * block, so its engine is gone before the next starts; two at once would share the game's static
 * state. The recording returned by PlayToEnd is what links a live run to its playback.
 */
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>A seed and the steps of its taps make the same run, whatever the rate the window draws at.</summary>
[Collection("Statics")]
public sealed class DeterminismTests
{
    /// <summary>
    /// Three seeds by two rates make six cases, one rate below and one above the sixty that each is
    /// compared with.
    /// </summary>
    public static TheoryData<int, int> SeedsAndRates()
    {
        var table = new TheoryData<int, int>();
        foreach (var seed in new[] { 1, 7, 2024 })
        {
            foreach (var hertz in new[] { 30, 144 })
                table.Add(seed, hertz);
        }
        return table;
    }

    [Theory]
    [MemberData(nameof(SeedsAndRates))]
    public void A_run_at_any_frame_rate_is_the_run_at_sixty_and_its_replay_plays_it_again(int seed, int hertz)
    {
        Replay atSixty;
        using (var run = ReplayRun.Live(seed))
            atSixty = run.PlayToEnd(60);
        Replay atRate;
        using (var run = ReplayRun.Live(seed))
            atRate = run.PlayToEnd(hertz);

        // Guards the comparisons below: two runs with hardly a tap or a point would be equal
        // without proving anything.
        Assert.True(atSixty.Taps.Count > 10, $"the bot tapped {atSixty.Taps.Count} times in {atSixty.Steps} steps, score {atSixty.Score}, lives {RunHeader.Of(atSixty).Lives}");
        Assert.True(atSixty.Score > 3, $"the run scored {atSixty.Score}");
        Assert.Equal((atSixty.Score, atSixty.Steps, atSixty.Seed), (atRate.Score, atRate.Steps, atRate.Seed));
        Assert.Equal(atSixty.Taps, atRate.Taps);

        using var again = ReplayRun.Playing(atRate);
        var replayed = again.PlayToEnd(hertz);
        Assert.Equal((atRate.Score, atRate.Steps), (replayed.Score, replayed.Steps));
        Assert.Equal(atRate.Taps, replayed.Taps);
        // The replay service notes the score the playback reached, apart from the recorded one,
        // and the two must agree.
        Assert.Equal(atRate.Score, again.Replays.PlaybackScore);
    }

    [Fact]
    public void Two_seeds_make_two_different_runs()
    {
        // One engine at a time: the game's class-wide slots belong to the latest.
        Replay first, second;
        using (var run = ReplayRun.Live(1))
            first = run.PlayToEnd();
        using (var run = ReplayRun.Live(2))
            second = run.PlayToEnd();
        Assert.NotEqual(first.Taps, second.Taps);
    }

    [Fact]
    public void A_finished_run_is_kept_and_a_replayed_one_is_not_kept_again()
    {
        Replay replay;
        using (var run = ReplayRun.Live(5))
        {
            replay = run.PlayToEnd();
            Assert.True(replay.Equivalent(run.Replays.Best!));
        }

        using var again = ReplayRun.Playing(replay);
        again.PlayToEnd();
        Assert.Equal(replay.Score, again.Replays.PlaybackScore);
        // Finishing a played-back run leaves the shelf without a best, whereas the live run above
        // became one.
        Assert.Null(again.Replays.Best);
    }
}
