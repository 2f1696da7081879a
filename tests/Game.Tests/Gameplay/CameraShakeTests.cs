/*
 * Starts shakes through the game manager in a quieted run and compares the camera's position,
 * frame by frame, with the rest position noted beforehand.
 */
namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>The camera shake at each hit: a few frames off centre, then back to rest.</summary>
[Collection("Statics")]
public sealed class CameraShakeTests
{
    [Fact]
    public void Shake_gives_five_frames_inside_half_a_unit_then_the_rest_position()
    {
        using var run = new GameRun().Quiet();
        var camera = run.Game.Engine.MainCamera!.Transform;
        var rest = camera.Position;

        run.Manager.Shake();
        // The first position is taken before any step, so the shake has to move the camera at
        // once. Five steps then fill seen[1] to seen[5]: indexes 0 to 4 are off centre and index 5
        // is rest.
        var seen = new List<System.Numerics.Vector3> { camera.Position };
        for (var i = 0; i < 5; i++)
        {
            run.Game.Step();
            seen.Add(camera.Position);
        }

        for (var i = 0; i < 5; i++)
        {
            Assert.True(new System.Numerics.Vector2(seen[i].X, seen[i].Y).Length() <= 0.5f + 1e-5f);
            Assert.Equal(rest.Z, seen[i].Z);
            Assert.NotEqual(rest, seen[i]);
        }
        Assert.Equal(rest, seen[5]);
    }

    [Fact]
    public void Two_shakes_side_by_side_end_at_rest_even_while_paused()
    {
        using var run = new GameRun().Quiet();
        var camera = run.Game.Engine.MainCamera!.Transform;
        var rest = camera.Position;
        run.Manager.ShowPausePanel();
        run.Game.Step();

        run.Manager.Shake();
        run.Game.Step();
        run.Manager.Shake();
        // The first shake is now five steps old and finished, the second four steps old and still
        // running.
        run.Game.Step(4);
        Assert.NotEqual(rest, camera.Position);
        run.Game.Step(2);

        Assert.Equal(rest, camera.Position);
    }
}
