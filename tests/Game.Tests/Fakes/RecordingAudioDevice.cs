/*
 * Lets tests inspect audio requests without sound, using a voice's one-based position in the list
 * as the handle that leads Play back to its clip's name.
 */
using Mirrorline.Engine.Audio;

namespace Mirrorline.Game.Tests.Fakes;

/// <summary>Remembers every voice made and every play asked of it.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<AudioClip> Voices { get; } = new();

    public List<(string Clip, float Volume, float Pitch, bool Loop, int Voice)> Plays { get; } = new();

    public bool Muted { get; set; }

    public int CreateVoice(AudioClip clip)
    {
        Voices.Add(clip);
        return Voices.Count;
    }

    /// <summary>
    /// A handle CreateVoice did not return, such as 0, makes the list lookup throw.
    /// </summary>
    public void Play(int voice, float volume, float pitch, bool loop) => Plays.Add((Voices[voice - 1].Name, volume, pitch, loop, voice));

    public void Stop(int voice)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void Update()
    {
    }

    public int PlaysOf(string clip) => Plays.Count(p => p.Clip == clip);
}
