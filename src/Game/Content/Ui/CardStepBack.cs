using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// A card that steps back while a prompt stands in front of it: its contents fade out as it shrinks a
/// little, so the prompt that comes next is the only thing to read; answered, the prompt goes and the card
/// steps forward again. The sheet behind the card stays, so the screen does not flash. Under reduced
/// motion the card only fades, held at its size.
/// </summary>
public static class CardStepBack
{
    public const string BackState = "StepBack";
    public const string ForwardState = "StepForward";

    /// <summary>Seconds of real time each step takes.</summary>
    public const float Seconds = 0.2f;

    private const float BackScale = 0.94f;

    /// <summary>Gives <paramref name="animator"/> (the panel's, from <see cref="PanelAppear"/>) the two steps of its child <paramref name="card"/>.</summary>
    public static void Add(Animator animator, GameObject card)
    {
        var controller = animator.Controller ?? throw new InvalidOperationException($"'{card.Name}' has no animator controller to step back with.");
        controller.AddState(Step(BackState, card, 1f, BackScale, 1f, 0f))
            .AddStillTwin(BackState, Step(PanelAppear.StillState(BackState), card, 1f, 1f, 1f, 0f))
            .AddState(Step(ForwardState, card, BackScale, 1f, 0f, 1f))
            .AddStillTwin(ForwardState, Step(PanelAppear.StillState(ForwardState), card, 1f, 1f, 0f, 1f));
    }

    private static AnimationClip Step(string state, GameObject card, float scaleFrom, float scaleTo, float from, float to)
    {
        var clip = new AnimationClip(state, Seconds)
            .Track(card.Name, AnimatedProperty.Scale, new Keyframe(0f, scaleFrom, Interpolation.Smooth), new Keyframe(Seconds, scaleTo));
        PanelAppear.AddFades(clip, card.Transform, card.Name, from, Seconds, to);
        return clip;
    }
}
