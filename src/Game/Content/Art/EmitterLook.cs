using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// How one particle effect looks and moves: the settings given to its emitter, and a still cluster of the
/// same particles for its store picture.
/// </summary>
internal sealed class EmitterLook
{
    public required Picture[] Pictures { get; init; }

    public required Color[] Colors { get; init; }

    public float Rate { get; init; } = 30f;

    public float LifetimeMin { get; init; } = 0.6f;

    public float LifetimeMax { get; init; } = 1f;

    public Vector2 VelocityMin { get; init; }

    public Vector2 VelocityMax { get; init; }

    public Vector2 Gravity { get; init; }

    public Vector2 EmitBox { get; init; }

    public float SizeStart { get; init; } = 0.3f;

    public float SizeEnd { get; init; }

    public float Spin { get; init; }

    public float AlphaStart { get; init; } = 1f;

    public int MaxParticles { get; init; } = 96;

    /// <summary>Seconds a new particle takes to fade in; 0 for a burst that must be seen the moment it happens.</summary>
    public float FadeInSeconds { get; init; } = 0.125f;

    public ParticleEmitter Attach(GameObject obj, int order, float prewarm = 0f) =>
        obj.AddComponent(new ParticleEmitter
        {
            Pictures = Pictures,
            Colors = Colors,
            Rate = Rate,
            LifetimeMin = LifetimeMin,
            LifetimeMax = LifetimeMax,
            VelocityMin = VelocityMin,
            VelocityMax = VelocityMax,
            Gravity = Gravity,
            EmitBox = EmitBox,
            SizeStart = SizeStart,
            SizeEnd = SizeEnd,
            Spin = Spin,
            AlphaStart = AlphaStart,
            MaxParticles = MaxParticles,
            FadeInSeconds = FadeInSeconds,
            Order = order,
            Prewarm = prewarm,
        });

    /// <summary>
    /// One particle as the effect shows it, <paramref name="t"/> of the way through its life (0 to 1), for the
    /// store pictures; <paramref name="k"/> picks its picture and colour.
    /// </summary>
    public void Sample(Sketch into, int k, Vector2 at, float t, float turnDegrees, float alpha = 1f, float grow = 1f)
    {
        var picture = Pictures[k % Pictures.Length];
        var tint = Colors[k % Colors.Length];
        tint = tint.WithAlpha(tint.A / 255f * alpha * MathF.Max(0.35f, 1f - t * 0.8f) * MathF.Max(AlphaStart, 0.75f));
        var size = SizeStart + (SizeEnd - SizeStart) * t;
        var scale = grow * size / MathF.Max(picture.Size.X, picture.Size.Y);
        foreach (var s in picture.Shapes)
            into.Add(ShapeBounds.Place(s, scale, turnDegrees, at, tint));
    }
}
