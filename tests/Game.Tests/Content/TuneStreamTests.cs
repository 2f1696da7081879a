using Mirrorline.Game.Content.Sounds;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// The music is made a piece at a time as it plays; what is heard must be what the tune made whole gives,
/// sample for sample, round the loop and again.
/// </summary>
public sealed class TuneStreamTests
{
    private static readonly float RunGain = 0.5f / Tune.RunPeak;

    public static TheoryData<string> Layers => new() { "Bed", "Drums", "Lead", "Calm" };

    private static (Synth Synth, float Gain) Layer(string name) => name switch
    {
        "Bed" => (Tune.Bed(), RunGain),
        "Drums" => (Tune.Drums(), RunGain),
        "Lead" => (Tune.Lead(), RunGain),
        _ => (Tune.Calm(), 0.28f / Tune.CalmPeak),
    };

    [Fact]
    public void The_layers_are_scaled_by_the_peaks_of_the_whole_tune()
    {
        var run = Synth.Peak(Tune.Bed(), Tune.Drums(), Tune.Lead());
        var calm = Synth.Peak(Tune.Calm());

        Assert.True(run == Tune.RunPeak, $"the run's layers together peak at {run:R}, not {Tune.RunPeak:R}: set Tune.RunPeak");
        Assert.True(calm == Tune.CalmPeak, $"the calm arrangement peaks at {calm:R}, not {Tune.CalmPeak:R}: set Tune.CalmPeak");
    }

    // Read in pieces of odd sizes, so that pieces end inside notes, at the loop's end and across it.
    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_heard_as_it_is_made_is_the_loop_made_whole_going_round(string layer)
    {
        var (synth, gain) = Layer(layer);
        var whole = synth.ToPcmAtGain(gain);

        var heard = Read(new SynthStream(synth, gain), 2 * whole.Length + 5000, 777);

        var differ = Enumerable.Range(0, heard.Length).Where(i => heard[i] != whole[i % whole.Length]).ToList();
        Assert.True(differ.Count == 0, $"{differ.Count} samples differ, the first at {differ.FirstOrDefault()}");
    }

    [Fact]
    public void The_muffled_bed_heard_as_it_is_made_is_the_whole_bed_filtered_round_its_loop()
    {
        var bed = Tune.Bed();
        var whole = MuffledWhole(bed.Render(), RunGain);

        var stream = new SynthStream(bed, RunGain, lowPasses: 2, Tune.MuffledCutoff);
        var heard = Read(stream, 2 * whole.Length, 1000);
        stream.Restart();
        var again = Read(stream, 3000, 3000);

        var worst = Enumerable.Range(0, heard.Length).Max(i => Math.Abs(heard[i] - whole[i % whole.Length]));
        Assert.InRange(worst, 0, 1);
        Assert.Equal(heard[..3000], again);
    }

    /// <summary>How the muffled bed was made when the tune was made whole: each low-pass run twice round the loop, the second time kept.</summary>
    private static short[] MuffledWhole(float[] bed, float gain)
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
        return buffer.Select(v => Synth.Pcm(v, gain)).ToArray();
    }

    private static short[] Read(SynthStream stream, int count, int piece)
    {
        var samples = new short[count];
        for (var at = 0; at < count; at += piece)
            Assert.Equal(Math.Min(piece, count - at), stream.Read(samples.AsSpan(at, Math.Min(piece, count - at)), loop: true));
        return samples;
    }
}
