using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Game.Content.Art;

/// <summary>The star to pick up, the burst, ring and flash of a hit, the broken cube, and the icons of the labels.</summary>
internal static class EffectArt
{
    public const int StarOrder = 9;
    public const int BurstOrder = 14;
    public const int FlashOrder = 15;

    /// <summary>Seconds the red flash over the whole view and the shock ring of a hit take to fade.</summary>
    public const float FlashSeconds = 0.3f;
    public const float RingSeconds = 0.4f;

    // The ring starts just around the cube, so that while the world stands still at the last hit it frames
    // the face instead of covering the eyes.
    private const float RingStartScale = 1.15f;

    // Large enough to cover the whole view from wherever the cube stands on the line.
    private static readonly Picture Flash = new("HitFlash", new Vector2(60f, 30f), new Vector2(64f),
        Shape.Rect(0f, 0f, 60f, 30f, new Color(255, 70, 70, 90)));

    private static readonly Picture Ring = new("HitRing", new Vector2(1.2f), new Vector2(64f),
        Shape.Ring(0f, 0f, 0.5f, 0.6f, new Color(255, 120, 90, 230)));

    public static readonly Picture Star = new("star", new Vector2(0.9f), new Vector2(90f), StarShapes(1f, glow: true));

    /// <summary>The star as the colour-blind-safe mode draws it.</summary>
    public static readonly Picture SafeStar = new("star safe", new Vector2(0.96f), new Vector2(90f), ColourBlindArt.Star(Star.Shapes));

    public static readonly Picture StarIcon = new("StarIcon", new Vector2(1f), new Vector2(64f), StarShapes(1.4f, glow: false));

    public static readonly Picture LifeIcon = new("LifeIcon", new Vector2(1f), new Vector2(64f),
        Shape.Heart(0f, 0f, 1f, new Color(176, 30, 50)),
        Shape.Heart(0f, 0.03f, 0.86f, new Color(240, 66, 88)),
        Shape.Ellipse(-0.2f, 0.2f, 0.1f, 0.07f, new Color(255, 200, 210, 220)));

    public static readonly EmitterLook Burst = new()
    {
        Pictures = [ParticleShapes.Shard, ParticleShapes.Square, ParticleShapes.Twinkle],
        Colors = [Color.White, new(255, 230, 120), new(255, 160, 60), new(255, 90, 70)],
        Rate = 0f,
        LifetimeMin = 0.5f,
        LifetimeMax = 0.9f,
        VelocityMin = new(-6.5f, -6.5f),
        VelocityMax = new(6.5f, 6.5f),
        Gravity = new(0f, -5f),
        EmitBox = new(0.5f, 0.5f),
        SizeStart = 0.42f,
        SizeEnd = 0.06f,
        Spin = 540f,
        MaxParticles = 40,
    };

    /// <summary>The pieces a cube breaks into: heavier than the burst, they fall away under gravity.</summary>
    public static readonly EmitterLook Break = new()
    {
        Pictures = [ParticleShapes.Square, ParticleShapes.Shard],
        Colors = [Color.White],
        Rate = 0f,
        LifetimeMin = 0.6f,
        LifetimeMax = 1f,
        VelocityMin = new(-4.5f, -2f),
        VelocityMax = new(4.5f, 6.5f),
        Gravity = new(0f, -16f),
        EmitBox = new(0.8f, 0.8f),
        SizeStart = 0.34f,
        SizeEnd = 0.16f,
        Spin = 420f,
        MaxParticles = 24,
        // The pieces take the cube's place in the very frame it goes: no frame shows neither.
        FadeInSeconds = 0f,
    };

    public static void DressStar(GameObject obj)
    {
        ColourBlindLook.Dress(obj, Star, SafeStar, StarOrder);
        obj.AddComponent(new CircleCollider2D { Radius = 0.35f });
    }

    public static (Vector2 Min, Vector2 Max) StarReach()
    {
        var (a, b) = ShapeBounds.Of(Star.Shapes);
        var (c, d) = ShapeBounds.Of(SafeStar.Shapes);
        return (Vector2.Min(a, c), Vector2.Max(b, d));
    }

    public static void DressCollisionEffect(GameObject obj)
    {
        var emitter = Burst.Attach(obj, BurstOrder);
        emitter.Burst = 36;
        emitter.Decorative = true;

        var flash = new GameObject("Flash");
        var flashRenderer = flash.AddComponent(new ShapeRenderer(Flash, FlashOrder));
        obj.Add(flash);
        var ring = new GameObject("Ring");
        var ringRenderer = ring.AddComponent(new ShapeRenderer(Ring, FlashOrder));
        obj.Add(ring);
        obj.AddComponent(new HitFlash { flash = flashRenderer, ring = ringRenderer });

        var clip = new AnimationClip("Hit", RingSeconds)
            .Track("Flash", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(FlashSeconds, 0f))
            .Track("Ring", AnimatedProperty.Scale, new Keyframe(0f, RingStartScale, Interpolation.Smooth), new Keyframe(RingSeconds, 3f))
            .Track("Ring", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(RingSeconds, 0f));
        obj.AddComponent(new Animator { Controller = new AnimatorController().AddState(clip) });
    }

    /// <summary>
    /// The cube of <paramref name="cube"/>'s drawing breaking apart: held whole while the world stands still,
    /// then in pieces that take the opaque colours of that drawing (its face, rim and shading), so every
    /// cube breaks in its own colour.
    /// </summary>
    public static void DressCubeBreak(GameObject obj, Picture cube, int cubeOrder)
    {
        var whole = new GameObject("Whole");
        whole.AddComponent(new ShapeRenderer(cube, cubeOrder));
        obj.Add(whole);
        obj.AddComponent(new BreakApart { whole = whole });

        var colours = new List<Color>();
        foreach (var shape in cube.Shapes)
        {
            if (shape.Color.A == 255 && !colours.Contains(shape.Color))
                colours.Add(shape.Color);
        }
        var emitter = Break.Attach(obj, BurstOrder);
        emitter.Colors = colours.Count > 0 ? [.. colours] : [Color.White];
        emitter.Burst = 20;
        emitter.Decorative = true;
    }

    /// <summary>A gold star about 0.7 across (times <paramref name="k"/>), with a soft glow around it in the world.</summary>
    private static Shape[] StarShapes(float k, bool glow)
    {
        var s = new Sketch();
        if (glow)
        {
            s.Circle(0f, 0f, 0.45f * k, Palette.Gold.WithAlpha(0.07f))
                .Circle(0f, 0f, 0.36f * k, Palette.Gold.WithAlpha(0.12f));
        }
        return s.Star(0f, -0.01f * k, 0.35f * k, 0.155f * k, new Color(200, 130, 20))
            .Star(0f, 0f, 0.3f * k, 0.13f * k, Palette.Gold)
            .Star(-0.02f * k, 0.03f * k, 0.15f * k, 0.065f * k, new Color(255, 236, 140))
            .ToArray();
    }
}
