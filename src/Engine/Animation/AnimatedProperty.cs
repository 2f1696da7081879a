namespace Mirrorline.Engine.Animation;

public enum AnimatedProperty
{
    PositionX,
    PositionY,
    AnchoredX,
    AnchoredY,
    ScaleX,
    ScaleY,
    /// <summary>Sets x and y scale together.</summary>
    Scale,
    RotationZ,
    /// <summary>Alpha of the image, text or shape renderer on the target (0 to 1).</summary>
    Alpha,
}
