using Mirrorline.Engine.Objects;
using Mirrorline.Game.Services;

namespace Mirrorline.Game.Tests.Services;

[Collection("Statics")]
public sealed class AudioManagerTests
{
    [Fact]
    public void Launch_PreparesOneSourcePerSound_AndStartsTheBackgroundOnceLooping()
    {
        using var game = new GameHarness().Launch();
        game.Step(30);

        var manager = AudioManager.instance!;
        Assert.Equal(["BackSound", "PlayerSound", "StarsSound"], manager.sounds.Select(s => s.name));
        Assert.All(manager.sounds, s => Assert.Same(s.clip, s.source!.Clip));
        var play = Assert.Single(game.Audio.Plays);
        Assert.Equal("BackSound", play.Clip);
        Assert.True(play.Loop);
        Assert.Equal(manager.sounds[0].volume, play.Volume);
    }

    [Fact]
    public void Play_RestartsTheSameSource_AndOtherSoundsPlayAlongside()
    {
        using var game = new GameHarness().Launch();
        var manager = AudioManager.instance!;

        manager.Play("StarsSound");
        manager.Play("PlayerSound");
        manager.Play("StarsSound");

        var stars = game.Audio.Plays.Where(p => p.Clip == "StarsSound").ToList();
        Assert.Equal(2, stars.Count);
        Assert.Equal(stars[0].Voice, stars[1].Voice);
        Assert.NotEqual(stars[0].Voice, game.Audio.Plays.Single(p => p.Clip == "PlayerSound").Voice);
        Assert.Empty(game.Warnings);
    }

    [Theory]
    [InlineData("starsSound")]
    [InlineData("StarsSound ")]
    [InlineData("")]
    public void Play_AnUnknownName_WarnsAndPlaysNothing(string name)
    {
        using var game = new GameHarness().Launch();
        var before = game.Audio.Plays.Count;

        AudioManager.instance!.Play(name);

        Assert.Equal(before, game.Audio.Plays.Count);
        Assert.Equal(["Sound:" + name + "not found!"], game.Warnings);
    }

    [Fact]
    public void Play_TheLowerCaseStarSound_LogsTheExactLine()
    {
        using var game = new GameHarness().Launch();

        AudioManager.instance!.Play("starsSound");

        Assert.Equal(["Sound:starsSoundnot found!"], game.Warnings);
    }

    [Fact]
    public void AnEmptyTable_WarnsForTheBackgroundAndEveryLaterPlay()
    {
        using var game = new GameHarness();
        var obj = new GameObject("AudioManager");
        var manager = obj.AddComponent(new AudioManager());
        game.Engine.Objects.Add(obj);
        game.Step();

        manager.Play("PlayerSound");

        Assert.Equal(["Sound:BackSoundnot found!", "Sound:PlayerSoundnot found!"], game.Warnings);
        Assert.Empty(game.Audio.Plays);
    }

    [Fact]
    public void ASecondManager_LeavesTheFirstAndItsSourcesAlone_AndStartsNothing()
    {
        using var game = new GameHarness().Launch();
        var first = AudioManager.instance!;
        var sources = first.sounds.Select(s => s.source).ToList();
        var voices = game.Audio.Voices.Count;

        game.Engine.Scenes.LoadSceneNow("Menu");
        game.Step(10);

        Assert.Same(first, AudioManager.instance);
        Assert.Equal(sources, first.sounds.Select(s => s.source));
        Assert.Equal(1, game.LiveCount<AudioManager>());
        Assert.Single(game.Audio.Plays);
        Assert.Equal(voices, game.Audio.Voices.Count);
    }
}
