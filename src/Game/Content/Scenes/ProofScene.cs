/*
 * Sets up three objects, a camera, a line centred on height zero and a cube resting above it,
 * whose ProofCube negates its height and vertical scale at each press.
 */
using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>A bare scene for the window tests: the line, and a cube that jumps to its mirror image at each tap.</summary>
public static class ProofScene
{

    public static void Build(GameEngine engine)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent(new Camera());
        engine.Objects.Add(camera);

        var line = new GameObject("Line");
        line.AddComponent(new ShapeRenderer(new Picture("line", new Vector2(30f, 0.1f), new Vector2(400f, 40f), Shape.Rect(0f, 0f, 30f, 0.08f, Color.White))));
        engine.Objects.Add(line);

        var cube = new GameObject("Cube") { Tag = Tags.Cube };
        cube.Transform.LocalPosition = new Vector3(-5f, 0.6f, 0f);
        cube.AddComponent(new ShapeRenderer(new Picture(
            "cube", new Vector2(1f), new Vector2(200f),
            Shape.Rect(0f, 0f, 1f, 1f, new Color(240, 90, 90)),
            Shape.Rect(0f, 0.42f, 1f, 0.16f, new Color(255, 230, 120))), 10));
        cube.AddComponent(new ProofCube());
        engine.Objects.Add(cube);
    }
}
