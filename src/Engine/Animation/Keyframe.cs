namespace Mirrorline.Engine.Animation;

/// <summary>
/// A value at a time (seconds from the start of its clip). <paramref name="Easing"/> is how the value
/// travels from this key to the next one.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, Interpolation Easing = Interpolation.Linear);
