/*
 * Checks where a shape is drawn when a frame falls between two engine steps. World builds an
 * engine with one object and runs its first step; DrawnX then draws at a given blend and reads x
 * from the matrix of the single world-layer command. The tests step again or move the object by
 * hand in between, and compare the drawn place with the expected one.
 */
using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Engine.Tests.Timing;

/// <summary>A frame drawn between two steps shows a moving shape between its two places, and a jump where it landed.</summary>
public sealed class StepBlendTests
{
    private sealed class Mover : Behaviour
    {
        public Vector3 perStep;

        public override void Update() => Transform.Position += perStep;
    }

    /// <summary>
    /// One step has already run on return, so with 0.1 per step the object stands at x = 0.1.
    /// </summary>
    private static (GameEngine Engine, GameObject Obj) World(Vector3 perStep)
    {
        var engine = new GameEngine();
        var obj = new GameObject("Mover");
        obj.AddComponent(new ShapeRenderer(new Picture("dot", Vector2.One, Vector2.One, Shape.Rect(0f, 0f, 1f, 1f, Color.White))));
        obj.AddComponent(new Mover { perStep = perStep });
        engine.Objects.Add(obj);
        engine.Step(Clock.FixedStep);
        return (engine, obj);
    }

    private static float DrawnX(GameEngine engine, float blend)
    {
        var list = new DrawList();
        engine.Draw(list, blend);
        return list.Commands.Single(c => c.Layer == DrawLayer.World).Matrix.Translation.X;
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.25f, 0.125f)]
    [InlineData(0.5f, 0.15f)]
    [InlineData(1f, 0.2f)]
    public void A_shape_moving_smoothly_is_drawn_as_far_along_its_step_as_the_frame_is(float blend, float x)
    {
        var (engine, _) = World(new Vector3(0.1f, 0f, 0f));
        engine.Step(Clock.FixedStep);
        // The second step goes from 0.1 to 0.2, so a blend of 0.25 gives 0.1 + 0.25 * 0.1 = 0.125.
        Assert.Equal(x, DrawnX(engine, blend), 4);
        // A frame with no new step blends the same step again.
        Assert.Equal(x, DrawnX(engine, blend), 4);
    }

    [Fact]
    public void A_jump_and_a_shape_made_in_the_step_are_drawn_where_they_are()
    {
        var (engine, obj) = World(Vector3.Zero);
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        // Blending from 0 to 2 would draw the shape at 1; drawing it at 2 shows that a jump is not
        // smoothed.
        Assert.Equal(2f, DrawnX(engine, 0.5f), 4);
        engine.Step(Clock.FixedStep);
        obj.Transform.Position = new Vector3(-3f, 1.2f, 0f);
        Assert.Equal(-3f, DrawnX(engine, 0.5f), 4);

        var fresh = new GameEngine();
        var made = new GameObject("Made");
        made.AddComponent(new ShapeRenderer(new Picture("dot", Vector2.One, Vector2.One, Shape.Rect(0f, 0f, 1f, 1f, Color.White))));
        fresh.Step(Clock.FixedStep);
        made.Transform.Position = new Vector3(0.3f, 0f, 0f);
        // Added after the step, the object has no earlier place to blend from.
        fresh.Objects.Add(made);
        Assert.Equal(0.3f, DrawnX(fresh, 0.5f), 4);
    }
}
