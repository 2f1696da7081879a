namespace Mirrorline.Engine.Audio;

/// <summary>A device that plays nothing, for machines without a sound card and for headless runs.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int voices;

    public bool Muted { get; set; }

    public int CreateVoice(AudioClip clip) => ++voices;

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

    public void Update()
    {
    }
}
