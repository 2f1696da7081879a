using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The ambient particle effects: slow, faint particles over the whole view, behind everything (order -5).
/// The object stands at the origin; the birth box covers the view and a margin, and the effect is warmed up
/// for its longest lifetime so the screen is already full when the run starts.
/// </summary>
internal static class AmbientArt
{
    public const int Order = -5;

    private static readonly Vector2 View = new(20f, 11f);

    private static readonly Color[] Cosmic = [new(170, 110, 255), new(100, 150, 255), new(220, 140, 255), new(180, 230, 255)];
    private static readonly Color[] Autumn = [new(230, 120, 30), new(170, 90, 40), new(210, 60, 40), new(240, 170, 50)];
    private static readonly Color[] Greens = [new(90, 190, 80), new(140, 210, 70), new(50, 150, 70)];

    private static readonly Vector2 Rise = new(0.25f, 0.45f);
    private static readonly Vector2 Fall = new(0.35f, -0.5f);

    private static EmitterLook[]? looks;

    public static EmitterLook[] Looks => looks ??=
    [
        Drift([ParticleShapes.SoftDot], [Color.White], 60, 0.2f, 0.08f, -Rise with { Y = 0.1f }, Rise, 0f, 0.45f),
        Drift([ParticleShapes.Twinkle, ParticleShapes.Dot, ParticleShapes.Star], Cosmic, 70, 0.22f, 0.1f, new(-0.3f, -0.2f), new(0.3f, 0.2f), 90f, 0.5f),
        Drift([ParticleShapes.Square], [new(60, 120, 240), new(110, 170, 255)], 50, 0.22f, 0.12f, new(-0.3f, 0.05f), Rise, 90f, 0.6f),
        Drift([ParticleShapes.Square], [new(248, 140, 40), new(255, 190, 90)], 50, 0.22f, 0.12f, new(-0.3f, 0.05f), Rise, 90f, 0.45f),
        Drift([ParticleShapes.Square], [Color.White, new(220, 226, 240)], 50, 0.22f, 0.12f, new(-0.3f, 0.05f), Rise, 90f, 0.4f),
        Drift([ParticleShapes.Leaf], Autumn, 40, 0.34f, 0.3f, new(-0.4f, -0.9f), Fall, 120f, 0.55f),
        Drift([ParticleShapes.Leaf], Greens, 40, 0.34f, 0.3f, new(-0.4f, -0.9f), Fall, 120f, 0.55f),
        // The hearts are pink and red bright enough to read on the night sky, not a dark red lost in it; the
        // few big ones start fully opaque, so they still show plainly halfway through their fade.
        Drift([ParticleShapes.Heart], [new(255, 96, 140), new(255, 150, 190)], 10, 0.6f, 0.5f, new(-0.15f, 0.15f), new(0.15f, 0.35f), 20f, 1f),
        Drift([ParticleShapes.Heart], [new(255, 96, 140), new(255, 150, 190), new(250, 70, 100)], 60, 0.26f, 0.2f, new(-0.2f, 0.1f), Rise, 40f, 0.7f),
        Drift([ParticleShapes.Star], [new(255, 120, 190), new(255, 170, 220)], 50, 0.28f, 0.14f, new(-0.25f, -0.2f), new(0.25f, 0.2f), 60f, 0.5f),
        Drift([ParticleShapes.Star], [new(90, 220, 100), new(160, 240, 120)], 50, 0.28f, 0.14f, new(-0.25f, -0.2f), new(0.25f, 0.2f), 60f, 0.5f),
        Drift([ParticleShapes.Star], [Palette.Gold, new(255, 236, 130)], 50, 0.28f, 0.14f, new(-0.25f, -0.2f), new(0.25f, 0.2f), 60f, 0.5f),
        Drift([ParticleShapes.Snowflake], [Color.White, new(210, 230, 255)], 70, 0.3f, 0.22f, new(-0.35f, -0.9f), new(0.2f, -0.45f), 50f, 0.6f),
    ];

    public static Picture[] All()
    {
        var pictures = new Picture[Looks.Length];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = StorePicture.Make($"Particles {i}", StorePicture.ParticlesWidth, [Shape.Rounded(0f, 0f, 2.2f, 2.2f, 0.2f, Palette.Night.WithAlpha(0.9f))], Field(Looks[i], i));
        return pictures;
    }

    /// <summary>The effect, warmed up, held still while the player asks for reduced motion.</summary>
    public static void Dress(GameObject obj, int index)
    {
        var emitter = Looks[index].Attach(obj, Order, Looks[index].LifetimeMax);
        obj.AddComponent(new StillUnderReducedMotion { emitter = emitter });
    }

    /// <summary>
    /// An effect of about <paramref name="count"/> particles on screen at once, each living 9 to 14 s, born
    /// anywhere in the view and drifting between the given velocities.
    /// </summary>
    private static EmitterLook Drift(Picture[] pictures, Color[] colors, int count, float size, float sizeEnd, Vector2 velocityMin, Vector2 velocityMax, float spin, float alpha) =>
        new()
        {
            Pictures = pictures,
            Colors = colors,
            LifetimeMin = 9f,
            LifetimeMax = 14f,
            Rate = count / 11.5f,
            MaxParticles = count + count / 2 + 4,
            EmitBox = View,
            VelocityMin = velocityMin,
            VelocityMax = velocityMax,
            SizeStart = size,
            SizeEnd = sizeEnd,
            Spin = spin,
            AlphaStart = alpha,
        };

    /// <summary>A patch of the sky with the particles scattered over it, a few shown larger.</summary>
    private static Shape[] Field(EmitterLook look, int seed)
    {
        var s = new Sketch();
        var random = new Random(seed * 104729 + 3);
        var count = look.MaxParticles < 20 ? 4 : 11;
        for (var k = 0; k < count; k++)
        {
            var at = new Vector2((float)random.NextDouble() * 1.7f - 0.85f, (float)random.NextDouble() * 1.7f - 0.85f);
            var grow = (count < 10 ? 0.7f : 1.1f) + (float)random.NextDouble() * 0.8f;
            look.Sample(s, k, at, 0f, (float)random.NextDouble() * 360f * MathF.Sign(look.Spin), 1f, grow);
        }
        return s.ToArray();
    }
}
