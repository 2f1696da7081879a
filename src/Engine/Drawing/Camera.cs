namespace Mirrorline.Engine.Drawing;

/// <summary>
/// The orthographic main camera. It looks at its object's x and y; <see cref="Height"/> world units fit
/// the canvas from bottom to top.
/// </summary>
public sealed class Camera : Objects.Component
{
    public float Height { get; set; } = 10f;

    public Color Background { get; set; } = new(18, 20, 32);

    internal override void OnRegistered(Core.GameEngine engine) => engine.Objects.Cameras.Add(this);
}
