using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// Whether the items read in play, on the game's near-black background: two lines are never mistaken for
/// each other, the ambient particles are plainly visible, and a garment never melts into the cube it is on.
/// </summary>
public sealed class InPlayColourTests
{
    private static readonly Vector3 Background = SeenColour.Rgb(UiTheme.Backdrop);

    /// <summary>The least colour difference between two lines (the pairs of other colours are 35 or more apart).</summary>
    private const float LinesApart = 30f;

    /// <summary>The least contrast of an ambient particle, at its brightest, against the background.</summary>
    private const float ParticleContrast = 3f;

    /// <summary>The least colour difference across the edge between a garment and the cube it is worn on.</summary>
    private const float GarmentEdge = 20f;

    public static TheoryData<int, int> LinePairs()
    {
        var pairs = new TheoryData<int, int>();
        for (var a = 0; a < ItemTables.Line.Count; a++)
        {
            for (var b = a + 1; b < ItemTables.Line.Count; b++)
                pairs.Add(a, b);
        }
        return pairs;
    }

    public static TheoryData<int> Particles() => new(Enumerable.Range(0, ItemTables.Particles.Count));

    /// <summary>Every garment (the default wears nothing) on every cube.</summary>
    public static TheoryData<int, int> GarmentsOnCubes()
    {
        var rows = new TheoryData<int, int>();
        for (var garment = 1; garment < ItemTables.Clothes.Count; garment++)
        {
            for (var cube = 0; cube < ItemTables.Cube.Count; cube++)
                rows.Add(garment, cube);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(LinePairs))]
    public void Two_lines_show_plainly_different_colours(int a, int b)
    {
        var apart = SeenColour.Difference(LineColour(a), LineColour(b));

        Assert.True(apart >= LinesApart, $"{ItemTables.Line[a].DisplayName} and {ItemTables.Line[b].DisplayName} are only {apart:F1} apart");
    }

    [Theory]
    [MemberData(nameof(Particles))]
    public void An_ambient_effect_shows_plainly_on_the_background(int index)
    {
        // Darker colours may add depth to an effect, but its brightest one must stand out.
        var look = AmbientArt.Looks[index];
        var brightest = 0f;
        foreach (var colour in look.Colors)
            brightest = MathF.Max(brightest, BestContrast(look, colour));

        Assert.True(brightest >= ParticleContrast, $"{ItemTables.Particles[index].DisplayName} shows at a contrast of only {brightest:F2}");
    }

    [Theory]
    [InlineData("Heart Particles")]
    [InlineData("Hearts Particles")]
    public void The_hearts_are_a_clear_red_or_pink_in_every_colour(string name)
    {
        var look = AmbientArt.Looks[ItemTables.Particles.Find(name)!.Index];
        foreach (var colour in look.Colors)
        {
            Assert.True(BestContrast(look, colour) >= ParticleContrast, $"{name}: {colour} is too dark on the background");
            Assert.True(colour.R > 200 && colour.R > colour.G + 60 && colour.R > colour.B + 40, $"{name}: {colour} is not a red or a pink");
        }
    }

    [Fact]
    public void Heart_particles_still_show_plainly_halfway_through_their_fade()
    {
        var look = AmbientArt.Looks[ItemTables.Particles.Find("Heart Particles")!.Index];
        var brightest = 0f;
        foreach (var colour in look.Colors)
            brightest = MathF.Max(brightest, BestContrast(look, colour, lifeDone: 0.5f));

        Assert.True(brightest >= ParticleContrast, $"halfway through their life the hearts show at a contrast of only {brightest:F2}");
    }

    /// <summary>
    /// A particle of this colour <paramref name="lifeDone"/> of the way through its life: its alpha falls from
    /// the effect's starting alpha at birth to nothing at its end.
    /// </summary>
    private static float BestContrast(EmitterLook look, Color colour, float lifeDone = 0f)
    {
        var best = 0f;
        foreach (var picture in look.Pictures)
        {
            foreach (var s in picture.Shapes)
            {
                var tint = s.Color.Multiply(colour).WithAlpha(s.Color.A / 255f * look.AlphaStart * (1f - lifeDone));
                best = MathF.Max(best, SeenColour.Contrast(SeenColour.Over(Background, tint), Background));
            }
        }
        return best;
    }

    [Theory]
    [MemberData(nameof(GarmentsOnCubes))]
    public void A_garment_stands_out_from_the_cube_it_is_worn_on(int garment, int cube)
    {
        var cubeShapes = ItemArt.CubePictures[cube].Shapes;
        var clothes = Worn(garment);

        // Every pair of neighbouring points, one on the garment and one on the bare cube, across its edge.
        const float step = 0.01f;
        var least = float.MaxValue;
        var where = Vector2.Zero;
        for (var x = -0.8f; x <= 0.8f; x += step)
        {
            for (var y = -0.8f; y <= 0.8f; y += step)
            {
                var p = new Vector2(x, y);
                if (!SeenColour.AnyCovers(clothes, p))
                    continue;
                foreach (var d in (ReadOnlySpan<Vector2>)[new(step, 0f), new(-step, 0f), new(0f, step), new(0f, -step)])
                {
                    var q = p + d;
                    if (SeenColour.AnyCovers(clothes, q) || !SeenColour.AnyCovers(cubeShapes, q))
                        continue;
                    var apart = SeenColour.Difference(SeenColour.At(p, Background, cubeShapes, clothes), SeenColour.At(q, Background, cubeShapes));
                    if (apart < least)
                        (least, where) = (apart, p);
                }
            }
        }

        Assert.True(least >= GarmentEdge,
            $"{ItemTables.Clothes[garment].DisplayName} on the {ItemTables.Cube[cube].DisplayName}: only {least:F1} apart at ({where.X:F2}, {where.Y:F2})");
    }

    /// <summary>The line as it runs across the screen: the mean colour over the width of its solid core.</summary>
    private static Vector3 LineColour(int index)
    {
        var shapes = Dressed(o => ItemArt.DressLine(o, index));
        var sum = Vector3.Zero;
        var n = 0;
        for (var y = -0.2f; y <= 0.2f; y += 0.001f)
        {
            var p = new Vector2(0f, y);
            var solid = false;
            foreach (var s in shapes)
                solid |= s.Color.A == 255 && SeenColour.Covers(s, p);
            if (!solid)
                continue;
            sum += SeenColour.At(p, Background, shapes);
            n++;
        }
        Assert.True(n > 0, $"line {index} has no solid core");
        return sum / n;
    }

    private static IReadOnlyList<Shape> Worn(int garment) => Dressed(o => ItemArt.DressClothes(o, garment));

    private static IReadOnlyList<Shape> Dressed(Action<GameObject> dress)
    {
        var obj = new GameObject("Item");
        dress(obj);
        return obj.GetComponent<ShapeRenderer>()!.Picture!.Shapes;
    }
}
