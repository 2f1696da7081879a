using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Keeps the tag of each collider reported, in order and with repeats, so the list's length is
    /// also the number of contacts begun.
    /// </summary>
    private sealed class Toucher : Behaviour
    {
        public List<string> Touched { get; } = new();

        public override void OnTriggerEnter2D(Collider2D other) => Touched.Add(other.Tag);
    }

    /// <summary>
    /// Returns the cube's Toucher but the obstacle's GameObject, because the tests read the first
    /// and move the second.
    /// </summary>
    private static (Toucher Cube, GameObject Obstacle) Pair(EngineFixture f, bool circle = false)
    {
        var cube = new GameObject("cube") { Tag = "Cube" };
        cube.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var toucher = cube.AddComponent<Toucher>();
        f.Engine.Objects.Add(cube);

        var obstacle = new GameObject("obstacle") { Tag = "Obstacle" };
        // The cube covers x -0.5 to 0.5 and the obstacle 4.5 to 5.5, so nothing touches until a
        // test moves one of them.
        obstacle.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        if (circle)
            obstacle.AddComponent(new CircleCollider2D { Radius = 0.5f });
        else
            obstacle.AddComponent(new BoxCollider2D { Size = Vector2.One });
        obstacle.AddComponent<Toucher>();
        f.Engine.Objects.Add(obstacle);
        return (toucher, obstacle);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_contact_is_told_once_when_it_begins_and_again_after_parting(bool circle)
    {
        using var f = new EngineFixture();
        var (cube, obstacle) = Pair(f, circle);
        f.Step();
        Assert.Empty(cube.Touched);

        // Box and circle both reach from x 0 to 1 here, into the cube's right half. Ten steps of
        // unbroken overlap must still leave one entry on each side.
        obstacle.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        f.Step(10);
        Assert.Equal(["Obstacle"], cube.Touched);
        Assert.Equal(["Cube"], obstacle.GetComponent<Toucher>()!.Touched);

        obstacle.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        // This step while apart is what ends the contact. Without it the next position would only
        // continue the old overlap, and no second entry would come.
        f.Step();
        obstacle.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        f.Step();
        Assert.Equal(["Obstacle", "Obstacle"], cube.Touched);
    }

    // Three boxes side by side over x 0 to 3, the way a spiked obstacle is built from a plinth and its spikes;
    // with nested, the outer two sit on a child object that has no behaviour of its own.
    private static (Toucher Cube, Toucher Obstacle) ThreeShapes(EngineFixture f, bool nested)
    {
        var (cube, other) = Pair(f);
        // Pair's own two objects are kept far from the boxes. Its obstacle has the same tag as the
        // spikes, so touching it would add an entry that looks like theirs.
        cube.Transform.LocalPosition = new Vector3(-10f, 0f, 0f);
        other.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var obstacle = new GameObject("spikes") { Tag = "Obstacle" };
        var toucher = obstacle.AddComponent<Toucher>();
        // An offset of 1.5 puts this box over x 1 to 2, so the middle shape is added before the
        // outer ones at 0 to 1 and 2 to 3.
        obstacle.AddComponent(new BoxCollider2D { Size = Vector2.One, Offset = new Vector2(1.5f, 0f) });
        var holder = obstacle;
        if (nested)
        {
            // The child carries the parent's tag, so the cube records the same word whichever of
            // the shapes it meets.
            holder = new GameObject("spikes-top") { Tag = "Obstacle" };
            obstacle.Add(holder);
        }
        holder.AddComponent(new BoxCollider2D { Size = Vector2.One, Offset = new Vector2(0.5f, 0f) });
        holder.AddComponent(new BoxCollider2D { Size = Vector2.One, Offset = new Vector2(2.5f, 0f) });
        f.Engine.Objects.Add(obstacle);
        return (cube, toucher);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_of_three_shapes_touches_another_once_until_they_part(bool nested)
    {
        using var f = new EngineFixture();
        var (cube, obstacle) = ThreeShapes(f, nested);
        f.Step();
        Assert.Empty(cube.Touched);

        // The cube slides across all three boxes, overlapping one, two, then all of them at a time.
        for (var x = -1.2f; x <= 4.2f; x += 0.1f)
        {
            // The cube is half a unit wide to each side, so it meets the first box near x = -0.5
            // and leaves the last near 3.5. The slide therefore starts and ends clear of them all.
            cube.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            f.Step();
        }
        // Three boxes were entered and left, yet one entry stands on each side. When nested, the
        // touches of the child's boxes also have to reach the parent's Toucher, since the child
        // has none.
        Assert.Equal(["Obstacle"], cube.Touched);
        Assert.Equal(["Cube"], obstacle.Touched);

        // Clear of every box, then back onto the middle one: a new contact.
        cube.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        f.Step();
        cube.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        f.Step(3);
        Assert.Equal(["Obstacle", "Obstacle"], cube.Touched);
        Assert.Equal(["Cube", "Cube"], obstacle.Touched);
    }

    /// <summary>
    /// In the slide the shapes are met one after another; here two shape pairs begin in the same
    /// pass. At x = 1 the cube covers 0.5 to 1.5, half on each box, so repeats must be dropped
    /// within a pass as well as between frames.
    /// </summary>
    [Fact]
    public void Meeting_two_shapes_of_one_object_in_the_same_frame_is_one_contact()
    {
        using var f = new EngineFixture();
        var (cube, obstacle) = ThreeShapes(f, nested: false);
        f.Step();
        // Straddling the first two boxes from the first frame of the contact.
        cube.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        f.Step();
        Assert.Equal(["Obstacle"], cube.Touched);
        Assert.Equal(["Cube"], obstacle.Touched);
    }

    [Fact]
    public void The_shapes_of_one_object_never_touch_each_other()
    {
        using var f = new EngineFixture();
        var obj = new GameObject("overlapping");
        var toucher = obj.AddComponent<Toucher>();
        obj.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var child = new GameObject("part");
        // Same size and same place as the parent's box, so the two overlap completely from the
        // first step.
        child.AddComponent(new BoxCollider2D { Size = Vector2.One });
        obj.Add(child);
        f.Engine.Objects.Add(obj);
        f.Step(2);
        Assert.Empty(toucher.Touched);
    }

    // A part (a shape with no behaviour of its own) of one object, resting on the cube from the start; then
    // the part changes hands while they still touch: the object it now belongs to meets the cube.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shape_that_changes_hands_while_touching_is_a_new_contact_for_its_new_object(bool byParent)
    {
        using var f = new EngineFixture();
        var (cube, _) = Pair(f);
        var first = new GameObject("first") { Tag = "First" };
        var firstToucher = first.AddComponent<Toucher>();
        var part = new GameObject("part") { Tag = "Part" };
        part.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        part.AddComponent(new BoxCollider2D { Size = Vector2.One });
        first.Add(part);
        f.Engine.Objects.Add(first);
        var second = new GameObject("second") { Tag = "Second" };
        var secondToucher = second.AddComponent<Toucher>();
        f.Engine.Objects.Add(second);
        f.Step(3);
        Assert.Equal(["Cube"], firstToucher.Touched);
        Assert.Equal(["Part"], cube.Touched);

        // The part's shape now belongs to the second object, or to the part itself, which now listens.
        var newOwner = byParent ? secondToucher : part.AddComponent<Toucher>();
        if (byParent)
            part.Transform.SetParent(second.Transform, worldPositionStays: true);
        f.Step(3);

        Assert.Equal(["Cube"], newOwner.Touched);
        Assert.Equal(["Cube"], firstToucher.Touched);
        // The cube is told of the part's shape each time a new object meets it through that shape.
        Assert.Equal(["Part", "Part"], cube.Touched);
    }

    [Fact]
    public void A_turned_shape_covers_where_it_is_drawn()
    {
        using var f = new EngineFixture();
        var (cube, obstacle) = Pair(f);
        // A 2-wide box starting at its origin, turned half a turn, reaches to the left of its origin.
        var box = obstacle.GetComponent<BoxCollider2D>()!;
        box.Size = new Vector2(2f, 1f);
        box.Offset = new Vector2(1f, 0f);
        // Unturned, the box would cover x 2.2 to 4.2 and miss the cube. Turned, it covers 0.2 to
        // 2.2 and overlaps the cube's right edge at 0.5, so the contact appears only if rotation
        // is applied to the offset as well.
        obstacle.Transform.LocalPosition = new Vector3(2.2f, 0f, 0f);
        obstacle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        f.Step();
        Assert.Single(cube.Touched);
    }

    [Fact]
    public void Inactive_and_removed_shapes_touch_nothing()
    {
        using var f = new EngineFixture();
        var (cube, obstacle) = Pair(f);
        // Switched off before it is laid over the cube, so no frame sees it both active and
        // overlapping.
        obstacle.SetActive(false);
        obstacle.Transform.LocalPosition = Vector3.Zero;
        f.Step();
        f.Engine.Objects.Destroy(obstacle);
        f.Step(2);
        Assert.Empty(cube.Touched);
    }

    // Shapes registered in a shuffled order along x, each overlapping its neighbours.
    private static Toucher[] Row(EngineFixture f, int count)
    {
        var slots = Enumerable.Range(0, count).ToArray();
        // The fixed seed repeats the same shuffle from run to run. Only the order of registration
        // is mixed: row[slot] is still the box at place slot from the left.
        new Random(7).Shuffle(slots);
        var row = new Toucher[count];
        foreach (var slot in slots)
        {
            var obj = new GameObject($"box {slot}") { Tag = $"{slot}" };
            // Boxes one unit wide at 0.75 spacing overlap their neighbours by 0.25, while the next
            // but one, 1.5 away, stays 0.5 clear.
            obj.Transform.LocalPosition = new Vector3(slot * 0.75f, 0f, 0f);
            obj.AddComponent(new BoxCollider2D { Size = Vector2.One });
            row[slot] = obj.AddComponent<Toucher>();
            f.Engine.Objects.Add(obj);
        }
        return row;
    }

    [Fact]
    public void The_sweep_keeps_last_frames_order_so_shapes_that_stayed_put_are_not_sorted_again()
    {
        using var f = new EngineFixture();
        Row(f, 300);
        f.Step();
        // The step has already put the shuffled row in order. Nothing moves before this second
        // pass, so it must find that order kept and shift no entry.
        f.Engine.Contacts.Run();
        Assert.Equal(0, f.Engine.Contacts.SortShifts);
    }

    [Fact]
    public void Shapes_that_pass_each_other_and_come_and_go_touch_as_if_tested_pair_by_pair()
    {
        using var f = new EngineFixture();
        var row = Row(f, 40);
        f.Step();
        // Each box touches the one on either side of it.
        for (var i = 0; i < row.Length; i++)
        {
            // The filter drops places -1 and 40, leaving the end boxes one neighbour each. Both
            // sides are then sorted as text, so "10" coming before "8" does no harm.
            var expected = new[] { i - 1, i + 1 }.Where(n => n >= 0 && n < row.Length).Select(n => $"{n}");
            Assert.Equal(expected.Order(), row[i].Touched.Order());
        }

        // The last box travels back over the whole row, past shapes that leave and arrive on the way.
        f.Engine.Objects.Destroy(row[10].GameObject);
        var runner = row[^1];
        // Clearing the lists doesn't end the contacts. The runner, box 39, still overlaps box 38,
        // so that pair is not told again, which is why the expected numbers below stop at 37.
        foreach (var r in row)
            r.Touched.Clear();
        var late = new GameObject("late") { Tag = "late" };
        // Three units above the row, out of the runner's way until it is moved down at the end.
        late.Transform.LocalPosition = new Vector3(5f * 0.75f, 3f, 0f);
        late.AddComponent(new BoxCollider2D { Size = Vector2.One });
        var lateToucher = late.AddComponent<Toucher>();
        f.Engine.Objects.Add(late);
        for (var x = (row.Length - 1) * 0.75f; x >= -2f; x -= 0.25f)
        {
            // A quarter of a unit per step is less than a box's width, so the runner can't jump
            // over a box between two frames.
            runner.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            f.Step();
        }
        // The runner stopped at x = -2, covering -2.5 to -1.5, and overlaps this box at -2.3 to
        // -1.3. Box 0 begins at -0.5, so the runner is the only one met.
        late.Transform.LocalPosition = new Vector3(-1.8f, 0f, 0f);
        f.Step();

        Assert.Equal([runner.GameObject.Tag], lateToucher.Touched);
        // "late" has to go before int.Parse, which would throw on it.
        var met = runner.Touched.Where(t => t != "late").Select(int.Parse).Order().ToArray();
        var others = Enumerable.Range(0, row.Length - 2).Where(n => n != 10).ToArray();
        Assert.Equal(others, met.Where(n => n < row.Length - 2).ToArray());
        Assert.DoesNotContain(10, met);
        Assert.Empty(row[10].Touched);
    }

    [Fact]
    public void A_contact_pass_allocates_nothing_in_steady_state()
    {
        using var f = new EngineFixture();
        for (var i = 0; i < 20; i++)
            Pair(f);
        // The 20 cubes all lie at the origin and the 20 obstacles all at x = 5, so many contacts
        // are open. These steps let them begin, and the lists grow, before the measuring starts.
        f.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Engine.Contacts.Run();
        f.Engine.Contacts.Run();
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }

    [Fact]
    public void More_objects_touching_than_ever_before_allocates_nothing_in_the_contact_pass()
    {
        using var f = new EngineFixture();
        var boxes = new GameObject[40];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new GameObject($"box {i}");
            boxes[i].Transform.LocalPosition = new Vector3(i * 3f, 0f, 0f);
            boxes[i].AddComponent(new BoxCollider2D { Size = Vector2.One });
            f.Engine.Objects.Add(boxes[i]);
        }
        // Three units apart, no boxes touch during the warm-up, so the pass can't have grown its
        // storage for contacts by having met some.
        f.Step(2);

        // Every box but the first joins its left-hand neighbour: 20 pairs begin where none touched before.
        for (var i = 1; i < boxes.Length; i += 2)
            boxes[i].Transform.LocalPosition = new Vector3((i - 1) * 3f + 0.5f, 0f, 0f);
        // The boxes carry no Toucher, so no list of the test's own grows between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Engine.Contacts.Run();
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }
}
