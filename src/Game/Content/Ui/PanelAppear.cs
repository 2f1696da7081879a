using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// Makes a panel come in and go: each time it is shown it plays "Show", a fifth of a second in which its
/// card grows from 0.9 to full size while first its sheet and card darken in, then what is on the card
/// fades in over a card already whole, so nothing behind shows through the card's contents. Hidden, it
/// leaves the same way backwards, in the same time: the engine draws it on as it last stood, its contents
/// fading first, then its sheet and card. Showing and hiding stay plain activation; the panel rewinds to the
/// first frame of "Show" at its next showing, and the animator, which only runs while the panel is active,
/// plays it from there. The entrance runs on unscaled time: the pause panel comes up just as game time
/// stops, and any panel may come up over a frozen run. While the player asks for reduced motion every state
/// plays its still twin, which only fades, the card held at full size in its place.
/// </summary>
public sealed class PanelAppear : Behaviour
{
    public const string ShowState = "Show";
    public const float ShowSeconds = 0.2f;

    /// <summary>Seconds a hidden panel takes to leave: as long as it took to come.</summary>
    public const float LeaveSeconds = ShowSeconds;

    /// <summary>The name of the clip that <paramref name="state"/> plays under reduced motion, fading in place.</summary>
    public static string StillState(string state) => state + " still";

    public Animator animator = null!;

    // The part that grows, and the fade-outs asked for; their clips are made once the panel is complete.
    private string scalePath = "";
    private readonly List<(string State, float Seconds)> fadeOuts = new();
    private bool rewindAtShowing;

    /// <summary>
    /// Makes the panel's states from what it holds now that it is built whole (a dialog's card is filled
    /// after the panel is made), then rewinds it: a panel built hidden starts on the first frame of "Show",
    /// so the frame it is first shown in is drawn transparent rather than at full opacity before the fade.
    /// </summary>
    public override void Awake()
    {
        var controller = animator.Controller!;
        controller.AddState(Scaled(ShowState, scalePath, 0.9f, 1f, 0f, 1f, ShowSeconds))
            .AddStillTwin(ShowState, Still(StillState(ShowState), scalePath, 0f, 1f, ShowSeconds));
        foreach (var (state, seconds) in fadeOuts)
        {
            controller.AddState(Scaled(state, scalePath, 1f, 0.96f, 1f, 0f, seconds))
                .AddStillTwin(state, Still(StillState(state), scalePath, 1f, 0f, seconds));
        }
        Rewind();
    }

    // The panel leaves as it stands; it starts again from the first frame of "Show" when it is shown again.
    public override void OnDisable()
    {
        if (GameObject.RectTransform is { } rect)
            Engine.Ui.DrawLeaving(rect, LeaveSeconds);
        rewindAtShowing = true;
    }

    // Before the animator's step of the frame the panel is shown again in, so that frame is its first.
    public override void Update()
    {
        if (!rewindAtShowing)
            return;
        rewindAtShowing = false;
        Rewind();
    }

    /// <summary>
    /// Gives the panel a <paramref name="state"/> in which everything on it fades out over
    /// <paramref name="seconds"/> and its card shrinks a little; it then holds there, invisible.
    /// </summary>
    public void AddFadeOut(string state, float seconds) => fadeOuts.Add((state, seconds));

    /// <summary>
    /// Gives <paramref name="panel"/> its animator and this behaviour. <paramref name="scalePath"/> names the
    /// part that grows ("" for the panel itself); every image and text under the panel fades in.
    /// </summary>
    public static PanelAppear Attach(GameObject panel, string scalePath)
    {
        var animator = panel.AddComponent(new Animator
        {
            Controller = new AnimatorController(),
            UpdateMode = AnimatorUpdateMode.UnscaledTime,
        });
        return panel.AddComponent(new PanelAppear { animator = animator, scalePath = scalePath });
    }

    private void Rewind() => animator.Play(ShowState);

    // The card scales from one size to another while everything on the panel fades.
    private AnimationClip Scaled(string state, string path, float scaleFrom, float scaleTo, float from, float to, float seconds)
    {
        var clip = new AnimationClip(state, seconds)
            .Track(path, AnimatedProperty.Scale, new Keyframe(0f, scaleFrom, Interpolation.Smooth), new Keyframe(seconds, scaleTo));
        AddFades(clip, Transform, "", from, seconds, to);
        return clip;
    }

    // The same fade with the card held at full size.
    private AnimationClip Still(string state, string path, float from, float to, float seconds)
    {
        var clip = new AnimationClip(state, seconds).Track(path, AnimatedProperty.Scale, new Keyframe(0f, 1f));
        AddFades(clip, Transform, "", from, seconds, to);
        return clip;
    }

    /// <summary>
    /// Fades every image and text under <paramref name="node"/> from one alpha to another over the clip, in
    /// two halves: coming in (<paramref name="to"/> above <paramref name="from"/>) the panel and its cards
    /// first, then what is on them; going, the other way round.
    /// </summary>
    internal static void AddFades(AnimationClip clip, Transform node, string path, float from, float seconds, float to, int depth = 0)
    {
        var obj = node.GameObject;
        if (obj.GetComponent<Image>() is not null || obj.GetComponent<Text>() is not null)
        {
            var first = depth < 2 == to > from;
            var half = seconds / 2f;
            clip.Track(path, AnimatedProperty.Alpha, first
                ? [new Keyframe(0f, from), new Keyframe(half, to), new Keyframe(seconds, to)]
                : [new Keyframe(0f, from), new Keyframe(half, from), new Keyframe(seconds, to)]);
        }
        foreach (var child in node.Children)
            AddFades(clip, child, path.Length == 0 ? child.GameObject.Name : path + "/" + child.GameObject.Name, from, seconds, to, depth + 1);
    }
}
