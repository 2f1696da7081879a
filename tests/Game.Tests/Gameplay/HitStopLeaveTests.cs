using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// The moment the world stands still at the fatal hit belongs to the game scene: a scene left during it
/// (the idle menu's run ended and a tap came, the window's own back) hands the next one running game time.
/// </summary>
[Collection("Statics")]
public sealed class HitStopLeaveTests
{
    private const float Frame = GameHarness.Frame;

    // Where the player goes, and how many frames into the stop (it lasts six).
    [Theory]
    [InlineData(SceneNames.Menu, 0)]
    [InlineData(SceneNames.Menu, 4)]
    [InlineData(SceneNames.StoreCube, 1)]
    [InlineData(SceneNames.StoreEnvironment, 3)]
    public void A_scene_left_during_the_stop_at_the_hit_hands_the_next_one_running_game_time(string next, int framesIn)
    {
        using var run = new GameRun().Quiet();
        run.Hit();
        run.Game.Step(framesIn);
        Assert.Equal(0f, run.Game.Engine.Clock.TimeScale);
        Assert.True(framesIn * Frame < GameOverPacing.HitStopSeconds);

        run.Game.Engine.Scenes.LoadScene(next);
        run.Game.Step(2);

        Assert.Equal(next, run.Game.Engine.Scenes.ActiveScene);
        Assert.Equal(1f, run.Game.Engine.Clock.TimeScale);
        Assert.Equal(Frame, run.Game.Engine.Clock.DeltaTime, 5);
    }
}
