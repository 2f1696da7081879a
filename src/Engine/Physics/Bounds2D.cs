/*
 * Tests two world-space shapes for overlap, sending circle pairs, mixed pairs and box pairs each
 * to a strict comparison.
 */
using System.Numerics;

namespace Mirrorline.Engine.Physics;

/// <summary>A world-space box or circle, for the pair test.</summary>
internal readonly record struct Bounds2D(bool IsCircle, Vector2 Min, Vector2 Max, Vector2 Centre, float Radius)
{
    public bool Overlaps(in Bounds2D other)
    {
        if (IsCircle && other.IsCircle)
            return Vector2.DistanceSquared(Centre, other.Centre) < (Radius + other.Radius) * (Radius + other.Radius);
        if (IsCircle)
            return other.CircleTouchesBox(Centre, Radius);
        if (other.IsCircle)
            return CircleTouchesBox(other.Centre, other.Radius);
        // Boxes that only share an edge do not overlap: 0..1 against 1..2 fails at 1 < 1.
        return Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }

    private bool CircleTouchesBox(Vector2 centre, float radius)
    {
        // A centre inside the box clamps to itself, so radius 0.5 passes as 0 < 0.25.
        var nearest = Vector2.Clamp(centre, Min, Max);
        return Vector2.DistanceSquared(nearest, centre) < radius * radius;
    }
}
