using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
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
public sealed partial class MusicLoudnessTests
{
    [Fact]
    public void A_runs_music_stands_near_minus_16_LUFS_with_its_true_peak_under_minus_1_dBTP()
    {
        Assert.SkipUnless(FfmpegFound(), "ffmpeg is not installed: the loudness of the music is not measured");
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

        var wav = Path.Combine(Path.GetTempPath(), $"mirrorline-loudness-{Environment.ProcessId}.wav");
        try
        {
            WavFile.Write(wav, device.Track.Skip(from).ToList(), device.SampleRate);
            var (integrated, truePeak) = Measure(wav);
            Assert.InRange(integrated, -17f, -15f);
            Assert.True(truePeak <= -1f, $"the music's true peak is {truePeak} dBTP");
        }
        finally
        {
            File.Delete(wav);
        }
    }

    private static bool FfmpegFound()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("ffmpeg", "-version") { RedirectStandardOutput = true, RedirectStandardError = true });
            p!.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    // The summary ffmpeg prints at the end: "I: -16.1 LUFS" and, with peak=true, "Peak: -2.9 dBFS".
    private static (float Integrated, float TruePeak) Measure(string wav)
    {
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-nostdin", "-nostats", "-hide_banner", "-i", wav, "-filter_complex", "ebur128=peak=true", "-f", "null", "-" })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var summary = output[output.LastIndexOf("Summary:", StringComparison.Ordinal)..];
        var i = Integrated().Match(summary);
        var peak = Peak().Match(summary);
        Assert.True(i.Success && peak.Success, "ffmpeg printed no loudness summary:\n" + output);
        return (float.Parse(i.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(peak.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"I:\s+(-?[0-9.]+) LUFS")]
    private static partial Regex Integrated();

    [GeneratedRegex(@"Peak:\s+(-?[0-9.]+|-inf) dBFS")]
    private static partial Regex Peak();
}
