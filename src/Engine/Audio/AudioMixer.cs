using Mirrorline.Engine.Settings;

namespace Mirrorline.Engine.Audio;

/// <summary>
/// The two buses and the master: a voice is heard at its source's volume times its bus's volume times the
/// master, from the player's settings, and a change of settings is heard at once on every voice that has
/// played. The music bus ducks while an advertisement is on screen and comes back after it.
/// </summary>
public sealed class AudioMixer : IDisposable
{
    /// <summary>The music under an advertisement, as a share of its own level.</summary>
    public const float DuckLevel = 0.3f;

    /// <summary>Seconds of real time the music takes to go down to the duck, and to come back.</summary>
    public const float DuckSeconds = 0.2f;

    private readonly SettingsService settings;
    private readonly List<AudioSource> sources = new();
    private float duck = 1f;

    public AudioMixer(SettingsService settings)
    {
        this.settings = settings;
        settings.EngineChanged += OnSettingsChanged;
    }

    /// <summary>Where the music stands between full (1) and ducked (<see cref="DuckLevel"/>).</summary>
    public float MusicDuck => duck;

    /// <summary>What a source on <paramref name="bus"/> is multiplied by now: the master, the bus and its duck.</summary>
    public float Level(AudioBus bus)
    {
        var s = settings.Engine.Sound;
        var busPercent = bus == AudioBus.Music ? s.Music : s.Effects;
        var level = s.Master / (float)SoundLevels.FullVolume * (busPercent / (float)SoundLevels.FullVolume);
        return bus == AudioBus.Music ? level * duck : level;
    }

    /// <summary>
    /// Once a frame, on real time, even while an advertisement holds the game: moves the music's duck
    /// towards where it belongs and, when it moved, sets the music's voices again.
    /// </summary>
    public void Update(float unscaledDelta, bool advertShowing)
    {
        var target = advertShowing ? DuckLevel : 1f;
        if (duck == target)
            return;
        var step = (1f - DuckLevel) * unscaledDelta / DuckSeconds;
        duck = duck < target ? MathF.Min(target, duck + step) : MathF.Max(target, duck - step);
        Apply(AudioBus.Music);
    }

    public void Dispose() => settings.EngineChanged -= OnSettingsChanged;

    /// <summary>A source that has made its voice; from now on it follows the levels.</summary>
    internal void Track(AudioSource source) => sources.Add(source);

    private void OnSettingsChanged()
    {
        Apply(AudioBus.Music);
        Apply(AudioBus.Effects);
    }

    private void Apply(AudioBus bus)
    {
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            var source = sources[i];
            // A removed object's source is heard no more; forgetting it keeps the list to the live ones.
            if (!source.IsAlive)
                sources.RemoveAt(i);
            else if (source.Bus == bus)
                source.ApplyVolume();
        }
    }
}
