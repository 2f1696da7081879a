/*
 * Runs a headless game and checks the sound table behind AudioManager.instance: what launch
 * starts, how Play finds a sound by name, and what survives a scene change. Most tests launch the
 * whole game through GameHarness, act on the live manager, then read the fake device's record in
 * game.Audio and the lines in game.Warnings. The empty-table test builds its own manager instead.
 * The manager is static state, so the class sits in the "Statics" collection, whose tests xUnit
 * does not run in parallel with each other.
 */
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Services;

namespace Mirrorline.Game.Tests.Services;

[Collection("Statics")]
public sealed class AudioManagerTests
{
    [Fact]
    public void Launch_prepares_one_source_per_sound_and_starts_every_layer_of_the_music_once_together_looping()
    {
        using var game = new GameHarness().Launch();
        // Counted before the 30 frames, so a layer started late or started twice shows as a
        // difference below.
        var plays = game.Audio.Plays.Count;
        game.Step(30);

        var manager = AudioManager.instance!;
        // Take(3) pins the order of the first three entries only.
        Assert.Equal(["BackSound", "PlayerSound", "StarsSound"], manager.sounds.Take(3).Select(s => s.name));
        Assert.All(manager.sounds, s => Assert.Same(s.clip, s.source!.Clip));
        Assert.All(manager.sounds, s => Assert.Equal(s.bus, s.source!.Bus));
        var music = manager.sounds.Where(s => s.bus == AudioBus.Music).Select(s => s.name).ToList();
        Assert.Equal([SoundNames.Back, SoundNames.BackDrums, SoundNames.BackLead, SoundNames.BackMuffled, SoundNames.BackCalm], music);

        // The launch plays the music and nothing else, the bed first, every layer in the same frame; none is played again.
        Assert.Equal(plays, game.Audio.Plays.Count);
        Assert.Equal(music, game.Audio.Plays.Select(p => p.ClipName));
        Assert.All(game.Audio.Plays, p => Assert.True(p.Loop));
        Assert.Single(game.Audio.Plays.Select(p => p.Time).Distinct());
        // Layers of unequal length would drift apart at the first loop even though they started
        // together.
        Assert.Single(manager.sounds.Where(s => s.bus == AudioBus.Music).Select(s => s.clip!.Frames).Distinct());
    }

    [Fact]
    public void Play_again_while_ringing_plays_beside_itself_and_other_sounds_play_alongside()
    {
        using var game = new GameHarness().Launch();
        var manager = AudioManager.instance!;

        manager.Play("StarsSound");
        manager.Play("PlayerSound");
        manager.Play("StarsSound");

        var stars = game.Audio.Plays.Where(p => p.ClipName == "StarsSound").ToList();
        Assert.Equal(2, stars.Count);
        // A different voice shows that the second Play did not cut off and restart the first.
        Assert.NotEqual(stars[0].Voice, stars[1].Voice);
        Assert.NotEqual(stars[0].Voice, game.Audio.Plays.Single(p => p.ClipName == "PlayerSound").Voice);
        Assert.Empty(game.Warnings);
    }

    /// <summary>
    /// The lookup is exact: a changed case, a trailing space and an empty name all miss. The name
    /// goes into the warning unaltered, so "StarsSound " gives "Sound:StarsSound not found!" and ""
    /// gives "Sound:not found!".
    /// </summary>
    [Theory]
    [InlineData("starsSound")]
    [InlineData("StarsSound ")]
    [InlineData("")]
    public void Play_an_unknown_name_warns_and_plays_nothing(string name)
    {
        using var game = new GameHarness().Launch();
        var before = game.Audio.Plays.Count;

        AudioManager.instance!.Play(name);

        Assert.Equal(before, game.Audio.Plays.Count);
        Assert.Equal(["Sound:" + name + "not found!"], game.Warnings);
    }

    [Fact]
    public void Play_the_lower_case_star_sound_logs_the_exact_line()
    {
        using var game = new GameHarness().Launch();

        AudioManager.instance!.Play("starsSound");

        Assert.Equal(["Sound:starsSoundnot found!"], game.Warnings);
    }

    [Fact]
    public void An_empty_table_warns_for_the_background_and_every_later_play()
    {
        using var game = new GameHarness();
        var obj = new GameObject("AudioManager");
        var manager = obj.AddComponent(new AudioManager());
        game.Engine.Objects.Add(obj);
        // The manager asks for its music during this step, which puts the BackSound warning ahead
        // of the one from the Play below.
        game.Step();

        manager.Play("PlayerSound");

        Assert.Equal(["Sound:BackSoundnot found!", "Sound:PlayerSoundnot found!"], game.Warnings);
        Assert.Empty(game.Audio.Plays);
    }

    [Fact]
    public void A_second_manager_leaves_the_first_and_its_sources_alone_and_starts_nothing()
    {
        using var game = new GameHarness().Launch();
        var first = AudioManager.instance!;
        // ToList keeps the sources as they are now; a lazy query would be read after the scene
        // load and compared with itself.
        var sources = first.sounds.Select(s => s.source).ToList();
        var voices = game.Audio.VoiceCount;
        var plays = game.Audio.Plays.Count;

        game.Engine.Scenes.LoadSceneNow("Menu");
        game.Step(10);

        Assert.Same(first, AudioManager.instance);
        Assert.Equal(sources, first.sounds.Select(s => s.source));
        Assert.Equal(1, game.LiveCount<AudioManager>());
        Assert.Equal(plays, game.Audio.Plays.Count);
        Assert.Equal(voices, game.Audio.VoiceCount);
    }
}
