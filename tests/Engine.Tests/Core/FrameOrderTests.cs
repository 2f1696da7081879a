using System.Collections;
using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.Core;

/// <summary>
/// What one frame does, and in which order. Every step leaves a row in a journal as it happens:
///  1. "clock"       the clock advances (seen by the first step that reads it);
///  2. "input"       the input device is read;
///  3. "overlays"    overlays update on real time, before the game beneath;
///  4. "start"       Start of a behaviour that has not started;
///  5. "pointer"     UI pointer events: a press and release on a button make its click;
///  6. "update"      Update of a started behaviour;
///  7. "routines"    a routine whose wait is over resumes;
///  8. "calls"       a delayed call that is due runs;
///  9. "animations"  an animator writes its object;
/// 10. "particles"   an emitter simulates (it follows the animated object, so the order of the two shows
///                   in where its particle is born);
/// 11. "contacts"    a contact that began this frame (an Update moved the shapes together) is reported;
/// 12. "audio"       the audio device's once-a-frame update;
/// 13. "removals"    a queued removal lands (the removed behaviour's OnDisable);
/// 14. "scene load"  a requested scene is built.
/// While an overlay blocks, only the clock, input, overlays, audio, removals and the load run.
/// </summary>
public sealed class FrameOrderTests
{
    public static TheoryData<int, string> Steps => new()
    {
        { 0, "clock" },
        { 1, "input" },
        { 2, "overlays" },
        { 3, "start" },
        { 4, "pointer" },
        { 5, "update" },
        { 6, "routines" },
        { 7, "calls" },
        { 8, "animations" },
        { 9, "particles" },
        { 10, "contacts" },
        { 11, "audio" },
        { 12, "removals" },
        { 13, "scene load" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void One_frame_runs_its_steps_in_order(int position, string step)
    {
        var journal = JournalOfOneFrame(blocked: false);

        var ran = string.Join(", ", journal);
        Assert.True(position < journal.Count && journal[position] == step, $"row {position} should be \"{step}\"; the frame ran: {ran}");
        Assert.True(journal.Count == Steps.Count, $"the frame should leave {Steps.Count} rows; it ran: {ran}");
    }

    [Fact]
    public void A_blocking_overlay_leaves_only_the_clock_input_overlays_audio_and_structure_changes()
    {
        var journal = JournalOfOneFrame(blocked: true);

        Assert.Equal(["clock", "input", "overlays", "audio", "removals", "scene load"], journal);
    }

    // Builds a small world, lets one frame settle it, queues this frame's work and records the next frame.
    private static List<string> JournalOfOneFrame(bool blocked)
    {
        var journal = new FrameJournal();
        var input = new FrameJournal.InputDevice(journal);
        var audio = new FrameJournal.AudioDevice(journal);
        using var engine = new GameEngine(new EngineServices { Input = input, Audio = audio });
        journal.Engine = engine;
        var overlay = new FrameJournal.Overlay(journal);
        engine.Overlays.Add(overlay);
        engine.Scenes.Register("Next", _ => journal.Note("scene load"));

        var canvas = new GameObject("Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Button", isUi: true);
        button.RectTransform!.SizeDelta = new Vector2(200f, 100f);
        button.AddComponent<Image>();
        button.AddComponent<Button>().Clicked += () => journal.Note("pointer");
        canvas.Add(button);
        engine.Objects.Add(canvas);

        var cube = new GameObject("cube");
        cube.AddComponent(new BoxCollider2D { Size = Vector2.One });
        cube.AddComponent(new Probe { Journal = journal, OnContact = "contacts" });
        engine.Objects.Add(cube);
        var obstacle = new GameObject("obstacle");
        obstacle.Transform.LocalPosition = new Vector3(-50f, 0f, 0f);
        obstacle.AddComponent(new BoxCollider2D { Size = Vector2.One });
        engine.Objects.Add(obstacle);
        var mover = new GameObject("mover");
        mover.AddComponent(new Mover { Journal = journal, Obstacle = obstacle.Transform });
        engine.Objects.Add(mover);

        var animated = new GameObject("animated");
        animated.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        var clip = new AnimationClip("Move", 1f).Track("", AnimatedProperty.PositionX, new Keyframe(0f, FrameJournal.AnimatedX));
        var animator = animated.AddComponent(new Animator { Controller = new AnimatorController().AddState(clip), Enabled = false });
        var emitter = animated.AddComponent(new ParticleEmitter { Burst = 1, Rate = 0f, Emitting = false, LifetimeMin = 5f, LifetimeMax = 5f });
        engine.Objects.Add(animated);
        journal.Animated = animated.Transform;
        journal.Emitter = emitter;

        var victim = new GameObject("victim");
        victim.AddComponent(new Probe { Journal = journal, OnRemoved = "removals" });
        engine.Objects.Add(victim);

        engine.Step(Clock.FixedStep);
        journal.Clear(engine.Clock.FrameCount + 1);

        var newcomer = new GameObject("newcomer");
        newcomer.AddComponent(new Probe { Journal = journal, OnStart = "start" });
        engine.Objects.Add(newcomer);
        input.ClickAt = new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
        animator.Enabled = true;
        emitter.Emitting = true;
        engine.Objects.Destroy(victim);
        engine.Scenes.LoadScene("Next");
        overlay.Blocking = blocked;
        engine.Step(Clock.FixedStep);
        return journal.Rows;
    }

    // Notes the lifecycle calls it is given names for.
    private sealed class Probe : Behaviour
    {
        public FrameJournal Journal { get; set; } = null!;

        public string? OnStart { get; set; }

        public string? OnContact { get; set; }

        public string? OnRemoved { get; set; }

        public override void Start() => Note(OnStart);

        public override void OnTriggerEnter2D(Collider2D other) => Note(OnContact);

        public override void OnDisable() => Note(OnRemoved);

        private void Note(string? step)
        {
            if (step is not null)
                Journal.Note(step);
        }
    }

    // Started in the settling frame: from then on it updates, resumes a routine each frame and has one call due.
    private sealed class Mover : Behaviour
    {
        public FrameJournal Journal { get; set; } = null!;

        public Transform Obstacle { get; set; } = null!;

        public override void Start()
        {
            StartCoroutine(EveryFrame());
            Invoke(Called, Clock.FixedStep / 2f);
        }

        public override void Update()
        {
            Journal.Note("update");
            if (Journal.Recording)
                Obstacle.LocalPosition = Vector3.Zero;
        }

        private void Called() => Journal.Note("calls");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Journal.Note("routines");
            }
        }
    }
}
