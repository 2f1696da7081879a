using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Logging;
using Raylib_cs;

namespace Mirrorline.Desktop.Audio;

/// <summary>
/// Sound through Raylib. Each voice is a Raylib sound; the first voice of a clip owns the samples and
/// later voices of the same clip are aliases of it. Looping voices are restarted once a frame when they end,
/// unless they are paused. A clip made as it plays (the music) gets a stream of its own for each voice,
/// fed once a frame (<see cref="StreamedVoice"/>), so that it is never held whole.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Slot 0 is a filler, so the first real voice gets handle 1 and 0 is never a valid one.
    /// </summary>
    private readonly List<Voice> voices = new() { default };
    /// <summary>
    /// The sound that owns each clip's samples, keyed by the clip object itself: two clips with
    /// equal content are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> clipSounds = new(ReferenceEqualityComparer.Instance);
    private bool muted;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the sound device; with none (no sound card), logs one warning and returns the silent device.</summary>
    public static IAudioDevice OpenOrSilent(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        log.Warning("No sound device; the game runs silent.");
        return new SilentAudioDevice();
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            // Mutes through the master volume, so voices keep running and keep their own volumes.
            Raylib.SetMasterVolume(value ? 0f : 1f);
        }
    }

    public int CreateVoice(AudioClip clip)
    {
        if (clip.IsStreamed)
        {
            voices.Add(new Voice(default, false, false, Streamed: new StreamedVoice(clip)));
            return voices.Count - 1;
        }
        Sound sound;
        var alias = clipSounds.TryGetValue(clip, out var owner);
        if (alias)
        {
            sound = Raylib.LoadSoundAlias(owner);
        }
        else
        {
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                // Raylib copies the samples, so the clip's array need not stay pinned.
                sound = Raylib.LoadSoundFromWave(wave);
            }
            clipSounds[clip] = sound;
        }
        voices.Add(new Voice(sound, alias, false));
        return voices.Count - 1;
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (!Valid(voice))
            return;
        var v = voices[voice];
        if (v.Streamed is { } streamed)
        {
            streamed.Play(volume, pitch, loop);
            return;
        }
        Raylib.SetSoundVolume(v.Sound, volume);
        Raylib.SetSoundPitch(v.Sound, pitch);
        Raylib.PlaySound(v.Sound);
        voices[voice] = v with { Looping = loop, Paused = false };
    }

    public void SetVolume(int voice, float volume)
    {
        if (Valid(voice) && voices[voice].Streamed is { } streamed)
            streamed.SetVolume(volume);
        else if (Valid(voice))
            Raylib.SetSoundVolume(voices[voice].Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Valid(voice) && voices[voice].Streamed is { } streamed)
            streamed.SetPitch(pitch);
        else if (Valid(voice))
            Raylib.SetSoundPitch(voices[voice].Sound, pitch);
    }

    public void Stop(int voice)
    {
        if (!Valid(voice))
            return;
        var v = voices[voice];
        if (v.Streamed is { } streamed)
        {
            streamed.Stop();
            return;
        }
        Raylib.StopSound(v.Sound);
        voices[voice] = v with { Looping = false, Paused = false };
    }

    public void Pause(int voice)
    {
        if (!Valid(voice) || voices[voice].Paused || !IsPlaying(voice))
            return;
        var v = voices[voice];
        if (v.Streamed is { } streamed)
        {
            streamed.Pause();
            return;
        }
        Raylib.PauseSound(v.Sound);
        voices[voice] = v with { Paused = true };
    }

    public void Resume(int voice)
    {
        if (Valid(voice) && voices[voice].Streamed is { Paused: true } streamed)
        {
            streamed.Resume();
            return;
        }
        if (!Valid(voice) || !voices[voice].Paused)
            return;
        var v = voices[voice];
        Raylib.ResumeSound(v.Sound);
        voices[voice] = v with { Paused = false };
    }

    public bool IsPlaying(int voice) => Valid(voice) && (voices[voice].Streamed is { } streamed
        ? streamed is { Playing: true, Paused: false }
        : !voices[voice].Paused && (voices[voice].Looping || Raylib.IsSoundPlaying(voices[voice].Sound)));

    public void Update()
    {
        for (var i = 1; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Streamed is { } streamed)
                streamed.Feed();
            else if (v.Looping && !v.Paused && !Raylib.IsSoundPlaying(v.Sound))
                Raylib.PlaySound(v.Sound);
        }
    }

    public void Dispose()
    {
        // Aliases go before the sounds that own their samples.
        for (var i = 1; i < voices.Count; i++)
        {
            if (voices[i].IsAlias)
                Raylib.UnloadSoundAlias(voices[i].Sound);
            voices[i].Streamed?.Unload();
        }
        foreach (var sound in clipSounds.Values)
            Raylib.UnloadSound(sound);
        voices.Clear();
        clipSounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// Once Dispose has emptied the list, this rejects every handle.
    /// </summary>
    private bool Valid(int voice) => voice > 0 && voice < voices.Count;

    private readonly record struct Voice(Sound Sound, bool IsAlias, bool Looping, bool Paused = false, StreamedVoice? Streamed = null);
}
