using System.Numerics;

namespace Mirrorline.Engine.Physics;

/// <summary>A 2D trigger shape; contacts begin when two shapes of live, active objects first overlap.</summary>
public abstract class Collider2D : Objects.Component
{
    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; } = true;

    public string Tag => GameObject.Tag;

    internal abstract Bounds2D WorldBounds();

    /// <summary>The world box the shape covers this frame (a circle's enclosing box).</summary>
    public void GetWorldBox(out Vector2 min, out Vector2 max)
    {
        var b = WorldBounds();
        min = b.Min;
        max = b.Max;
    }

    internal override void OnRegistered(Core.GameEngine engine) => engine.Contacts.Register(this);

    // Set while the contact pass holds this shape; a shape taken back from a pool before the pass has let
    // it go is not listed twice.
    internal bool Listed { get; set; }

    private (Vector2 Offset, bool IsTrigger) recipe;

    internal override void RememberRecipe() => recipe = (Offset, IsTrigger);

    internal override void RestoreRecipe() => (Offset, IsTrigger) = recipe;
}
