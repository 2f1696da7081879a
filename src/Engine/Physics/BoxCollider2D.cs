/*
 * Turns a box's local size and offset into the axis-aligned world box that the contact pass sweeps
 * and tests.
 */
using System.Numerics;

namespace Mirrorline.Engine.Physics;

/// <summary>A box trigger; turned or mirrored, it covers the box around its turned corners.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Bounds2D WorldBounds()
    {
        var m = Transform.WorldMatrix;
        var h = Size / 2f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            // i visits (-,-), (+,-), (-,+), (+,+); all four corners are needed because a turn can
            // make a different one the extreme on each side.
            var corner = new Vector3(Offset.X + (i % 2 == 0 ? -h.X : h.X), Offset.Y + (i < 2 ? -h.Y : h.Y), 0f);
            var w = Vector3.Transform(corner, m);
            var p = new Vector2(w.X, w.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Bounds2D(false, min, max, (min + max) / 2f, 0f);
    }
}
