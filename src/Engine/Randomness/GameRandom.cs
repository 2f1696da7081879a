using System.Numerics;

namespace Mirrorline.Engine.Randomness;

/// <summary>The one seeded source of every random choice the game makes.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int seed) => random = new Random(seed);

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A uniform point inside the unit disc.</summary>
    public Vector2 InsideUnitCircle()
    {
        // Square root of a uniform radius keeps the density even over the disc's area.
        var r = MathF.Sqrt((float)random.NextDouble());
        var a = (float)(random.NextDouble() * Math.Tau);
        return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
    }
}
