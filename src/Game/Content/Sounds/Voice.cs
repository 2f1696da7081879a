namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// One note of a <see cref="Synth"/>: where it starts, how many samples it lasts, and its samples made one
/// after another from its start. A voice keeps what it needs between samples (phases, fades), so it is made
/// in order; <see cref="Restart"/> takes it back to its first sample.
/// </summary>
internal abstract class Voice
{
    protected Voice(float start, int count)
    {
        First = (int)(start * SoundBank.SampleRate);
        Count = count;
    }

    /// <summary>The sample of the synth's buffer the note starts at.</summary>
    public int First { get; }

    /// <summary>How many samples the note lasts.</summary>
    public int Count { get; }

    /// <summary>Samples made since the note's start: the index of the next one.</summary>
    public int Made { get; private set; }

    /// <summary>The next sample, full scale = 1.</summary>
    public float Next() => Sample(Made++);

    public void Restart()
    {
        Made = 0;
        Reset();
    }

    /// <summary>Goes to the note's sample <paramref name="index"/>, making the ones before it when it is ahead.</summary>
    public void SeekTo(int index)
    {
        if (Made > index)
            Restart();
        while (Made < index)
            Next();
    }

    /// <summary>A voice of the same note, at its start, with state of its own.</summary>
    public Voice Copy()
    {
        var copy = (Voice)MemberwiseClone();
        copy.Restart();
        return copy;
    }

    /// <summary>Back to the state before the first sample.</summary>
    protected abstract void Reset();

    /// <summary>Sample <paramref name="i"/> of the note; called for 0, 1, 2 … in order.</summary>
    protected abstract float Sample(int i);
}
