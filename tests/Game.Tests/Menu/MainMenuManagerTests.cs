/*
 * Clicks the main menu's buttons with a chosen star balance and checks both the stored values and
 * what is on screen. A purchase changes GameManager's counts at once, while the shown number runs
 * after them over later frames, so the tests step the game and collect the text of each frame. The
 * same is done for the reward of a video, which counts up. A pace of zero moves the number by one
 * star a frame, and without it the harness uses the scene's own pace.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Menu;

/// <summary>
/// The balances live in static members of GameManager, so these tests must not run beside others
/// that use them.
/// </summary>
[Collection("Statics")]
public sealed class MainMenuManagerTests
{
    private const string SlideIn = "EquippedLifePanelSlideIn";
    private const string SlideOut = "EquippedLifePanelSlideOut";

    /// <summary>
    /// A purchase costs 500 but asks for a balance of 1000, so 700 is refused although it would
    /// cover the price, and 999 is the last balance to be refused.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(700)]
    public void Buy_lives_under_a_thousand_stars_opens_the_notice_closes_the_offer_and_changes_nothing(int stars)
    {
        using var menu = new MenuHarness(stars);
        menu.Click("ShowLivePanel");
        Assert.True(menu.Menu.livepanel.ActiveSelf);

        menu.Click("BuyLives");
        menu.Game.Step();

        Assert.True(menu.Menu.notEnoughStarsPanelLife.ActiveSelf);
        Assert.False(menu.Menu.livepanel.ActiveSelf);
        Assert.Equal(stars, GameManager.StarsCount);
        Assert.Equal(1, GameManager.LivesCount);
        Assert.Equal(stars.ToString(), menu.Stars);
        // The banner has not left its resting state, as it announces only purchases that went
        // through.
        Assert.Equal("EquippedLifePanelHidden", menu.Banner.CurrentState);

        menu.Click("CloseNotEnoughtStarsLife");
        Assert.False(menu.Menu.notEnoughStarsPanelLife.ActiveSelf);
    }

    [Fact]
    public void Buy_lives_with_a_thousand_counts_down_star_by_star_while_the_banner_slides_in_and_out()
    {
        // One step a frame, so every value the count-down passes through is on screen once.
        using var menu = new MenuHarness(1000, timeBetweenDecrement: 0f);
        menu.Click("ShowLivePanel");

        menu.Click("BuyLives");
        // The stars are paid and the life is given within the click, before any frame; only the
        // display lags behind.
        Assert.Equal(500, GameManager.StarsCount);
        Assert.Equal(2, GameManager.LivesCount);
        Assert.Equal(SlideIn, menu.Banner.CurrentState);

        var shown = new List<int>();
        for (var frame = 1; frame <= 600; frame++)
        {
            menu.Game.Step();
            shown.Add(int.Parse(menu.Stars));
            // The banner has arrived by frame 30, stays until about frame 90 and is hidden again
            // by 130. Frame 90 itself is left unchecked, so the turn may fall on either side of
            // it.
            if (frame == 30)
                Assert.Equal((SlideIn, MenuPanels.BannerShownX), (menu.Banner.CurrentState, menu.BannerX));
            if (frame == 89)
                Assert.Equal(SlideIn, menu.Banner.CurrentState);
            if (frame == 91)
                Assert.Equal(SlideOut, menu.Banner.CurrentState);
            if (frame == 130)
                Assert.Equal(MenuPanels.BannerHiddenX, menu.BannerX);
        }

        var distinct = shown.Distinct().ToList();
        // The range is 501 values, 500 to 1000, reversed: the first frame still shows 1000 and no
        // value is skipped.
        Assert.Equal(Enumerable.Range(500, 501).Reverse(), distinct);
        // 501 different values with 500 first seen at index 500 means that none was shown for two
        // frames on the way down.
        Assert.Equal(distinct.Count, shown.IndexOf(500) + 1);
        Assert.False(menu.Menu.justBoughtCube);
        Assert.True(menu.Menu.livepanel.ActiveSelf);
    }

    [Fact]
    public void The_scenes_pace_counts_five_hundred_stars_down_in_about_two_seconds_never_skipping_up()
    {
        using var menu = new MenuHarness(1000);
        menu.Click("ShowLivePanel");
        Assert.Equal(MenuScene.TimeBetweenDecrement, menu.Menu.timeBetweenDecrement);

        menu.Click("BuyLives");
        var shown = new List<int>();
        for (var frame = 0; frame < 150; frame++)
        {
            menu.Game.Step();
            shown.Add(int.Parse(menu.Stars));
        }

        var reached = shown.IndexOf(500);
        // About 120 frames for 500 stars, which is a little over 4 stars a frame.
        Assert.InRange(reached, 118, 123);
        for (var i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i - 1] - shown[i], i <= reached ? 1 : 0, 5);
        Assert.All(shown.Skip(reached), v => Assert.Equal(500, v));
    }

    [Fact]
    public void Two_quick_purchases_from_two_thousand_run_one_count_down_to_a_thousand()
    {
        using var menu = new MenuHarness(2000, timeBetweenDecrement: 0f);
        menu.Click("ShowLivePanel");

        menu.Click("BuyLives");
        menu.Game.Step(10);
        menu.Click("BuyLives");
        // The second purchase restarts the slide-in from its beginning, though the banner was
        // already on its way.
        Assert.Equal((SlideIn, 0f), (menu.Banner.CurrentState, menu.Banner.StateTime));
        var shown = new List<int>();
        for (var frame = 0; frame < 1100; frame++)
        {
            menu.Game.Step();
            shown.Add(int.Parse(menu.Stars));
        }

        Assert.Equal(1000, GameManager.StarsCount);
        Assert.Equal(3, GameManager.LivesCount);
        // The first frame shows 2000 and the tenth 1991, so the frame after the second click
        // carries on at 1990.
        Assert.Equal(1990, shown[0]);
        // Two count-downs at once would take two stars a frame and leave gaps; every value from
        // 1990 to 1000 is seen, so the first one simply runs on to the new balance.
        Assert.Equal(Enumerable.Range(1000, 991).Reverse(), shown.Distinct());
    }

    [Fact]
    public void A_refused_purchase_during_the_count_down_shows_the_true_balance_next_frame_and_ends_it()
    {
        using var menu = new MenuHarness(1200);
        menu.Click("ShowLivePanel");
        menu.Click("BuyLives");
        menu.Game.Step(30);
        // At about 4 stars a frame, 30 frames bring 1200 down to around 1075, so the count is
        // still far from its end at 700.
        Assert.True(int.Parse(menu.Stars) > 800);
        Assert.True(menu.Menu.IsInvoking("DecrementStars"));

        // The first purchase left 700, under the thousand needed, so this one is refused.
        menu.Click("BuyLives");
        menu.Game.Step();

        Assert.Equal("700", menu.Stars);
        Assert.True(menu.Menu.notEnoughStarsPanelLife.ActiveSelf);
        menu.Game.Step(3);
        Assert.Equal("700", menu.Stars);
        // Called without a name, this asks about any pending call, so nothing is left that could
        // move the number again.
        Assert.False(menu.Menu.IsInvoking());
        Assert.Equal(2, GameManager.LivesCount);
    }

    [Theory]
    [InlineData(null, "HighScore : 0")]
    [InlineData(12.9f, "HighScore : 12")]
    [InlineData(130f, "HighScore : 130")]
    public void Best_score_is_the_stored_score_truncated_or_zero_when_never_stored(float? stored, string expected)
    {
        using var menu = new MenuHarness(0);
        // For the null case the key is not written at all, which is different from a stored zero.
        // The text follows the profile in the next step, without the menu being opened again.
        if (stored is { } score)
            GameManager.PlayerProfile.SetFloat("HighScore", score);

        menu.Game.Step();

        Assert.Equal(expected, menu.Menu.currentHighScoreText.Value);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_counts_the_balance_up_to_fifty_more_stars()
    {
        using var menu = new MenuHarness(120);
        Assert.Equal("120", menu.Stars);
        // The video has to be ready before its button is clicked, and the reward comes only with
        // the Finish below: 120 stars and 50 more make 170.
        menu.Game.Ads.SetReady("rewardedVideo");
        menu.Click("ShowAdsPanel");
        Assert.True(menu.Menu.adspanel.ActiveSelf);

        menu.Click("AdsReward");
        Assert.Equal(["rewardedVideo"], menu.Game.Ads.Shows);
        menu.Game.Ads.Finish("rewardedVideo", ShowResult.Finished);
        var shown = new List<int>();
        for (var frame = 0; frame < 180; frame++)
        {
            menu.Game.Step();
            shown.Add(int.Parse(menu.Stars));
        }

        var reached = shown.IndexOf(170);
        Assert.True(reached >= 0, $"the balance stays at {shown[^1]}");
        // Index times frame length gives seconds, so the climb must be slow enough to be seen and
        // done within two.
        Assert.InRange(reached * GameHarness.Frame, 0.3f, 2f);
        Assert.True(shown.Distinct().Count() > 10, "the balance counts up, it does not jump");
        // Equal to its own sorted copy, so the number does not drop at any point.
        Assert.Equal(shown.Order(), shown);
        Assert.All(shown.Skip(reached), v => Assert.Equal(170, v));
        // The offer closed as the reward came in, so the balance was in view while it climbed.
        Assert.False(menu.Menu.adspanel.ActiveSelf);
    }

    [Theory]
    [InlineData("PlayGame", "Game")]
    [InlineData("Store", "StoreCube")]
    public void Play_and_store_fade_to_their_scene(string button, string scene)
    {
        using var menu = new MenuHarness(0);

        menu.Click(button);
        // The scene changes only after the fade, so the game is stepped past it before looking.
        menu.Game.StepSeconds(0.65f);

        Assert.Equal(scene, menu.Game.Engine.Scenes.ActiveScene);
    }
}
