using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Services;

/// <summary>
/// Plays the game's sounds by name, with audio sources made once when the manager is created: one for each
/// layer of the music, and <see cref="EffectVoices"/> for each effect, so an effect played again while it
/// still rings is heard again beside itself instead of cutting itself off.
/// Lives for the whole process, so the music runs on across scene changes: its layers all start in the
/// first frame, in step, and <see cref="MusicArrangement"/> fades them in and out as the game goes.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance;

    /// <summary>Voices of each effect; a play with all of them ringing restarts the one that began first.</summary>
    public const int EffectVoices = 3;

    // Per sound of the table, its voices (the first is its source) and the one the next play takes.
    private AudioSource[][] voices = [];
    private int[] nextVoice = [];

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
        voices = new AudioSource[sounds.Length][];
        nextVoice = new int[sounds.Length];
        for (var i = 0; i < sounds.Length; i++)
        {
            var s = sounds[i];
            voices[i] = new AudioSource[s.bus == AudioBus.Effects && !s.loop ? EffectVoices : 1];
            for (var v = 0; v < voices[i].Length; v++)
            {
                voices[i][v] = GameObject.AddComponent(new AudioSource
                {
                    Clip = s.clip,
                    Volume = s.volume,
                    Pitch = s.pitch,
                    Loop = s.loop,
                    Bus = s.bus,
                });
                // An effect's voices are made before the run needs them; the music makes its own as it starts.
                if (s.bus == AudioBus.Effects)
                    voices[i][v].Prepare();
            }
            s.source = voices[i][0];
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
                Voice(i)?.Play();
                return;
            }
        }
        Log.Warning("Sound:" + name + "not found!");
    }

    /// <summary>
    /// Plays a sound as <see cref="Play(string)"/> does, at <paramref name="pitch"/> times its table's pitch for this
    /// play only (a tick that sounds higher one way than the other).
    /// </summary>
    public void Play(string name, float pitch)
    {
        for (var i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].name == name && Voice(i) is { } source)
            {
                source.Pitch = sounds[i].pitch * pitch;
                source.Play();
                source.Pitch = sounds[i].pitch;
                return;
            }
        }
        Play(name);
    }

    // A voice of sound i that is not ringing, else the one that began first.
    private AudioSource? Voice(int i)
    {
        if (i >= voices.Length)
            return sounds[i].source;
        var own = voices[i];
        for (var k = 0; k < own.Length; k++)
        {
            var v = (nextVoice[i] + k) % own.Length;
            if (!own[v].IsPlaying)
            {
                nextVoice[i] = (v + 1) % own.Length;
                return own[v];
            }
        }
        var oldest = nextVoice[i];
        nextVoice[i] = (oldest + 1) % own.Length;
        return own[oldest];
    }
}
