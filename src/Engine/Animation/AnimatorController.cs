namespace Mirrorline.Engine.Animation;

/// <summary>
/// Named states (one clip each) and the transitions between them that bool parameters drive.
/// The first state added is the default one.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, AnimationClip> stillTwins = new(StringComparer.Ordinal);

    public string? DefaultState { get; set; }

    public IReadOnlyDictionary<string, AnimationClip> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>
    /// The clips that states play instead while the player asks for reduced motion: the same fades and
    /// colours, with the moves held still. A state without one plays as it is.
    /// </summary>
    public IReadOnlyDictionary<string, AnimationClip> StillTwins => stillTwins;

    public AnimatorController AddState(AnimationClip clip)
    {
        states[clip.Name] = clip;
        DefaultState ??= clip.Name;
        return this;
    }

    /// <summary>Gives the state <paramref name="state"/> the clip it plays under reduced motion.</summary>
    public AnimatorController AddStillTwin(string state, AnimationClip still)
    {
        stillTwins[state] = still;
        return this;
    }

    /// <summary>Goes from <paramref name="from"/> ("*" for any state) to <paramref name="to"/> when the parameter takes the value.</summary>
    public AnimatorController AddTransition(string from, string to, string parameter, bool value)
    {
        transitions.Add(new AnimatorTransition(from, to, parameter, value));
        return this;
    }
}
