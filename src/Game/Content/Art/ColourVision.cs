using Mirrorline.Engine.Drawing;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// How a colour looks to normal vision and to the three common colour-vision deficiencies, and how far
/// two colours stand apart in luminance. Each deficiency is the matrix of Machado, Oliveira and Fernandes
/// (2009) at full severity, applied to linear RGB; the contrast is WCAG's (L1 + 0.05) / (L2 + 0.05).
/// </summary>
internal static class ColourVision
{
    public const int Normal = 0;

    /// <summary>Normal vision, then protanopia, deuteranopia and tritanopia.</summary>
    public static readonly string[] Names = ["normal", "protanopia", "deuteranopia", "tritanopia"];

    private static readonly float[][] Matrices =
    [
        [1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f],
        [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    ];

    /// <summary>The colour as <paramref name="vision"/> (an index of <see cref="Names"/>) sees it, in 8-bit sRGB.</summary>
    public static Color Simulate(Color c, int vision)
    {
        if (vision == Normal)
            return c;
        var m = Matrices[vision];
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return new Color(
            Encode(m[0] * r + m[1] * g + m[2] * b),
            Encode(m[3] * r + m[4] * g + m[5] * b),
            Encode(m[6] * r + m[7] * g + m[8] * b),
            c.A);
    }

    /// <summary>Relative luminance, 0 (black) to 1 (white).</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>WCAG contrast of two colours as <paramref name="vision"/> sees them: 1 (the same) to 21.</summary>
    public static float Contrast(Color a, Color b, int vision)
    {
        var la = Luminance(Simulate(a, vision));
        var lb = Luminance(Simulate(b, vision));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The colour a part <paramref name="amount"/> of the way to white, mixed in linear light.</summary>
    public static Color TowardsWhite(Color c, float amount) => new(
        Encode(Linear(c.R) + (1f - Linear(c.R)) * amount),
        Encode(Linear(c.G) + (1f - Linear(c.G)) * amount),
        Encode(Linear(c.B) + (1f - Linear(c.B)) * amount),
        c.A);

    public static float Linear(byte v)
    {
        var c = v / 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    public static byte Encode(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        var c = v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
        return (byte)MathF.Round(c * 255f);
    }
}
