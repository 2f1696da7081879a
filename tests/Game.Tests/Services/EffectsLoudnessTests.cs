using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Audio;
using Mirrorline.Game.Content;
using Mirrorline.Game.Services;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Testing;

namespace Mirrorline.Game.Tests.Services;

/// <summary>
/// The effects against the music, mixed down from a headless game at the default volumes and measured by
/// ffmpeg's ebur128 filter: each effect alone stands under the music (which stands near -16 LUFS) by no
/// more than 10 LU, and the whole mix of a busy run, music and effects together, never clips: no sample
/// within half a dB of full scale, and no true peak over 0 dBTP. The music's own peaks stand near
/// -3 dBFS, which is what leaves the effects under it. Skipped, saying so, where ffmpeg is not installed
/// (.ci/run installs it).
/// </summary>
[Collection("Statics")]
public sealed class EffectsLoudnessTests(ITestOutputHelper output)
{
    /// <summary>The music's integrated loudness, as the music's own loudness test holds it.</summary>
    private const float Music = -16f;

    /// <summary>How far under and over the music an effect may stand, in LU.</summary>
    private const float Under = 10f;
    private const float Over = 1f;

    // The momentary window: a sound shorter than it reads lower than it is heard, by the share of the
    // window it fills, and is measured over its own length instead.
    private const float Window = 0.4f;

    public static TheoryData<string> Effects => new(EffectNames());

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_alone_stands_under_the_music_by_no_more_than_10_LU(string effect)
    {
        Assert.SkipUnless(Ebur128.Found(), "ffmpeg is not installed: the loudness of the effects is not measured");
        var device = new MixdownAudioDevice();
        using var game = new GameHarness(audio: device).Launch();
        game.Engine.Settings.Change(s => s with { MusicVolume = 0 });
        game.StepSeconds(0.5f);
        var clip = AudioManager.instance!.sounds.First(s => s.name == effect).clip!;
        var seconds = clip.Samples.Length / (float)clip.SampleRate / clip.Channels;
        var from = device.Track.Count;

        AudioManager.instance.Play(effect);
        game.StepSeconds(seconds + 0.5f);

        // Silence before it, so that the first windows that hold it are full ones.
        var track = new float[device.SampleRate / 2].Concat(device.Track.Skip(from)).ToList();
        var figures = Ebur128.Measure(track, device.SampleRate);
        var loudness = figures.MomentaryMax + (seconds < Window ? 10f * MathF.Log10(Window / seconds) : 0f);
        output.WriteLine($"{effect}: {figures.MomentaryMax:0.0} LUFS momentary, {loudness:0.0} LUFS over {MathF.Min(seconds, Window):0.00} s, true peak {figures.TruePeak:0.0} dBTP");
        Assert.InRange(loudness, Music - Under, Music + Over);
    }

    [Fact]
    public void A_busy_runs_whole_mix_of_music_and_effects_never_clips()
    {
        Assert.SkipUnless(Ebur128.Found(), "ffmpeg is not installed: the peaks of the mix are not measured");
        var device = new MixdownAudioDevice();
        // Nothing comes at the cube unasked: the run lasts as long as its music needs to build.
        using var run = new GameRun(before: s =>
        {
            s.SetInt("LivesCount", 3);
            s.SetInt("RateCount", 2);
            s.SetInt("StarsCount", 120);
        }, audio: device).Quiet();
        var audio = AudioManager.instance!;
        var from = device.Track.Count;

        // A minute of play: a flip every 0.35 s, stars caught and landing, close passes, two hits the cube
        // survives and the best score passed on the way.
        // A hit lands on the cube on its own side of the line, settled: an even number of flips before it,
        // the last well before.
        var flips = 0;
        for (var frame = 0; frame < RunSeconds * 60; frame++)
        {
            var hit = frame is 20 * 60 or 40 * 60 or RunSeconds * 60 - 1;
            var nearHit = new[] { 20 * 60, 40 * 60, RunSeconds * 60 }.Any(h => h - frame is > 0 and < 42);
            if (frame % 21 == 0 && (!nearHit || flips % 2 == 1))
            {
                run.Game.Input.Tap();
                flips++;
            }
            if (hit)
                run.Drop();
            foreach (var name in BusyRun(frame))
                audio.Play(name);
            run.Game.Step();
        }
        // The last hit and the card; the prompt, put off; a rewarded video watched, its reward landing and
        // counting up; then a visit to a store.
        Assert.True(run.Manager.gameOver, "the third hit did not end the run");
        run.PlayOutGameOver();
        run.ButtonNamed("ClickLater").Click();
        run.Game.Ads.SetReady("rewardedVideo");
        run.Game.StepSeconds(0.5f);
        run.ButtonNamed("AdsReward").Click();
        run.Game.Ads.Start("rewardedVideo");
        run.Game.StepSeconds(1f);
        run.Game.Ads.Finish("rewardedVideo", ShowResult.Finished);
        run.Game.StepSeconds(2.5f);
        foreach (var name in new[] { SoundNames.Button, SoundNames.TryOn, SoundNames.Refused, SoundNames.Purchase, SoundNames.Equip })
        {
            audio.Play(name);
            run.Game.StepSeconds(0.3f);
        }
        run.Game.StepSeconds(1f);

        var track = device.Track.Skip(from).ToList();
        var samplePeak = track.Max(MathF.Abs);
        var figures = Ebur128.Measure(track, device.SampleRate);
        output.WriteLine($"mix: {figures.Integrated:0.0} LUFS integrated, {figures.ShortTermMax:0.0} LUFS loudest short-term, {figures.MomentaryMax:0.0} LUFS loudest momentary, true peak {figures.TruePeak:0.0} dBTP, sample peak {20f * MathF.Log10(samplePeak):0.0} dBFS");
        Assert.True(20f * MathF.Log10(samplePeak) <= -0.5f, $"the mix comes within half a dB of clipping: a sample reaches {samplePeak:0.000} of full scale");
        Assert.True(figures.TruePeak <= 0f, $"the mix's true peak is {figures.TruePeak} dBTP");
    }

    private const int RunSeconds = 64;

    private static IEnumerable<string> EffectNames()
    {
        using var game = new GameHarness().Launch();
        return AudioManager.instance!.sounds.Where(s => s.bus == AudioBus.Effects).Select(s => s.name).ToList();
    }

    // What a busy run plays in a frame besides its flips and hits: a star every 1.5 s, sometimes two
    // close together, each landing half a second later; a close pass every 2.5 s; the best score passed.
    private static IEnumerable<string> BusyRun(int frame)
    {
        foreach (var star in new[] { frame % 90, frame % 450 - 8 })
        {
            if (star == 0)
                yield return SoundNames.Stars;
            if (star == 30)
                yield return SoundNames.StarLand;
        }
        if (frame % 150 == 40)
            yield return SoundNames.Close;
        if (frame == 30 * 60)
            yield return SoundNames.NewBest;
    }
}
