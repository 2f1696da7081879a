/*
 * Checks the game's generated audio by measuring its samples, since a test cannot listen. The
 * music layers are read once into static arrays that the layer tests share and must not alter,
 * while each sound effect is made afresh by the test that measures it. Both are judged by peak,
 * RMS level, energy in crude frequency bands and zero-crossing rate, worked out by the private
 * helpers at the end. The thresholds are loose bounds on how a sound should come across, not exact
 * expected samples.
 */
using Mirrorline.Engine.Audio;
using Mirrorline.Game.Content.Sounds;

namespace Mirrorline.Game.Tests.Content;

public sealed class SoundBankTests
{
    /// <summary>
    /// Static fields initialise in the order they are written, so this must stay above Loops, and
    /// Loops above Back. The type is written with its namespace because the field's own name hides
    /// it here.
    /// </summary>
    private static readonly TuneLayers Tune = Game.Content.Sounds.Tune.Layers();

    // One time round each layer, read as the game plays it.
    private static readonly Dictionary<string, short[]> Loops = new()
    {
        ["Bed"] = Loop(Tune.Bed),
        ["Drums"] = Loop(Tune.Drums),
        ["Lead"] = Loop(Tune.Lead),
        ["Muffled"] = Loop(Tune.Muffled),
        ["Calm"] = Loop(Tune.Calm),
    };

    private static readonly short[] Back = Loops["Bed"];

    /// <summary>
    /// These names are looked up in Loops, so a name without an entry there fails with a missing
    /// key.
    /// </summary>
    public static TheoryData<string> Layers => new() { "Bed", "Drums", "Lead", "Muffled", "Calm" };

    private static short[] Layer(string name) => Loops[name];

    /// <summary>
    /// Asks for exactly one round with looping off, so a stream that ends early returns a smaller
    /// count and fails the assertion. This runs during static initialisation, so such a failure
    /// breaks every test that touches the loops.
    /// </summary>
    private static short[] Loop(AudioClip clip)
    {
        var samples = new short[clip.Frames];
        Assert.Equal(samples.Length, clip.OpenStream().Read(samples, loop: false));
        return samples;
    }

    [Fact]
    public void The_layers_are_several_bars_long_and_all_of_one_length_so_they_loop_together()
    {
        // The bound is 8 * 4 * 60 / 120 = 16 seconds: eight bars of four beats at 120 beats a
        // minute.
        Assert.True(Tune.Bed.LengthSeconds >= 8 * 4 * 60f / 120f, $"only {Tune.Bed.LengthSeconds} s");
        Assert.All(Tune.All, clip =>
        {
            Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
            // Compared in frames, not seconds, because a difference of one frame would push the
            // layers further apart on every round.
            Assert.Equal(Tune.Bed.Frames, clip.Frames);
        });
    }

