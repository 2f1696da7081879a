namespace Mirrorline.Engine.Drawing;

/// <summary>Draws a <see cref="Picture"/> in the world with its object's full world matrix.</summary>
public sealed class ShapeRenderer : Objects.Component
{
    public ShapeRenderer()
    {
    }

    public ShapeRenderer(Picture picture, int order = 0)
    {
        Picture = picture;
        Order = order;
    }

    public Picture? Picture { get; set; }

    /// <summary>Multiplies every colour of the picture; white leaves it as drawn.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// A world-space transform applied after the object's world matrix, for the drawing only: a squash or a
    /// wobble that must not move the object, its children or its contact shapes. Identity draws the object
    /// where it stands.
    /// </summary>
    public System.Numerics.Matrix4x4 DrawTransform { get; set; } = System.Numerics.Matrix4x4.Identity;

    /// <summary>The matrix the picture is drawn with: the world matrix, then <see cref="DrawTransform"/>.</summary>
    public System.Numerics.Matrix4x4 DrawMatrix => DrawTransform.IsIdentity ? Transform.WorldMatrix : Transform.WorldMatrix * DrawTransform;

    /// <summary>Higher orders draw on top; equal orders draw in creation order.</summary>
    public int Order { get; set; }

    // Where the object stood when the engine's latest step began, and which step that was: a drawing between
    // two steps blends from there.
    internal System.Numerics.Vector3 StepStart;
    internal long StepStartFrame = -1;

    internal override void OnRegistered(Core.GameEngine engine) => engine.Objects.Renderers.Add(this);

    private (Picture? Picture, Color Tint, System.Numerics.Matrix4x4 DrawTransform, int Order) recipe;

    internal override void RememberRecipe() => recipe = (Picture, Tint, DrawTransform, Order);

    internal override void RestoreRecipe()
    {
        (Picture, Tint, DrawTransform, Order) = recipe;
        // A tree taken back from its pool has no place before the step it comes back in.
        StepStart = default;
        StepStartFrame = -1;
    }
}
