using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;

namespace Mirrorline.Engine.Tests.Physics;

/// <summary>
/// The sweep against the plain answer: seeded random scenes of narrow and very wide shapes that move, come,
/// go, switch off and on, and grow past the arrays' first size; every frame the contacts told must be exactly
/// the pairs of objects that began to overlap, as testing every pair would find them.
/// </summary>
public sealed class ContactSweepTests
{
    private sealed class Toucher : Behaviour
    {
        public List<GameObject> Touched { get; } = new();

        public override void OnTriggerEnter2D(Collider2D other) => Touched.Add(ContactSystem.OwnerOf(other));
    }

    private sealed class Scene(EngineFixture f, Random random)
    {
        private readonly List<Toucher> objects = new();
        private HashSet<(GameObject, GameObject)> touching = new();

        public int Count => objects.Count(t => t.GameObject.IsAlive);

        public void Add(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var obj = new GameObject($"shape {objects.Count}");
                Place(obj);
                // A few shapes span most of the field, so a sweep that orders by anything but the left edge
                // stops before reaching the narrow shapes they cover.
                var width = random.Next(8) == 0 ? 10f + random.NextSingle() * 30f : 0.2f + random.NextSingle() * 2f;
                if (random.Next(5) == 0)
                    obj.AddComponent(new CircleCollider2D { Radius = width / 2f });
                else
                    obj.AddComponent(new BoxCollider2D { Size = new Vector2(width, 0.5f + random.NextSingle()) });
                // Some objects are built of two shapes, and touch another object once for both.
                if (random.Next(6) == 0)
                    obj.AddComponent(new BoxCollider2D { Size = Vector2.One, Offset = new Vector2(random.NextSingle() * 4f - 2f, 0f) });
                objects.Add(obj.AddComponent<Toucher>());
                f.Engine.Objects.Add(obj);
            }
        }

        public void Stir()
        {
            foreach (var t in objects.Where(t => t.GameObject.IsAlive))
            {
                switch (random.Next(10))
                {
                    case < 4:
                        Place(t.GameObject);
                        break;
                    case 4:
                        t.GameObject.SetActive(!t.GameObject.ActiveSelf);
                        break;
                    case 5 when random.Next(4) == 0:
                        f.Engine.Objects.Destroy(t.GameObject);
                        break;
                }
            }
        }

        // One frame, checked against every pair of the objects that take part in it.
        public void StepAndCheck(int frame)
        {
            var taking = objects.Where(t => t.GameObject.IsAlive && t.GameObject.ActiveInHierarchy).ToArray();
            var now = new HashSet<(GameObject, GameObject)>();
            for (var i = 0; i < taking.Length; i++)
            {
                for (var j = i + 1; j < taking.Length; j++)
                {
                    if (Overlap(taking[i].GameObject, taking[j].GameObject))
                        now.Add((taking[i].GameObject, taking[j].GameObject));
                }
            }
            var expected = now.Where(p => !touching.Contains(p) && !touching.Contains((p.Item2, p.Item1))).ToArray();
            foreach (var t in objects)
                t.Touched.Clear();

            f.Step();

            var told = objects.SelectMany(t => t.Touched.Select(o => (t.GameObject, o))).ToArray();
            var wanted = expected.SelectMany(p => new[] { p, (p.Item2, p.Item1) }).ToArray();
            Assert.True(
                told.Length == wanted.Length && !told.Except(wanted).Any(),
                $"frame {frame}, {taking.Length} shapes: told {told.Length} contacts, {wanted.Length} began; " +
                $"missed {string.Join(", ", wanted.Except(told).Select(p => $"{p.Item1.Name}-{p.Item2.Name}"))}, " +
                $"extra {string.Join(", ", told.Except(wanted).Select(p => $"{p.Item1.Name}-{p.Item2.Name}"))}");
            touching = now;
        }

        private void Place(GameObject obj) =>
            obj.Transform.LocalPosition = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 4f - 2f, 0f);

        private static bool Overlap(GameObject a, GameObject b) =>
            Shapes(a).Any(sa => Shapes(b).Any(sb => sa.WorldBounds().Overlaps(sb.WorldBounds())));

        private static List<Collider2D> Shapes(GameObject obj)
        {
            var shapes = new List<Collider2D>();
            obj.GetComponents(shapes);
            return shapes;
        }
    }

    // Seeds, the shapes at the start and how many arrive each frame: the third and fourth grow from under 64
    // shapes to well over it while last frame's order is in use.
    [Theory]
    [InlineData(1, 12, 0)]
    [InlineData(2, 40, 2)]
    [InlineData(3, 60, 30)]
    [InlineData(4, 63, 70)]
    [InlineData(5, 150, 5)]
    public void Every_contact_that_begins_is_told_once_to_both_and_no_other(int seed, int start, int arriving)
    {
        using var f = new EngineFixture();
        var scene = new Scene(f, new Random(seed));
        scene.Add(start);

        for (var frame = 0; frame < 40; frame++)
        {
            scene.StepAndCheck(frame);
            scene.Stir();
            if (frame < 4)
                scene.Add(arriving);
        }
        Assert.True(scene.Count > 0);
    }

    [Fact]
    public void A_wide_shape_touches_every_narrow_shape_it_covers_whatever_their_right_edges()
    {
        using var f = new EngineFixture();
        var narrow = new Toucher[6];
        for (var i = 0; i < narrow.Length; i++)
        {
            var obj = new GameObject($"narrow {i}");
            obj.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            obj.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 1f) });
            narrow[i] = obj.AddComponent<Toucher>();
            f.Engine.Objects.Add(obj);
        }
        var wide = new GameObject("wide");
        wide.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        wide.AddComponent(new BoxCollider2D { Size = new Vector2(40f, 1f) });
        var wideToucher = wide.AddComponent<Toucher>();
        f.Engine.Objects.Add(wide);

        f.Step();

        Assert.Equal(narrow.Select(n => n.GameObject), wideToucher.Touched.OrderBy(o => o.Name, StringComparer.Ordinal));
        Assert.All(narrow, n => Assert.Equal([wide], n.Touched));
    }

    // Every shape of last frame goes, and two new ones that overlap arrive in the same frame: the first of
    // them takes the first place in the list.
    [Fact]
    public void Shapes_that_replace_every_removed_one_touch_and_the_removed_ones_leave_the_list()
    {
        using var f = new EngineFixture();
        GameObject Box(string name, float x)
        {
            var obj = new GameObject(name);
            obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            obj.AddComponent(new BoxCollider2D { Size = Vector2.One });
            obj.AddComponent<Toucher>();
            f.Engine.Objects.Add(obj);
            return obj;
        }
        var old = new[] { Box("old 0", -20f), Box("old 1", 20f), Box("old 2", 40f) };
        f.Step();
        foreach (var o in old)
            f.Engine.Objects.Destroy(o);
        f.Step();

        var a = Box("new a", 5f);
        var b = Box("new b", 5.5f);
        f.Step();

        Assert.Equal([b], a.GetComponent<Toucher>()!.Touched);
        Assert.Equal([a], b.GetComponent<Toucher>()!.Touched);
        Assert.Equal(2, f.Engine.Contacts.Count);
    }
}
