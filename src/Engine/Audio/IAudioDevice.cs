namespace Mirrorline.Engine.Audio;

/// <summary>The sound output: one voice per audio source, each playing one clip.</summary>
public interface IAudioDevice
{
    /// <summary>Makes a voice for a clip; the handle is passed back to the other calls.</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Plays the voice from the beginning, restarting it if it is playing.</summary>
    void Play(int voice, float volume, float pitch, bool loop);

    /// <summary>Changes the volume of a voice at once, playing or not; the next play sets its own.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Changes the pitch of a voice at once, playing or not; the next play sets its own.</summary>
    void SetPitch(int voice, float pitch);

    void Stop(int voice);

    /// <summary>Holds a playing voice where it is; it is not playing until resumed. Nothing for a voice that is not playing.</summary>
    void Pause(int voice);

    /// <summary>Goes on with a paused voice from where it stood; nothing for a voice that is not paused.</summary>
    void Resume(int voice);

    bool IsPlaying(int voice);

    bool Muted { get; set; }

    /// <summary>Called once a frame (looping voices are refilled here on some devices).</summary>
    void Update();
}
