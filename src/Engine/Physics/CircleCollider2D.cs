/*
 * Places a circle in the world for the contact pass, as centre, radius and enclosing box.
 */
using System.Numerics;

namespace Mirrorline.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override Bounds2D WorldBounds()
    {
        var m = Transform.WorldMatrix;
        var c = Vector3.Transform(new Vector3(Offset, 0f), m);
        var s = Transform.LossyScale;
        // The larger scale wins, its sign dropped: 0.5 under (-2, 1) gives 1.
        var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var centre = new Vector2(c.X, c.Y);
        return new Bounds2D(true, centre - new Vector2(r), centre + new Vector2(r), centre, r);
    }
}
