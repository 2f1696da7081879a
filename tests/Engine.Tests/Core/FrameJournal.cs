using System.Numerics;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Tests.Core;

/// <summary>
/// The rows one frame leaves, in the order its steps ran. The devices and the overlay nested here write
/// their own rows; the silent steps (the clock, an animator, an emitter) are written by the first step
/// after them that looks.
/// </summary>
internal sealed class FrameJournal
{
    /// <summary>Where the journal's animator puts its object.</summary>
    public const float AnimatedX = 10f;

    private long frame;

    public List<string> Rows { get; } = new();

    public bool Recording => frame != 0;

    public GameEngine? Engine { get; set; }

    public Transform? Animated { get; set; }

    public ParticleEmitter? Emitter { get; set; }

    public void Clear(long observedFrame)
    {
        Rows.Clear();
        frame = observedFrame;
    }

    // Each step is written once, when it is first seen; the silent steps (the clock, the animator, the
    // emitter) are written by the first step after them that looks.
    public void Note(string step)
    {
        if (!Recording)
            return;
        Look();
        if (!Rows.Contains(step))
            Rows.Add(step);
    }

    private void Look()
    {
        if (Engine!.Clock.FrameCount == frame && !Rows.Contains("clock"))
            Rows.Add("clock");
        var moved = Animated!.LocalPosition.X == AnimatedX && !Rows.Contains("animations");
        var emitted = Emitter!.AliveCount > 0 && !Rows.Contains("particles");
        if (moved && emitted)
        {
            // The particle is born where the emitter stood when it ran: on the animated spot only if the
            // animator had already run.
            var bornAfterMove = Emitter.Particles[FirstLive()].Position.X == AnimatedX;
            Rows.Add(bornAfterMove ? "animations" : "particles");
            Rows.Add(bornAfterMove ? "particles" : "animations");
        }
        else if (moved)
        {
            Rows.Add("animations");
        }
        else if (emitted)
        {
            Rows.Add("particles");
        }
    }

    private int FirstLive()
    {
        var particles = Emitter!.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            if (particles[i].Life > 0f)
                return i;
        }
        throw new InvalidOperationException("the emitter counts a particle it does not hold");
    }

    // The devices and the overlay write their own rows.
    public sealed class InputDevice(FrameJournal journal) : IInputDevice
    {
        public Vector2? ClickAt { get; set; }

        public InputFrame Read()
        {
            journal.Note("input");
            var frame = new InputFrame();
            if (ClickAt is { } at)
            {
                frame.PointerCanvas = at;
                frame.PointerPressed = true;
                frame.PointerReleased = true;
            }
            return frame;
        }
    }

    public sealed class AudioDevice(FrameJournal journal) : IAudioDevice
    {
        public bool Muted { get; set; }

        public int CreateVoice(AudioClip clip) => 1;

        public void Play(int voice, float volume, float pitch, bool loop)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetPitch(int voice, float pitch)
        {
        }

        public void Stop(int voice)
        {
        }

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public bool IsPlaying(int voice) => false;

        public void Update() => journal.Note("audio");
    }

    public sealed class Overlay(FrameJournal journal) : IOverlay
    {
        public bool Blocking { get; set; }

        public bool IsBlocking => Blocking;

        public void Update(float unscaledDelta, InputState input) => journal.Note("overlays");

        public void Draw(DrawList list)
        {
        }
    }
}
