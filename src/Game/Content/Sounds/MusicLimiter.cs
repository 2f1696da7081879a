namespace Mirrorline.Game.Content.Sounds;

/// <summary>
/// Keeps the music loud without clipping: one gain curve worked out from the layers played together and
/// put on every layer alike, so however the layers are faded in and out they never add up past the
/// ceiling. The curve dips a little before each peak and comes back after it (a look-ahead limiter), and it
/// wraps round, as the layers loop.
/// </summary>
internal static class MusicLimiter
{
    /// <summary>Seconds over which the gain dips before a peak and recovers after it.</summary>
    private const float WindowSeconds = 0.01f;

    /// <summary>
    /// The gain of each sample: at most <paramref name="gain"/>, and low enough that the layers together
    /// (<paramref name="sum"/>, as they will be played at <paramref name="volume"/>) stay at or under
    /// <paramref name="ceiling"/>.
    /// </summary>
    public static float[] Curve(float[] sum, float gain, float volume, float ceiling)
    {
        var n = sum.Length;
        var wanted = new float[n];
        for (var i = 0; i < n; i++)
        {
            var level = MathF.Abs(sum[i]) * gain * volume;
            wanted[i] = level > ceiling ? gain * ceiling / level : gain;
        }

        // The least wanted gain within the window around each sample (a sliding minimum, wrapped round),
        // then its mean over half that window: each sample's gain stays at or under what it needs.
        var w = Math.Max(1, (int)(WindowSeconds * SoundBank.SampleRate));
        var least = SlidingMinimum(wanted, w);
        var curve = new float[n];
        var half = w / 2;
        double run = 0;
        for (var k = -half; k <= half; k++)
            run += least[((k % n) + n) % n];
        for (var i = 0; i < n; i++)
        {
            curve[i] = (float)(run / (2 * half + 1));
            run += least[(i + half + 1) % n] - least[((i - half) % n + n) % n];
        }
        return curve;
    }

    // For each i, the minimum of values[i - w .. i + w], indices wrapped round; a deque keeps it linear.
    private static float[] SlidingMinimum(float[] values, int w)
    {
        var n = values.Length;
        var result = new float[n];
        var deque = new int[2 * w + 1 + n];
        int head = 0, tail = 0;
        // Walk from i - w of the first sample to i + w of the last, as one long wrapped run.
        for (var j = -w; j < n + w; j++)
        {
            var value = values[((j % n) + n) % n];
            while (tail > head && values[((deque[tail - 1] % n) + n) % n] >= value)
                tail--;
            deque[tail++] = j;
            var centre = j - w;
            if (centre < 0)
                continue;
            while (deque[head] < centre - w)
                head++;
            result[centre] = values[((deque[head] % n) + n) % n];
        }
        return result;
    }
}
