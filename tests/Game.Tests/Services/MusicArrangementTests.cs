/*
 * Steps headless games through menu, stores, runs, pauses and game over, and checks which of the
 * five music layers is heard and at what pitch. All five play throughout, so a layer "coming in"
 * is a change of its voice's volume, not a new play. A test moves the game on, by seconds or by
 * the music's own run clock through StepUntil, then compares Levels, read from the fake audio
 * device, with the pattern Heard builds. Both follow the order of Layers. Exact comparisons come
 * only after a fade has had time to finish.
 */
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Services;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Services;

/// <summary>The music's layers come and go with the game: calm on the menu, built up through a run, muffled at its end.</summary>
[Collection("Statics")]
public sealed class MusicArrangementTests
{
    /// <summary>
    /// The order matters: Levels and Heard both project through this array, and the pause test
    /// expects its events in the same order.
    /// </summary>
    private static readonly string[] Layers =
        [SoundNames.Back, SoundNames.BackDrums, SoundNames.BackLead, SoundNames.BackMuffled, SoundNames.BackCalm];

    /// <summary>
    /// A tenth of a second beyond the fade, so that levels are compared exactly only once they have
    /// stopped moving.
    /// </summary>
    private const float Settle = MusicArrangement.FadeSeconds + 0.1f;

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.StoreCube)]
    [InlineData(SceneNames.StoreEnvironment)]
    public void The_menu_and_the_stores_play_the_calm_arrangement_alone(string scene)
    {
        using var game = new GameHarness().Launch();
        game.Engine.Scenes.LoadSceneNow(scene);
        game.StepSeconds(Settle);

        Assert.Equal(Heard(SoundNames.BackCalm), Levels(game));
    }

    [Fact]
    public void A_change_of_the_music_or_master_volume_is_heard_at_once_on_the_layer_playing_and_stays()
    {
        using var game = new GameHarness().Launch();
        game.StepSeconds(Settle);
        var calm = game.Audio.VoiceOf(SoundNames.BackCalm);
        // The volume in the sound's own record, which the settings scale: 40 of 100 for music
        // gives 0.4 of it, and a master of 50 on top gives 0.4 × 0.5 = 0.2.
        var record = AudioManager.instance!.sounds.Single(s => s.name == SoundNames.BackCalm).volume;

        game.Engine.Settings.Change(s => s with { MusicVolume = 40 });
        // No frame is stepped between the change and this reading, so the new volume has to reach
        // the voice within the Change call itself.
        Assert.Equal(record * 0.4f, game.Audio.VolumeOf(calm), 4);
        game.Engine.Settings.Change(s => s with { MasterVolume = 50 });
        Assert.Equal(record * 0.2f, game.Audio.VolumeOf(calm), 4);
        // A second of frames shows that the per-frame mixing does not put the old volume back.
        game.StepSeconds(1f);
        Assert.Equal(record * 0.2f, game.Audio.VolumeOf(calm), 4);
        Assert.Equal(0f, game.Audio.VolumeOf(game.Audio.VoiceOf(SoundNames.Back)));
    }

    [Fact]
    public void A_run_starts_on_the_bed_and_the_drums_come_in_when_the_obstacles_reach_their_fastest()
    {
        using var run = new GameRun().Quiet();
        run.Game.StepSeconds(Settle);
        Assert.Equal(Heard(SoundNames.Back), Levels(run.Game));

        var spawner = ObstacleSpawner.instance!;
        // The drums are checked before each step, so they must be silent in every frame until the
        // spawner reports its fastest interval.
        while (!spawner.AtFastestInterval)
        {
            Assert.Equal(0f, Level(run.Game, SoundNames.BackDrums));
            run.Game.Step();
        }
        // Halfway through the fade the level must be partial, which tells a fade from a sudden
        // switch.
        run.Game.StepSeconds(MusicArrangement.FadeSeconds / 2);
        Assert.InRange(Level(run.Game, SoundNames.BackDrums), 0.2f, 0.6f);
        run.Game.StepSeconds(MusicArrangement.FadeSeconds / 2 + 0.05f);

        Assert.Equal(Heard(SoundNames.Back, SoundNames.BackDrums), Levels(run.Game));
        // The lead's time must not have come yet, or the pattern above would have to include it.
        Assert.True(AudioManager.instance!.Music.RunSeconds < MusicArrangement.LeadSeconds);
    }

    [Fact]
    public void The_lead_comes_in_after_its_time_and_the_tune_rises_every_stretch_after_with_every_layer_at_one_pitch()
    {
        using var run = new GameRun().Quiet();
        var music = AudioManager.instance!.Music;
        StepUntil(run, MusicArrangement.LeadSeconds - 0.1f);
        Assert.Equal(0f, Level(run.Game, SoundNames.BackLead));
        StepUntil(run, MusicArrangement.LeadSeconds + Settle);
        Assert.Equal(Heard(SoundNames.Back, SoundNames.BackDrums, SoundNames.BackLead), Levels(run.Game));
        Assert.All(Layers, l => Assert.Equal(1f, Pitch(run.Game, l)));

        StepUntil(run, MusicArrangement.LeadSeconds + MusicArrangement.RiseSeconds - 0.1f);
        Assert.Equal(1f, music.Pitch);
        StepUntil(run, MusicArrangement.LeadSeconds + MusicArrangement.RiseSeconds + 1f);

        // Each semitone multiplies the frequency by the twelfth root of two, so a rise of one
        // would give about 1.0595.
        var risen = MathF.Pow(2f, MusicArrangement.RiseSemitones / 12f);
        Assert.Equal(risen, music.Pitch, 4);
        // Layers silent at the moment must rise too: a layer played at another speed would lose
        // its place against the rest.
        Assert.All(Layers, l => Assert.Equal(risen, Pitch(run.Game, l), 4));
    }

    [Fact]
    public void Paused_time_does_not_bring_the_lead_in()
    {
        using var run = new GameRun().Quiet();
        StepUntil(run, 10f);
        run.ButtonNamed("ShowPausePanel").Click();
        // Were the pause counted, the clock would stand at 10 s plus LeadSeconds here and the lead
        // would be fully in after Settle.
        run.Game.StepSeconds(MusicArrangement.LeadSeconds);
        run.ButtonNamed("HidePausePanel").Click();
        run.Game.StepSeconds(Settle);

        Assert.Equal(0f, Level(run.Game, SoundNames.BackLead));
    }

    [Fact]
    public void Every_layer_pauses_with_the_run_and_goes_on_in_the_same_frame()
    {
        using var run = new GameRun().Quiet();
        run.Game.StepSeconds(1f);
        // The voices are taken before the pause, so the checks after it follow these same voices
        // and not newly started ones.
        var voices = Layers.Select(run.Game.Audio.VoiceOf).ToList();

        run.ButtonNamed("ShowPausePanel").Click();
        run.Game.Step(10);
        Assert.All(voices, v => Assert.True(run.Game.Audio.IsPaused(v)));
        run.ButtonNamed("HidePausePanel").Click();
        run.Game.Step(2);

        Assert.All(voices, v => Assert.True(run.Game.Audio.IsPlaying(v)));
        var pauses = run.Game.Audio.Events.Where(e => e.Kind == Testing.AudioEventKind.Pause).ToList();
        var resumes = run.Game.Audio.Events.Where(e => e.Kind == Testing.AudioEventKind.Resume).ToList();
        // The whole list of events is compared, so a layer paused twice, or any other sound
        // paused, fails as well.
        Assert.Equal(Layers, pauses.Select(e => e.ClipName));
        Assert.Equal(Layers, resumes.Select(e => e.ClipName));
        Assert.Single(pauses.Select(e => e.Time).Distinct());
        Assert.Single(resumes.Select(e => e.Time).Distinct());
    }

    /// <summary>
    /// The two times end the run from different mixes: at 5 s the lead is still out, at 5 s past
    /// LeadSeconds it is in and must fade away too.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(MusicArrangement.LeadSeconds + 5f)]
    public void The_end_of_a_run_puts_the_music_under_the_low_pass_and_the_menu_brings_the_calm_back(float playedSeconds)
    {
        using var run = new GameRun().Quiet();
        StepUntil(run, playedSeconds);

        run.HitUntilOver();
        run.Game.StepSeconds(MusicArrangement.EndFadeSeconds / 2);
        Assert.InRange(Level(run.Game, SoundNames.BackMuffled), 0.1f, 0.7f);
        run.Game.StepSeconds(MusicArrangement.EndFadeSeconds / 2 + 0.05f);
        Assert.Equal(Heard(SoundNames.BackMuffled), Levels(run.Game));

        run.PlayOutGameOver();
        run.ButtonNamed("MainMenu").Click();
        run.Game.StepSeconds(2f + Settle);
        Assert.Equal(Heard(SoundNames.BackCalm), Levels(run.Game));
    }

    [Fact]
    public void Play_again_starts_the_next_run_on_the_bed_at_its_own_pitch()
    {
        using var run = new GameRun().Quiet();
        // Far enough for the pitch to have risen, so that a pitch of 1 in the next run proves a
        // reset.
        StepUntil(run, MusicArrangement.LeadSeconds + MusicArrangement.RiseSeconds + 1f);
        run.HitUntilOver();
        run.PlayOutGameOver();

        run.ButtonNamed("ReloadLevel").Click();
        run.Game.StepSeconds(2f);
        // The reload brings a fresh run, so it has to be quieted again once it is up.
        run.Quiet();
        run.Game.StepSeconds(Settle + 1f);

        Assert.Equal(Heard(SoundNames.Back), Levels(run.Game));
        Assert.All(Layers, l => Assert.Equal(1f, Pitch(run.Game, l)));
    }

    /// <summary>
    /// Goes by the music's run clock, not by frames, and stops at most one frame past the target. A
    /// time already passed returns at once. The clock must be running: it stands still in a pause,
    /// and the loop would then not end.
    /// </summary>
    private static void StepUntil(GameRun run, float seconds)
    {
        while (AudioManager.instance!.Music.RunSeconds < seconds)
            run.Game.Step();
    }

    /// <summary>Each layer's level as a share of its record's volume, in the order of <see cref="Layers"/>.</summary>
    private static float[] Levels(GameHarness game) => Layers.Select(l => MathF.Round(Level(game, l), 3)).ToArray();

    /// <summary>
    /// The expected pattern: Heard(Back, BackDrums) gives 1, 1, 0, 0, 0.
    /// </summary>
    private static float[] Heard(params string[] layers) => Layers.Select(l => layers.Contains(l) ? 1f : 0f).ToArray();

    /// <summary>
    /// Dividing by the record's volume makes a layer that is fully in read 1 whatever its own
    /// loudness. That holds only with the master and music volumes at 100; at 40 for music it would
    /// read 0.4. Single throws if the name is missing or listed twice.
    /// </summary>
    private static float Level(GameHarness game, string layer) =>
        game.Audio.VolumeOf(game.Audio.VoiceOf(layer)) / AudioManager.instance!.sounds.Single(s => s.name == layer).volume;

    private static float Pitch(GameHarness game, string layer) => game.Audio.PitchOf(game.Audio.VoiceOf(layer));
}
