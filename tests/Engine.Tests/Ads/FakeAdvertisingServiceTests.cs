/*
 * Checks the fake advert service against its own contract, so tests elsewhere can rely on what it
 * records and sends. One test drives it by hand and compares the recorded calls; the other lets
 * AutoFinish answer a show.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Testing;

namespace Mirrorline.Engine.Tests.Ads;

public sealed class FakeAdvertisingServiceTests
{
    [Fact]
    public void Records_calls_and_delivers_what_the_test_sends()
    {
        var ads = new FakeAdvertisingService();
        var listener = new RecordingListener();
        ads.Initialize("1234567", false);
        ads.AddListener(listener);
        ads.SetReady(HouseAdsService.RewardedPlacement);

        Assert.False(ads.IsReady());
        Assert.True(ads.IsReady(HouseAdsService.RewardedPlacement));
        // The default placement was never set ready, so this call is recorded in Shows yet sends
        // the listener nothing; the one notice below comes from Finish.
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
    public void Auto_finish_answers_a_show_of_a_ready_placement_only(bool ready, string[] expected)
    {
        var ads = new FakeAdvertisingService { AutoFinish = ShowResult.Skipped };
        var listener = new RecordingListener();
        ads.AddListener(listener);
        // With ready false the same Show leaves the list empty: AutoFinish answers only a show
        // that could start.
        ads.SetReady("default", ready);

        ads.Show();

        Assert.Equal(expected, listener.Notices);
    }
}
