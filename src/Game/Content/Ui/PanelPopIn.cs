using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// Plays a panel's <see cref="State"/> each time the panel comes into view, so a dialog that code simply
/// activates still eases in. A frame on which the panel was not updated means it was hidden.
/// </summary>
public sealed class PanelPopIn : Behaviour
{
    public const string State = "PopIn";

    public Animator animator = null!;

    private long lastFrame = -2;

    public override void Update()
    {
        if (Time.FrameCount != lastFrame + 1)
            animator.Play(State);
        lastFrame = Time.FrameCount;
    }

    /// <summary>The states of a dialog that fades its backdrop in and grows its box from a little smaller.</summary>
    public static AnimatorController DialogController(string dialogPath) => new AnimatorController()
        .AddState(new AnimationClip(State, 0.25f)
            .Track("", AnimatedProperty.Alpha, new Keyframe(0f, 0f, Interpolation.Smooth), new Keyframe(0.2f, 1f))
            .Track(dialogPath, AnimatedProperty.Scale, new Keyframe(0f, 0.85f, Interpolation.Smooth), new Keyframe(0.25f, 1f)));
}
