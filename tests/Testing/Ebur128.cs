using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Mirrorline.Testing;

/// <summary>
/// Loudness as EBU R128 has it, measured by ffmpeg's ebur128 filter over a track of samples: the integrated
/// loudness, the loudest momentary (400 ms) and short-term (3 s) windows, and the true peak. A test asks
/// <see cref="Found"/> first and skips, saying so, where ffmpeg is not installed.
/// </summary>
public static partial class Ebur128
{
    /// <summary>What ffmpeg measured; a window that never held sound reads about -120 LUFS.</summary>
    public readonly record struct Figures(float Integrated, float MomentaryMax, float ShortTermMax, float TruePeak);

    /// <summary>True when an ffmpeg can be run.</summary>
    public static bool Found()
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

    /// <summary>Measures <paramref name="samples"/> (full scale = 1), written out as a 16-bit WAV file for ffmpeg.</summary>
    public static Figures Measure(IReadOnlyList<float> samples, int sampleRate)
    {
        var wav = Path.Combine(Path.GetTempPath(), $"mirrorline-loudness-{Environment.ProcessId}-{Guid.NewGuid():N}.wav");
        try
        {
            WavFile.Write(wav, samples, sampleRate);
            return Measure(wav);
        }
        finally
        {
            File.Delete(wav);
        }
    }

    // Each tenth of a second ffmpeg logs "M: -20.3 S: -22.1"; at the end, its summary: "I: -16.1 LUFS" and,
    // with peak=true, "Peak: -2.9 dBFS".
    private static Figures Measure(string wav)
    {
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-nostdin", "-nostats", "-hide_banner", "-i", wav, "-filter_complex", "ebur128=peak=true", "-f", "null", "-" })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var at = output.LastIndexOf("Summary:", StringComparison.Ordinal);
        if (at < 0)
            throw new InvalidOperationException("ffmpeg printed no loudness summary:\n" + output);
        var summary = output[at..];
        var i = Integrated().Match(summary);
        var peak = Peak().Match(summary);
        if (!i.Success || !peak.Success)
            throw new InvalidOperationException("ffmpeg's loudness summary is not as expected:\n" + summary);
        float momentary = -120f, shortTerm = -120f;
        foreach (Match m in Window().Matches(output[..at]))
        {
            momentary = MathF.Max(momentary, Number(m.Groups[1].Value));
            shortTerm = MathF.Max(shortTerm, Number(m.Groups[2].Value));
        }
        return new Figures(Number(i.Groups[1].Value), momentary, shortTerm, Number(peak.Groups[1].Value));
    }

    private static float Number(string text) =>
        text == "-inf" ? float.NegativeInfinity : float.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"I:\s+(-?[0-9.]+) LUFS")]
    private static partial Regex Integrated();

    [GeneratedRegex(@"Peak:\s+(-?[0-9.]+|-inf) dBFS")]
    private static partial Regex Peak();

    [GeneratedRegex(@"M:\s*(-?[0-9.]+|-inf)\s+S:\s*(-?[0-9.]+|-inf)")]
    private static partial Regex Window();
}
