using Mirrorline.Engine.Audio;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Content.Sounds;

/// <summary>The game's sounds, synthesised at start-up into PCM clips.</summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    /// <summary>Tempo of the background tune, in beats a minute.</summary>
    public const float Tempo = 110f;

    /// <summary>Bars of the background tune before it loops.</summary>
    public const int Bars = 8;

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

    /// <summary>The background tune; it loops.</summary>
    public static AudioClip BackSound()
    {
        var beat = 60f / Tempo;
        var eighth = beat / 2f;
        var bar = beat * 4f;
        var synth = new Synth((int)MathF.Round(Bars * bar * SampleRate), wrap: true);
        for (var b = 0; b < Bars; b++)
        {
            var barStart = b * bar;
            foreach (var note in Chords[b % Chords.Length])
                synth.Pad(barStart, bar - 0.2f, Synth.Frequency(note), 0.05f);
            for (var e = 0; e < 8; e++)
            {
                var at = barStart + e * eighth;
                var step = BassSteps[e];
                if (step != Rest)
                    synth.Tone(at, eighth * 0.8f, Synth.Frequency(Roots[b] + step), 0.3f, 0.15f);
                var note = Melody[b * 8 + e];
                if (note != Rest)
                {
                    var held = e + 1 < 8 && Melody[b * 8 + e + 1] == Rest ? eighth * 1.8f : eighth * 0.85f;
                    synth.Tone(at, held, Synth.Frequency(note), 0.16f, 0.35f);
                }
                if (e % 4 == 0)
                    synth.Sweep(at, 0.18f, 150f, 48f, 0.35f, 18f);
                else if (e % 2 == 1)
                    synth.Noise(at, 0.05f, 0.05f, 60f, 0.1f);
            }
        }
        return new AudioClip(SoundNames.Back, synth.ToPcm(0.5f), SampleRate, 1);
    }

    /// <summary>The cube hitting an obstacle: a low thump under a short burst of noise.</summary>
    public static AudioClip PlayerSound()
    {
        var synth = new Synth((int)(0.25f * SampleRate), wrap: false);
        synth.Sweep(0f, 0.25f, 180f, 45f, 1f, 14f);
        synth.Noise(0f, 0.12f, 0.55f, 35f, 0.55f);
        return new AudioClip(SoundNames.Player, synth.ToPcm(0.8f), SampleRate, 1);
    }

    /// <summary>A star picked up: a rising chime of E6, B6 and E7.</summary>
    public static AudioClip StarsSound()
    {
        var synth = new Synth((int)(0.4f * SampleRate), wrap: false);
        synth.Bell(0f, 0.4f, Synth.Frequency(88), 0.6f);
        synth.Bell(0.06f, 0.34f, Synth.Frequency(95), 0.5f);
        synth.Bell(0.12f, 0.28f, Synth.Frequency(100), 0.4f);
        return new AudioClip(SoundNames.Stars, synth.ToPcm(0.7f), SampleRate, 1);
    }

    /// <summary>
    /// The flip: a short woody tick, a quick falling blip over a click of noise. The game plays it higher
    /// when the cube goes up and lower when it comes down, so the pitch is set at each play, not here.
    /// </summary>
    public static AudioClip FlipSound()
    {
        var synth = new Synth((int)(0.08f * SampleRate), wrap: false);
        synth.Sweep(0f, 0.07f, 1900f, 900f, 0.7f, 60f);
        synth.Noise(0f, 0.012f, 0.35f, 300f, 0.3f);
        return new AudioClip(SoundNames.Flip, synth.ToPcm(0.6f), SampleRate, 1);
    }
}
