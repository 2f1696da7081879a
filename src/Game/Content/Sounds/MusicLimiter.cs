namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// Keeps the music loud without clipping: one gain curve worked out from the layers played together and
/// put on every layer alike, so however the layers are faded in and out they never add up past the
/// ceiling. The curve dips a little before each peak and comes back after it (a look-ahead limiter), and it
/// wraps round, as the layers loop. It is worked out a block at a time as the music plays, from the layers
/// made a second time beside the ones heard; the few blocks last asked for are kept, so the layers that play
/// in step share them. Every layer's stream reads it, so one lock guards it.
/// </summary>
internal sealed class MusicLimiter
{
    /// <summary>Samples of the curve worked out at a time.</summary>
    public const int Block = 4096;

    /// <summary>Seconds over which the gain dips before a peak and recovers after it.</summary>
    private const float WindowSeconds = 0.01f;

    private const int Kept = 4;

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
    private readonly float[] sum;
    private readonly float[] piece = new float[SynthStream.Piece];
    private readonly float[] wanted;
    private readonly float[] least;
    private readonly int[] deque;
    private readonly int[] keptBlock = [-1, -1, -1, -1];
    private readonly float[][] keptCurve = [new float[Block], new float[Block], new float[Block], new float[Block]];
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
        wanted = new float[sum.Length];
        least = new float[Block + 2 * half];
        deque = new int[sum.Length];
    }

    /// <summary>The gains of the loop's samples from <paramref name="from"/> on, within one time round.</summary>
    public void Gains(int from, Span<float> into)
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
                Curve(block).AsSpan(offset, n).CopyTo(into[done..]);
                done += n;
            }
        }
    }

    private float[] Curve(int block)
    {
        for (var k = 0; k < Kept; k++)
        {
            if (keptBlock[k] == block)
                return keptCurve[k];
        }
        var curve = keptCurve[nextKept];
        keptBlock[nextKept] = block;
        nextKept = (nextKept + 1) % Kept;
        Work(block, curve);
        return curve;
    }

    private void Work(int block, float[] curve)
    {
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
            Array.Copy(sum, summedCount, sum, 0, kept);
        }
        Sum(start - reach + kept, sum.AsSpan(kept, span - kept));
        summed = block;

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

    /// <summary>The layers played together from the loop's sample <paramref name="from"/> on, going round it either way.</summary>
    private void Sum(int from, Span<float> into)
    {
        var done = 0;
        while (done < into.Length)
        {
            var at = ((from + done) % length + length) % length;
            var n = Math.Min(Math.Min(into.Length - done, piece.Length), length - at);
            var target = into.Slice(done, n);
            var made = piece.AsSpan(0, n);
            layers[0].Make(at, target);
            for (var l = 1; l < layers.Length; l++)
            {
                layers[l].Make(at, made);
                for (var i = 0; i < n; i++)
                    target[i] += made[i];
            }
            done += n;
        }
    }
}
