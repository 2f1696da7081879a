using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Testing;

/// <summary>
/// A device for listening to a headless game: it mixes every playing voice, at the volume and pitch it
/// has at the moment, into one mono track, <see cref="FrameSeconds"/> of it at each <see cref="Update"/>
/// (the engine calls it once a frame). A change of volume or pitch takes effect from the next frame's
/// samples. The track can be measured or written out as a WAV file.
/// </summary>
public sealed class MixdownAudioDevice : IAudioDevice
{
    private readonly List<Voice> voices = new();
    private readonly List<float> track = new();
    private double owedSamples;

    public MixdownAudioDevice(int sampleRate = 44100, double frameSeconds = Clock.FixedStep)
    {
        SampleRate = sampleRate;
        FrameSeconds = frameSeconds;
    }

    public int SampleRate { get; }

    public double FrameSeconds { get; }

    public bool Muted { get; set; }

    /// <summary>The samples mixed so far, full scale = 1.</summary>
    public IReadOnlyList<float> Track => track;

    public int CreateVoice(AudioClip clip)
    {
        voices.Add(new Voice(clip));
        return voices.Count;
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        var v = voices[voice - 1];
        v.Position = 0;
        v.Restart();
        v.Playing = true;
        v.Paused = false;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
    }

    public void SetVolume(int voice, float volume) => voices[voice - 1].Volume = volume;

    public void SetPitch(int voice, float pitch) => voices[voice - 1].Pitch = pitch;

    public void Stop(int voice) => voices[voice - 1].Playing = false;

    public void Pause(int voice)
    {
        if (IsPlaying(voice))
            voices[voice - 1].Paused = true;
    }

    public void Resume(int voice) => voices[voice - 1].Paused = false;

    public bool IsPlaying(int voice) => voices[voice - 1] is { Playing: true, Paused: false };

    public void Update()
    {
        owedSamples += FrameSeconds * SampleRate;
        var count = (int)owedSamples;
        owedSamples -= count;
        var start = track.Count;
        for (var i = 0; i < count; i++)
            track.Add(0f);
        foreach (var v in voices)
        {
            if (!v.Playing || v.Paused)
                continue;
            var frames = v.Clip.Frames;
            var step = v.Pitch * v.Clip.SampleRate / SampleRate;
            for (var i = 0; i < count && v.Playing; i++)
            {
                var sample = v.FrameAt((long)v.Position);
                if (!Muted)
                    track[start + i] += sample / short.MaxValue * v.Volume;
                v.Position += step;
                if (v.Position >= frames && !v.Loop)
                    v.Playing = false;
            }
        }
    }

    /// <summary>Writes the track so far as a 16-bit mono WAV file.</summary>
    public void WriteWav(string path) => WavFile.Write(path, track, SampleRate);

    /// <summary>
    /// A voice reads its clip as a stream, as a sound card's would, so a clip made as it plays is heard
    /// too. The position counts frames from the play, going on past the clip's end when it loops.
    /// </summary>
    private sealed class Voice(AudioClip clip)
    {
        private readonly ISampleStream stream = clip.OpenStream();
        private readonly short[] piece = new short[1024 * clip.Channels];
        private long pieceStart;
        private int pieceFrames;

        public AudioClip Clip { get; } = clip;

        public void Restart()
        {
            stream.Restart();
            pieceStart = 0;
            pieceFrames = 0;
        }

        /// <summary>The frame at <paramref name="frame"/>, channels averaged; frames are asked for in order.</summary>
        public float FrameAt(long frame)
        {
            while (frame >= pieceStart + pieceFrames)
            {
                pieceStart += pieceFrames;
                pieceFrames = stream.Read(piece, loop: true) / Clip.Channels;
                if (pieceFrames == 0)
                    return 0f;
            }
            var at = (int)(frame - pieceStart) * Clip.Channels;
            return Clip.Channels == 1 ? piece[at] : (piece[at] + piece[at + 1]) / 2f;
        }

        public double Position { get; set; }

        public bool Playing { get; set; }

        public bool Paused { get; set; }

        public float Volume { get; set; }

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }
    }
}
