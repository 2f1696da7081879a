namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// Keeps the music loud without clipping: one gain curve worked out from the layers played together and
/// put on every layer alike, so however the layers are faded in and out they never add up past the
/// ceiling. The curve dips a little before each peak and comes back after it (a look-ahead limiter), and it
/// wraps round, as the layers loop. It is worked out a block at a time as the music plays, from the layers
/// made here, a piece at a time, and given to the streams that play them (<see cref="Layer"/>), so each is
/// made once; the few blocks last asked for are kept, so the layers that play in step share them. Every
/// layer's stream reads it, so one lock guards it.
/// </summary>
internal sealed class MusicLimiter
{
    /// <summary>Samples of the curve worked out at a time.</summary>
    public const int Block = 4096;

    /// <summary>Seconds over which the gain dips before a peak and recovers after it.</summary>
    private const float WindowSeconds = 0.01f;

    private readonly LoopMaker[] layers;
    private readonly int length;
    private readonly float gain;
    private readonly float volume;
    private readonly float ceiling;
    // The sliding minimum reaches w either side, its mean half either side: a block needs the layers that far round it.
    private readonly int w;
    private readonly int half;
    private readonly int reach;
    private readonly object gate = new();
    // Each layer and their sum round the block last worked out.
    private readonly float[][] made;
    private readonly float[] sum;
    private readonly float[] wanted;
    private readonly float[] least;
    private readonly int[] deque;
    private readonly int[] keptBlock = [-1, -1, -1, -1];
    private readonly float[][] keptCurve = [new float[Block], new float[Block], new float[Block], new float[Block]];
    // The kept blocks' layers, by kept block then layer.
    private readonly float[][][] keptLayers;
    private int nextKept;
    // The block whose surroundings the sum holds, -1 for none.
    private int summed = -1;

    /// <summary>
    /// A gain for each sample: at most <paramref name="gain"/>, and low enough that the layers together, as
    /// they will be played at <paramref name="volume"/>, stay at or under <paramref name="ceiling"/>.
    /// </summary>
    public MusicLimiter(Synth[] layers, float gain, float volume, float ceiling)
    {
        this.layers = layers.Select(l => new LoopMaker(l)).ToArray();
        length = layers[0].Length;
        this.gain = gain;
        this.volume = volume;
        this.ceiling = ceiling;
        w = Math.Max(1, (int)(WindowSeconds * SoundBank.SampleRate));
        half = w / 2;
        reach = w + half;
        sum = new float[Block + 2 * reach];
        made = layers.Select(_ => new float[sum.Length]).ToArray();
        keptLayers = keptCurve.Select(_ => layers.Select(_ => new float[Block]).ToArray()).ToArray();
        wanted = new float[sum.Length];
        least = new float[Block + 2 * half];
        deque = new int[sum.Length];
    }

    /// <summary>Samples in one time round the loop.</summary>
    public int Length => length;

    /// <summary>The gains of the loop's samples from <paramref name="from"/> on, within one time round.</summary>
    public void Gains(int from, Span<float> into) => Copy(-1, from, into);

    /// <summary>
    /// The samples of layer <paramref name="layer"/> (in the order given) from <paramref name="from"/> on,
    /// within one time round, full scale = 1, as <see cref="LoopMaker"/> makes them.
    /// </summary>
    public void Layer(int layer, int from, Span<float> into) => Copy(layer, from, into);

    // The curve (layer -1) or a layer, from the blocks that hold them.
    private void Copy(int layer, int from, Span<float> into)
    {
        lock (gate)
        {
            var done = 0;
            while (done < into.Length)
            {
                var at = from + done;
                var block = at / Block;
                var offset = at - block * Block;
                var n = Math.Min(into.Length - done, Math.Min(Block, length - block * Block) - offset);
                var k = Kept(block);
                (layer < 0 ? keptCurve[k] : keptLayers[k][layer]).AsSpan(offset, n).CopyTo(into[done..]);
                done += n;
            }
        }
    }

    // Where the block is kept, working it out first if it is not.
    private int Kept(int block)
    {
        for (var k = 0; k < keptBlock.Length; k++)
        {
            if (keptBlock[k] == block)
                return k;
        }
        var slot = nextKept;
        keptBlock[slot] = block;
        nextKept = (nextKept + 1) % keptBlock.Length;
        Work(block, slot);
        return slot;
    }

    private void Work(int block, int slot)
    {
        var curve = keptCurve[slot];
        var start = block * Block;
        var count = Math.Min(Block, length - start);
        var span = count + 2 * reach;
        // The layers round the block, from reach before it to reach after: the block after the one last summed
        // (round the loop too) begins with the last 2 * reach of its sum.
        var blocks = (length + Block - 1) / Block;
        var kept = 0;
        if (summed >= 0 && block == (summed + 1) % blocks)
        {
            var summedCount = Math.Min(Block, length - summed * Block);
            kept = 2 * reach;
            foreach (var layer in made)
                Array.Copy(layer, summedCount, layer, 0, kept);
        }
        for (var l = 0; l < layers.Length; l++)
        {
            Make(layers[l], start - reach + kept, made[l].AsSpan(kept, span - kept));
            made[l].AsSpan(reach, count).CopyTo(keptLayers[slot][l]);
        }
        summed = block;
        // The layers played together, added in the order given.
        made[0].AsSpan(0, span).CopyTo(sum);
        for (var l = 1; l < layers.Length; l++)
        {
            var layer = made[l];
            for (var j = 0; j < span; j++)
                sum[j] += layer[j];
        }

        for (var j = 0; j < span; j++)
        {
            var level = MathF.Abs(sum[j]) * gain * volume;
            wanted[j] = level > ceiling ? gain * ceiling / level : gain;
        }

        // The least wanted gain within w of each sample from half before the block to half after it (a sliding
        // minimum, kept linear by a deque), then its mean over half either side.
        int head = 0, tail = 0;
        for (var j = 0; j < span; j++)
        {
            while (tail > head && wanted[deque[tail - 1]] >= wanted[j])
                tail--;
            deque[tail++] = j;
            var centre = j - w;
            if (centre < w)
                continue;
            while (deque[head] < centre - w)
                head++;
            least[centre - w] = wanted[deque[head]];
        }
        double run = 0;
        for (var k = 0; k <= 2 * half; k++)
            run += least[k];
        for (var i = 0; i < count; i++)
        {
            curve[i] = (float)(run / (2 * half + 1));
            if (i + 1 < count)
                run += least[i + 2 * half + 1] - least[i];
        }
    }

    /// <summary>A layer from the loop's sample <paramref name="from"/> on, going round it either way.</summary>
    private void Make(LoopMaker layer, int from, Span<float> into)
    {
        var done = 0;
        while (done < into.Length)
        {
            var at = ((from + done) % length + length) % length;
            var n = Math.Min(Math.Min(into.Length - done, SynthStream.Piece), length - at);
            layer.Make(at, into.Slice(done, n));
            done += n;
        }
    }
}
