using Mirrorline.Engine.Audio;

namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// The background tune: eight bars of I, V, vi, IV at 110 beats a minute, written once and played as
/// its layers, each made as it is heard. The run's three layers share one gain, so that together they are as loud as the whole tune
/// and each alone keeps its place in the mix.
/// </summary>
public static class Tune
{
    /// <summary>Tempo of the tune, in beats a minute.</summary>
    public const float Tempo = 110f;

    /// <summary>Bars of the tune before it loops.</summary>
    public const int Bars = 8;

    /// <summary>Where the low-passed bed cuts its highs, in Hz.</summary>
    public const float MuffledCutoff = 400f;

    private const int Rest = -1;

    /// <summary>Roots of the chords, one a bar: C, G, A minor, F, twice (I, V, vi, IV).</summary>
    private static readonly int[] Roots = [48, 43, 45, 41, 48, 43, 45, 41];

    private static readonly int[][] Chords = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65]];

    /// <summary>The melody in eighth notes, eight a bar: a first phrase, then its answer, climbing higher.</summary>
    private static readonly int[] Melody =
    [
        76, 79, 84, 79, 76, Rest, 74, 76,
        74, 79, 83, 79, 74, Rest, 71, 74,
        72, 76, 81, 76, 72, Rest, 76, 79,
        77, 76, 74, 72, 69, Rest, 72, Rest,
        79, Rest, 76, 79, 84, 83, 84, Rest,
        83, Rest, 79, 83, 86, 84, 83, 79,
        81, Rest, 76, 81, 84, 83, 81, 76,
        77, 79, 81, 79, 77, 74, 72, Rest,
    ];

    /// <summary>The bass in eighth notes, as steps above the bar's root (rests between).</summary>
    private static readonly int[] BassSteps = [0, Rest, 12, Rest, 7, Rest, 12, 0];

    /// <summary>The calm arrangement's bells in quarter notes, as the index of a chord tone an octave up.</summary>
    private static readonly int[] CalmBells = [0, 1, 2, 1];

    private static float Beat => 60f / Tempo;

    private static float Bar => Beat * 4f;

    public static int SampleCount => (int)MathF.Round(Bars * Bar * SoundBank.SampleRate);

    // The run's layers before the limiter (their summed peak), the volume their sources play them at, and the
    // highest sample the limiter lets the three reach together: 4 dB under full scale, room for the effects.
    private const float RunGain = 1.4f;
    private const float LayerVolume = 0.8f;
    private const float Ceiling = 0.7f;

    // The menu's calm arrangement, a lone layer, at a peak that brings it level with the run's music.
    private const float CalmPeak = 0.75f;

    /// <summary>
    /// The loudest sample of the run's three layers played together, and of the calm arrangement, as written:
    /// what the layers are scaled by, so that they can be made as they play without first making the whole
    /// tune to find them. A test makes the whole tune and holds these to it.
    /// </summary>
    internal const float RunLoudest = 0.77964145f;

    internal const float CalmLoudest = 0.33469915f;

    /// <summary>The run's layers' gain before the limiter.</summary>
    internal static float RunLayerGain => RunGain / RunLoudest;

    /// <summary>The layers, each made a piece at a time as it plays; making them here costs next to nothing.</summary>
    public static TuneLayers Layers()
    {
        var bed = Bed();
        var drums = Drums();
        var lead = Lead();
        var calm = Calm();
        // Loud enough for the whole run's music to stand near -16 LUFS, its peaks held under the ceiling by
        // one gain curve shared by the layers, so they still add up as they were written.
        var limiter = RunLimiter(bed, drums, lead);
        return new TuneLayers(
            Streamed(SoundNames.Back, () => new SynthStream(limiter, 0)),
            Streamed(SoundNames.BackDrums, () => new SynthStream(limiter, 1)),
            Streamed(SoundNames.BackLead, () => new SynthStream(limiter, 2)),
            // The bed through two low-passes, as it is heard after a run.
            Streamed(SoundNames.BackMuffled, () => new SynthStream(limiter, 0, lowPasses: 2, MuffledCutoff)),
            Streamed(SoundNames.BackCalm, () => new SynthStream(calm, CalmPeak / CalmLoudest)));
    }

    /// <summary>The gain curve the run's layers share, worked out from the three played together.</summary>
    internal static MusicLimiter RunLimiter(Synth bed, Synth drums, Synth lead) => new([bed, drums, lead], RunLayerGain, LayerVolume, Ceiling);

    private static AudioClip Streamed(string name, Func<ISampleStream> open) => new(name, SampleCount, SoundBank.SampleRate, 1, open);

    /// <summary>The chords held as pads, under the bass in eighth notes.</summary>
    internal static Synth Bed()
    {
        var synth = new Synth(SampleCount, wrap: true);
        var eighth = Beat / 2f;
        for (var b = 0; b < Bars; b++)
        {
            var barStart = b * Bar;
            foreach (var note in Chords[b % Chords.Length])
                synth.Pad(barStart, Bar - 0.2f, Synth.Frequency(note), 0.05f);
            for (var e = 0; e < 8; e++)
            {
                var step = BassSteps[e];
                if (step != Rest)
                    synth.Tone(barStart + e * eighth, eighth * 0.8f, Synth.Frequency(Roots[b] + step), 0.3f, 0.15f);
            }
        }
        return synth;
    }

    /// <summary>A kick on each beat and a closed hat on the off-beats.</summary>
    internal static Synth Drums()
    {
        var synth = new Synth(SampleCount, wrap: true);
        var eighth = Beat / 2f;
        for (var b = 0; b < Bars; b++)
        {
            for (var e = 0; e < 8; e++)
            {
                var at = b * Bar + e * eighth;
                if (e % 2 == 0)
                    synth.Sweep(at, 0.18f, 150f, 48f, 0.45f, 18f);
                else
                    synth.Noise(at, 0.05f, 0.08f, 60f, 0.1f);
            }
        }
        return synth;
    }

    internal static Synth Lead()
    {
        var synth = new Synth(SampleCount, wrap: true);
        var eighth = Beat / 2f;
        for (var b = 0; b < Bars; b++)
        {
            for (var e = 0; e < 8; e++)
            {
                var note = Melody[b * 8 + e];
                if (note == Rest)
                    continue;
                var held = e + 1 < 8 && Melody[b * 8 + e + 1] == Rest ? eighth * 1.8f : eighth * 0.85f;
                synth.Tone(b * Bar + e * eighth, held, Synth.Frequency(note), 0.16f, 0.35f);
            }
        }
        return synth;
    }

    /// <summary>The same chords for the menu and the stores: warmer pads, a slow bell arpeggio, the root held low.</summary>
    internal static Synth Calm()
    {
        var synth = new Synth(SampleCount, wrap: true);
        for (var b = 0; b < Bars; b++)
        {
            var barStart = b * Bar;
            var chord = Chords[b % Chords.Length];
            foreach (var note in chord)
                synth.Pad(barStart, Bar - 0.2f, Synth.Frequency(note), 0.07f);
            synth.Tone(barStart, Bar * 0.9f, Synth.Frequency(Roots[b]), 0.18f, 0f, release: 0.3f);
            for (var q = 0; q < 4; q++)
                synth.Bell(barStart + q * Beat, Beat * 1.6f, Synth.Frequency(chord[CalmBells[q]] + 12), 0.1f);
        }
        return synth;
    }
}
