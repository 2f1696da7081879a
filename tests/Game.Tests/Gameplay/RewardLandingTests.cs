/*
 * Checks how the stars earned by a watched video reach the counter on the menu and on the
 * game-over card. Watch brings either screen to the moment the advert reports its outcome, and the
 * tests then step frames and read the drawn text, opacity and scale from a FrameTape. The balance
 * itself is paid at once, so what is tested is the display catching up with it: the tag flies,
 * lands, and only then does the counter climb. Each test must dispose what Watch returns, since
 * that owns the running game.
 */
using System.Numerics;
using Mirrorline.Engine.Ads;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Frames;
using Mirrorline.Game.Tests.Menu;

namespace Mirrorline.Game.Tests.Gameplay;

[Collection("Statics")]
public sealed class RewardLandingTests
{
    [Theory]
    [InlineData("the game-over card", "totalStarsText")]
    [InlineData("the menu", "currentStarsText")]
    public void A_watched_video_is_seen_landing_on_the_balance_before_the_balance_counts_up(string where, string counter)
    {
        var (game, dispose) = Watch(where, ShowResult.Finished);
        using var _ = dispose;
        // The 50 is already in the balance (120 + 50) before a single frame is stepped; only the
        // display lags behind.
        Assert.Equal(170, GameManager.StarsCount);

        var tape = new FrameTape(game).Step(150);
        var tags = tape.Frames.Select(f => f.TextOf("rewardAmountText")).ToList();
        // A frame that does not draw the counter reads as -1, which fails the comparison with 120
        // instead of passing unnoticed.
        var counts = tape.Frames.Select(f => int.Parse(f.TextOf(counter) ?? "-1")).ToList();

        // The tag is up from the first frame after the advert, reading the reward, until it lands.
        Assert.Equal("+50", tags[0]);
        // The index of the first frame without the tag, and so also the number of frames that
        // showed it. If the tag never goes, this is -1 and the range below fails.
        var landed = tags.IndexOf(null);
        Assert.InRange(landed * GameHarness.Frame, RewardLanding.AppearSeconds + RewardLanding.FlySeconds - 0.05f, RewardLanding.AppearSeconds + RewardLanding.FlySeconds + 0.05f);
        Assert.All(tags.Skip(landed), t => Assert.Null(t));
        // The counter waits for it, drawn in full view, then climbs to the new balance without a jump.
        Assert.All(counts.Take(landed), c => Assert.Equal(120, c));
        Assert.All(tape.Frames.Take(landed), f => Assert.True(f.TextOpacity(counter) > 0.99f, $"the counter is drawn at {f.TextOpacity(counter)}"));
        // No dimmed offer hides it: the menu's offer closed as the reward came in, and has left (as it came,
        // fading) by the time the tag is halfway home.
        var offer = tape.Frames.Select(f => f.SheetAlpha("adspanel")).ToList();
        // Equal to its own descending sort, so the offer's opacity may hold or fall from frame to
        // frame but not rise again.
        Assert.Equal(offer.OrderDescending(), offer);
        // Rounded up, so a frame that falls partly inside the leaving time is not yet required to
        // be at zero.
        Assert.All(offer.Skip((int)MathF.Ceiling(PanelAppear.LeaveSeconds / GameHarness.Frame)), a => Assert.Equal(0f, a));
        Assert.Equal(counts.Order(), counts);
        Assert.Equal(170, counts[^1]);
        // From 120 to 170 there are 51 whole values; more than ten must be seen, so a climb in a
        // few large steps fails.
        Assert.True(counts.Distinct().Count() > 10, "the balance jumps");
        var counterObject = game.Engine.Objects.Find(counter)!;
        Assert.Equal(1f, counterObject.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData("the game-over card", ShowResult.Skipped)]
    [InlineData("the menu", ShowResult.Skipped)]
    [InlineData("the menu", ShowResult.Failed)]
    public void A_video_that_pays_nothing_flies_nothing(string where, ShowResult result)
    {
        var (game, dispose) = Watch(where, result);
        using var _ = dispose;

        var tape = new FrameTape(game).Step(90);
        Assert.All(tape.Frames, f => Assert.Null(f.TextOf("rewardAmountText")));
        Assert.Equal(120, GameManager.StarsCount);
        // On the menu the offer must still exist, as only a finished video closes it.
        if (where == "the menu")
            Assert.NotNull(game.Engine.Objects.Find("adspanel"));
    }

    [Fact]
    public void The_counter_pops_as_the_reward_lands_on_it()
    {
        var (game, dispose) = Watch("the menu", ShowResult.Finished);
        using var _ = dispose;
        var pop = game.Engine.Objects.Find("currentStarsText")!.GetComponent<CounterPop>()!;

        // Stops 0.05 s short of the landing; the 0.1 s step below then ends 0.05 s past it, so the
        // pop must begin within that window.
        game.StepSeconds(RewardLanding.AppearSeconds + RewardLanding.FlySeconds - 0.05f);
        Assert.False(pop.Popping);
        game.StepSeconds(0.1f);
        Assert.True(pop.Popping);
    }

    [Theory]
    [InlineData("the game-over card", "totalStarsText")]
    [InlineData("the menu", "currentStarsText")]
    public void Under_reduced_motion_the_reward_fades_in_and_out_where_it_came_up_and_the_counter_keeps_its_size(string where, string counter)
    {
        var (game, dispose) = Watch(where, ShowResult.Finished, reducedMotion: true);
        using var _ = dispose;
        var amount = game.Engine.Objects.FindObjectOfType<RewardLanding>()!.amountText.GameObject;
        var counterObject = game.Engine.Objects.Find(counter)!;
        var places = new List<Vector3>();
        var sizes = new List<float>();
        var tape = new FrameTape(game);
        for (var i = 0; i < 150; i++)
        {
            tape.Step();
            // Only frames that show the tag are collected, so the count of places is also the
            // number of frames it was up.
            if (amount.ActiveInHierarchy)
            {
                places.Add(amount.Transform.WorldMatrix.Translation);
                sizes.Add(amount.Transform.WorldMatrix.M11);
            }
            // Checked on every frame, since a pop that came and went would leave no trace at the
            // end.
            Assert.Equal(1f, counterObject.Transform.LocalScale.X);
        }
        var opacity = tape.Frames.Select(f => f.TextOpacity("rewardAmountText")).ToList();

        Assert.True(places.Count > 10, "the tag was never shown");
        Assert.All(places, p => Assert.Equal(places[0], p));
        Assert.All(sizes, s => Assert.Equal(sizes[0], s, 4));
        // Faint as it comes up, whole at the top, faint again as it goes.
        var peak = opacity.IndexOf(opacity.Max());
        // places.Count - 1 is the tag's last visible frame only because the tag is up from the
        // first frame without a gap, which keeps the two lists in step.
        Assert.True(opacity[0] < 0.5f && opacity.Max() > 0.95f && opacity[places.Count - 1] < 0.2f, string.Join(" ", opacity.Take(places.Count).Select(o => o.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))));
        // The peak may be neither the first nor the last visible frame, so there must be a rise
        // before it and a fall after it.
        Assert.InRange(peak, 1, places.Count - 2);
        Assert.Equal(170, int.Parse(tape.Last.TextOf(counter) ?? "-1", System.Globalization.CultureInfo.InvariantCulture));
    }

