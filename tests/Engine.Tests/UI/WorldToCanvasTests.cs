/*
 * Checks that the engine's world-to-canvas mapping and its inverse agree for several camera
 * positions, and pins the mapping's centre and scale with numbers worked out by hand.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Tests.UI;

public sealed class WorldToCanvasTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, -0.3f)]
    [InlineData(-7f, 2f)]
    public void World_to_canvas_undoes_canvas_to_world_wherever_the_camera_stands(float cameraX, float cameraY)
    {
        using var f = new EngineFixture();
        var camera = new GameObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(cameraX, cameraY, -10f);
        camera.AddComponent(new Camera { Height = 10f });
        f.Engine.Objects.Add(camera);

        foreach (var world in new[] { new Vector2(-5f, 0.6f), new Vector2(3f, -2f), new Vector2(cameraX, cameraY) })
        {
            var canvas = f.Engine.WorldToCanvas(world);
            Assert.True(Vector2.Distance(world, f.Engine.CanvasToWorld(canvas)) < 1e-4f);
        }
        // The camera's centre is the canvas's centre; a unit of the world is a tenth of its height.
        Assert.Equal(new Vector2(960f, 540f), f.Engine.WorldToCanvas(new Vector2(cameraX, cameraY)));
        // A canvas 1080 high shows 10 world units, so one unit up is 1080 / 10 = 108. Taking off
        // the centre's 540 leaves that step, and its sign shows that Y grows upwards in both
        // spaces.
        Assert.Equal(108f, f.Engine.WorldToCanvas(new Vector2(cameraX, cameraY + 1f)).Y - 540f, 3);
    }
}
