using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Services;
using Mirrorline.Testing;

namespace Mirrorline.Game.Tests.Services;

/// <summary>
/// The music of a run, mixed down from a headless game at the default volumes, measured as EBU R128 has
/// it by ffmpeg's ebur128 filter: its integrated loudness near -16 LUFS, as arcade games stand, and its true
/// peak under -1 dBTP. Skipped, saying so, where ffmpeg is not installed (.ci/run installs it).
/// </summary>
[Collection("Statics")]
public sealed class MusicLoudnessTests(ITestOutputHelper output)
{
    [Fact]
    public void A_runs_music_stands_near_minus_16_LUFS_with_its_true_peak_under_minus_1_dBTP()
    {
        Assert.SkipUnless(Ebur128.Found(), "ffmpeg is not installed: the loudness of the music is not measured");
        var device = new MixdownAudioDevice();
        using var game = new GameHarness(audio: device).Launch();
        game.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        game.Step();
        // Nothing comes at the cube: the run goes on as long as the music needs.
        ObstacleSpawner.instance!.StopSpawning();
        foreach (var o in game.Engine.Objects)
        {
            if (o.GetComponent<LeftScroller>() is not null || o.GetComponent<StarsSpawner>() is not null)
                game.Engine.Objects.Destroy(o);
        }
        game.Step();
        var music = AudioManager.instance!.Music;
        var from = device.Track.Count;
        // The whole run as it builds: the bed, the drums, the lead, then the tune risen a semitone.
        for (var frame = 0; frame < 80 * 60 && music.RunSeconds < 66f; frame++)
            game.Step();
        Assert.True(music.RunSeconds >= 66f, "the run ended before its music was heard through");

        var figures = Ebur128.Measure(device.Track.Skip(from).ToList(), device.SampleRate);
        output.WriteLine($"music: {figures.Integrated:0.0} LUFS integrated, {figures.ShortTermMax:0.0} LUFS loudest short-term, {figures.MomentaryMax:0.0} LUFS loudest momentary, true peak {figures.TruePeak:0.0} dBTP");
        Assert.InRange(figures.Integrated, -17f, -15f);
        Assert.True(figures.TruePeak <= -1f, $"the music's true peak is {figures.TruePeak} dBTP");
    }
}
