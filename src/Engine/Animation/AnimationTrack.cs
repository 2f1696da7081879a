namespace Mirrorline.Engine.Animation;

public sealed record AnimationTrack(string Path, AnimatedProperty Property, Keyframe[] Keys);
