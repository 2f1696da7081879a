using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Animation;

/// <summary>
/// Plays the states of a controller on its object, on game time unless <see cref="UpdateMode"/> says
/// otherwise. The default state starts when the animator first runs; <see cref="Play"/> starts any state
/// from its beginning; bool parameters move between states through the controller's transitions.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    // The alpha each coloured component had before the first alpha track touched it; alpha tracks scale it.
    private readonly Dictionary<Component, float> baseAlpha = new();

    public AnimatorController? Controller { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Seconds since the current state started, on the clock <see cref="UpdateMode"/> names.</summary>
    public float StateTime { get; private set; }

    /// <summary>
    /// The clock the animator follows: game time by default, so a pause freezes it with the world; unscaled
    /// time for whatever is shown while game time may stand still.
    /// </summary>
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>A disabled animator stands still and writes nothing.</summary>
    public bool Enabled { get; set; } = true;

    public bool IsInState(string state) => string.Equals(CurrentState, state, StringComparison.Ordinal);

    /// <summary>Starts a state from its beginning, even if it is the current one, and shows its first frame at once.</summary>
    public void Play(string state)
    {
        var controller = Controller ?? throw new InvalidOperationException(
            $"The animator on '{GameObject.Name}' has no controller to play '{state}' from.");
        if (!controller.States.TryGetValue(state, out var clip))
        {
            throw new InvalidOperationException(
                $"The animator on '{GameObject.Name}' has no state '{state}'; its states are: {string.Join(", ", controller.States.Keys)}.");
        }
        Enter(state);
        playing = Pick(state, clip);
        Apply(playing);
    }

    /// <summary>
    /// Stores the parameter; a transition from the current state (or from any state, "*") on this parameter
    /// and value then starts its target state from the beginning. A transition from any state does not
    /// restart the state it leads to when that state is already playing.
    /// </summary>
    public void SetBool(string name, bool value)
    {
        bools[name] = value;
        if (Controller is not { } controller)
            return;
        EnsureStarted();
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.Value != value || !string.Equals(t.Parameter, name, StringComparison.Ordinal))
                continue;
            var fromAny = t.From == "*";
            if (!fromAny && !IsInState(t.From))
                continue;
            if (fromAny && IsInState(t.To))
                continue;
            Play(t.To);
            return;
        }
    }

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    internal override void OnRegistered(Core.GameEngine engine) => engine.Animations.Register(this);

    internal void Advance(float deltaTime)
    {
        EnsureStarted();
        if (CurrentState is null || Controller is null || !Controller.States.TryGetValue(CurrentState, out var clip))
            return;
        // A state that has not begun to play yet (one rewound on a hidden panel) plays as the reduced-motion
        // setting stands when it begins, even if the setting changed since it was started.
        if (StateTime == 0f || playing is null)
            playing = Pick(CurrentState, clip);
        // A finished clip that does not loop holds its last frame: once written, nothing more to do.
        if (holding && !playing.Loop)
            return;
        StateTime += deltaTime;
        Apply(playing);
        holding = StateTime >= playing.Length;
    }

    private bool holding;

    // The clip the current state plays: its own, or its still twin under reduced motion.
    private AnimationClip? playing;

    private AnimationClip Pick(string state, AnimationClip clip) =>
        EngineOrNull is { } engine && engine.Settings.Engine.ReducedMotion && Controller!.StillTwins.TryGetValue(state, out var still) ? still : clip;

    private void EnsureStarted()
    {
        if (CurrentState is null && Controller?.DefaultState is { } first && Controller.States.ContainsKey(first))
            Enter(first);
    }

    private void Enter(string state)
    {
        CurrentState = state;
        playing = null;
        StateTime = 0f;
        holding = false;
    }

    private void Apply(AnimationClip clip)
    {
        var time = clip.ClipTime(StateTime);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Resolve(Transform, track.Path);
            if (target is not null)
                Write(target, track.Property, track.Sample(time));
        }
    }

    private void Write(Transform target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX:
                target.LocalPosition = target.LocalPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                target.LocalPosition = target.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.AnchoredX when target is RectTransform rect:
                rect.AnchoredPosition = rect.AnchoredPosition with { X = value };
                break;
            case AnimatedProperty.AnchoredY when target is RectTransform rect:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = value };
                break;
            case AnimatedProperty.ScaleX:
                target.LocalScale = target.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                target.LocalScale = target.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = new Vector3(value, value, target.LocalScale.Z);
                break;
            case AnimatedProperty.RotationZ:
                target.LocalEulerAngles = target.LocalEulerAngles with { Z = value };
                break;
            case AnimatedProperty.Alpha:
                WriteAlpha(target.GameObject, value);
                break;
        }
    }

    private void WriteAlpha(GameObject obj, float alpha)
    {
        if (obj.GetComponent<Image>() is { } image)
            image.Color = image.Color.WithAlpha(BaseAlpha(image, image.Color) * alpha);
        if (obj.GetComponent<Text>() is { } text)
            text.Color = text.Color.WithAlpha(BaseAlpha(text, text.Color) * alpha);
        if (obj.GetComponent<ShapeRenderer>() is { } shape)
            shape.Tint = shape.Tint.WithAlpha(BaseAlpha(shape, shape.Tint) * alpha);
    }

    private float BaseAlpha(Component owner, Color authored)
    {
        if (!baseAlpha.TryGetValue(owner, out var a))
        {
            a = authored.A / 255f;
            baseAlpha[owner] = a;
        }
        return a;
    }

    // Child names joined by '/', looked up without splitting the path so that no strings are made per frame.
    private static Transform? Resolve(Transform root, string path)
    {
        var current = root;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (name.Length == 0)
                continue;
            Transform? found = null;
            var children = current.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (name.SequenceEqual(children[i].GameObject.Name))
                {
                    found = children[i];
                    break;
                }
            }
            if (found is null)
                return null;
            current = found;
        }
        return current;
    }
}
