namespace Mirrorline.Engine.Audio;

/// <summary>
/// Plays one clip through the engine's audio device, from the beginning at each <see cref="Play"/>. Its
/// voice is heard at <see cref="Volume"/> times its bus's level (<see cref="AudioMixer"/>); a change of
/// volume or pitch is heard at once, on a voice that is playing too.
/// </summary>
public sealed class AudioSource : Objects.Component
{
    private int voice;
    private AudioClip? voiceClip;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>The bus the source is mixed on; effects unless said otherwise.</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>0 to 1, before the bus and the master.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (volume == value)
                return;
            volume = value;
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            if (pitch == value)
                return;
            pitch = value;
            if (voice != 0)
                EngineOrNull?.Audio.SetPitch(voice, value);
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => voice != 0 && EngineOrNull is { } engine && engine.Audio.IsPlaying(voice);

    /// <summary>Starts the clip from its beginning; a source that is playing restarts.</summary>
    public void Play()
    {
        if (Clip is null || EngineOrNull is not { } engine)
            return;
        MakeVoice(engine, Clip);
        engine.Audio.Play(voice, volume * engine.Mixer.Level(Bus), pitch, Loop);
    }

    /// <summary>
    /// Makes the clip's voice now, silent, so that the first play in the middle of a run neither loads the
    /// sound into the device nor grows the mixer's list.
    /// </summary>
    public void Prepare()
    {
        if (Clip is not null && EngineOrNull is { } engine)
            MakeVoice(engine, Clip);
    }

    private void MakeVoice(Core.GameEngine engine, AudioClip clip)
    {
        if (voice != 0 && ReferenceEquals(voiceClip, clip))
            return;
        if (voice == 0)
            engine.Mixer.Track(this);
        voice = engine.Audio.CreateVoice(clip);
        voiceClip = clip;
    }

    /// <summary>Holds the clip where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (voice != 0)
            EngineOrNull?.Audio.Pause(voice);
    }

    public void Resume()
    {
        if (voice != 0)
            EngineOrNull?.Audio.Resume(voice);
    }

    public void Stop()
    {
        if (voice != 0)
            EngineOrNull?.Audio.Stop(voice);
    }

    /// <summary>Sets the voice's volume from the source's and its bus's as they stand.</summary>
    internal void ApplyVolume()
    {
        if (voice != 0 && EngineOrNull is { } engine)
            engine.Audio.SetVolume(voice, volume * engine.Mixer.Level(Bus));
    }
}
