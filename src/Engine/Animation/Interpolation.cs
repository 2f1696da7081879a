namespace Mirrorline.Engine.Animation;

/// <summary>How a value moves from one keyframe to the next.</summary>
public enum Interpolation
{
    /// <summary>At an even pace.</summary>
    Linear,

    /// <summary>Easing out of the key and into the next (smoothstep).</summary>
    Smooth,
}
