using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// Makes a panel come in: each time it is shown it plays "Show", a quarter second in which its card
/// grows from 0.9 to full size and everything on it fades in. Showing and hiding stay plain activation;
/// the panel rewinds to the first frame of "Show" when it is hidden, and the animator, which only runs
/// while the panel is active, plays it from there on the next showing. The entrance runs on unscaled
/// time: the pause panel comes up just as game time stops, and any panel may come up over a frozen run.
/// </summary>
public sealed class PanelAppear : Behaviour
{
    public const string ShowState = "Show";
    public const float ShowSeconds = 0.25f;

    public Animator animator = null!;

    // A panel built hidden starts on the first frame of "Show", so the frame it is first shown in is
    // drawn transparent rather than at full opacity before the fade begins.
    public override void Awake() => animator.Play(ShowState);

    public override void OnDisable() => animator.Play(ShowState);

    /// <summary>
    /// Gives the panel a <paramref name="state"/> in which everything on it fades out over
    /// <paramref name="seconds"/> and its card shrinks a little; it then holds there, invisible.
    /// </summary>
    public void AddFadeOut(string state, float seconds, string scalePath)
    {
        var clip = new AnimationClip(state, seconds)
            .Track(scalePath, AnimatedProperty.Scale, new Keyframe(0f, 1f, Interpolation.Smooth), new Keyframe(seconds, 0.96f));
        AddFades(clip, Transform, "", 1f, seconds, 0f);
        animator.Controller!.AddState(clip);
    }

    /// <summary>
    /// Gives <paramref name="panel"/> its animator and this behaviour. <paramref name="scalePath"/> names the
    /// part that grows ("" for the panel itself); every image and text under the panel fades in.
    /// </summary>
    public static PanelAppear Attach(GameObject panel, string scalePath)
    {
        var clip = new AnimationClip(ShowState, ShowSeconds)
            .Track(scalePath, AnimatedProperty.Scale, new Keyframe(0f, 0.9f, Interpolation.Smooth), new Keyframe(ShowSeconds, 1f));
        AddFades(clip, panel.Transform, "", 0f, ShowSeconds, 1f);
        var animator = panel.AddComponent(new Animator
        {
            Controller = new AnimatorController().AddState(clip),
            UpdateMode = AnimatorUpdateMode.UnscaledTime,
        });
        return panel.AddComponent(new PanelAppear { animator = animator });
    }

    private static void AddFades(AnimationClip clip, Transform node, string path, float from, float seconds, float to)
    {
        var obj = node.GameObject;
        if (obj.GetComponent<Image>() is not null || obj.GetComponent<Text>() is not null)
            clip.Track(path, AnimatedProperty.Alpha, new Keyframe(0f, from), new Keyframe(seconds, to));
        foreach (var child in node.Children)
            AddFades(clip, child, path.Length == 0 ? child.GameObject.Name : path + "/" + child.GameObject.Name, from, seconds, to);
    }
}
