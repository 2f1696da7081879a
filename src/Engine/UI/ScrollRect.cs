namespace Mirrorline.Engine.UI;

/// <summary>
/// Dragging or the wheel moves a content rectangle inside this object's rectangle, which is the view.
/// </summary>
public sealed class ScrollRect : Objects.Component
{
    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds-like time constant of the spring that brings over-pulled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of free movement.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels moved per wheel step, divided by the reference step.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);
}