    // The advert watched from the card or the menu's offer, with a balance of 120, and its outcome told.
    private static (GameHarness Game, IDisposable Dispose) Watch(string where, ShowResult result, bool reducedMotion = false)
    {
        if (where == "the menu")
        {
            var menu = new MenuHarness(120);
            // Set before the offer opens, so the offer, the tag and the counter all run under the
            // same setting.
            menu.Game.Engine.Settings.Change(s => s with { ReducedMotion = reducedMotion });
            menu.Game.Ads.SetReady("rewardedVideo");
            menu.Click("ShowAdsPanel");
            menu.Game.StepSeconds(0.5f);
            menu.Click("AdsReward");
            menu.Game.Ads.Finish("rewardedVideo", result);
            return (menu.Game, menu);
        }
        // The balance is put in the store before the run begins, so the card counts from 120 just
        // as the menu does.
        var run = new GameRun(before: s => s.SetInt("StarsCount", 120)).Quiet();
        run.Game.Engine.Settings.Change(s => s with { ReducedMotion = reducedMotion });
        run.Game.Ads.SetReady("rewardedVideo");
        // The reward button is on the game-over card, so the run has to end and the card play out
        // before it can be clicked.
        run.HitUntilOver();
        run.PlayOutGameOver();
        run.ButtonNamed("AdsReward").Click();
        run.Game.Ads.Finish("rewardedVideo", result);
        return (run.Game, run);
    }
}
