using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Settings;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Content;

[Collection("Statics")]
public sealed class FrameRateCounterTests
{
    [Theory]
    [InlineData(1f / 60f, "60 fps")]
    [InlineData(1f / 144f, "144 fps")]
    [InlineData(1f / 30f, "30 fps")]
    [InlineData(0.05f, "20 fps")]
    public void It_counts_the_frames_of_real_time_over_each_half_second(float frameSeconds, string reads)
    {
        var counter = new FrameRateCounter(GameSettingsAccess.For());
        var input = new InputState();
        for (var t = 0f; t < FrameRateCounter.Window * 2f; t += frameSeconds)
            counter.Update(frameSeconds, input);
        Assert.Equal(reads, counter.Text);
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
        game.Step();
        game.Engine.Draw(list);
        // The counter is drawn over everything the scene drew.
        Assert.Equal("60 fps", list.Commands[^1].Text);
    }
}
