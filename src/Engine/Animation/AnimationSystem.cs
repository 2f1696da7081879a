namespace Mirrorline.Engine.Animation;

/// <summary>Advances every animator on game time.</summary>
public sealed class AnimationSystem
{
    internal void Register(Objects.Component animator)
    {
    }

    internal void Advance(float deltaTime)
    {
    }
}
