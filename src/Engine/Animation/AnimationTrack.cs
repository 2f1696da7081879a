namespace Mirrorline.Engine.Animation;

/// <summary>One property of one object over a clip; the keys are in time order.</summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, Keyframe[] Keys)
{
    /// <summary>
    /// The value at <paramref name="time"/> seconds: the first key's value before it, the last key's after it,
    /// and between two keys the blend the earlier key asks for.
    /// </summary>
    public float Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time >= next.Time)
                continue;
            var prev = keys[i - 1];
            var span = next.Time - prev.Time;
            var t = span <= 0f ? 1f : (time - prev.Time) / span;
            if (prev.Easing == Interpolation.Smooth)
                t = t * t * (3f - 2f * t);
            return prev.Value + (next.Value - prev.Value) * t;
        }
        return keys[^1].Value;
    }
}
