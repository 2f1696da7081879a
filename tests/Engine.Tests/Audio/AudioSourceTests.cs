/*
 * Checks how an AudioSource maps play, stop, pause and resume onto device voices, and when a clip
 * counts as finished. Tests build short silent clips, run the engine for a stretch of time and
 * then compare IsPlaying with the events recorded by the device. Time matters: a voice only ends
 * as the engine steps, so each Run is chosen to stop just before or just after a clip's end.
 */
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;
using Mirrorline.Testing;

namespace Mirrorline.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Step = Clock.FixedStep;
    private readonly RecordingAudioDevice device = new();
    private readonly GameEngine engine;

    public AudioSourceTests() => engine = new GameEngine(new EngineServices { Audio = device });

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Makes a silent mono clip at 8000 samples a second, so 0.5 seconds are 4000 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 8000)], 8000, 1);

    private AudioSource Source(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false)
    {
        var obj = engine.Objects.Add(new GameObject(clip.Name));
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The small margin keeps rounding errors in the summed float time from adding a step at the
    /// end.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
            engine.Step(Step);
    }

    [Fact]
    public void Play_while_playing_restarts_the_same_voice()
    {
        var star = Source(Clip("StarsSound", 0.5f));

        star.Play();
        Run(0.4f);
        star.Play();
        Run(0.3f);

        Assert.True(star.IsPlaying); // 0.7 s after the first start, 0.3 s after the restart
        // Two play events but one voice: the second Play rewinds the source's own voice and takes
        // no new one. The last 0.25 seconds bring it to 0.55 after the restart, past the clip's
        // end.
        Assert.Equal(1, device.VoiceCount);
        Assert.Equal(2, device.PlayCount("StarsSound"));
        Assert.All(device.Events, e => Assert.Equal(1, e.Voice));
        Run(0.25f);
        Assert.False(star.IsPlaying);
    }

    [Fact]
    public void Two_sources_play_together_on_their_own_voices()
    {
        var star = Source(Clip("StarsSound", 0.5f));
        var player = Source(Clip("PlayerSound", 1f));

        star.Play();
        Run(0.2f);
        player.Play();
        Run(0.1f);

        Assert.Equal(2, device.PlayingCount);
        Assert.True(star.IsPlaying && player.IsPlaying);
        // The star sound is now 0.6 seconds in and over, while the player sound, started 0.2
        // later, has played 0.4 of its one second.
        Run(0.3f);
        Assert.False(star.IsPlaying);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Play_passes_volume_pitch_and_loop_and_a_loop_outlives_its_clip()
    {
        var back = Source(Clip("BackSound", 0.5f), volume: 0.4f, pitch: 1.5f, loop: true);

        back.Play();
        Run(2f);

        // At pitch 1.5 the half-second clip goes round about six times in two seconds, yet the
        // device gets a single event: looping sends no new plays.
        var play = Assert.Single(device.Events);
        Assert.Equal(new AudioEvent(AudioEventKind.Play, 1, "BackSound", 0.4f, 1.5f, true, false, 0), play);
        Assert.True(back.IsPlaying);
    }

    [Fact]
    public void A_pitch_above_one_ends_the_clip_sooner()
    {
        var fast = Source(Clip("PlayerSound", 1f), pitch: 2f);

        fast.Play();
        // At double pitch the one-second clip lasts 0.5 seconds, so it still plays at 0.45 and has
        // ended at 0.55.
        Run(0.45f);
        Assert.True(fast.IsPlaying);
        Run(0.1f);
        Assert.False(fast.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_voice_and_a_stop_before_any_play_sends_nothing()
    {
        var back = Source(Clip("BackSound", 0.5f), loop: true);
        // Nothing has been played, so there is no voice to stop, and the device must not hear of
        // it.
        back.Stop();
        Assert.Empty(device.Events);

        back.Play();
        Run(0.1f);
        back.Stop();

        Assert.False(back.IsPlaying);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], device.Events.Select(e => e.Kind));
    }

    [Fact]
    public void A_new_clip_gets_its_own_voice()
    {
        var source = Source(Clip("StarsSound", 0.5f));
        source.Play();
        // The voice belongs to the clip it was started with, so playing after a change of clip
        // takes a second voice.
        source.Clip = Clip("PlayerSound", 0.5f);
        source.Play();

        Assert.Equal(2, device.VoiceCount);
        Assert.Equal("PlayerSound", device.ClipOf(device.Events[^1].Voice).Name);
    }

    [Fact]
    public void A_paused_clip_stands_still_and_goes_on_from_there_when_resumed()
    {
        var star = Source(Clip("StarsSound", 0.5f));

        star.Play();
        Run(0.3f);
        star.Pause();
        Run(2f);
        // A paused source reports that it is not playing, just like one that has ended, although
        // it keeps its place at 0.3 seconds.
        Assert.False(star.IsPlaying);
        star.Resume();
        Run(0.1f);
        Assert.True(star.IsPlaying); // 0.4 s of the clip heard, with the pause left out
        // Brings the clip to 0.55 seconds heard, past its end. Running out sends no stop event, as
        // the list below shows.
        Run(0.15f);
        Assert.False(star.IsPlaying);

        Assert.Equal([AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.Resume], device.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Pause_and_resume_do_nothing_to_a_source_that_is_not_playing_or_not_paused()
    {
        var star = Source(Clip("StarsSound", 0.5f));
        // Four calls in this test have nothing to act on: pause and resume before any play, resume
        // while playing, and a pause at 0.6 seconds, after the half-second clip has ended.
        star.Pause();
        star.Resume();
        star.Play();
        star.Resume();
        Run(0.6f);
        star.Pause();

        Assert.Equal([AudioEventKind.Play], device.Events.Select(e => e.Kind));
    }
}
