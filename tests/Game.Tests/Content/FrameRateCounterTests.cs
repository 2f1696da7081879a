/*
 * Plays the host's part for a game harness, drawing and reporting one presented frame after
 * another, and reads the frame-rate counter from the last command of the draw list. The first test
 * gathers uneven or capped frame times into fixed steps, so frames and steps run at different
 * rates; the second presents one frame per step in several scenes. Both draw once more after their
 * loop, because the last frame is reported after the last draw inside it.
 */
using System.Globalization;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Content;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Content;

[Collection("Statics")]
public sealed class FrameRateCounterTests
{
    // Frame lengths in milliseconds, repeated: three caps, and an uncapped window whose frames come unevenly.
    [Theory]
    [InlineData("30", new[] { 33.333 }, 30)]
    [InlineData("60", new[] { 16.667 }, 60)]
    [InlineData("144", new[] { 6.944 }, 144)]
    [InlineData("unlimited", new[] { 3.0, 5.5, 4.0, 2.5 }, 267)]
    public void It_reads_the_frames_the_host_presented_whatever_the_steps_were(string cap, double[] frameMs, int presentedPerSecond)
    {
        using var game = new GameHarness();
        game.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        game.Engine.Settings.Change(s => s with { ShowFrameRate = true });
        var list = new DrawList();
        var accumulator = new StepAccumulator();
        var presented = 0;
        var steps = 0;

        // A host as the window runs it: real time gathered into fixed steps, then one frame drawn and presented.
        var seconds = 0.0;
        // Cycles through the pattern until two seconds of frame time have gone by. The uncapped
        // window's 3.0, 5.5, 4.0 and 2.5 ms make 15 ms for four frames, so about 267 a second.
        for (var i = 0; seconds < 2.0; i++)
        {
            var frame = frameMs[i % frameMs.Length] / 1000.0;
            // The steps due vary with the frame: about two at 33.333 ms, none or one at 6.944 ms.
            // A counter that counted steps would therefore read 60 at each cap.
            for (var n = accumulator.Due(frame); n > 0; n--, steps++)
                game.Engine.Step(Clock.FixedStep);
            game.Engine.Draw(list);
            presented++;
            game.Engine.Presented.Presented(frame);
            seconds += frame;
        }

        Assert.InRange(presented / seconds, presentedPerSecond - 1, presentedPerSecond + 1);
        Assert.InRange(steps / seconds, 59, 61);
        game.Engine.Draw(list);
        var reads = list.Commands[^1].Text ?? "";
        Assert.True(reads.EndsWith(" fps", StringComparison.Ordinal), $"the counter reads '{reads}' at cap {cap}");
        // Cuts the four characters of " fps" off the end, so "267 fps" parses as 267.
        Assert.InRange(int.Parse(reads[..^4], CultureInfo.InvariantCulture), presentedPerSecond - 1, presentedPerSecond + 1);
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Game)]
    [InlineData(SceneNames.StoreCube)]
    public void It_shows_in_the_corner_of_every_scene_while_the_setting_is_on_and_only_then(string scene)
    {
        using var game = new GameHarness();
        game.Engine.Scenes.LoadSceneNow(scene);
        game.Step(40);
        var list = new DrawList();

        game.Engine.Draw(list);
        Assert.DoesNotContain(list.Commands, c => c.Text == "60 fps");

        game.Engine.Settings.Change(s => s with { ShowFrameRate = true });
        // The host presents a frame after each step, at 60 a second.
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            game.Engine.Draw(list);
            game.Engine.Presented.Presented(GameHarness.Frame);
        }
        game.Engine.Draw(list);
        // The counter is drawn over everything the scene drew.
        Assert.Equal("60 fps", list.Commands[^1].Text);
    }
}
