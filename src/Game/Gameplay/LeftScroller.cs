using System.Numerics;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>Moves its object left along world x, whatever its rotation, and removes it once past the left bound.</summary>
public abstract class LeftScroller : Behaviour
{
    /// <summary>Strictly left of this x the object is removed.</summary>
    public const float LeftBound = -11.0f;

    /// <summary>World units per second of game time; set on the template.</summary>
    public float moveSpeed;

    /// <summary>The box its drawings cover, in its own units, in either look; set with the drawing.</summary>
    public Vector2 drawnMin, drawnMax;

    /// <summary>The world box its drawings cover where it stands now, through its turn and its mirror.</summary>
    public void DrawnBox(out Vector2 min, out Vector2 max)
    {
        var m = Transform.WorldMatrix;
        var a = Vector2.Transform(drawnMin, m);
        var b = Vector2.Transform(drawnMax, m);
        var c = Vector2.Transform(new Vector2(drawnMin.X, drawnMax.Y), m);
        var d = Vector2.Transform(new Vector2(drawnMax.X, drawnMin.Y), m);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }

    public override void Update()
    {
        var p = Transform.Position;
        // Rush speeds the scroll up; anywhere else the multiplier is exactly 1.
        p.X -= moveSpeed * Time.DeltaTime * Modes.RushPressure.ScrollNow;
        Transform.Position = p;
        if (p.X < LeftBound)
            Destroy(GameObject);
    }
}
