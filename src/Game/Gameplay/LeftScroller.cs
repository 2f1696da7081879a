using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>Moves its object left along world x, whatever its rotation, and removes it once past the left bound.</summary>
public abstract class LeftScroller : Behaviour
{
    /// <summary>Strictly left of this x the object is removed.</summary>
    public const float LeftBound = -11.0f;

    /// <summary>World units per second of game time; set on the template.</summary>
    public float moveSpeed;

    public override void Update()
    {
        var p = Transform.Position;
        p.X -= moveSpeed * Time.DeltaTime;
        Transform.Position = p;
        if (p.X < LeftBound)
            Destroy(GameObject);
    }
}
