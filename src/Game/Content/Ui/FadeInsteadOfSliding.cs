using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// A panel that slides in and out (a purchase's banner) fades in and out at the place it slides to instead,
/// while the player asks for reduced motion: each slide gets a still twin that its animator plays then.
/// </summary>
public sealed class FadeInsteadOfSliding : Behaviour
{
    public Animator animator = null!;
    public string slideIn = "";
    public string slideOut = "";

    /// <summary>Makes the still twins from the slides, once the panel holds everything it shows.</summary>
    public override void Awake()
    {
        var controller = animator.Controller!;
        var comeIn = controller.States[slideIn];
        var goOut = controller.States[slideOut];
        controller.AddStillTwin(slideIn, Still(comeIn, PanelAppear.StillState(slideIn), atEnd: true, from: 0f, to: 1f))
            .AddStillTwin(slideOut, Still(goOut, PanelAppear.StillState(slideOut), atEnd: false, from: 1f, to: 0f));
        // The slides hold everything opaque, so a panel that last faded out in place shows when it next slides.
        PanelAppear.AddFades(comeIn, Transform, "", 1f, comeIn.Length, 1f);
        PanelAppear.AddFades(goOut, Transform, "", 1f, goOut.Length, 1f);
    }

    // The slide's moves held at the place the panel shows (where sliding in ends, where sliding out starts),
    // with everything on the panel fading over the slide's time.
    private AnimationClip Still(AnimationClip slide, string state, bool atEnd, float from, float to)
    {
        var clip = new AnimationClip(state, slide.Length);
        foreach (var track in slide.Tracks)
        {
            if (track.Property != AnimatedProperty.Alpha)
                clip.Track(track.Path, track.Property, new Keyframe(0f, atEnd ? track.Keys[^1].Value : track.Keys[0].Value));
        }
        PanelAppear.AddFades(clip, Transform, "", from, slide.Length, to);
        return clip;
    }
}
