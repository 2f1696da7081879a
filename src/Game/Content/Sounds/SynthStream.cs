using Mirrorline.Engine.Audio;

namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// A looping synth played as it is heard: each read makes the next piece of the loop (<see cref="LoopMaker"/>),
/// so that the whole loop is never held, at one gain; or a layer of a <see cref="MusicLimiter"/>, which makes
/// it, along the limiter's gain curve.
/// It can be heard through low-passes (the bed after a run), which then run on from piece to piece.
/// </summary>
internal sealed class SynthStream : ISampleStream
{
    /// <summary>Samples made at a time.</summary>
    public const int Piece = 1024;

    // A low-pass has forgotten where it started well within this many samples: it is run over the end of the
    // loop before the start, so that the start sounds as it does after the loop has gone round.
    private const int WarmUp = 2048;

    private readonly LoopMaker? maker;
    private readonly int layer;
    private readonly int length;
    private readonly float gain;
    private readonly MusicLimiter? limiter;
    private readonly float cutoff;
    private readonly TwoPoleLowPass[] filters;
    private readonly float[] mix = new float[Piece];
    private readonly float[] gains = new float[Piece];
    private int position;

    /// <param name="lowPasses">How many two-pole low-passes at <paramref name="cutoff"/> Hz the synth is heard through.</param>
    public SynthStream(Synth synth, float gain, int lowPasses = 0, float cutoff = 0f)
        : this(new LoopMaker(synth), synth.Length, gain, null, lowPasses, cutoff)
    {
        Restart();
    }

    /// <summary>The limiter's layer <paramref name="layer"/>, at the gain the limiter gives each sample.</summary>
    public SynthStream(MusicLimiter limiter, int layer, int lowPasses = 0, float cutoff = 0f)
        : this(null, limiter.Length, 0f, limiter, lowPasses, cutoff)
    {
        this.layer = layer;
        Restart();
    }

    private SynthStream(LoopMaker? maker, int length, float gain, MusicLimiter? limiter, int lowPasses, float cutoff)
    {
        this.maker = maker;
        this.length = length;
        this.gain = gain;
        this.limiter = limiter;
        this.cutoff = cutoff;
        filters = new TwoPoleLowPass[lowPasses];
    }

    public int Read(Span<short> into, bool loop)
    {
        var written = 0;
        while (written < into.Length)
        {
            if (position == length)
            {
                if (!loop)
                    break;
                position = 0;
            }
            var n = Math.Min(Math.Min(Piece, into.Length - written), length - position);
            var piece = mix.AsSpan(0, n);
            Make(position, piece);
            if (limiter is null)
            {
                for (var i = 0; i < n; i++)
                    into[written + i] = Synth.Pcm(piece[i], gain);
            }
            else
            {
                var along = gains.AsSpan(0, n);
                limiter.Gains(position, along);
                for (var i = 0; i < n; i++)
                    into[written + i] = Synth.Pcm(piece[i], along[i]);
            }
            position += n;
            written += n;
        }
        return written;
    }

    public void Restart()
    {
        position = 0;
        if (filters.Length == 0)
            return;
        for (var f = 0; f < filters.Length; f++)
            filters[f] = new TwoPoleLowPass(cutoff);
        for (var at = Math.Max(0, length - WarmUp); at < length; at += Piece)
            Make(at, mix.AsSpan(0, Math.Min(Piece, length - at)));
    }

    /// <summary>The loop's samples from <paramref name="from"/> on, through the low-passes.</summary>
    private void Make(int from, Span<float> piece)
    {
        if (limiter is null)
            maker!.Make(from, piece);
        else
            limiter.Layer(layer, from, piece);
        for (var f = 0; f < filters.Length; f++)
        {
            for (var i = 0; i < piece.Length; i++)
                piece[i] = filters[f].Next(piece[i]);
        }
    }
}
