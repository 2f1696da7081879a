/*
 * Checks GameRandom's integer range, its points in the unit disc and its repeatability, with fixed
 * seeds so that a result doesn't vary between runs.
 */
using Mirrorline.Engine.Randomness;

namespace Mirrorline.Engine.Tests.Randomness;

public sealed class GameRandomTests
{
    [Fact]
    public void Range_covers_min_and_excludes_max()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
            seen.Add(r.Range(0, 3));
        Assert.Equal([0, 1, 2], seen.Order());
        // With equal bounds there is no number below max to give, and min comes back.
        Assert.Equal(4, r.Range(4, 4));
    }

    [Fact]
    public void Points_fall_inside_the_unit_disc_and_fill_it_evenly()
    {
        var r = new GameRandom(7);
        // Evenness is judged by area: a radius drawn uniformly would put about half the points in
        // here and fail.
        var inner = 0;
        for (var i = 0; i < 20000; i++)
        {
            var p = r.InsideUnitCircle();
            Assert.True(p.LengthSquared() <= 1f);
            if (p.Length() < 0.5f)
                inner++;
        }
        // A quarter of the disc's area lies within half its radius.
        Assert.InRange(inner / 20000f, 0.23f, 0.27f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 100; i++)
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
