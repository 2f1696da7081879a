namespace Mirrorline.Engine.Animation;

/// <summary>Plays the states of a controller on its object, on game time.</summary>
public sealed class Animator : Objects.Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public AnimatorController? Controller { get; set; }

    public string? CurrentState { get; private set; }

    /// <summary>Seconds of game time since the current state started.</summary>
    public float StateTime { get; private set; }

    /// <summary>Starts a state from its beginning, even if it is the current one.</summary>
    public void Play(string state)
    {
        CurrentState = state;
        StateTime = 0f;
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    internal override void OnRegistered(Core.GameEngine engine) => engine.Animations.Register(this);
}
