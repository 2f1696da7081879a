using System.Numerics;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// Colours as seen with the common colour-vision deficiencies, by the simulation of Machado, Oliveira and
/// Fernandes (2009) at severity 1.0: a 3x3 matrix applied to linear RGB.
/// </summary>
internal static class ColourVision
{
    public static readonly IReadOnlyDictionary<string, float[]> Deficiencies = new Dictionary<string, float[]>
    {
        ["normal"] = [1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f],
        ["protanopia"] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        ["deuteranopia"] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        ["tritanopia"] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    };

    /// <summary><paramref name="rgb"/> (0 to 255 a channel) as seen with <paramref name="vision"/>.</summary>
    public static Vector3 Seen(Vector3 rgb, string vision)
    {
        var m = Deficiencies[vision];
        var (r, g, b) = (Linear(rgb.X), Linear(rgb.Y), Linear(rgb.Z));
        return new Vector3(
            Encode(m[0] * r + m[1] * g + m[2] * b),
            Encode(m[3] * r + m[4] * g + m[5] * b),
            Encode(m[6] * r + m[7] * g + m[8] * b));
    }

    private static float Linear(float c)
    {
        c /= 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    private static float Encode(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return 255f * (v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f);
    }
}
