namespace Mirrorline.Engine.Animation;

/// <summary>A value at a time (seconds from the start of its clip); values between keys are eased.</summary>
public readonly record struct Keyframe(float Time, float Value);
