namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// The samples of a looping synth (full scale = 1) made a piece at a time, each note going on from where the
/// last piece left it. Pieces add the notes in the order they were written, as the whole buffer does, so the
/// samples are the same as <see cref="Synth.Render"/>'s. Made forwards it costs what the whole buffer costs;
/// going back makes each note sounding there again from its start.
/// </summary>
internal sealed class LoopMaker
{
    private readonly Voice[] voices;

    public LoopMaker(Synth synth)
    {
        if (!synth.Wraps)
            throw new ArgumentException("Only a looping synth is made a piece at a time.", nameof(synth));
        voices = synth.Voices.Select(v => v.Copy()).ToArray();
        Length = synth.Length;
    }

    /// <summary>Samples in one time round the loop.</summary>
    public int Length { get; }

    /// <summary>The loop's samples from <paramref name="from"/> on, which must lie within one time round.</summary>
    public void Make(int from, Span<float> piece)
    {
        piece.Clear();
        var to = from + piece.Length;
        foreach (var voice in voices)
        {
            // A note sounds in the piece from its start, and with its tail from the loop before when it runs past the end.
            var tailEnd = voice.First + voice.Count - Length;
            if (tailEnd > from)
                Add(voice, piece, from, from, Math.Min(to, tailEnd), Length - voice.First);
            var start = Math.Max(from, voice.First);
            var end = Math.Min(to, voice.First + voice.Count);
            if (start < end)
                Add(voice, piece, from, start, end, -voice.First);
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
