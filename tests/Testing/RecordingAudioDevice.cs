using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Testing;

/// <summary>
/// A device for tests: it plays nothing but records every play and stop, and keeps each voice's playing
/// state from its clip's length. Its time moves by <see cref="FrameSeconds"/> at each <see cref="Update"/>
/// (the engine calls it once a frame) or by <see cref="Advance"/>; a voice plays for its clip's length
/// divided by its pitch, and a looping voice until it is stopped; a paused voice is not playing, and its
/// clip goes on from where it stood once resumed. Each voice's volume and pitch as they stand now (set by
/// a play or changed while it plays) are kept, but a change of them is not an event.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<Voice> voices = new();
    private readonly List<AudioEvent> events = new();

    /// <param name="frameSeconds">Seconds that pass at each Update; a fixed 1/60 s step by default.</param>
    public RecordingAudioDevice(double frameSeconds = Clock.FixedStep) => FrameSeconds = frameSeconds;

    public double FrameSeconds { get; set; }

    /// <summary>Seconds of device time since it was made.</summary>
    public double Time { get; private set; }

    public bool Muted { get; set; }

    /// <summary>Every play, stop, pause and resume, in the order received.</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>The plays alone, in the order received.</summary>
    public IReadOnlyList<AudioEvent> Plays => events.Where(e => e.Kind == AudioEventKind.Play).ToList();

    public int VoiceCount => voices.Count;

    /// <summary>The voices playing now.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            for (var v = 1; v <= voices.Count; v++)
            {
                if (IsPlaying(v))
                    n++;
            }
            return n;
        }
    }

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        voices.Add(new Voice(clip));
        return voices.Count;
    }

    public AudioClip ClipOf(int voice) => Get(voice).Clip;

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        var v = Get(voice);
        v.Playing = true;
        v.Paused = false;
        v.StartedAt = Time;
        v.Pitch = pitch;
        v.Volume = volume;
        v.Loop = loop;
        events.Add(new AudioEvent(AudioEventKind.Play, voice, v.Clip.Name, volume, pitch, loop, Muted, Time));
    }

    public void SetVolume(int voice, float volume) => Get(voice).Volume = volume;

    public void SetPitch(int voice, float pitch)
    {
        var v = Get(voice);
        if (!v.Loop && IsPlaying(voice))
        {
            // What is left of the clip now plays at the new rate.
            var heard = (Time - v.StartedAt) * v.Pitch;
            v.StartedAt = Time - heard / (pitch > 0f ? pitch : 1f);
        }
        v.Pitch = pitch;
    }

    /// <summary>The volume the voice plays at now.</summary>
    public float VolumeOf(int voice) => Get(voice).Volume;

    public float PitchOf(int voice) => Get(voice).Pitch;

    /// <summary>The first voice made for a clip of this name.</summary>
    public int VoiceOf(string clipName)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Clip.Name == clipName)
                return i + 1;
        }
        throw new ArgumentException($"No voice plays a clip named '{clipName}'.", nameof(clipName));
    }

    public void Stop(int voice)
    {
        var v = Get(voice);
        v.Playing = false;
        v.Paused = false;
        events.Add(new AudioEvent(AudioEventKind.Stop, voice, v.Clip.Name, 0f, v.Pitch, v.Loop, Muted, Time));
    }

    public void Pause(int voice)
    {
        var v = Get(voice);
        if (!IsPlaying(voice))
            return;
        v.Paused = true;
        v.PausedAt = Time;
        events.Add(new AudioEvent(AudioEventKind.Pause, voice, v.Clip.Name, 0f, v.Pitch, v.Loop, Muted, Time));
    }

    public void Resume(int voice)
    {
        var v = Get(voice);
        if (!v.Paused)
            return;
        v.Paused = false;
        // The time spent paused does not count towards the clip's length.
        v.StartedAt += Time - v.PausedAt;
        events.Add(new AudioEvent(AudioEventKind.Resume, voice, v.Clip.Name, 0f, v.Pitch, v.Loop, Muted, Time));
    }

    /// <summary>The voice is paused, waiting for a resume.</summary>
    public bool IsPaused(int voice) => Get(voice).Paused;

    public bool IsPlaying(int voice)
    {
        var v = Get(voice);
        if (!v.Playing || v.Paused)
            return false;
        if (v.Loop)
            return true;
        var length = v.Clip.LengthSeconds / (v.Pitch > 0f ? v.Pitch : 1f);
        return Time - v.StartedAt < length;
    }

    /// <summary>How many times a clip of this name was played.</summary>
    public int PlayCount(string clipName) => Plays.Count(e => e.ClipName == clipName);

    public void Update() => Time += FrameSeconds;

    public void Advance(double seconds) => Time += seconds;

    private Voice Get(int voice)
    {
        if (voice < 1 || voice > voices.Count)
            throw new ArgumentOutOfRangeException(nameof(voice), voice, "No such voice was created.");
        return voices[voice - 1];
    }

    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;

        public bool Playing { get; set; }

        public double StartedAt { get; set; }

        public float Pitch { get; set; } = 1f;

        public float Volume { get; set; } = 1f;

        public bool Loop { get; set; }

        public bool Paused { get; set; }

        public double PausedAt { get; set; }
    }
}
