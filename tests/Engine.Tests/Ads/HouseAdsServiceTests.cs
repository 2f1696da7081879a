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
    private readonly HouseAdsService ads = new();
    private readonly RecordingListener listener = new();
    private readonly GameEngine engine;

    public HouseAdsServiceTests()
    {
        engine = new GameEngine(new EngineServices { Input = input, Ads = ads });
        engine.Overlays.Add(ads);
        ads.Initialize("1234567", false);
        ads.AddListener(listener);
    }

    public void Dispose() => engine.Dispose();

    private void Run(double seconds)
    {
        for (var i = (int)Math.Round(seconds * 60); i > 0; i--)
            engine.Step(Clock.FixedStep);
    }

    private void Loaded()
    {
        Run(HouseAdsService.LoadSeconds + 0.1);
        listener.Notices.Clear();
    }

    [Fact]
    public void Placements_BecomeReadyAfterLoading_WithANoticeEach()
    {
        Assert.False(ads.IsReady());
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
    public void AnInterstitialWatchedToItsEnd_ReportsFinished_AndFreezesTheGameMeanwhile()
    {
        Loaded();
        var gameTime = engine.Clock.GameTime;

        ads.Show();
        Assert.Empty(listener.Notices); // notices come from the engine's step, not from the call
        Assert.True(engine.IsBlockedByOverlay);
        Run(4.9);

        Assert.Equal(["start default"], listener.Notices);
        Assert.True(ads.IsBlocking);
        Assert.Equal(gameTime, engine.Clock.GameTime);

        Run(0.15);
        Assert.Equal(["start default", "finish default Finished"], listener.Notices);
        Assert.False(ads.IsBlocking);
        Assert.Single(listener.Threads, Environment.CurrentManagedThreadId);
        Run(0.1);
        Assert.True(engine.Clock.GameTime > gameTime);
    }

    [Fact]
    public void AShownPlacement_LoadsAgainAfterItsAdvertEnds()
    {
        Loaded();
        ads.Show(Rewarded);
        Run(0.2);
        Assert.False(ads.IsReady(Rewarded));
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
    public void TheSkipButton_DoesNothingBeforeTwoSeconds_ThenSkips()
    {
        Loaded();
        ads.Show();
        Run(1.0);

        input.PointerDown(HouseAdsService.SkipButton.Centre);
        Run(0.1);
        input.PointerUp(HouseAdsService.SkipButton.Centre);
        input.Press(Key.Escape);
        Run(0.1);
        Assert.True(ads.IsBlocking);
        Assert.False(ads.CanClose);

        Run(1.0);
        Assert.True(ads.CanClose);
        input.PointerDown(new System.Numerics.Vector2(960f, 540f)); // a press off the button
        Run(0.1);
        input.PointerUp(new System.Numerics.Vector2(960f, 540f));
        Run(0.1);
        Assert.True(ads.IsBlocking);
        input.PointerDown(HouseAdsService.SkipButton.Centre);
        Run(Clock.FixedStep);

        Assert.False(ads.IsBlocking);
        Assert.Equal(["start default", "finish default Skipped"], listener.Notices);
    }

    [Fact]
    public void TheRewardedVideosCloseButton_SkipsItAtOnce()
    {
        Loaded();
        ads.Show(Rewarded);
        Run(0.5);

        input.PointerDown(HouseAdsService.CloseButton.Centre);
        Run(Clock.FixedStep);

        Assert.Equal(["start rewardedVideo", "finish rewardedVideo Skipped"], listener.Notices);
        Assert.False(ads.IsBlocking);
    }

    [Fact]
    public void AQuickClickOnTheCloseButton_ClosesTheVideo_EvenWhenAnotherClickElsewhereFollowsWithinTheFrame()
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
    public void AFaultWhileShown_ReportsAnErrorAndFailed()
    {
        Loaded();
        ads.Show(Rewarded);
        Run(1.0);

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
    public void APlacementThatIsNotReady_ShowsAndSendsNothing(bool loaded, string placement)
    {
        if (loaded)
            Loaded();

        ads.Show(placement);
        Run(6.0);

        Assert.Null(ads.Showing);
        Assert.DoesNotContain(listener.Notices, n => !n.StartsWith("ready", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondShowWhileOneIsUp_IsIgnored()
    {
        Loaded();
        ads.Show(Interstitial);
        ads.Show(Rewarded);
        Run(5.1);

        Assert.Equal(["start default", "finish default Finished"], listener.Notices);
    }

    [Fact]
    public void TheAdvert_DrawsOverTheWholeCanvas_WithAMovingCubeAndACountdown()
    {
        Loaded();
        var list = new DrawList();
        engine.Draw(list);
        Assert.Equal(0, list.Count);

        ads.Show();
        Run(Clock.FixedStep);
        engine.Draw(list);
        Assert.Contains(list.Commands, c => c.Text == "Ad ends in 5");
        Assert.Contains(list.Commands, c => c.Text == "Dress your cube!");
        Assert.Contains(list.Commands, c => c.Text == "Skip");
        Assert.All(list.Commands, c => Assert.Equal(DrawLayer.Canvas, c.Layer));
        var backdrop = list.Commands[0].Shape;
        Assert.Equal((960f, 540f, 1920f, 1080f), (backdrop.X, backdrop.Y, backdrop.W, backdrop.H));
        var before = list.Commands.Select(c => c.Matrix).ToArray();

        Run(4.0);
        engine.Draw(list);
        Assert.Contains(list.Commands, c => c.Text == "Ad ends in 1");
        Assert.NotEqual(before, list.Commands.Select(c => c.Matrix).ToArray());
    }
}
