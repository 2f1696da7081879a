using Mirrorline.Game.Content.Sounds;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// The music is made a piece at a time as it plays, its limiter's gain curve a block at a time beside it;
/// what is heard must be what the tune made whole and limited whole gives, round the loop and again.
/// </summary>
public sealed class TuneStreamTests
{
    // The whole tune, made once for the class: the reference the streams are held to.
    private static readonly float[] Bed = Tune.Bed().Render();
    private static readonly float[] Drums = Tune.Drums().Render();
    private static readonly float[] Lead = Tune.Lead().Render();
    private static readonly float[] Curve = WholeCurve(Enumerable.Range(0, Bed.Length).Select(i => Bed[i] + Drums[i] + Lead[i]).ToArray(), Tune.RunLayerGain, 0.8f, 0.7f);

    private static MusicLimiter Limiter() => Tune.RunLimiter(Tune.Bed(), Tune.Drums(), Tune.Lead());

    [Fact]
    public void The_layers_are_scaled_by_the_peaks_of_the_whole_tune()
    {
        var run = Game.Content.Sounds.Synth.Peak(Tune.Bed(), Tune.Drums(), Tune.Lead());
        var calm = Game.Content.Sounds.Synth.Peak(Tune.Calm());

        Assert.True(run == Tune.RunLoudest, $"the run's layers together peak at {run:R}, not {Tune.RunLoudest:R}: set Tune.RunLoudest");
        Assert.True(calm == Tune.CalmLoudest, $"the calm arrangement peaks at {calm:R}, not {Tune.CalmLoudest:R}: set Tune.CalmLoudest");
    }

    // Read in pieces of odd sizes, so that they end inside blocks and across the loop's end; then back to the
    // start, and once more into the middle, out of the order it is worked out in.
    [Fact]
    public void The_limiters_curve_worked_out_block_by_block_is_the_curve_of_the_whole_loop()
    {
        Assert.Contains(Curve, g => g < 0.95f * Tune.RunLayerGain);
        var limiter = Limiter();
        var n = Curve.Length;
        var worst = 0f;
        foreach (var (from, count, piece) in new[] { (0, 2 * n + 5000, 777), (0, 9000, 3001), (n / 2 + 13, 20000, 4096) })
        {
            var gains = new float[piece];
            for (var at = 0; at < count; at += piece)
            {
                var loopAt = (from + at) % n;
                var k = Math.Min(Math.Min(piece, count - at), n - loopAt);
                limiter.Gains(loopAt, gains.AsSpan(0, k));
                for (var i = 0; i < k; i++)
                    worst = MathF.Max(worst, MathF.Abs(gains[i] - Curve[loopAt + i]));
                at -= piece - k;
            }
        }
        Assert.True(worst < 1e-6f * Tune.RunLayerGain, $"the curves differ by up to {worst:E2}");
    }

    // The four layers that share the limiter read side by side, as the sound card's streams take them, a
    // little out of step.
    [Fact]
    public void The_run_layers_heard_side_by_side_as_they_are_made_are_the_loops_made_whole_going_round()
    {
        var limiter = Limiter();
        (string Name, short[] Whole, SynthStream Stream)[] layers =
        [
            ("Bed", Along(Bed, Curve), new SynthStream(limiter, 0)),
            ("Drums", Along(Drums, Curve), new SynthStream(limiter, 1)),
            ("Lead", Along(Lead, Curve), new SynthStream(limiter, 2)),
            ("Muffled", Along(MuffledWhole(Bed), Curve), new SynthStream(limiter, 0, lowPasses: 2, Tune.MuffledCutoff)),
        ];
        var count = 2 * Bed.Length + 5000;
        var heard = layers.Select(_ => new short[count]).ToArray();
        // Each layer a little ahead of the one before: a head start of 100 samples a layer, then 777 at a time.
        var at = layers.Select((_, l) => 0).ToArray();
        for (var l = 0; l < layers.Length; l++)
            at[l] = layers[l].Stream.Read(heard[l].AsSpan(0, 1 + 100 * l), loop: true);
        while (at.Any(a => a < count))
        {
            for (var l = 0; l < layers.Length; l++)
                at[l] += layers[l].Stream.Read(heard[l].AsSpan(at[l], Math.Min(777, count - at[l])), loop: true);
        }

        foreach (var (layer, l) in layers.Select((layer, l) => (layer, l)))
        {
            var worst = Enumerable.Range(0, count).Max(i => Math.Abs(heard[l][i] - layer.Whole[i % layer.Whole.Length]));
            Assert.True(worst <= 1, $"{layer.Name} differs from the whole loop by up to {worst}");
        }
    }

