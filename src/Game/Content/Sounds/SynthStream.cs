using Mirrorline.Engine.Audio;

namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// A looping synth played as it is heard: each read makes the next piece of the loop from the notes that
/// sound in it, each note going on from where the last piece left it, so that the whole loop is never
/// held. Pieces add the notes in the order they were written, as the whole buffer does, so the samples
/// are the same as <see cref="Synth.ToPcmAtGain"/>'s. It can be heard through low-passes (the bed after a
/// run), which then run on from piece to piece.
/// </summary>
internal sealed class SynthStream : ISampleStream
{
    /// <summary>Samples made at a time.</summary>
    public const int Piece = 1024;

    // A low-pass has forgotten where it started well within this many samples: it is run over the end of the
    // loop before the start, so that the start sounds as it does after the loop has gone round.
    private const int WarmUp = 2048;

    private readonly Voice[] voices;
    private readonly int length;
    private readonly float gain;
    private readonly float cutoff;
    private readonly TwoPoleLowPass[] filters;
    private readonly float[] mix = new float[Piece];
    private int position;

    /// <param name="lowPasses">How many two-pole low-passes at <paramref name="cutoff"/> Hz the synth is heard through.</param>
    public SynthStream(Synth synth, float gain, int lowPasses = 0, float cutoff = 0f)
    {
        if (!synth.Wraps)
            throw new ArgumentException("Only a looping synth is played as a stream.", nameof(synth));
        voices = synth.Voices.Select(v => v.Copy()).ToArray();
        length = synth.Length;
        this.gain = gain;
        this.cutoff = cutoff;
        filters = new TwoPoleLowPass[lowPasses];
        Restart();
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
            for (var i = 0; i < n; i++)
                into[written + i] = Synth.Pcm(piece[i], gain);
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
        piece.Clear();
        var to = from + piece.Length;
        foreach (var voice in voices)
        {
            // A note sounds in the piece from its start, and with its tail from the loop before when it runs past the end.
            var tailEnd = voice.First + voice.Count - length;
            if (tailEnd > from)
                Add(voice, piece, from, from, Math.Min(to, tailEnd), length - voice.First);
            var start = Math.Max(from, voice.First);
            var end = Math.Min(to, voice.First + voice.Count);
            if (start < end)
                Add(voice, piece, from, start, end, -voice.First);
        }
        for (var f = 0; f < filters.Length; f++)
        {
            for (var i = 0; i < piece.Length; i++)
                piece[i] = filters[f].Next(piece[i]);
        }
    }

    /// <summary>
    /// Adds the note's samples at the loop's <paramref name="start"/> to <paramref name="end"/> into the piece
    /// that begins at <paramref name="from"/>; the note's own index is the loop's plus <paramref name="shift"/>.
    /// </summary>
    private static void Add(Voice voice, Span<float> piece, int from, int start, int end, int shift)
    {
        voice.SeekTo(start + shift);
        for (var at = start; at < end; at++)
            piece[at - from] += voice.Next();
    }
}
