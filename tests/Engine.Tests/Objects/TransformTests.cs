/*
 * Checks how Transform combines position, rotation and scale through parents and into WorldMatrix.
 * The tests set local values, then compare world values, or points sent through the matrix, with
 * results worked out by hand. No engine is needed, since objects can be linked and read on their
 * own.
 */
using System.Numerics;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Tests.Objects;

public sealed class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotations leave small rounding errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Attaching_keeps_the_world_placement()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, -2f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var child = new GameObject("child");
        child.Transform.LocalPosition = new Vector3(3f, 4f, 0f);

        // Keeps the world placement by default, so the local values must undo the parent: scale 1
        // / 2 gives 0.5 on x and y, and the local rotation cancels the parent's 90 degrees.
        child.Transform.SetParent(parent.Transform);

        Near(new Vector3(3f, 4f, 0f), child.Transform.Position);
        Near(new Vector3(0.5f, 0.5f, 1f), child.Transform.LocalScale);
        Near(Vector3.Zero, child.Transform.EulerAnglesDegrees);
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void A_child_follows_its_parent_when_attached_without_keeping_world_placement()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        // Unlike SetParent above, Add leaves the local values as they are, so they now count from
        // the parent.
        var child = parent.Add(new GameObject("child"));
        child.Transform.LocalPosition = new Vector3(0f, 2f, 0f);

        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);

        // (5, 0) plus the local (0, 2). The parent moved after the link was made, so a world
        // position worked out earlier would be wrong.
        Near(new Vector3(5f, 2f, 0f), child.Transform.Position);
    }

    [Fact]
    public void A_half_turn_about_y_and_z_in_own_axes_flips_upside_down_and_a_second_restores()
    {
        var hat = new GameObject("hat");
        hat.Transform.Rotate(0f, 180f, 180f);

        // A point above the origin now lies below it, and x keeps its sign: a flip about x.
        Near(new Vector3(0.3f, -1f, 0f) * new Vector3(1f, 1f, 0f), Vector3.Transform(new Vector3(0.3f, 1f, 0f), hat.Transform.WorldMatrix) * new Vector3(1f, 1f, 0f));

        hat.Transform.Rotate(0f, 180f, 180f);
        // Two half turns about x make a full turn, so the point is back where it began.
        Near(new Vector3(0.3f, 1f, 0f), Vector3.Transform(new Vector3(0.3f, 1f, 0f), hat.Transform.WorldMatrix));
    }

    [Theory]
    [InlineData(0f, 0f, 180f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        // One axis is turned at a time, as several sets of angles can describe one rotation. 180
        // must come back as 180, not as the equal turn of -180.
        Near(new Vector3(x, y, z), t.LocalEulerAngles);
    }

    [Fact]
    public void A_negative_y_scale_mirrors_through_the_world_matrix()
    {
        var cube = new GameObject("cube");
        cube.Transform.LocalPosition = new Vector3(-5f, -0.6f, 0f);
        cube.Transform.LocalScale = new Vector3(1f, -1f, 1f);

        // The scale turns 0.5 into -0.5, and the position adds -0.6, which gives -1.1.
        var top = Vector3.Transform(new Vector3(0f, 0.5f, 0f), cube.Transform.WorldMatrix);

        Near(new Vector3(-5f, -1.1f, 0f), top);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var a = new GameObject("a");
        var b = a.Add(new GameObject("b"));

        // The link would close a ring of parents, and a walk up to the root would never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
