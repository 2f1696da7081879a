using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Services;

/// <summary>
/// Plays the game's sounds by name, one audio source per sound made once when the manager is created.
/// Lives for the whole process, so the background sound runs on across scene changes.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance;

    /// <summary>The table; the first record of a name wins.</summary>
    public Sound[] sounds = [];

    private bool musicPaused;

    public override void Awake()
    {
        if (!ClaimSingleton(ref instance))
            return;
        foreach (var s in sounds)
        {
            s.source = GameObject.AddComponent(new AudioSource());
            s.source.Clip = s.clip;
            s.source.Volume = s.volume;
            s.source.Pitch = s.pitch;
            s.source.Loop = s.loop;
        }
    }

    public override void Start() => Play(SoundNames.Back);

    /// <summary>
    /// Holds the background music while the run is paused, and lets it go on from where it stood when the
    /// run resumes; saying the same twice does nothing.
    /// </summary>
    public void PauseMusic(bool paused)
    {
        if (paused == musicPaused)
            return;
        musicPaused = paused;
        foreach (var s in sounds)
        {
            if (s.name != SoundNames.Back)
                continue;
            if (paused)
                s.source?.Pause();
            else
                s.source?.Resume();
            return;
        }
    }

    /// <summary>Plays the first sound of that exact name from its beginning; a sound that is playing restarts.</summary>
    public void Play(string name)
    {
        for (var i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].name == name)
            {
                sounds[i].source?.Play();
                return;
            }
        }
        Log.Warning("Sound:" + name + "not found!");
    }

    /// <summary>
    /// Plays a sound as <see cref="Play"/> does, at <paramref name="pitch"/> times its table's pitch for this
    /// play only (a tick that sounds higher one way than the other).
    /// </summary>
    public void Play(string name, float pitch)
    {
        for (var i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].name == name && sounds[i].source is { } source)
            {
                source.Pitch = sounds[i].pitch * pitch;
                source.Play();
                source.Pitch = sounds[i].pitch;
                return;
            }
        }
        Play(name);
    }
}
