/*
 * Checks how the game's ad manager talks to the ad service, using the recording service that each
 * harness exposes as game.Ads. Every test launches its own game, drives that service by hand
 * (marking placements ready, finishing an ad with a chosen result) and then reads the calls
 * recorded, the star balance and the logged warnings. Payment depends on the reported result,
 * while showing depends on the readiness of one particular placement.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Services;

namespace Mirrorline.Game.Tests.Services;

[Collection("Statics")]
public sealed class AdsManagerTests
{
    [Fact]
    public void Launch_initialises_the_service_once_and_listens()
    {
        using var game = new GameHarness().Launch();

        Assert.Equal([("3512847", false)], game.Ads.InitializeCalls);
        Assert.Same(AdsManager.instance, Assert.Single(game.Ads.Listeners));
    }

    [Theory]
    [InlineData(ShowResult.Finished, 50, "You Get A Reward")]
    [InlineData(ShowResult.Skipped, 0, "You DON'T Get A Reward")]
    [InlineData(ShowResult.Failed, 0, "The ad did not finish due to an error.")]
    public void Finish_pays_only_for_a_watched_advertisement_whichever_placement(ShowResult result, int reward, string line)
    {
        // Each placement gets a fresh game, so neither the stars nor the warnings of the first
        // pass leak into the second.
        foreach (var placement in new[] { "rewardedVideo", IAdvertisingService.DefaultPlacement })
        {
            using var game = new GameHarness().Launch();
            GameManager.StarsCount = 120;

            game.Ads.Finish(placement, result);

            Assert.Equal(120 + reward, GameManager.StarsCount);
            Assert.Equal([line], game.Warnings);
        }
    }

    [Fact]
    public void Finish_with_an_unknown_outcome_does_nothing()
    {
        using var game = new GameHarness().Launch();

        // The value 7 lies outside the three results used in the theory above, so it must reach
        // neither the paying branch nor a warning.
        game.Ads.Finish("rewardedVideo", (ShowResult)7);

        Assert.Equal(0, GameManager.StarsCount);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void Show_rewarded_ad_shows_the_rewarded_placement_only_when_ready()
    {
        using var game = new GameHarness().Launch();
        var ads = AdsManager.instance!;

        // Nothing is ready on this first call, and only the default placement is ready on the
        // second. Both must leave Shows empty, which proves that the manager asks about its own
        // placement.
        ads.ShowRewardedAd();
        game.Ads.SetReady(IAdvertisingService.DefaultPlacement);
        ads.ShowRewardedAd();
        Assert.Empty(game.Ads.Shows);

        game.Ads.SetReady("rewardedVideo");
        ads.ShowRewardedAd();
        Assert.Equal(["rewardedVideo"], game.Ads.Shows);
    }

    [Fact]
    public void Display_interstitial_AD_shows_the_default_placement_only_when_ready()
    {
        using var game = new GameHarness().Launch();
        var ads = AdsManager.instance!;

        game.Ads.SetReady("rewardedVideo");
        ads.DisplayInterstitialAD();
        Assert.Empty(game.Ads.Shows);

        game.Ads.SetReady(IAdvertisingService.DefaultPlacement);
        ads.DisplayInterstitialAD();
        Assert.Equal([IAdvertisingService.DefaultPlacement], game.Ads.Shows);
    }

    [Fact]
    public void Reentering_the_menu_adds_no_second_listener_so_one_advertisement_pays_once()
    {
        using var game = new GameHarness().Launch();
        var first = AdsManager.instance;

        game.Engine.Scenes.LoadSceneNow("Menu");
        game.Step(5);
        // One finished ad pays 50 per listener that handles it, so a duplicate registration would
        // show up below as 100 stars.
        game.Ads.Finish("rewardedVideo", ShowResult.Finished);

        Assert.Same(first, AdsManager.instance);
        Assert.Single(game.Ads.InitializeCalls);
        Assert.Single(game.Ads.Listeners);
        Assert.Equal(50, GameManager.StarsCount);
    }
}
