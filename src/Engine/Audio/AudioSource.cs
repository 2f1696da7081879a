namespace Mirrorline.Engine.Audio;

/// <summary>Plays one clip through the engine's audio device, from the beginning at each <see cref="Play"/>.</summary>
public sealed class AudioSource : Objects.Component
{
    private int voice;
    private AudioClip? voiceClip;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying => voice != 0 && EngineOrNull is { } engine && engine.Audio.IsPlaying(voice);

    /// <summary>Starts the clip from its beginning; a source that is playing restarts.</summary>
    public void Play()
    {
        if (Clip is null || EngineOrNull is null)
            return;
        if (voice == 0 || !ReferenceEquals(voiceClip, Clip))
        {
            voice = Engine.Audio.CreateVoice(Clip);
            voiceClip = Clip;
        }
        Engine.Audio.Play(voice, Volume, Pitch, Loop);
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
}
