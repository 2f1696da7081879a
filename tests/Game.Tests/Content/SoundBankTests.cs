using Mirrorline.Engine.Audio;
using Mirrorline.Game.Content.Sounds;

namespace Mirrorline.Game.Tests.Content;

public sealed class SoundBankTests
{
    private static readonly AudioClip Back = SoundBank.BackSound();

    [Fact]
    public void Back_sound_is_several_bars_long_at_a_moderate_level()
    {
        Assert.Equal(SoundBank.SampleRate, Back.SampleRate);
        Assert.True(Back.LengthSeconds >= 8 * 4 * 60f / 120f, $"only {Back.LengthSeconds} s");
        Assert.InRange(Peak(Back.Samples), 0.35f, 0.6f);
    }

    [Fact]
    public void Back_sound_loops_without_a_click()
    {
        var s = Back.Samples;
        var largestStep = 0;
        for (var i = 1; i < s.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        var seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= largestStep, $"the loop point jumps by {seam}, more than anywhere inside the tune ({largestStep})");
        Assert.True(seam < 0.05f * short.MaxValue);
    }

    [Fact]
    public void Back_sound_plays_through_every_bar()
    {
        var s = Back.Samples;
        var bar = s.Length / 8;
        var whole = Rms(s, 0, s.Length);
        for (var b = 0; b < 8; b++)
            Assert.True(Rms(s, b * bar, bar) > 0.4f * whole, $"bar {b + 1} is nearly silent");
    }

    [Fact]
    public void Back_sound_has_a_bass_and_a_melody()
    {
        // Split the energy with crude one-pole filters: below ~200 Hz is the bass and the kick, 400 Hz to
        // 3 kHz the melody's range.
        var s = Back.Samples;
        float low = 0f, mid = 0f, total = 0f;
        float lp200 = 0f, lp400 = 0f, lp3k = 0f;
        var a200 = Coefficient(200f);
        var a400 = Coefficient(400f);
        var a3k = Coefficient(3000f);
        foreach (var v in s)
        {
            var x = v / (float)short.MaxValue;
            lp200 += (x - lp200) * a200;
            lp400 += (x - lp400) * a400;
            lp3k += (x - lp3k) * a3k;
            low += lp200 * lp200;
            var band = lp3k - lp400;
            mid += band * band;
            total += x * x;
        }
        Assert.True(low > 0.1f * total, $"low share {low / total:F3}");
        Assert.True(mid > 0.1f * total, $"mid share {mid / total:F3}");
    }

    [Fact]
    public void Player_sound_is_a_short_low_thump_that_dies_away()
    {
        var clip = SoundBank.PlayerSound();
        Assert.InRange(clip.LengthSeconds, 0.15f, 0.35f);
        Assert.InRange(Peak(clip.Samples), 0.3f, 0.99f);
        var fifth = clip.Samples.Length / 5;
        Assert.True(Rms(clip.Samples, clip.Samples.Length - fifth, fifth) < 0.15f * Rms(clip.Samples, 0, fifth));
        Assert.True(ZeroCrossingHz(clip) < 600f);
    }

    [Fact]
    public void Stars_sound_is_a_bright_chime()
    {
        var clip = SoundBank.StarsSound();
        Assert.InRange(clip.LengthSeconds, 0.3f, 0.6f);
        Assert.InRange(Peak(clip.Samples), 0.3f, 0.99f);
        Assert.True(ZeroCrossingHz(clip) > 1000f);
    }

    private static float Coefficient(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / SoundBank.SampleRate);

    private static float Peak(short[] s)
    {
        var max = 0;
        foreach (var v in s)
            max = Math.Max(max, Math.Abs((int)v));
        return max / (float)short.MaxValue;
    }

    private static float Rms(short[] s, int from, int count)
    {
        var sum = 0.0;
        for (var i = from; i < from + count; i++)
            sum += s[i] / (double)short.MaxValue * (s[i] / (double)short.MaxValue);
        return (float)Math.Sqrt(sum / count);
    }

    /// <summary>Half the sign changes a second: near the main pitch for a simple tone.</summary>
    private static float ZeroCrossingHz(AudioClip clip)
    {
        var crossings = 0;
        for (var i = 1; i < clip.Samples.Length; i++)
        {
            if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0))
                crossings++;
        }
        return crossings / 2f / clip.LengthSeconds;
    }
}
