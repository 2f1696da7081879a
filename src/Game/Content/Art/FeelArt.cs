using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Art;

/// <summary>What the flip and a near miss leave in the world: the ripple on the line and the spark of a close pass.</summary>
internal static class FeelArt
{
    /// <summary>Over the line (5), under the star (9) and the cube.</summary>
    public const int RippleOrder = 6;

    public const float RippleSeconds = 0.35f;

    public const string RippleState = "Ripple";

    // A flat ring on the line, which the ripple widens, and a bright stroke along the line at its heart.
    private static readonly Picture RippleRing = new("LineRipple", new Vector2(1f), new Vector2(64f),
        Shape.Ring(0f, 0f, 0.38f, 0.5f, Color.White));

    private static readonly Picture RippleStroke = new("LineRippleStroke", new Vector2(1f, 0.1f), new Vector2(64f, 6f),
        Shape.Rounded(0f, 0f, 1f, 0.1f, 0.05f, Color.White));

    /// <summary>
    /// The ripple where the cube crossed the line: a ring flattened along the line that widens and fades,
    /// and a stroke of light that runs out both ways; in the tint of <paramref name="line"/>.
    /// </summary>
    public static void DressRipple(GameObject obj, Color line)
    {
        var tint = line.Lighter(0.5f);
        var ring = new GameObject("Ring");
        ring.AddComponent(new ShapeRenderer(RippleRing, RippleOrder) { Tint = tint });
        obj.Add(ring);
        var stroke = new GameObject("Stroke");
        stroke.AddComponent(new ShapeRenderer(RippleStroke, RippleOrder) { Tint = tint });
        obj.Add(stroke);

        var clip = new AnimationClip(RippleState, RippleSeconds)
            .Track("Ring", AnimatedProperty.ScaleX, new Keyframe(0f, 0.6f, Interpolation.Smooth), new Keyframe(RippleSeconds, 3.2f))
            .Track("Ring", AnimatedProperty.ScaleY, new Keyframe(0f, 0.25f, Interpolation.Smooth), new Keyframe(RippleSeconds, 0.55f))
            .Track("Ring", AnimatedProperty.Alpha, new Keyframe(0f, 0.9f), new Keyframe(RippleSeconds, 0f))
            .Track("Stroke", AnimatedProperty.ScaleX, new Keyframe(0f, 0.8f, Interpolation.Smooth), new Keyframe(RippleSeconds, 4.5f))
            .Track("Stroke", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(RippleSeconds, 0f));
        obj.AddComponent(new Animator { Controller = new AnimatorController().AddState(clip) });
    }

    /// <summary>
    /// The spark of a close pass: a quick spray of white and gold, shown whole from its first frame. Its
    /// first burst comes when its object is first shown; later ones are asked for.
    /// </summary>
    public static void DressSpark(GameObject obj) => obj.AddComponent(new ParticleEmitter
    {
        Decorative = true,
        Pictures = [ParticleShapes.Twinkle, ParticleShapes.Shard],
        Colors = [Color.White, new Color(255, 236, 150), new Color(120, 230, 255)],
        Rate = 0f,
        Burst = 14,
        LifetimeMin = 0.2f,
        LifetimeMax = 0.45f,
        VelocityMin = new Vector2(-2f, -4.5f),
        VelocityMax = new Vector2(5f, 4.5f),
        EmitBox = new Vector2(0.2f, 0.2f),
        SizeStart = 0.3f,
        SizeEnd = 0.03f,
        Spin = 540f,
        MaxParticles = 16,
        FadeInSeconds = 0f,
        Order = 14,
    });
}
