namespace Mirrorline.Engine.Animation;

/// <summary>
/// Advances every animator of an active object once a frame, each on its own clock: game time (a time
/// scale of 0 freezes it) or unscaled time.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> animators = new();

    internal void Register(Objects.Component animator)
    {
        if (animator is Animator a)
            animators.Add(a);
    }

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        animators.RemoveAll(static a => !a.IsAlive);
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.Enabled && a.GameObject.ActiveInHierarchy)
                a.Advance(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);
        }
    }
}