    [Fact]
    public void The_run_layers_together_are_loud_without_clipping_and_each_adds_energy()
    {
        var whole = new short[Back.Length];
        for (var i = 0; i < whole.Length; i++)
            whole[i] = (short)(Loops["Bed"][i] + Loops["Drums"][i] + Loops["Lead"][i]);
        // Loud, held by the limiter under its ceiling (0.7 once the sources play them at 0.8): room for the effects.
        Assert.InRange(Peak(whole), 0.6f, 0.9f);
        var bed = Rms(Loops["Bed"], 0, whole.Length);
        var withDrums = Rms(Sum(Loops["Bed"], Loops["Drums"]), 0, whole.Length);
        var all = Rms(whole, 0, whole.Length);
        // Levels of unrelated signals add as squares, so a 1.1 times rise needs drums at about
        // 0.46 of the bed's level: the square root of 1 + 0.46 * 0.46 is about 1.10.
        Assert.True(withDrums > 1.1f * bed, $"the drums add little: {bed:F3} to {withDrums:F3}");
        Assert.True(all > 1.05f * withDrums, $"the lead adds little: {withDrums:F3} to {all:F3}");
        // The menu's calm layer alone, level with the run's music.
        Assert.InRange(Peak(Loops["Calm"]), 0.6f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void Every_layer_loops_without_a_click(string layer)
    {
        var s = Layer(layer);
        var largestStep = 0;
        for (var i = 1; i < s.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // The step heard when playback wraps from the last sample to the first. It is held to the
        // largest step inside the tune, and also to 5% of full scale (1638), so that a tune with
        // sharp attacks cannot excuse a big jump.
        var seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= largestStep, $"the loop point jumps by {seam}, more than anywhere inside the tune ({largestStep})");
        Assert.True(seam < 0.05f * short.MaxValue);
    }

    [Theory]
    [InlineData("Bed")]
    [InlineData("Muffled")]
    [InlineData("Calm")]
    public void The_beds_play_through_every_bar(string layer)
    {
        var s = Layer(layer);
        // Whole-number division, so up to seven samples at the very end fall outside the eight
        // bars.
        var bar = s.Length / 8;
        var whole = Rms(s, 0, s.Length);
        for (var b = 0; b < 8; b++)
            Assert.True(Rms(s, b * bar, bar) > 0.4f * whole, $"bar {b + 1} is nearly silent");
    }

    [Fact]
    public void The_bed_holds_the_bass_and_the_lead_the_melody()
    {
        var (bedLow, bedMid) = Bands(Loops["Bed"]);
        var (leadLow, leadMid) = Bands(Loops["Lead"]);
        Assert.True(bedLow > 0.1f, $"bed low share {bedLow:F3}");
        Assert.True(leadMid > 0.3f, $"lead mid share {leadMid:F3}");
        Assert.True(leadLow < 0.5f * bedLow, $"lead low share {leadLow:F3}, the bed's {bedLow:F3}");
    }

    [Fact]
    public void The_muffled_bed_keeps_the_lows_and_cuts_the_highs()
    {
        var bed = Spectrum(Loops["Bed"]);
        var muffled = Spectrum(Loops["Muffled"]);
        // Below the cut most of the bass is kept; of the highs next to nothing is left.
        Assert.True(muffled.Low > 0.5f * bed.Low, $"lows {bed.Low:E2} to {muffled.Low:E2}");
        // These are energies, not amplitudes: 0.02 is a drop of about 17 dB, and the 0.5 above
        // about 3 dB.
        Assert.True(muffled.High < 0.02f * bed.High, $"highs {bed.High:E2} to {muffled.High:E2}");
    }

    [Fact]
    public void Player_sound_is_a_short_low_thump_that_dies_away()
    {
        var clip = SoundBank.PlayerSound();
        Assert.InRange(clip.LengthSeconds, 0.15f, 0.35f);
        Assert.InRange(Peak(clip.Samples), 0.3f, 0.99f);
        var fifth = clip.Samples.Length / 5;
        // Compares the last fifth with the first, so the decay is tested whatever the clip's
        // overall loudness.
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

    public static TheoryData<string, float, float> ActionSounds => new()
    {
        // name, shortest and longest seconds
        { "ButtonSound", 0.04f, 0.12f },
        { "PurchaseSound", 0.3f, 0.8f },
        { "RefusedSound", 0.2f, 0.5f },
        { "EquipSound", 0.15f, 0.4f },
        { "GameOverSound", 0.8f, 1.8f },
        { "NewBestSound", 0.4f, 1f },
    };

    [Theory]
    [MemberData(nameof(ActionSounds))]
    public void Each_action_sound_is_short_heard_and_ends_in_silence(string name, float shortest, float longest)
    {
        var clip = name switch
        {
            "ButtonSound" => SoundBank.ButtonSound(),
            "PurchaseSound" => SoundBank.PurchaseSound(),
            "RefusedSound" => SoundBank.RefusedSound(),
            "EquipSound" => SoundBank.EquipSound(),
            "GameOverSound" => SoundBank.GameOverSound(),
            _ => SoundBank.NewBestSound(),
        };
        // The switch sends any unlisted name to NewBestSound, so this check is what exposes a new
        // row that has no case of its own.
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.LengthSeconds, shortest, longest);
        Assert.InRange(Peak(clip.Samples), 0.25f, 0.8f);
        var tail = clip.Samples.Length / 20;
        Assert.True(Rms(clip.Samples, clip.Samples.Length - tail, tail) < 0.02f, "it is cut off, not ended");
    }

    [Fact]
    public void A_refused_purchase_sounds_low_and_a_purchase_bright()
    {
        Assert.True(ZeroCrossingHz(SoundBank.RefusedSound()) < 400f);
        Assert.True(ZeroCrossingHz(SoundBank.PurchaseSound()) > 900f);
    }

    /// <summary>
    /// The result takes the length of a, so b must be at least as long.
    /// </summary>
    private static short[] Sum(short[] a, short[] b)
    {
        var sum = new short[a.Length];
        for (var i = 0; i < sum.Length; i++)
            sum[i] = (short)(a[i] + b[i]);
        return sum;
    }

    /// <summary>
    /// Shares of the energy split with crude one-pole filters: below ~200 Hz (the bass and the kick), and
    /// 400 Hz to 3 kHz (the melody's range).
    /// </summary>
    private static (float Low, float Mid) Bands(short[] s)
    {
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
            // Subtracting the lower low-pass from the higher leaves what lies between their
            // cutoffs. The slopes are gentle, so the bands overlap and the two shares need not add
            // up to 1.
            var band = lp3k - lp400;
            mid += band * band;
            total += x * x;
        }
        // Silent input gives 0 / 0, which is NaN, and the caller's comparisons then fail.
        return (low / total, mid / total);
    }

    /// <summary>Mean energy below 150 Hz (a one-pole low-pass) and above 1 kHz (four one-pole high-passes in a row).</summary>
    private static (float Low, float High) Spectrum(short[] s)
    {
        float low = 0f, high = 0f, lp150 = 0f;
        var a150 = Coefficient(150f);
        var a1k = Coefficient(1000f);
        Span<float> lp = stackalloc float[4];
        foreach (var v in s)
        {
            var x = v / (float)short.MaxValue;
            // Must come before the loop below, which strips the lows out of x.
            lp150 += (x - lp150) * a150;
            low += lp150 * lp150;
            for (var k = 0; k < 4; k++)
            {
                // Each stage follows its input's slow part and passes on the remainder, so four in
                // a row cut the lows far more steeply than one.
                lp[k] += (x - lp[k]) * a1k;
                x -= lp[k];
            }
            high += x * x;
        }
        // Means, not shares of the total, so two layers can be compared in absolute level.
        return (low / s.Length, high / s.Length);
    }

    /// <summary>
    /// The part of the gap to its input that a one-pole filter closes per sample, between 0 and 1.
    /// A cutoff at a hundredth of the sample rate gives 1 - exp(-0.0628), about 0.061.
    /// </summary>
    private static float Coefficient(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / SoundBank.SampleRate);

    private static float Peak(short[] s)
    {
        var max = 0;
        // Widened to int because Math.Abs on a short throws for -32768.
        foreach (var v in s)
            max = Math.Max(max, Math.Abs((int)v));
        return max / (float)short.MaxValue;
    }

    /// <summary>
    /// The window must lie inside the array, and a count of 0 gives NaN.
    /// </summary>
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
            // Zero counts as positive, so touching zero from above is no crossing.
            if ((clip.Samples[i - 1] < 0) != (clip.Samples[i] < 0))
                crossings++;
        }
        // A 440 Hz tone lasting 0.5 s changes sign about 440 times, and 440 / 2 / 0.5 gives 440.
        return crossings / 2f / clip.LengthSeconds;
    }
}
