using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Services;

/// <summary>
/// Plays the game's sounds by name, one audio source per sound made once when the manager is created.
/// Lives for the whole process, so the music runs on across scene changes: its layers all start in the
/// first frame, in step, and <see cref="MusicArrangement"/> fades them in and out as the game goes.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance;

    /// <summary>The table; the first record of a name wins.</summary>
    public Sound[] sounds = [];

    private MusicArrangement music = null!;

    /// <summary>How the music's layers follow the game; made with the sources.</summary>
    public MusicArrangement Music => music;
    private bool musicPaused;
    private bool clickPending;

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
            s.source.Bus = s.bus;
        }
        music = new MusicArrangement(sounds);
    }

    /// <summary>The bed first, then the other layers of the music in the same frame, so they play in step.</summary>
    public override void Start()
    {
        music.Follow(this, 0f, 0f, snap: true);
        Play(SoundNames.Back);
        foreach (var s in sounds)
        {
            if (s.bus == AudioBus.Music && s.name != SoundNames.Back)
                s.source?.Play();
        }
    }

    /// <summary>The button sound of a click whose action played no sound of its own, and the music's next step.</summary>
    public override void Update()
    {
        if (clickPending)
        {
            clickPending = false;
            Play(SoundNames.Button);
        }
        music.Follow(this, Time.UnscaledDeltaTime, Time.DeltaTime, snap: false);
    }

    /// <summary>
    /// Holds every layer of the music while the run is paused, and lets them go on from where they stood
    /// when the run resumes; saying the same twice does nothing.
    /// </summary>
    public void PauseMusic(bool paused)
    {
        if (paused == musicPaused)
            return;
        musicPaused = paused;
        foreach (var s in sounds)
        {
            if (s.bus != AudioBus.Music)
                continue;
            if (paused)
                s.source?.Pause();
            else
                s.source?.Resume();
        }
    }

    /// <summary>
    /// A button was clicked: its tick plays this frame unless the action behind it plays an effect of its
    /// own meanwhile (a purchase, an item put on), which is then heard alone.
    /// </summary>
    public void PlayClick() => clickPending = true;

    /// <summary>Plays the first sound of that exact name from its beginning; a sound that is playing restarts.</summary>
    public void Play(string name)
    {
        for (var i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].name == name)
            {
                if (sounds[i].bus == AudioBus.Effects && name != SoundNames.Button)
                    clickPending = false;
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
