/*
 * Checks the item pictures of each category for their number, fit, centring, size in the store and
 * distinctness. Both theories take their rows from Categories and fetch the pictures through Of,
 * so a new category needs an entry in each. Adding an item also means raising its category's count
 * there.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Game.Content.Art;

namespace Mirrorline.Game.Tests.Content;

public sealed class ItemPicturesTests
{
    /// <summary>Each category's pictures, its item count and the store's fixed scale for its cards.</summary>
    public static TheoryData<string, int, float> Categories() => new()
    {
        { "Cube", 8, 0.2f },
        { "Eyes", 8, 0.5f },
        { "Hat", 13, 0.9f },
        { "Clothes", 13, 0.2f },
        { "Trail", 11, 0.5f },
        { "Line", 8, 0.5f },
        { "Obstacles", 8, 0.5f },
        { "Particles", 13, 0.3f },
    };

    /// <summary>
    /// The last arm takes "Particles" and any other name, so a new category needs its own arm above
    /// it.
    /// </summary>
    internal static IReadOnlyList<Picture> Of(string category) => category switch
    {
        "Cube" => ItemArt.CubePictures,
        "Eyes" => ItemArt.EyesPictures,
        "Hat" => ItemArt.HatPictures,
        "Clothes" => ItemArt.ClothesPictures,
        "Trail" => ItemArt.TrailPictures,
        "Line" => ItemArt.LinePictures,
        "Obstacles" => ItemArt.ObstaclesPictures,
        _ => ItemArt.ParticlesPictures,
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_item_has_a_picture_that_fits_its_box_and_shows_about_two_hundred_pixels_on_its_longer_side_in_the_store(string category, int count, float storeScale)
    {
        var pictures = Of(category);
        Assert.Equal(count, pictures.Count);
        foreach (var p in pictures)
        {
            Assert.NotEmpty(p.Shapes);
            var (min, max) = ShapeBounds.Of(p.Shapes);
            // The extra thousandth absorbs float rounding for drawings that touch the edge of
            // their box.
            var half = p.Size / 2f + new Vector2(0.001f);
            Assert.True(min.X >= -half.X && min.Y >= -half.Y && max.X <= half.X && max.Y <= half.Y, $"{p.Name} reaches outside its box");
            // Centred: the drawing fills its box evenly, not pushed into a corner.
            Assert.True(Vector2.Distance((min + max) / 2f, Vector2.Zero) < 0.05f * MathF.Max(p.Size.X, p.Size.Y), $"{p.Name} is off centre");
            // A card scale of 0.2 needs a longer native side of 900 to 1100 to land between 180
            // and 220; a scale of 0.5 needs 360 to 440.
            var shown = MathF.Max(p.NativeSize.X, p.NativeSize.Y) * storeScale;
            Assert.InRange(shown, 180f, 220f);
            // The proportions must agree to three decimals, or the picture would be stretched in
            // its native size.
            Assert.Equal(p.Size.Y / p.Size.X, p.NativeSize.Y / p.NativeSize.X, 3);
        }
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void No_two_items_of_a_category_look_the_same(string category, int count, float storeScale)
    {
        // Both theories share the same rows, so this one must accept the scale although it has no
        // use for it.
        _ = storeScale;
        var seen = new HashSet<string>();
        foreach (var p in Of(category))
            Assert.True(seen.Add(Signature(p)), $"{p.Name} looks like an earlier {category} item");
        Assert.Equal(count, seen.Count);
    }

    [Fact]
    public void Icons_are_drawn()
    {
        Assert.NotEmpty(ItemArt.StarIcon.Shapes);
        Assert.NotEmpty(ItemArt.LifeIcon.Shapes);
    }

    /// <summary>
    /// Describes a picture by the kind, colour and bounds of its shapes in drawing order. Bounds
    /// are rounded to two decimals, so a shift from 0.501 to 0.502 does not make two items
    /// different.
    /// </summary>
    private static string Signature(Picture p)
    {
        var parts = new List<string>();
        foreach (var s in p.Shapes)
        {
            var (min, max) = ShapeBounds.Of(s);
            parts.Add($"{s.Kind}:{s.Color}:{min.X:F2},{min.Y:F2},{max.X:F2},{max.Y:F2}");
        }
        return string.Join('|', parts);
    }
}
