/*
 * Checks the volume that reaches the audio device for each voice, using a recording device in
 * place of real sound. That volume is the master level times the bus level times the source's own,
 * and music is also lowered while an advert shows. Source builds a named, silent clip on a bus,
 * Run moves the engine on in fixed steps, and Heard looks up the current volume by clip name. The
 * advert tests must first run past the load time, since the constructor only starts the loading.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Tests.Ads;
using Mirrorline.Engine.Tests.Settings;
using Mirrorline.Engine.Timing;
using Mirrorline.Testing;

namespace Mirrorline.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly RecordingAudioDevice device = new();
    private readonly SettingsService<TestSettings> settings = new(new TestSettings());
    private readonly HouseAdsService ads = new(new RecordingAdArt());
    private readonly GameEngine engine;

    public AudioMixerTests()
    {
        engine = new GameEngine(new EngineServices { Audio = device, Settings = settings, Ads = ads });
        // As an overlay the advert service is stepped with the engine, which its loading and its
        // ending depend on.
        engine.Overlays.Add(ads);
        ads.Initialize("1234567", false);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The clip is one second of silence, 8000 samples at 8000 a second. Looping is the default so
    /// that a voice outlasts the longer runs, and the name is what Heard finds it by.
    /// </summary>
    private AudioSource Source(string name, AudioBus bus, float volume, bool loop = true)
    {
        var obj = engine.Objects.Add(new GameObject(name));
        var source = obj.AddComponent<AudioSource>();
        source.Clip = new AudioClip(name, new short[8000], 8000, 1);
        source.Bus = bus;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    private void Run(double seconds)
    {
        // Rounds to whole frames, so a short time such as half a duck is only met to the nearest
        // sixtieth of a second.
        for (var i = (int)Math.Round(seconds * 60); i > 0; i--)
            engine.Step(Clock.FixedStep);
    }

    private float Heard(string name) => device.VolumeOf(device.VoiceOf(name));

    /// <summary>
    /// Levels are percentages. In the row 50, 50, 20 the music gets 0.5 * 0.5 * 1 = 0.25 and the
    /// effects get 0.5 * 0.2 * 1 = 0.1.
    /// </summary>
    [Theory]
    // master, music, effects, source volume: the music's and the effects' voices
    [InlineData(100, 100, 100, 0.8f, 0.8f, 0.8f)]
    [InlineData(50, 100, 100, 0.8f, 0.4f, 0.4f)]
    [InlineData(100, 25, 100, 1f, 0.25f, 1f)]
    [InlineData(100, 100, 40, 0.5f, 0.5f, 0.2f)]
    [InlineData(50, 50, 20, 1f, 0.25f, 0.1f)]
    [InlineData(0, 100, 100, 1f, 0f, 0f)]
    [InlineData(100, 0, 100, 1f, 0f, 1f)]
    public void A_voice_plays_at_the_master_times_its_bus_times_its_source(int master, int music, int effects, float volume, float musicHeard, float effectsHeard)
    {
        settings.Change(s => s with { Sound = new SoundLevels(master, music, effects) });
        Source("Back", AudioBus.Music, volume).Play();
        Source("Stars", AudioBus.Effects, volume, loop: false).Play();

        // Plays keeps the order of the Play calls and the volume each voice started with, so Back
        // is first and Stars second.
        Assert.Equal(musicHeard, device.Plays[0].Volume, 4);
        Assert.Equal(effectsHeard, device.Plays[1].Volume, 4);
    }

    [Fact]
    public void A_change_of_settings_is_heard_at_once_on_the_voices_already_playing()
    {
        var back = Source("Back", AudioBus.Music, 0.8f);
        var hit = Source("Hit", AudioBus.Effects, 0.5f);
        back.Play();
        hit.Play();

        // Only the music level changes: Back goes to 0.8 * 0.5 = 0.4 and Hit stays. No step is
        // run, so the new level has to reach the device from the change itself.
        settings.Change(s => s with { Sound = s.Sound with { Music = 50 } });
        Assert.Equal(0.4f, Heard("Back"), 4);
        Assert.Equal(0.5f, Heard("Hit"), 4);

        settings.Change(s => s with { Sound = s.Sound with { Master = 50, Effects = 20 } });
        // Back is now 0.5 * 0.5 * 0.8 = 0.2 and Hit is 0.5 * 0.2 * 0.5 = 0.05.
        Assert.Equal(0.2f, Heard("Back"), 4);
        Assert.Equal(0.05f, Heard("Hit"), 4);
    }

    [Fact]
    public void A_source_whose_volume_or_pitch_changes_while_playing_is_heard_at_once()
    {
        settings.Change(s => s with { Sound = s.Sound with { Music = 50 } });
        // A source at volume 0 still gets a voice, so a silent layer can be raised later while it
        // plays.
        var layer = Source("Drums", AudioBus.Music, 0f);
        layer.Play();
        Assert.Equal(0f, Heard("Drums"));

        layer.Volume = 0.6f;
        layer.Pitch = 1.1f;

        Assert.Equal(0.3f, Heard("Drums"), 4);
        Assert.Equal(1.1f, device.PitchOf(device.VoiceOf("Drums")), 4);
        // One play in all shows that the running voice was adjusted and not started again.
        Assert.Single(device.Plays);
    }

    [Fact]
    public void The_music_ducks_under_an_advert_and_comes_back_after_it_while_effects_stay()
    {
        var back = Source("Back", AudioBus.Music, 1f);
        var hit = Source("Hit", AudioBus.Effects, 1f);
        back.Play();
        hit.Play();
        Run(HouseAdsService.LoadSeconds + 0.1);

        ads.Show(HouseAdsService.RewardedPlacement);
        Run(AudioMixer.DuckSeconds / 2);
        // Halfway through the duck the volume must lie clearly between full and ducked, which a
        // sudden jump would fail.
        Assert.InRange(Heard("Back"), AudioMixer.DuckLevel + 0.05f, 0.95f);
        Run(AudioMixer.DuckSeconds);
        Assert.Equal(AudioMixer.DuckLevel, Heard("Back"), 4);
        Assert.Equal(1f, Heard("Hit"));

        // A change of volume under the advert keeps the duck.
        settings.Change(s => s with { Sound = s.Sound with { Music = 50 } });
        // The duck multiplies the new music level and does not replace it.
        Assert.Equal(AudioMixer.DuckLevel * 0.5f, Heard("Back"), 4);

        // Part of the advert has already played, so a further full length is enough to carry it
        // past its end.
        Run(HouseAdsService.AdSeconds);
        Assert.False(ads.IsShowing);
        Run(AudioMixer.DuckSeconds + 0.05);
        Assert.Equal(0.5f, Heard("Back"), 4);
        Assert.Equal(1f, Heard("Hit"));
    }

    [Fact]
    public void A_voice_that_starts_under_an_advert_starts_ducked()
    {
        Run(HouseAdsService.LoadSeconds + 0.1);
        ads.Show();
        Run(AudioMixer.DuckSeconds + 0.05);

        Source("Back", AudioBus.Music, 0.8f).Play();

        // Reads the volume at the moment of play: the voice must not start loud and be lowered
        // afterwards.
        Assert.Equal(0.8f * AudioMixer.DuckLevel, device.Plays[0].Volume, 4);
    }
}
