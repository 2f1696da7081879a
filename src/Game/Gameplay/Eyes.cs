using Mirrorline.Engine.Animation;

namespace Mirrorline.Game.Gameplay;

/// <summary>The equipped eyes: mirror with the cube on their own and blink through the "Flip" parameter.</summary>
public sealed class Eyes : MirroredFollower<Eyes>
{
    public Animator? animator;
    public float eyesPos;
    public float eyesScale;

    public Eyes() => CallableByName(nameof(StopAnim), StopAnim);

    protected override ref float SidePosition => ref eyesPos;

    public override void Start()
    {
        base.Start();
        eyesScale = Transform.LocalScale.Y;
    }

    public void DestroyEyes() => RemoveObject();

    // Every switch asks for its own StopAnim; an earlier pending one is left to run, so a quick second tap
    // sees "Flip" fall 0.5 s after the first.
    protected override void AfterSwitch()
    {
        NegateScaleY(ref eyesScale);
        animator?.SetBool("Flip", true);
        Invoke(nameof(StopAnim), 0.5f);
    }

    private void StopAnim() => animator?.SetBool("Flip", false);
}
