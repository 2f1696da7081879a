/*
 * Both overloads end in one writer that puts a 44-byte header before the samples; 16-bit input is
 * first scaled to floats, so it gets the same rounding and clamping.
 */
namespace Mirrorline.Testing;

/// <summary>Writes samples (full scale = 1) as a 16-bit mono PCM WAV file, for listening and for measuring with other tools.</summary>
public static class WavFile
{
    public static void Write(string path, IReadOnlyList<float> samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var dataBytes = samples.Count * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field, 36 of header plus the data: 100 samples give 236.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
            w.Write((short)Math.Clamp(MathF.Round(s * short.MaxValue), -short.MaxValue, short.MaxValue));
    }

    /// <summary>
    /// Samples survive the trip through float unchanged, except -32768, which the symmetric clamp
    /// turns into -32767.
    /// </summary>
    public static void Write(string path, short[] samples, int sampleRate)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            floats[i] = samples[i] / (float)short.MaxValue;
        Write(path, floats, sampleRate);
    }
}
