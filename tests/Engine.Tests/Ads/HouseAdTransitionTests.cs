/*
 * Measures the advert's fades by stepping the engine at sixty frames a second and reading the
 * opacity of the drawn "advert" text in each frame. The constructor registers the advert service
 * as an overlay and runs long enough for an advert to load, so a test can show one straight away.
 * The tests then show a placement, let it end by itself or press its close button, and check the
 * opacities or the state the service reports.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Engine.Tests.Ads;

/// <summary>The house advert fades in over the screen it interrupts and fades out over the screen it gives back.</summary>
public sealed class HouseAdTransitionTests : IDisposable
{
    private readonly ScriptedInputDevice input = new();
    private readonly HouseAdsService ads = new(new RecordingAdArt());
    private readonly GameEngine engine;
    private readonly DrawList list = new();

    public HouseAdTransitionTests()
    {
        engine = new GameEngine(new EngineServices { Input = input, Ads = ads });
        engine.Overlays.Add(ads);
        ads.Initialize("1234567", false);
        Frames(HouseAdsService.LoadSeconds + 0.1f);
    }

    public void Dispose() => engine.Dispose();

    // How opaque the advert is drawn in each frame stepped; 0 when it draws nothing.
    private List<float> Frames(float seconds)
    {
        var seen = new List<float>();
        // Rounding keeps a float product just under a whole number from losing a frame: 0.5
        // seconds gives 30 frames.
        for (var i = (int)MathF.Round(seconds * 60f); i > 0; i--)
        {
            engine.Step(Clock.FixedStep);
            engine.Draw(list);
            seen.Add(list.Commands.Where(c => c.Text == "advert").Select(c => c.Tint.A / 255f).DefaultIfEmpty(0f).Max());
        }
        return seen;
    }

    [Theory]
    [InlineData(IAdvertisingService.DefaultPlacement, "watched")]
    [InlineData(HouseAdsService.RewardedPlacement, "closed")]
    public void The_advert_fades_in_and_out_over_several_frames(string placement, string ending)
    {
        ads.Show(placement);
        var enter = Frames(1f);
        var fullAt = enter.FindIndex(a => a >= 0.999f);
        Assert.True(enter[0] < 0.1f, $"the first frame of the advert is drawn at {enter[0]}");
        // Counted from 0, so full opacity comes on the 9th to 21st frame, about 0.15 to 0.35
        // seconds in.
        Assert.InRange(fullAt, 8, 20);
        // A run equal to its own sorted copy never falls; equal neighbours are allowed.
        Assert.Equal(enter.Take(fullAt + 1).Order(), enter.Take(fullAt + 1));

        if (ending == "closed")
            input.PointerDown(HouseAdsService.CloseButton.Centre);
        var leave = Frames(HouseAdsService.AdSeconds);
        // A press on the close button starts the fade at once, so it is measured from the first
        // frame. A watched advert first plays out at full opacity, and its fade starts at the
        // first frame below that.
        var endedAt = ending == "closed" ? 0 : leave.FindIndex(a => a < 0.999f);
        // If the advert never disappears this gives -1, and the range check below fails.
        var goneAt = leave.FindIndex(endedAt, a => a == 0f);
        Assert.InRange(goneAt - endedAt, 8, 20);
        Assert.Equal(leave.Skip(endedAt).Take(goneAt - endedAt).OrderDescending(), leave.Skip(endedAt).Take(goneAt - endedAt));
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void While_it_fades_out_the_game_runs_again_and_the_advert_still_counts_as_showing()
    {
        ads.Show(HouseAdsService.RewardedPlacement);
        Frames(0.5f);
        input.PointerDown(HouseAdsService.CloseButton.Centre);
        // Two frames are enough for the press to be handled but too few for the fade to finish.
        Frames(2 * Clock.FixedStep);

        Assert.False(engine.IsBlockedByOverlay);
        Assert.True(ads.IsShowing);
        Frames(0.3f);
        Assert.False(ads.IsShowing);
    }
}
