namespace Mirrorline.Engine.Animation;

/// <summary>
/// Keyframed properties of an object and its descendants over <see cref="Length"/> seconds. A clip that does
/// not loop holds its last frame once it ends; a looping one starts over.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Adds a track; <paramref name="path"/> is "" for the animator's own object, else child names joined by '/'.</summary>
    public AnimationClip Track(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"The {property} track of clip '{Name}' has no keyframes.", nameof(keys));
        var sorted = (Keyframe[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        tracks.Add(new AnimationTrack(path, property, sorted));
        return this;
    }

    /// <summary>The time within the clip after <paramref name="stateTime"/> seconds of playing.</summary>
    public float ClipTime(float stateTime)
    {
        if (Length <= 0f)
            return 0f;
        if (!Loop)
            return MathF.Min(stateTime, Length);
        var t = stateTime % Length;
        return t < 0f ? t + Length : t;
    }
}
