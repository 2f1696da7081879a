using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Gameplay;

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
        Assert.InRange(min.Y, 0.02f, 0.1f);
        Assert.True(max.Y <= 1.5f);
        var reachesCube = false;
        foreach (var b in boxes)
        {
            var lo = b.Offset - b.Size / 2f;
            var hi = b.Offset + b.Size / 2f;
            Assert.True(lo.X >= min.X && lo.Y >= min.Y && hi.X <= max.X && hi.Y <= max.Y, "a trigger sticks out of the drawing");
            Assert.True(lo.Y > 0f && hi.Y < 1.6f);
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
        Assert.InRange(min.X, left - 0.06f, left + 0.1f);
        Assert.InRange(max.X, right - 0.1f, right + 0.06f);
    }

    public static TheoryData<int> EveryShape() => [.. Enumerable.Range(0, ObstacleShapes.All.Count)];

    // The far side's obstacle is the same template turned half a turn about z, then moved right by the
    // spawner's shift for its index: it must stand over the stretch it covers on the near side.
    [Theory]
    [MemberData(nameof(EveryShape))]
    public void Turned_to_the_far_side_and_shifted_by_the_spawner_a_shape_covers_its_own_stretch(int shape)
    {
        var (min, max) = ItemArt.ObstacleReach(0, shape);
        var shift = ObstacleSpawner.SideOneShift(shape);

        Assert.Equal(min.X, shift - max.X, 0.05f);
        Assert.Equal(max.X, shift - min.X, 0.05f);
    }

    // The safe look is the shape's own: outlined near-black, over the same stretch as its usual drawing.
    [Theory]
    [MemberData(nameof(EveryObstacle))]
    public void The_safe_drawing_of_a_shape_is_outlined_and_stands_where_its_usual_one_does(int set, int shape)
    {
        var obj = new GameObject("obstacle");
        ItemArt.DressObstacle(obj, set, shape);
        var (min, max) = ShapeBounds.Of(obj.GetComponent<ShapeRenderer>()!.Picture!.Shapes);
        var safe = ObstacleArt.SafePicture(set, shape).Shapes;
        var (safeMin, safeMax) = ShapeBounds.Of(safe);

        Assert.Contains(safe, s => s.Color == ColourBlindArt.Outline);
        Assert.InRange(Vector2.Distance(min, safeMin), 0f, 0.1f);
        Assert.InRange(Vector2.Distance(max, safeMax), 0f, 0.1f);
    }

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
        static Color Main(GameObject o) => o.GetComponent<ShapeRenderer>()!.Picture!.Shapes.GroupBy(s => s.Color).OrderByDescending(g => g.Count()).First().Key;
        Assert.True(Main(red).R > Main(red).B);
        Assert.True(Main(blue).B > Main(blue).R);
    }
}
