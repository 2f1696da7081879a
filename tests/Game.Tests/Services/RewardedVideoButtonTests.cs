/*
 * Covers the waiting time between rewarded videos, both as the buttons show it and as the house ad
 * service enforces it. The button tests set the seconds remaining on the harness's ad service,
 * step a frame, and read the label and whether the button can be pressed. The last test replaces
 * that service with a real HouseAdsService and plays videos through AdsManager, checking the stars
 * paid and the wait that follows.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Menu;

namespace Mirrorline.Game.Tests.Services;

[Collection("Statics")]
public sealed class RewardedVideoButtonTests
{
    private const string Rewarded = HouseAdsService.RewardedPlacement;

    [Theory]
    [InlineData(252.0, "Next video in 4:12")]
    [InlineData(251.2, "Next video in 4:12")]
    [InlineData(251.0, "Next video in 4:11")]
    [InlineData(600.0, "Next video in 10:00")]
    [InlineData(60.5, "Next video in 1:01")]
    [InlineData(0.2, "Next video in 0:01")]
    public void The_menus_video_button_tells_how_long_until_the_next_video_and_is_greyed_meanwhile(double wait, string text)
    {
        using var menu = new MenuHarness(0);
        menu.Click("ShowAdsPanel");
        menu.Game.Ads.SetSecondsUntilReady(Rewarded, wait);
        menu.Game.Step();

        var button = WatchButton(menu);
        Assert.Equal(text, LabelOf(button));
        Assert.False(button.Interactable);
    }

    [Fact]
    public void The_count_down_moves_each_second_and_the_button_reads_its_offer_again_once_a_video_is_ready()
    {
        using var menu = new MenuHarness(0);
        menu.Click("ShowAdsPanel");
        var button = WatchButton(menu);
        Assert.Equal("WATCH", LabelOf(button));

        var seen = new List<string>();
        // Quarter-second steps are exact in binary. 3.0 to 2.25 read as 3, 2.0 to 1.25 as 2, and
        // 1.0 to 0.25 as 1.
        for (var left = 3.0; left > 0; left -= 0.25)
        {
            menu.Game.Ads.SetSecondsUntilReady(Rewarded, left);
            menu.Game.Step();
            // Records a label only when it differs from the last one, so the list holds the
            // changes and not all twelve frames.
            if (seen.Count == 0 || seen[^1] != LabelOf(button))
                seen.Add(LabelOf(button));
        }
        Assert.Equal(["Next video in 0:03", "Next video in 0:02", "Next video in 0:01"], seen);

        menu.Game.Ads.SetSecondsUntilReady(Rewarded, 0);
        menu.Game.Step();
        Assert.Equal("WATCH", LabelOf(button));
        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_wait_within_one_second_rewrites_nothing_and_allocates_nothing()
    {
        using var menu = new MenuHarness(0);
        menu.Click("ShowAdsPanel");
        menu.Game.Ads.SetSecondsUntilReady(Rewarded, 100.9);
        // These frames write the label for 101 seconds and get first-use allocations out of the
        // way before the counters are read.
        menu.Game.Step(5);
        var changes = menu.Game.Engine.Ui.TextChanges;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each value in this loop stays above 100 and at most 100.8, so it rounds up to 101 and
        // the label remains 1:41.
        for (var left = 100.8; left > 100.05; left -= 0.05)
        {
            menu.Game.Ads.SetSecondsUntilReady(Rewarded, left);
            menu.Game.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Next video in 1:41", LabelOf(WatchButton(menu)));
        Assert.Equal(changes, menu.Game.Engine.Ui.TextChanges);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_service_that_does_not_say_leaves_the_button_as_it_is()
    {
        using var menu = new MenuHarness(0);
        menu.Click("ShowAdsPanel");
        // No waiting time has been set on the service here, unlike in the tests above, so the
        // usual offer must survive several frames.
        menu.Game.Step(10);

        Assert.Equal("WATCH", LabelOf(WatchButton(menu)));
        Assert.True(WatchButton(menu).Interactable);
    }

    [Fact]
    public void The_game_over_cards_video_button_counts_down_too()
    {
        using var run = new GameRun().Quiet();
        run.HitUntilOver();
        run.PlayOutGameOver();
        var button = run.ButtonNamed("AdsReward");
        Assert.Equal("Watch a video: +50 stars", LabelOf(button));

        // 412 seconds are 6 × 60 + 52, shown as 6:52.
        run.Game.Ads.SetSecondsUntilReady(Rewarded, 412);
        run.Game.Step();
        Assert.Equal("Next video in 6:52", LabelOf(button));
        Assert.False(button.Interactable);
    }

    [Fact]
    public void Three_videos_in_ten_minutes_pay_fifty_stars_each_and_a_fourth_is_refused_until_the_window_slides()
    {
        using var game = new GameHarness(ads: new HouseAdsService(new HouseAdArt())).Launch();
        GameManager.StarsCount = 100;
        var ads = AdsManager.instance!;

        for (var video = 1; video <= 3; video++)
        {
            // The wait is nullable, and null != 0 is true, so this keeps stepping while the
            // service gives no answer as well as while it counts down.
            while (ads.SecondsUntilRewardedVideo != 0)
                game.Step();
            ads.ShowRewardedAd();
            game.StepSeconds(HouseAdsService.AdSeconds + 0.1f);
            Assert.Equal(100 + 50 * video, GameManager.StarsCount);
        }

        // Waits out the loading time first, so that the refusal comes from the limit on videos and
        // not from an ad that is still loading.
        game.StepSeconds(HouseAdsService.LoadSeconds + 1f);
        ads.ShowRewardedAd();
        game.StepSeconds(HouseAdsService.AdSeconds + 0.1f);
        Assert.Equal(250, GameManager.StarsCount);
        // The wait runs from the first video, not the latest, so the seconds spent on the videos
        // since then have already come off the ten minutes.
        Assert.InRange(ads.SecondsUntilRewardedVideo!.Value, 570, 590);

        game.StepSeconds((float)ads.SecondsUntilRewardedVideo!.Value + 0.1f);
        ads.ShowRewardedAd();
        game.StepSeconds(HouseAdsService.AdSeconds + 0.1f);
        Assert.Equal(300, GameManager.StarsCount);
    }

    /// <summary>
    /// Looks the button up by object name on each call, so the panel must have been opened first.
    /// </summary>
    private static Button WatchButton(MenuHarness menu) => menu.Game.Engine.Objects.Find("AdsReward")!.GetComponent<Button>()!;

    private static string LabelOf(Button button) => button.GetComponentInChildren<Text>()!.Value;
}
