using Mirrorline.Engine.Ads;
using Mirrorline.Game.Content;
using Mirrorline.Game.Services;
using Mirrorline.Game.Tests.Frames;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Menu;
using Mirrorline.Testing;

namespace Mirrorline.Game.Tests.Services;

/// <summary>
/// What is heard between the runs, frame by frame: an advert coming in and going, the reward it paid
/// landing on the balance and the balance counting up to it, and the rate prompt coming up, each sound in
/// the frame its moment is seen.
/// </summary>
[Collection("Statics")]
public sealed class BetweenRunsSoundTests
{
    [Theory]
    [InlineData("the game-over card", "totalStarsText")]
    [InlineData("the menu", "currentStarsText")]
    public void A_reward_is_heard_landing_then_counting_up_in_rising_ticks_to_the_last_star(string where, string counter)
    {
        var (game, dispose) = Watched(where, ShowResult.Finished);
        using var _ = dispose;

        var (tape, heard, _) = Listen(game, 150);
        var landed = tape.Frames.ToList().FindIndex(f => f.TextOf("rewardAmountText") is null);
        var counts = tape.Frames.Select(f => int.Parse(f.TextOf(counter) ?? "-1", System.Globalization.CultureInfo.InvariantCulture)).ToList();

        // The coins ring in the frame the tag lands, once.
        Assert.True(landed > 0, "the reward never landed");
        Assert.Equal([landed], Frames(heard, SoundNames.RewardLand));
        // Then the climb of fifty is heard in a dozen ticks, each higher than the last, the last as the
        // counter reaches the balance, and none before the landing.
        var ticks = heard.Where(h => h.Play.ClipName == SoundNames.CountTick).ToList();
        Assert.Equal(CountUpTicks.MostTicks, ticks.Count);
        Assert.All(ticks, t => Assert.True(t.Frame >= landed, $"a tick in frame {t.Frame}, before the landing in {landed}"));
        Assert.All(ticks, t => Assert.True(counts[t.Frame] > counts[t.Frame - 1], $"a tick in frame {t.Frame}, where the count did not climb"));
        Assert.Equal(ticks.Select(t => t.Play.Pitch).Order(), ticks.Select(t => t.Play.Pitch));
        Assert.Equal(ticks.Count, ticks.Select(t => t.Play.Pitch).Distinct().Count());
        Assert.Equal(CountUpTicks.LastPitch, ticks[^1].Play.Pitch, 3);
        Assert.Equal(counts.IndexOf(170), ticks[^1].Frame);
    }

    [Fact]
    public void A_climb_of_a_few_stars_ticks_at_each()
    {
        var ticks = new CountUpTicks();
        using var game = new GameHarness().Launch();
        ticks.Begin(10, 13);
        for (var shown = 11; shown <= 13; shown++)
            ticks.Step(shown);

        var pitches = game.Audio.Plays.Where(p => p.ClipName == SoundNames.CountTick).Select(p => p.Pitch).ToList();
        Assert.Equal(3, pitches.Count);
        Assert.Equal(pitches.Order(), pitches);
    }

    [Theory]
    [InlineData(ShowResult.Finished, true)]
    [InlineData(ShowResult.Skipped, true)]
    [InlineData(ShowResult.Failed, true)]
    [InlineData(ShowResult.Failed, false)]
    public void An_advert_is_heard_coming_in_as_it_starts_and_leaving_as_it_ends_and_one_never_shown_is_not_heard(ShowResult result, bool started)
    {
        var menu = new MenuHarness(120);
        using var _ = menu;
        menu.Game.Ads.SetReady("rewardedVideo");
        menu.Click("ShowAdsPanel");
        menu.Game.StepSeconds(0.5f);
        menu.Click("AdsReward");
        var tape = new FrameTape(menu.Game);
        var before = menu.Game.Audio.Plays.Count;
        if (started)
            menu.Game.Ads.Start("rewardedVideo");
        var inPlays = menu.Game.Audio.Plays.Skip(before).Select(p => p.ClipName).ToList();
        tape.Step(30);
        before = menu.Game.Audio.Plays.Count;
        menu.Game.Ads.Finish("rewardedVideo", result);
        var outPlays = menu.Game.Audio.Plays.Skip(before).Select(p => p.ClipName).ToList();
        tape.Step(10);

        Assert.Equal(started ? [SoundNames.AdvertIn] : [], inPlays.Where(n => n.StartsWith("Advert", StringComparison.Ordinal)));
        Assert.Equal(started ? [SoundNames.AdvertOut] : [], outPlays.Where(n => n.StartsWith("Advert", StringComparison.Ordinal)));
        Assert.Equal(started ? 1 : 0, menu.Game.Audio.PlayCount(SoundNames.AdvertIn));
        Assert.Equal(started ? 1 : 0, menu.Game.Audio.PlayCount(SoundNames.AdvertOut));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_rate_prompt_is_heard_once_in_the_frame_it_comes_and_only_when_it_comes(int rateCount, bool owed)
    {
        using var run = new GameRun(before: s => s.SetInt("RateCount", rateCount)).Quiet();
        run.HitUntilOver();
        var (_, heard, shown) = Listen(run.Game, 240, () => run.Showing("ratePanel"));

        var came = Array.IndexOf(shown, true);
        var prompt = Frames(heard, SoundNames.RatePrompt);
        Assert.Equal(owed ? [came] : [], prompt);
        Assert.Equal(owed, came >= 0);
    }

    // The advert watched from the card or the menu's offer with a balance of 120, started and then told its outcome.
    private static (GameHarness Game, IDisposable Dispose) Watched(string where, ShowResult result)
    {
        if (where == "the menu")
        {
            var menu = new MenuHarness(120);
            menu.Game.Ads.SetReady("rewardedVideo");
            menu.Click("ShowAdsPanel");
            menu.Game.StepSeconds(0.5f);
            menu.Click("AdsReward");
            menu.Game.Ads.Start("rewardedVideo");
            menu.Game.Ads.Finish("rewardedVideo", result);
            return (menu.Game, menu);
        }
        var run = new GameRun(before: s => s.SetInt("StarsCount", 120)).Quiet();
        run.Game.Ads.SetReady("rewardedVideo");
        run.HitUntilOver();
        run.PlayOutGameOver();
        run.ButtonNamed("AdsReward").Click();
        run.Game.Ads.Start("rewardedVideo");
        run.Game.Ads.Finish("rewardedVideo", result);
        return (run.Game, run);
    }

    private sealed record Heard(int Frame, AudioEvent Play);

    // Steps and records frames, keeping each play with the frame it was made in and, per frame, whether
    // the watched thing was up.
    private static (FrameTape Tape, List<Heard> Heard, bool[] Shown) Listen(GameHarness game, int frames, Func<bool>? watch = null)
    {
        var tape = new FrameTape(game);
        var heard = new List<Heard>();
        var shown = new bool[frames];
        var before = game.Audio.Plays.Count;
        for (var i = 0; i < frames; i++)
        {
            tape.Step();
            shown[i] = watch?.Invoke() ?? false;
            var plays = game.Audio.Plays;
            heard.AddRange(plays.Skip(before).Select(p => new Heard(i, p)));
            before = plays.Count;
        }
        return (tape, heard, shown);
    }

    private static List<int> Frames(List<Heard> heard, string clip) =>
        heard.Where(h => h.Play.ClipName == clip).Select(h => h.Frame).ToList();
}
