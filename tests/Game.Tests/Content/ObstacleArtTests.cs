/*
 * Dresses bare objects as obstacles and compares the bounds of the drawing with the trigger boxes
 * added beside it. The tests cover how the triggers fit the drawing, how far each shape stretches
 * along x, the refusal of an index past the last shape, and the colour of two sets.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content.Art;

namespace Mirrorline.Game.Tests.Content;

public sealed class ObstacleArtTests
{
    public static TheoryData<int, int> EveryObstacle()
    {
        var data = new TheoryData<int, int>();
        for (var set = 0; set < ItemArt.ObstaclesPictures.Count; set++)
        {
            for (var shape = 0; shape < ItemArt.ObstacleShapeCount; shape++)
                data.Add(set, shape);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryObstacle))]
    public void Triggers_lie_inside_the_drawing_standing_on_the_line(int set, int shape)
    {
        var obj = new GameObject("obstacle");
        ItemArt.DressObstacle(obj, set, shape);
        var (min, max) = ShapeBounds.Of(obj.GetComponent<ShapeRenderer>()!.Picture!.Shapes);
        var boxes = new List<BoxCollider2D>();
        obj.GetComponents(boxes);
        Assert.NotEmpty(boxes);
        // The line is at y 0, so the drawing must start just above it.
        Assert.InRange(min.Y, 0.02f, 0.1f);
        Assert.True(max.Y <= 1.5f);
        var reachesCube = false;
        foreach (var b in boxes)
        {
            // Offset is the middle of the box, so half the size either way gives its corners.
            var lo = b.Offset - b.Size / 2f;
            var hi = b.Offset + b.Size / 2f;
            Assert.True(lo.X >= min.X && lo.Y >= min.Y && hi.X <= max.X && hi.Y <= max.Y, "a trigger sticks out of the drawing");
            Assert.True(lo.Y > 0f && hi.Y < 1.6f);
            // One box is enough: a top above 0.3 rises more than 0.2 past the cube's lower edge at
            // 0.1.
            reachesCube |= hi.Y > 0.3f;
        }
        // A cube beside the line on this side (y 0.1 to 1.1) must run into it.
        Assert.True(reachesCube);
    }

    [Theory]
    [InlineData(0, -0.4f, 0.4f)]
    [InlineData(1, 0f, 1f)]
    [InlineData(2, 0f, 2f)]
    public void Shapes_cover_their_stretch_of_x(int shape, float left, float right)
    {
        var obj = new GameObject("obstacle");
        ItemArt.DressObstacle(obj, 2, shape);
        var (min, max) = ShapeBounds.Of(obj.GetComponent<ShapeRenderer>()!.Picture!.Shapes);
        // An edge may overshoot by 0.06 or fall short by 0.1: shape 1 may start from -0.06 to 0.1
        // and end from 0.9 to 1.06.
        Assert.InRange(min.X, left - 0.06f, left + 0.1f);
        Assert.InRange(max.X, right - 0.1f, right + 0.06f);
    }

    /// <summary>
    /// Shapes count from 0, so the count itself is the first index out of range.
    /// </summary>
    [Fact]
    public void Unknown_shape_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ItemArt.DressObstacle(new GameObject("x"), 0, ItemArt.ObstacleShapeCount));

    [Fact]
    public void Shapes_are_in_the_sets_colour()
    {
        var red = new GameObject("red");
        var blue = new GameObject("blue");
        ItemArt.DressObstacle(red, 1, 0);
        ItemArt.DressObstacle(blue, 2, 0);
        // The main colour is the one shared by the largest number of shapes, whatever their size.
        static Color Main(GameObject o) => o.GetComponent<ShapeRenderer>()!.Picture!.Shapes.GroupBy(s => s.Color).OrderByDescending(g => g.Count()).First().Key;
        Assert.True(Main(red).R > Main(red).B);
        Assert.True(Main(blue).B > Main(blue).R);
    }
}
