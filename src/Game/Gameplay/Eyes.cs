using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Gameplay;

/// <summary>The equipped eyes: mirror with the cube on their own and blink through the "Flip" parameter.</summary>
public sealed class Eyes : Behaviour
{
    public static Eyes? instance;

    public Animator? animator;
    public float eyesPos;
    public float eyesScale;
}