    [Fact]
    public void The_calm_arrangement_heard_as_it_is_made_is_the_loop_made_whole_going_round()
    {
        var calm = Tune.Calm();
        var whole = calm.ToPcm(0.75f);

        var heard = Read(new SynthStream(calm, 0.75f / Tune.CalmLoudest), 2 * whole.Length + 5000, 777);

        var differ = Enumerable.Range(0, heard.Length).Where(i => heard[i] != whole[i % whole.Length]).ToList();
        Assert.True(differ.Count == 0, $"{differ.Count} samples differ, the first at {differ.FirstOrDefault()}");
    }

    [Fact]
    public void The_muffled_bed_heard_as_it_is_made_is_the_whole_bed_filtered_round_its_loop()
    {
        var whole = Along(MuffledWhole(Bed), Curve);

        var stream = new SynthStream(Limiter(), 0, lowPasses: 2, Tune.MuffledCutoff);
        var heard = Read(stream, 2 * whole.Length, 1000);
        stream.Restart();
        var again = Read(stream, 3000, 3000);

        var worst = Enumerable.Range(0, heard.Length).Max(i => Math.Abs(heard[i] - whole[i % whole.Length]));
        Assert.InRange(worst, 0, 1);
        Assert.Equal(heard[..3000], again);
    }

    private static short[] Along(float[] buffer, float[] curve) =>
        buffer.Select((v, i) => Game.Content.Sounds.Synth.Pcm(v, curve[i])).ToArray();

    /// <summary>How the muffled bed was made when the tune was made whole: each low-pass run twice round the loop, the second time kept.</summary>
    private static float[] MuffledWhole(float[] bed)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * Tune.MuffledCutoff / SoundBank.SampleRate);
        var buffer = bed;
        for (var filter = 0; filter < 2; filter++)
        {
            var copy = new float[buffer.Length];
            float y1 = 0f, y2 = 0f;
            for (var pass = 0; pass < 2; pass++)
            {
                for (var i = 0; i < buffer.Length; i++)
                {
                    y1 += (buffer[i] - y1) * a;
                    y2 += (y1 - y2) * a;
                    if (pass == 1)
                        copy[i] = y2;
                }
            }
            buffer = copy;
        }
        return buffer;
    }

    /// <summary>
    /// The limiter worked out over the whole loop at once, as it was before the music was streamed: the least
    /// wanted gain within 10 ms of each sample, wrapped round, then its mean over half that.
    /// </summary>
    private static float[] WholeCurve(float[] sum, float gain, float volume, float ceiling)
    {
        var n = sum.Length;
        var wanted = sum.Select(s => MathF.Abs(s) * gain * volume is var level && level > ceiling ? gain * ceiling / level : gain).ToArray();
        var w = (int)(0.01f * SoundBank.SampleRate);
        var least = new float[n];
        for (var i = 0; i < n; i++)
        {
            var m = float.MaxValue;
            for (var k = -w; k <= w; k++)
                m = MathF.Min(m, wanted[((i + k) % n + n) % n]);
            least[i] = m;
        }
        var half = w / 2;
        var curve = new float[n];
        for (var i = 0; i < n; i++)
        {
            double run = 0;
            for (var k = -half; k <= half; k++)
                run += least[((i + k) % n + n) % n];
            curve[i] = (float)(run / (2 * half + 1));
        }
        return curve;
    }

    private static short[] Read(SynthStream stream, int count, int piece)
    {
        var samples = new short[count];
        for (var at = 0; at < count; at += piece)
            Assert.Equal(Math.Min(piece, count - at), stream.Read(samples.AsSpan(at, Math.Min(piece, count - at)), loop: true));
        return samples;
    }
}
