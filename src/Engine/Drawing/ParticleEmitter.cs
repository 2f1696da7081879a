using System.Numerics;

namespace Mirrorline.Engine.Drawing;

/// <summary>
/// A pooled particle effect, simulated on game time. Particles are born inside an emission box around the
/// object (in world units), move with a velocity drawn between the given bounds, fade and shrink over their
/// life, and draw one of the pictures. Nothing is allocated after the pool is made.
/// </summary>
public sealed class ParticleEmitter : Objects.Component
{
    private Particle[] pool = [];
    private float spawnDebt;
    private int burstLeft;
    private uint seed = 0x9E3779B9u;

    public Picture[] Pictures { get; set; } = [];

    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Particles per second of game time while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when the emitter starts, then nothing more unless <see cref="Rate"/> > 0.</summary>
    public int Burst { get; set; }

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 2f;

    public Vector2 VelocityMin { get; set; } = new(-1f, -1f);

    public Vector2 VelocityMax { get; set; } = new(1f, 1f);

    public Vector2 Gravity { get; set; }

    /// <summary>Size of the box, centred on the object, in which particles are born.</summary>
    public Vector2 EmitBox { get; set; }

    public float SizeStart { get; set; } = 0.2f;

    public float SizeEnd { get; set; }

    /// <summary>Degrees per second, drawn between minus and plus this value.</summary>
    public float Spin { get; set; }

    /// <summary>Particles follow the object (local) instead of staying where they were born (world).</summary>
    public bool LocalSpace { get; set; }

    public int MaxParticles { get; set; } = 128;

    public int Order { get; set; } = -1;

    /// <summary>Alpha at the start of a particle's life; it falls to 0 at the end.</summary>
    public float AlphaStart { get; set; } = 1f;

    /// <summary>
    /// Seconds a new particle takes to fade up to <see cref="AlphaStart"/>; 0 shows it whole from its first
    /// frame (a burst that must be seen the moment it happens).
    /// </summary>
    public float FadeInSeconds { get; set; } = 0.125f;

    /// <summary>Seconds to fast-forward when the emitter starts, so an ambient effect is already full.</summary>
    public float Prewarm { get; set; }

    public bool Emitting { get; set; } = true;

    /// <summary>The effect stands still: its particles neither move, turn nor age, and none is born, until it is let go.</summary>
    public bool Frozen { get; set; }

    /// <summary>
    /// Motion for the look alone (debris, sparkles, a trail): while the player asks for reduced motion the
    /// engine neither plays nor draws it.
    /// </summary>
    public bool Decorative { get; set; }

    public int AliveCount { get; private set; }

    internal ReadOnlySpan<Particle> Particles => pool;

    /// <summary>
    /// Sends another burst of <see cref="Burst"/> particles at the next simulation step, from where the
    /// emitter stands then: one emitter serves an effect that happens again and again.
    /// </summary>
    public void BurstAgain() => burstLeft = Burst;

    internal override void OnRegistered(Core.GameEngine engine)
    {
        if (pool.Length != MaxParticles)
            pool = new Particle[MaxParticles];
        burstLeft = Burst;
        seed ^= (uint)engine.Effects.Range(1, int.MaxValue);
        engine.Objects.Emitters.Add(this);
        for (var t = 0f; t < Prewarm; t += 1f / 30f)
            Simulate(1f / 30f);
    }

    private (uint Seed, bool Emitting, bool Frozen) recipe;

    internal override void RememberRecipe() => recipe = (seed, Emitting, Frozen);

    // The pool is kept, emptied: the next registration finds it the right size.
    internal override void RestoreRecipe()
    {
        (seed, Emitting, Frozen) = recipe;
        Array.Clear(pool);
        spawnDebt = 0f;
        burstLeft = 0;
        AliveCount = 0;
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f || Frozen)
            return;
        var origin = Transform.Position;
        AliveCount = 0;
        for (var i = 0; i < pool.Length; i++)
        {
            ref var p = ref pool[i];
            if (p.Life <= 0f)
                continue;
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p.Life = 0f;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            AliveCount++;
        }
        if (!Emitting)
            return;
        var toSpawn = burstLeft;
        burstLeft = 0;
        spawnDebt += Rate * dt;
        toSpawn += (int)spawnDebt;
        spawnDebt -= (int)spawnDebt;
        for (var i = 0; i < pool.Length && toSpawn > 0; i++)
        {
            ref var p = ref pool[i];
            if (p.Life > 0f)
                continue;
            toSpawn--;
            AliveCount++;
            var at = new Vector2((Next() - 0.5f) * EmitBox.X, (Next() - 0.5f) * EmitBox.Y);
            p.Position = LocalSpace ? at : at + new Vector2(origin.X, origin.Y);
            p.Velocity = new Vector2(Lerp(VelocityMin.X, VelocityMax.X, Next()), Lerp(VelocityMin.Y, VelocityMax.Y, Next()));
            p.Life = Lerp(LifetimeMin, LifetimeMax, Next());
            p.Age = 0f;
            p.Angle = Next() * 360f;
            p.Spin = (Next() * 2f - 1f) * Spin;
            p.PictureIndex = Pictures.Length == 0 ? 0 : (int)(Next() * Pictures.Length) % Pictures.Length;
            p.ColorIndex = Colors.Length == 0 ? 0 : (int)(Next() * Colors.Length) % Colors.Length;
        }
    }

    internal void Draw(DrawList list)
    {
        if (Pictures.Length == 0)
            return;
        var origin = Transform.Position;
        for (var i = 0; i < pool.Length; i++)
        {
            ref readonly var p = ref pool[i];
            if (p.Life <= 0f)
                continue;
            var t = p.Age / p.Life;
            var size = Lerp(SizeStart, SizeEnd, t);
            var alpha = AlphaStart * (1f - t) * (FadeInSeconds > 0f ? MathF.Min(1f, p.Age / FadeInSeconds) : 1f);
            var picture = Pictures[p.PictureIndex];
            var scale = size / MathF.Max(picture.Size.X, picture.Size.Y);
            var pos = LocalSpace ? p.Position + new Vector2(origin.X, origin.Y) : p.Position;
            var m = Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateRotationZ(p.Angle * MathF.PI / 180f) *
                    Matrix4x4.CreateTranslation(pos.X, pos.Y, 0f);
            var tint = (Colors.Length == 0 ? Color.White : Colors[p.ColorIndex]).WithAlpha(alpha);
            list.AddPicture(DrawLayer.World, m, picture, tint);
        }
    }

    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Life;
        public float Age;
        public float Angle;
        public float Spin;
        public int PictureIndex;
        public int ColorIndex;
    }
}
