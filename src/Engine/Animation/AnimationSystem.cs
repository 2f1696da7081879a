namespace Mirrorline.Engine.Animation;

/// <summary>Advances every animator on game time (a time scale of 0 freezes them).</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> animators = new();

    internal void Register(Objects.Component animator)
    {
        if (animator is Animator a)
            animators.Add(a);
    }

    internal void Advance(float deltaTime)
    {
        animators.RemoveAll(static a => a.GameObject.Removed);
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.Enabled && a.GameObject.ActiveInHierarchy)
                a.Advance(deltaTime);
        }
    }
}
