/*
 * Checks that a renderer's DrawTransform alters the matrix sent to the DrawList and leaves the
 * collider alone. One object is stretched in drawing only, beside a small box that the stretched
 * picture covers and the collider doesn't reach; stepping then shows the contacts, and Draw the
 * matrix.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Engine.Tests.Physics;

public sealed class DrawTransformTests
{
    private sealed class Toucher : Behaviour
    {
        public int Touches { get; private set; }

        public override void OnTriggerEnter2D(Collider2D other) => Touches++;
    }

    private static readonly Picture Square = new("square", Vector2.One, new Vector2(64f), Shape.Rect(0f, 0f, 1f, 1f, Color.White));

    [Fact]
    public void A_draw_transform_changes_what_is_drawn_but_not_where_the_object_touches()
    {
        using var f = new EngineFixture();
        var cube = new GameObject("cube");
        var renderer = cube.AddComponent(new ShapeRenderer(Square));
        cube.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var toucher = cube.AddComponent<Toucher>();
        f.Engine.Objects.Add(cube);
        // Inside the drawing once it is stretched to three times its width, outside the box.
        var other = new GameObject("other");
        // This box covers x 1.1 to 1.3. The stretched square reaches 1.5 and the cube's collider
        // 0.5, so a touch would mean the stretch had leaked into the contact pass.
        other.Transform.LocalPosition = new Vector3(1.2f, 0f, 0f);
        other.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f) });
        f.Engine.Objects.Add(other);

        renderer.DrawTransform = Matrix4x4.CreateScale(3f, 1f, 1f);
        f.Step(3);

        var list = new DrawList();
        f.Engine.Draw(list);
        var drawn = Assert.Single(list.Commands, c => c.Kind == DrawCommandKind.Shape);
        Assert.Equal(renderer.Transform.WorldMatrix * renderer.DrawTransform, drawn.Matrix);
        Assert.Equal(0, toucher.Touches);
        // Read while the stretch is still set: the box must keep its half unit to each side.
        cube.GetComponent<BoxCollider2D>()!.GetWorldBox(out var min, out var max);
        Assert.Equal(new Vector2(-0.5f), min);
        Assert.Equal(new Vector2(0.5f), max);

        renderer.DrawTransform = Matrix4x4.Identity;
        Assert.Equal(renderer.Transform.WorldMatrix, renderer.DrawMatrix);
    }
}
