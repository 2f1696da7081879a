using Mirrorline.Engine.Ads;
using Mirrorline.Testing;

namespace Mirrorline.Engine.Tests.Ads;

public sealed class FakeAdvertisingServiceTests
{
    [Fact]
    public void RecordsCalls_AndDeliversWhatTheTestSends()
    {
        var ads = new FakeAdvertisingService();
        var listener = new RecordingListener();
        ads.Initialize("1234567", false);
        ads.AddListener(listener);
        ads.SetReady(HouseAdsService.RewardedPlacement);

        Assert.False(ads.IsReady());
        Assert.True(ads.IsReady(HouseAdsService.RewardedPlacement));
        ads.Show();
        ads.Finish("rewardedVideo", ShowResult.Finished);

        Assert.Equal([("1234567", false)], ads.InitializeCalls);
        Assert.Equal(["default", "rewardedVideo"], ads.ReadyQuestions);
        Assert.Equal(["default"], ads.Shows);
        Assert.Equal(["finish rewardedVideo Finished"], listener.Notices);
    }

    [Theory]
    [InlineData(true, new[] { "start default", "finish default Skipped" })]
    [InlineData(false, new string[0])]
    public void AutoFinish_AnswersAShowOfAReadyPlacementOnly(bool ready, string[] expected)
    {
        var ads = new FakeAdvertisingService { AutoFinish = ShowResult.Skipped };
        var listener = new RecordingListener();
        ads.AddListener(listener);
        ads.SetReady("default", ready);

        ads.Show();

        Assert.Equal(expected, listener.Notices);
    }
}
