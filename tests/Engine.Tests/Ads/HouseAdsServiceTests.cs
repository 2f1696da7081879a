/*
 * Drives the house advert service through a real GameEngine, one fixed step at a time, with
 * scripted input, recording art and a recording listener. The constructor wires the service in
 * both as the engine's advert service and as an overlay, then starts loading; each test usually
 * calls Loaded, shows a placement, runs some seconds and compares the notices in order. Notices
 * and state changes come from engine steps, so a test must run at least one step after an input or
 * a fault before it checks the outcome. The later tests cover the sliding window that paces
 * rewarded videos, using WatchRewarded to fill it.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Engine.Tests.Ads;

public sealed class HouseAdsServiceTests : IDisposable
{
    private const string Interstitial = IAdvertisingService.DefaultPlacement;
    private const string Rewarded = HouseAdsService.RewardedPlacement;

    private readonly ScriptedInputDevice input = new();
    private readonly RecordingAdArt art = new();
    private readonly HouseAdsService ads;
    private readonly RecordingListener listener = new();
    private readonly GameEngine engine;

    /// <summary>
    /// The service is built first because the engine takes it in its services. Initialize starts
    /// the load at engine time zero, and the listener can be added after it without missing
    /// anything, since notices are sent only during later steps.
    /// </summary>
    public HouseAdsServiceTests()
    {
        ads = new HouseAdsService(art);
        engine = new GameEngine(new EngineServices { Input = input, Ads = ads });
        engine.Overlays.Add(ads);
        ads.Initialize("1234567", false);
        ads.AddListener(listener);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Turns seconds into whole steps at 60 a second, so Run(0.15) is 9 steps. Rounding makes
    /// Run(Clock.FixedStep) exactly one step, whichever side of 1 the product falls on.
    /// </summary>
    private void Run(double seconds)
    {
        for (var i = (int)Math.Round(seconds * 60); i > 0; i--)
            engine.Step(Clock.FixedStep);
    }

    /// <summary>
    /// Runs just past the load and drops the ready notices, so a test's expected list begins with
    /// its own advert. The listener's thread set is not cleared.
    /// </summary>
    private void Loaded()
    {
        Run(HouseAdsService.LoadSeconds + 0.1);
        listener.Notices.Clear();
    }

    [Fact]
    public void Placements_become_ready_after_loading_with_a_notice_each()
    {
        Assert.False(ads.IsReady());
        // The load ends between 1.4 and 1.6 seconds: nothing is ready or announced here, and both
        // placements are after the next 0.2. An unknown name such as "banner" stays not ready.
        Run(1.4);
        Assert.False(ads.IsReady(Interstitial));
        Assert.False(ads.IsReady(Rewarded));
        Assert.Empty(listener.Notices);

        Run(0.2);

        Assert.True(ads.IsReady());
        Assert.True(ads.IsReady(Rewarded));
        Assert.False(ads.IsReady("banner"));
        Assert.Equal(["ready default", "ready rewardedVideo"], listener.Notices);
    }

    [Fact]
    public void An_interstitial_watched_to_its_end_reports_finished_and_freezes_the_game_meanwhile()
    {
        Loaded();
        var gameTime = engine.Clock.GameTime;

        ads.Show();
        Assert.Empty(listener.Notices); // notices come from the engine's step, not from the call
        Assert.True(engine.IsBlockedByOverlay);
        // 294 steps leave the advert just short of its five seconds; the 9 more below bring it to
        // 5.05, past the end. Game time must not move in between, because the overlay blocks the
        // game.
        Run(4.9);

        Assert.Equal(["start default"], listener.Notices);
        Assert.True(ads.IsBlocking);
        Assert.Equal(gameTime, engine.Clock.GameTime);

        Run(0.15);
        Assert.Equal(["start default", "finish default Finished"], listener.Notices);
        Assert.False(ads.IsBlocking);
        Assert.Single(listener.Threads, Environment.CurrentManagedThreadId);
        // Game time moves again only once the overlay has stopped blocking, so a few more steps
        // are run before comparing.
        Run(0.1);
        Assert.True(engine.Clock.GameTime > gameTime);
    }

    [Fact]
    public void Escape_which_is_also_the_pads_b_skips_an_interstitial_only_once_it_may_close()
    {
        Loaded();
        ads.Show();
        Run(0.5);
        // This press comes about half a second in, before closing is allowed. It must be dropped
        // and not remembered: further down the advert is still up although CanClose has turned
        // true, and it takes a second press to end it.
        input.Press(Key.Escape);
        Run(0.1);
        Assert.True(ads.IsBlocking);
        Assert.False(ads.CanClose);

        Run(HouseAdsService.SkipAfterSeconds);
        Assert.True(ads.CanClose);
        Assert.True(ads.IsBlocking);
        input.Press(Key.Escape);
        Run(0.1);

        Assert.False(ads.IsBlocking);
        Assert.Equal(["start default", "finish default Skipped"], listener.Notices);
    }

    [Fact]
    public void A_shown_placement_loads_again_after_its_advert_ends()
    {
        Loaded();
        ads.Show(Rewarded);
        Run(0.2);
        Assert.False(ads.IsReady(Rewarded));
        // A rewarded video may be closed from the start, so this ends it without a wait. Loading
        // begins again at that moment: about 1.4 seconds later it is still not ready, and 0.3
        // seconds after that it is.
        input.Press(Key.Escape);
        Run(0.1);
        Assert.False(ads.IsReady(Rewarded));

        Run(1.3);
        Assert.False(ads.IsReady(Rewarded));
        Run(0.3);
        Assert.True(ads.IsReady(Rewarded));
        Assert.Equal("ready rewardedVideo", listener.Notices[^1]);
    }

    [Fact]
    public void The_skip_button_does_nothing_before_two_seconds_then_skips()
    {
        Loaded();
        ads.Show();
        Run(1.0);

        // Both the button and Escape are tried at about one second, and neither may close the
        // advert or leave a skip waiting for later.
        input.PointerDown(HouseAdsService.SkipButton.Centre);
        Run(0.1);
        input.PointerUp(HouseAdsService.SkipButton.Centre);
        input.Press(Key.Escape);
        Run(0.1);
        Assert.True(ads.IsBlocking);
        Assert.False(ads.CanClose);

        Run(1.0);
        Assert.True(ads.CanClose);
        // Closing is allowed by now, so this shows that a press counts only when it lands inside
        // the button's area.
        input.PointerDown(new System.Numerics.Vector2(960f, 540f)); // a press off the button
        Run(0.1);
        input.PointerUp(new System.Numerics.Vector2(960f, 540f));
        Run(0.1);
        Assert.True(ads.IsBlocking);
        // The skip is taken on the press itself: one step is enough and no PointerUp is sent.
        input.PointerDown(HouseAdsService.SkipButton.Centre);
        Run(Clock.FixedStep);

        Assert.False(ads.IsBlocking);
        Assert.Equal(["start default", "finish default Skipped"], listener.Notices);
    }

    [Fact]
    public void The_rewarded_videos_close_button_skips_it_at_once()
    {
        Loaded();
        ads.Show(Rewarded);
        Run(0.5);

        // Half a second in is too early for an interstitial's skip button, but the rewarded
        // video's close button has no such delay.
        input.PointerDown(HouseAdsService.CloseButton.Centre);
        Run(Clock.FixedStep);

        Assert.Equal(["start rewardedVideo", "finish rewardedVideo Skipped"], listener.Notices);
        Assert.False(ads.IsBlocking);
    }

    [Fact]
    public void A_quick_click_on_the_close_button_closes_the_video_even_when_another_click_elsewhere_follows_within_the_frame()
    {
        Loaded();
        ads.Show(Rewarded);
        Run(0.5);
        var elsewhere = new System.Numerics.Vector2(960f, 540f);

        // Both clicks come and go before the frame reads them; the first keeps its place on the button.
        input.PointerDown(HouseAdsService.CloseButton.Centre);
        input.PointerUp(HouseAdsService.CloseButton.Centre);
        input.PointerDown(elsewhere);
        input.PointerUp(elsewhere);
        Run(Clock.FixedStep);

        Assert.Equal(["start rewardedVideo", "finish rewardedVideo Skipped"], listener.Notices);
        Assert.False(ads.IsBlocking);
    }

    [Fact]
    public void A_fault_while_shown_reports_an_error_and_failed()
    {
        Loaded();
        ads.Show(Rewarded);
        Run(1.0);

        // The fault is reported by the following step as two notices, the error first and then the
        // finish, so a listener waiting for a finish gets one after a failure too.
        ads.FailCurrentAdvert("the card could not be drawn");
        Run(Clock.FixedStep);

        Assert.False(ads.IsBlocking);
        Assert.Equal(3, listener.Notices.Count);
        Assert.StartsWith("error ", listener.Notices[1], StringComparison.Ordinal);
        Assert.Equal("finish rewardedVideo Failed", listener.Notices[2]);
    }

    [Theory]
    [InlineData(false, Interstitial)]
    [InlineData(false, Rewarded)]
    [InlineData(true, "banner")]
    public void A_placement_that_is_not_ready_shows_and_sends_nothing(bool loaded, string placement)
    {
        if (loaded)
            Loaded();

        ads.Show(placement);
        // Six seconds is longer than the load, so in the unloaded rows the placements become ready
        // on the way. The early Show must not have been queued for that moment, which is why ready
        // notices are let through below and others are not.
        Run(6.0);

        Assert.Null(ads.Showing);
        Assert.DoesNotContain(listener.Notices, n => !n.StartsWith("ready", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_show_while_one_is_up_is_ignored()
    {
        Loaded();
        ads.Show(Interstitial);
        // Rewarded is ready too, so only the advert already up can be the reason for refusing it.
        // The call is dropped, not queued: nothing follows the first advert's finish.
        ads.Show(Rewarded);
        Run(5.1);

        Assert.Equal(["start default", "finish default Finished"], listener.Notices);
    }

    [Theory]
    [InlineData(Interstitial, false)]
    [InlineData(Rewarded, true)]
    public void The_advert_is_drawn_by_the_games_art_with_its_button_and_countdown(string placement, bool rewarded)
    {
        Loaded();
        var list = new DrawList();
        // With no advert up, the overlay must add nothing to the list and must not call the art at
        // all.
        engine.Draw(list);
        Assert.Equal(0, list.Count);
        Assert.Empty(art.Frames);

        ads.Show(placement);
        Run(Clock.FixedStep);
        engine.Draw(list);
        var first = Assert.Single(art.Frames);
        var button = rewarded ? HouseAdsService.CloseButton : HouseAdsService.SkipButton;
        // One step in, about 4.98 seconds remain and the countdown shows 5, so it rounds up.
        // CanClose is true at once for a rewarded video and still false for an interstitial.
        Assert.Equal((rewarded, 5, rewarded, button), (first.Rewarded, first.SecondsLeft, first.CanClose, first.Button));
        Assert.Contains(list.Commands, c => c.Text == "advert");

        // 241 steps have now run, 4.017 of 5 seconds: Done is about 0.803, and the 0.983 seconds
        // left are shown as 1.
        Run(4.0);
        engine.Draw(list);
        var later = art.Frames[^1];
        Assert.Equal((1, true), (later.SecondsLeft, later.CanClose));
        Assert.InRange(later.Done, 0.8f, 0.81f);
    }

    [Fact]
    public void Art_that_throws_fails_the_advert_at_the_next_frame()
    {
        Loaded();
        ads.Show();
        Run(Clock.FixedStep);
        art.Throw = "no card";
        // The exception must not leave Draw, or the test would end here. The advert is failed with
        // the exception's message, and the notices wait for the next step.
        engine.Draw(new DrawList());
        Run(Clock.FixedStep);

        Assert.Equal(["start default", "error The advert could not be shown: no card", "finish default Failed"], listener.Notices);
        Assert.Null(ads.Showing);
    }
    // Waits for the rewarded placement, starts it and watches it to the end (or skips or fails it);
    // returns the service second at which it started.
    private double WatchRewarded(ShowResult outcome = ShowResult.Finished)
    {
        // Waits for the load and, when the window is full, for the window as well, which can mean
        // many simulated minutes. It has no limit, so a placement that never became ready would
        // hang the test.
        while (!ads.IsReady(Rewarded))
            Run(Clock.FixedStep);
        // Taken from unscaled time, which goes on while the advert freezes the game; the window is
        // measured on the same clock.
        var started = engine.Clock.UnscaledTime;
        ads.Show(Rewarded);
        Run(Clock.FixedStep);
        if (outcome == ShowResult.Skipped)
            input.Press(Key.Escape);
        else if (outcome == ShowResult.Failed)
            ads.FailCurrentAdvert("no card");
        // With the step already run, a full watch lasts one step longer than the advert, so it is
        // over when the check below runs. A skip or a fault needs only one step to take effect.
        Run(outcome == ShowResult.Finished ? HouseAdsService.AdSeconds : Clock.FixedStep);
        Assert.Null(ads.Showing);
        return started;
    }

    [Fact]
    public void The_fourth_rewarded_video_within_ten_minutes_waits_until_the_first_has_left_the_window()
    {
        var first = WatchRewarded();
        WatchRewarded();
        WatchRewarded();
        // Goes well past the load, so that from here only the window can be keeping the placement
        // back.
        Run(HouseAdsService.LoadSeconds + 1.0);
        listener.Notices.Clear();

        Assert.False(ads.IsReady(Rewarded));
        ads.Show(Rewarded);
        Run(Clock.FixedStep);
        Assert.Null(ads.Showing);
        var waitLeft = ads.SecondsUntilReady(Rewarded)!.Value;
        // The wait runs from the first video's start, not its end: that start plus the window
        // length, less the current time.
        Assert.Equal(first + HouseAdsService.RewardedWindowSeconds - engine.Clock.UnscaledTime, waitLeft, 3);

        // Stops a tenth of a second early and then crosses the moment, so the placement must open
        // exactly when the first start leaves the window, with one ready notice.
        Run(waitLeft - 0.1);
        Assert.False(ads.IsReady(Rewarded));
        Assert.Empty(listener.Notices);
        Run(0.2);
        Assert.True(ads.IsReady(Rewarded));
        Assert.Equal(["ready rewardedVideo"], listener.Notices);
    }

    [Fact]
    public void The_window_slides_so_each_later_video_waits_for_the_start_ten_minutes_before_it()
    {
        // The starts are spread out by 100 seconds so that they leave the window one at a time. If
        // the window were cleared as a whole, the fifth video would not have to wait for the
        // second's start.
        WatchRewarded();
        Run(100);
        var second = WatchRewarded();
        Run(100);
        WatchRewarded();
        // The first start leaves the window, so the fourth comes; the fifth waits for the second's.
        WatchRewarded();
        Run(HouseAdsService.LoadSeconds + 1.0);

        Assert.False(ads.IsReady(Rewarded));
        Assert.Equal(second + HouseAdsService.RewardedWindowSeconds - engine.Clock.UnscaledTime, ads.SecondsUntilReady(Rewarded)!.Value, 3);
    }

    [Theory]
    [InlineData(ShowResult.Finished, false)]
    [InlineData(ShowResult.Skipped, false)]
    [InlineData(ShowResult.Failed, true)]
    public void A_video_closed_early_uses_its_place_in_the_window_and_one_that_failed_gives_it_back(ShowResult third, bool readyAgainSoon)
    {
        WatchRewarded();
        WatchRewarded();
        // Two videos already count, so the third decides. Finished or skipped, it fills the window
        // and the placement stays closed after its load; failed, it leaves only two counted, and
        // the load is all there is to wait for.
        WatchRewarded(third);
        Run(HouseAdsService.LoadSeconds + 0.1);

        Assert.Equal(readyAgainSoon, ads.IsReady(Rewarded));
    }

    [Fact]
    public void Interstitials_are_not_paced_by_the_window()
    {
        // Five rounds are more than the three starts that close the rewarded placement. Loaded
        // clears the notices each time, and the 0.1 seconds after an advert is too short for the
        // next ready notice to slip into the list.
        for (var i = 0; i < 5; i++)
        {
            Loaded();
            Assert.True(ads.IsReady(Interstitial));
            ads.Show();
            Run(HouseAdsService.AdSeconds + 0.1);
            Assert.Equal(["start default", "finish default Finished"], listener.Notices);
        }
        Loaded();
        Assert.True(ads.IsReady(Interstitial));
    }

    [Fact]
    public void Seconds_until_ready_count_down_the_load_and_say_nothing_while_an_advert_is_up()
    {
        // A service that was never initialised has no load running, so it gives null and not a
        // number of seconds.
        var fresh = new HouseAdsService(art);
        Assert.Null(fresh.SecondsUntilReady(Rewarded));
        Assert.Null(((IAdvertisingService)new NoAdvertisingService()).SecondsUntilReady(Rewarded));

        Assert.Equal(HouseAdsService.LoadSeconds, ads.SecondsUntilReady(Rewarded)!.Value, 3);
        Assert.Null(ads.SecondsUntilReady("banner"));
        Run(1.0);
        Assert.Equal(HouseAdsService.LoadSeconds - 1.0, ads.SecondsUntilReady(Rewarded)!.Value, 3);
        // Two seconds are past the load, and the answer stops at 0 without going negative.
        Run(1.0);
        Assert.Equal(0, ads.SecondsUntilReady(Rewarded));

        ads.Show(Rewarded);
        // Null takes over as soon as Show is called, before any step, and for the other placement
        // as well, although that one has finished loading.
        Assert.Null(ads.SecondsUntilReady(Rewarded));
        Assert.Null(ads.SecondsUntilReady(Interstitial));
    }
}
