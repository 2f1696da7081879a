/*
 * Describes every trail once, as an entry in the Looks table, and uses that entry both in play and
 * in the store. Dress hangs an emitter with the chosen look on a game object, while All draws a
 * still picture of each look by sampling it at made-up ages and places. An entry's position in the
 * table is the trail's index in both paths, so the order of the table matters. The table is built
 * on first use and kept in a static field.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The trails: particles left behind the cube. The emitter sits on a child just left of the cube's centre
/// and leaves its particles in the world, drifting left, so they stream away behind the cube; they draw
/// under the cube (order 6).
/// </summary>
internal static class TrailArt
{
    public const string EmitterName = "Trail Emitter";
    public const int Order = 6;

    /// <summary>Where the particles are born, from the cube's centre.</summary>
    private static readonly Vector3 Nozzle = new(-0.3f, 0f, 0f);

    /// <summary>
    /// Ordered by speed, not by value: both x are negative, so Slow, used as VelocityMin, has the
    /// larger x (-2.6 against -3.6). Only the y values run from low to high.
    /// </summary>
    private static readonly Vector2 Slow = new(-2.6f, -0.3f);
    private static readonly Vector2 Fast = new(-3.6f, 0.3f);
    private static readonly Vector2 Box = new(0.3f, 0.6f);

    private static readonly Color[] Cosmic = [new(170, 100, 255), new(90, 140, 255), new(230, 120, 255), new(160, 220, 255)];
    private static readonly Color[] Greens = [new(90, 200, 80), new(150, 220, 70), new(50, 160, 70)];
    private static readonly Color[] Pinks = [new(255, 90, 140), new(255, 140, 190), new(230, 50, 90)];
    private static readonly Color[] Fire = [new(255, 210, 60), new(255, 140, 30), new(240, 70, 30)];

    private static EmitterLook[]? looks;

    /// <summary>
    /// Built on the first read; later reads return the same array and the same look objects, so a
    /// change made to one entry is seen by store pictures and emitters alike. Append new looks at
    /// the end: inserting one renumbers those after it, which changes what Dress attaches for an
    /// index and the random scatter of their store pictures.
    /// </summary>
    public static EmitterLook[] Looks => looks ??=
    [
        new() { Pictures = [ParticleShapes.SoftDot], Colors = [Color.White], Rate = 55f, VelocityMin = Slow, VelocityMax = Fast, EmitBox = Box, SizeStart = 0.5f, SizeEnd = 0.08f, AlphaStart = 0.9f },
        new() { Pictures = [ParticleShapes.Twinkle, ParticleShapes.Dot, ParticleShapes.Star], Colors = Cosmic, Rate = 45f, VelocityMin = Slow, VelocityMax = Fast, EmitBox = new(0.3f, 0.8f), SizeStart = 0.34f, SizeEnd = 0.1f, Spin = 180f, LifetimeMax = 1.2f },
        new() { Pictures = [ParticleShapes.Leaf], Colors = Greens, Rate = 26f, VelocityMin = new(-2.6f, -0.6f), VelocityMax = new(-1.8f, 0.3f), EmitBox = Box, SizeStart = 0.38f, SizeEnd = 0.22f, Spin = 240f, LifetimeMax = 1.2f, Gravity = new(0f, -0.8f) },
        new() { Pictures = [ParticleShapes.Heart], Colors = Pinks, Rate = 40f, VelocityMin = Slow, VelocityMax = Fast, EmitBox = Box, SizeStart = 0.26f, SizeEnd = 0.12f, Spin = 40f },
        new() { Pictures = [ParticleShapes.Heart], Colors = [new(240, 50, 80), new(255, 100, 130)], Rate = 5f, VelocityMin = new(-2.2f, -0.1f), VelocityMax = new(-1.8f, 0.2f), EmitBox = new(0.1f, 0.2f), SizeStart = 0.7f, SizeEnd = 0.35f, LifetimeMin = 1.2f, LifetimeMax = 1.5f, MaxParticles = 16 },
        new() { Pictures = [ParticleShapes.Star], Colors = [new(80, 220, 90), new(150, 240, 110)], Rate = 30f, VelocityMin = Slow, VelocityMax = Fast, EmitBox = Box, SizeStart = 0.36f, SizeEnd = 0.12f, Spin = 200f },
        new() { Pictures = [ParticleShapes.Star], Colors = [new(70, 150, 255), new(130, 200, 255)], Rate = 30f, VelocityMin = Slow, VelocityMax = Fast, EmitBox = Box, SizeStart = 0.36f, SizeEnd = 0.12f, Spin = 200f },
        new() { Pictures = [ParticleShapes.Star], Colors = [Palette.Gold, new(255, 236, 120)], Rate = 30f, VelocityMin = Slow, VelocityMax = Fast, EmitBox = Box, SizeStart = 0.36f, SizeEnd = 0.12f, Spin = 200f },
        new() { Pictures = [ParticleShapes.Puff], Colors = [new(170, 170, 176), new(130, 130, 138), new(200, 200, 206)], Rate = 24f, VelocityMin = new(-2f, 0f), VelocityMax = new(-1.4f, 0.5f), EmitBox = Box, SizeStart = 0.3f, SizeEnd = 1.1f, Spin = 60f, AlphaStart = 0.55f, LifetimeMin = 0.8f, LifetimeMax = 1.3f },
        new() { Pictures = [ParticleShapes.Twinkle], Colors = [Color.White, new(255, 244, 150), new(255, 226, 90)], Rate = 60f, VelocityMin = new(-2.2f, -0.5f), VelocityMax = new(-1.2f, 0.5f), EmitBox = new(0.5f, 0.9f), SizeStart = 0.22f, SizeEnd = 0.04f, Spin = 300f, LifetimeMin = 0.3f, LifetimeMax = 0.8f },
        new() { Pictures = [ParticleShapes.Flame], Colors = Fire, Rate = 60f, VelocityMin = new(-2.8f, 0f), VelocityMax = new(-1.8f, 0.6f), Gravity = new(0f, 1.6f), EmitBox = Box, SizeStart = 0.55f, SizeEnd = 0.12f, LifetimeMin = 0.45f, LifetimeMax = 0.85f },
    ];

    public static Picture[] All()
    {
        // Sized from the table, so a new look gets its store picture without a change here.
        var pictures = new Picture[Looks.Length];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = StorePicture.Make($"Trail {i}", StorePicture.TrailWidth, Backdrop(), Cluster(Looks[i], i));
        return pictures;
    }

    /// <summary>
    /// Each call adds a new emitter child and does not look for an earlier one. An index outside
    /// the table throws before the child is added, which leaves the object as it was.
    /// </summary>
    public static void Dress(GameObject obj, int index)
    {
        var nozzle = new GameObject(EmitterName);
        nozzle.Transform.LocalPosition = Nozzle;
        Looks[index].Attach(nozzle, Order).Decorative = true;
        obj.Add(nozzle);
    }

    /// <summary>A strip of night sky with the faint cube at its right end.</summary>
    private static Shape[] Backdrop()
    {
        // Spans x -2.1 to 0.8 and y -0.85 to 0.85, wide enough for the cube and for the particle
        // centres, which Cluster keeps between x -2 and -0.4 and within 0.6 of the middle.
        // StorePicture.Make fits its box to all the shapes, so a drawing that reached past the sky
        // would enlarge the box and shrink the rest.
        var sky = Shape.Rounded(-0.65f, 0f, 2.9f, 1.7f, 0.2f, Palette.Night.WithAlpha(0.85f));
        var cube = StorePicture.GhostCube();
        var all = new Shape[cube.Length + 1];
        // The sky goes first because later shapes draw on top; the cube's shapes follow from index
        // 1.
        all[0] = sky;
        for (var i = 0; i < cube.Length; i++)
            all[i + 1] = ShapeBounds.Offset(cube[i], new Vector2(0.1f, 0f));
        return all;
    }

    /// <summary>The trail as it stands a moment after the cube has passed: old particles far left and faded.</summary>
    private static Shape[] Cluster(EmitterLook look, int seed)
    {
        var s = new Sketch();
        // A sparse look gets three particles so that its picture stays sparse too; at present that
        // is the heart trail with a rate of 5.
        var count = look.Rate < 10f ? 3 : 12;
        // The seed depends only on the trail's index, so a trail's picture has the same scatter
        // each time it is made.
        var random = new Random(seed * 7919 + 17);
        for (var k = 0; k < count; k++)
        {
            // The middle of the k-th of count equal slots, so t never reaches 0 or 1: with three
            // particles it is 0.17, 0.5 and 0.83, which puts x at -0.67, -1.2 and -1.73.
            var t = (k + 0.5f) / count;
            var x = -0.4f - t * 1.6f;
            var spread = 0.15f + t * 0.45f;
            // The random part fans out with age, and gravity bends the older end: the flame's 1.6
            // lifts it by up to 0.19, the leaf's -0.8 lowers it by up to 0.1. The two together can
            // pass 0.6, hence the clamp below.
            var y = (float)(random.NextDouble() * 2 - 1) * spread + look.Gravity.Y * 0.12f * t;
            // The sign of Spin sets which way the random angle turns; a Spin of zero makes the
            // angle zero, so such particles are drawn unturned.
            look.Sample(s, k, new Vector2(x, Math.Clamp(y, -0.6f, 0.6f)), t * 0.8f, (float)random.NextDouble() * 360f * MathF.Sign(look.Spin), 1f, count < 5 ? 1f : 1.5f);
        }
        return s.ToArray();
    }
}
