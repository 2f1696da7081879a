/*
 * Steps a real engine by fixed frames and checks what animation clips do to the objects they
 * drive: position, scale, rotation, alpha and anchored position. Most tests build an object
 * through Animated, advance it with Step, and compare the result with a value worked out from the
 * keyframes; sixty steps make one second. Others drive the controller's states directly with Play
 * and SetBool. The settings service is shared with the engine, so a test can switch reduced motion
 * on and see which clip a state then plays.
 */
using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Tests.Settings;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const float Frame = Clock.FixedStep;
    private readonly SettingsService<TestSettings> settings = new(new TestSettings());
    private readonly GameEngine engine;

    public AnimatorTests() => engine = new GameEngine(new EngineServices { Settings = settings });

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The keys are given out of order, so these values hold only if the track sorts them by time.
    /// Easing belongs to the key that opens a stretch: Smooth at 0.25 gives 0.25 * 0.25 * (3 - 2 *
    /// 0.25) = 0.15625 of the way from 0 to 10, which is 1.5625. At 1.5 the value is halfway from
    /// 10 to 5, and times outside the keys give the nearest end.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Linear, 1.5f, 7.5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Linear, 5f, 5f)]
    public void Track_samples_between_keys_and_holds_the_ends(Interpolation easing, float time, float expected)
    {
        var clip = new AnimationClip("Clip", 2f).Track("", AnimatedProperty.PositionX,
            new Keyframe(1f, 10f), new Keyframe(0f, 0f, easing), new Keyframe(2f, 5f));

        Assert.Equal(expected, clip.Tracks[0].Sample(time), 4);
    }

    [Fact]
    public void Play_restarts_the_state_even_when_it_is_current()
    {
        var (obj, animator) = Animated(new AnimationClip("Grow", 1f).Track("", AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(1f, 3f)));
        // Half of the one-second clip has passed, so the scale is halfway from 1 to 3.
        Step(30);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 1);

        animator.Play("Grow");

        // No step lies between Play and these checks: Play itself rewinds the time and applies the
        // first frame.
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(1f, obj.Transform.LocalScale.X);
        Step(15);
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 1);
    }

    [Fact]
    public void Clip_holds_its_last_frame_or_wraps_when_looping()
    {
        var held = new AnimationClip("Once", 1f).Track("", AnimatedProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(1f, 4f));
        var looped = new AnimationClip("Loop", 1f, loop: true).Track("", AnimatedProperty.PositionY, new Keyframe(0f, 0f), new Keyframe(1f, 4f));
        var (once, _) = Animated(held);
        var (loop, _) = Animated(looped);

        // After 1.5 seconds the held clip stays at its last key, 4, while the looping one is 0.5
        // seconds into its second round, at 2.
        Step(90);

        Assert.Equal(4f, once.Transform.LocalPosition.Y, 3);
        Assert.Equal(2f, loop.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void Tracks_reach_descendants_by_path_and_skip_missing_ones()
    {
        // The path is made of child names under the animator's object. No child is called Nose, so
        // that track must be dropped; the check on the root's scale shows that it does not land on
        // the root instead.
        var clip = new AnimationClip("Look", 1f)
            .Track("Body/Eye", AnimatedProperty.RotationZ, new Keyframe(0f, 90f))
            .Track("Body/Nose", AnimatedProperty.Scale, new Keyframe(0f, 2f))
            .Track("Body", AnimatedProperty.PositionX, new Keyframe(0f, 3f));
        var root = new GameObject("Root");
        var body = root.Add(new GameObject("Body"));
        var eye = body.Add(new GameObject("Eye"));
        root.AddComponent<Animator>().Controller = new AnimatorController().AddState(clip);
        engine.Objects.Add(root);

        Step();

        Assert.Equal(90f, eye.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(3f, body.Transform.LocalPosition.X);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
    }

    [Fact]
    public void Alpha_scales_the_authored_alpha_of_an_image_and_keeps_its_colour()
    {
        var clip = new AnimationClip("Fade", 1f).Track("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(1f, 0f));
        var (obj, animator) = Animated(clip, isUi: true);
        // The image is added and coloured before the first step, so 200 is the authored alpha that
        // the track multiplies.
        var image = obj.AddComponent<Image>();
        image.Color = new Color(255, 0, 0, 200);

        // The track stands at 0.5 here, and 0.5 * 200 gives 100.
        Step(30);
        Assert.Equal(new Color(255, 0, 0, 100), image.Color);
        Step(60);
        Assert.Equal(0, image.Color.A);

        // The alpha has reached 0 by now, so getting 200 back shows that the authored value is
        // remembered and not taken from the current colour.
        animator.Play("Fade");
        Assert.Equal(new Color(255, 0, 0, 200), image.Color);
    }

    [Fact]
    public void Alpha_reaches_text_and_shapes()
    {
        var clip = new AnimationClip("Half", 1f).Track("", AnimatedProperty.Alpha, new Keyframe(0f, 0.5f));
        var (obj, _) = Animated(clip, isUi: true);
        var text = obj.AddComponent<Text>();
        var shape = obj.AddComponent(new ShapeRenderer());

        Step();

        // Both start at full alpha, and 0.5 * 255 = 127.5 is rounded to 128.
        Assert.Equal(128, text.Color.A);
        Assert.Equal(128, shape.Tint.A);
    }

    [Fact]
    public void Set_bool_follows_the_controllers_transitions()
    {
        // The star matches any current state, while Blink can be entered only from Idle. Idle is
        // added first and is the state the animator starts in.
        var controller = new AnimatorController()
            .AddState(new AnimationClip("Idle", 1f))
            .AddState(new AnimationClip("Flip", 0.5f))
            .AddState(new AnimationClip("Blink", 0.5f))
            .AddTransition("*", "Flip", "Flip", true)
            .AddTransition("Flip", "Idle", "Flip", false)
            .AddTransition("Idle", "Blink", "Blink", true);
        var obj = new GameObject("Eyes");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        engine.Objects.Add(obj);
        Step();
        Assert.True(animator.IsInState("Idle"));

        // The state changes inside SetBool, without waiting for a step.
        animator.SetBool("Flip", true);
        Assert.True(animator.IsInState("Flip"));
        Step(10);
        // Flip is already playing and the star matches it too, so without an exception for the
        // target itself this call would restart it.
        animator.SetBool("Flip", true);
        Assert.True(animator.StateTime > 0f, "an any-state transition leaves its own target playing");

        // No transition leads from Flip on this parameter, so the state stays, but the value is
        // stored.
        animator.SetBool("Blink", true);
        Assert.True(animator.IsInState("Flip"));
        Assert.True(animator.GetBool("Blink"));

        // Blink is still true at this point, yet the animator rests in Idle: one call does not run
        // on through a second transition.
        animator.SetBool("Flip", false);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Play_unknown_state_names_the_known_ones()
    {
        var (_, animator) = Animated(new AnimationClip("FadeOut", 0.6f));
        animator.Controller!.AddState(new AnimationClip("FadeIn", 0.7f));

        var error = Assert.Throws<InvalidOperationException>(() => animator.Play("Fade"));

        Assert.Contains("'Fade'", error.Message);
        // The message lists the states in the order they were added.
        Assert.Contains("FadeOut, FadeIn", error.Message);
    }

    [Fact]
    public void Clips_run_on_game_time_so_a_time_scale_of_zero_freezes_them()
    {
        var (obj, animator) = Animated(new AnimationClip("Slide", 1f).Track("", AnimatedProperty.PositionX, new Keyframe(0f, 0f), new Keyframe(1f, 10f)));
        Step(30);
        var before = obj.Transform.LocalPosition.X;

        engine.Clock.TimeScale = 0f;
        Step(60);

        // Compared without tolerance, since a frozen clip must not move at all.
        Assert.Equal(before, obj.Transform.LocalPosition.X);
        Assert.Equal(0.5f, animator.StateTime, 3);
        engine.Clock.TimeScale = 1f;
        // Time carries on from 0.5 seconds: six more frames make 0.6, and so a position of 6.
        Step(6);
        Assert.Equal(6f, obj.Transform.LocalPosition.X, 2);
    }

    /// <summary>
    /// Over 30 frames at a scale of 0.25 the normal animator reaches 0.125 seconds and position
    /// 1.25, while the unscaled one reaches 0.5 seconds and position 5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void An_unscaled_animator_plays_at_real_speed_whatever_the_time_scale_while_a_normal_one_follows_it(float scale)
    {
        var slide = new AnimationClip("Slide", 1f).Track("", AnimatedProperty.PositionX, new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        var (frozen, normal) = Animated(slide);
        var (moving, unscaled) = Animated(slide);
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Assert.Equal(AnimatorUpdateMode.Normal, normal.UpdateMode);

        engine.Clock.TimeScale = scale;
        Step(30);

        Assert.Equal(0.5f, unscaled.StateTime, 3);
        Assert.Equal(5f, moving.Transform.LocalPosition.X, 2);
        Assert.Equal(0.5f * scale, normal.StateTime, 3);
        Assert.Equal(5f * scale, frozen.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Anchored_tracks_move_a_widget()
    {
        var clip = new AnimationClip("Slide", 1f).Track("", AnimatedProperty.AnchoredY, new Keyframe(0f, -1080f), new Keyframe(1f, 0f));
        var (obj, _) = Animated(clip, isUi: true);

        Step(60);

        // AnchoredPosition belongs to the RectTransform, which is why the object is made as a UI
        // one.
        Assert.Equal(0f, obj.RectTransform!.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Halfway through, the full clip has a scale of 2 and the twin keeps 1, but both fade to 0.5,
    /// so alpha alone could not tell them apart.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 0.5f)]
    [InlineData(true, 1f, 0.5f)]
    public void Under_reduced_motion_a_state_plays_its_still_twin_and_one_without_a_twin_plays_as_it_is(bool reduced, float scale, float alpha)
    {
        var grow = new AnimationClip("Grow", 1f)
            .Track("", AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(1f, 3f))
            .Track("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        var still = new AnimationClip("Grow still", 1f)
            .Track("", AnimatedProperty.ScaleX, new Keyframe(0f, 1f))
            .Track("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        var slide = new AnimationClip("Slide", 1f).Track("", AnimatedProperty.PositionX, new Keyframe(0f, 0f), new Keyframe(1f, 4f));
        var (obj, animator) = Animated(grow);
        obj.AddComponent(new ShapeRenderer());
        animator.Controller!.AddState(slide).AddStillTwin("Grow", still);
        // The setting is changed before Play because the choice between clip and twin is made when
        // a state begins.
        settings.Change(s => s with { ReducedMotion = reduced });

        animator.Play("Grow");
        Step(30);

        Assert.Equal(scale, obj.Transform.LocalScale.X, 1);
        Assert.Equal(alpha, obj.GetComponent<ShapeRenderer>()!.Tint.A / 255f, 1);
        // The state keeps its own name even while the clip called "Grow still" is playing.
        Assert.True(animator.IsInState("Grow"));
        // Slide has no twin, so it moves to half of 4 under either setting.
        animator.Play("Slide");
        Step(30);
        Assert.Equal(2f, obj.Transform.LocalPosition.X, 1);
    }

    /// <summary>
    /// Play is called while the object is inactive, so the state has not begun when the setting
    /// changes. A choice fixed inside Play would run the full clip and give a scale of 2 after 30
    /// frames.
    /// </summary>
    [Fact]
    public void A_state_that_has_not_begun_plays_as_the_reduced_motion_setting_stands_when_it_begins()
    {
        var grow = new AnimationClip("Grow", 1f).Track("", AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(1f, 3f));
        var (obj, animator) = Animated(grow);
        animator.Controller!.AddStillTwin("Grow", new AnimationClip("Grow still", 1f).Track("", AnimatedProperty.ScaleX, new Keyframe(0f, 1f)));
        obj.SetActive(false);
        animator.Play("Grow");

        // Rewound while hidden, then the setting changes before it is shown.
        settings.Change(s => s with { ReducedMotion = true });
        obj.SetActive(true);
        Step(30);

        Assert.Equal(1f, obj.Transform.LocalScale.X);
    }

    /// <summary>
    /// Builds an object whose controller has the clip as its first state, and adds it to the engine
    /// without stepping, so the caller can still add components, states or twins before the first
    /// frame.
    /// </summary>
    private (GameObject Obj, Animator Animator) Animated(AnimationClip clip, bool isUi = false)
    {
        var obj = new GameObject(clip.Name, isUi);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState(clip);
        engine.Objects.Add(obj);
        return (obj, animator);
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            engine.Step(Frame);
    }
}
