using System.Collections;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Engine.Tests.Objects;

/// <summary>
/// A tree of a pooled template, removed, comes back for the next creation with a life of its own: Awake
/// and Start again, and nothing the last life asked for (a routine, a delayed call) reaches it. A tree that
/// is no longer what the recipe made does not go back.
/// </summary>
public sealed class PoolTests
{
    private sealed class Ticker : Behaviour
    {
        public readonly List<string> Heard = new();

        public Ticker() => CallableByName(nameof(Ring), Ring);

        public override void Awake() => Heard.Add("awake");

        public override void Start()
        {
            Heard.Add("start");
            StartCoroutine(Count());
            Invoke(nameof(Ring), 0.5f);
        }

        private void Ring() => Heard.Add("ring");

        private IEnumerator Count()
        {
            for (var i = 0; ; i++)
            {
                Heard.Add($"tick {i}");
                yield return new WaitForSeconds(0.25f);
            }
        }
    }

    private static readonly Template Pooled = new("Ticker", () =>
    {
        var root = new GameObject("Ticker");
        root.AddComponent(new Ticker());
        root.Add(new GameObject("Child"));
        return root;
    }, pooled: true);

    [Fact]
    public void A_tree_taken_back_lives_again_from_its_start_and_hears_nothing_of_its_last_life()
    {
        using var f = new EngineFixture();
        var first = f.Engine.Objects.Instantiate(Pooled);
        f.StepSeconds(0.3f);
        f.Engine.Objects.Destroy(first);
        f.Step();
        var again = f.Engine.Objects.Instantiate(Pooled);
        Assert.Same(first, again);
        var ticker = again.GetComponent<Ticker>()!;
        ticker.Heard.Clear();
        ticker.Heard.Add("new life");

        f.StepSeconds(0.6f);

        // The old life's routine (due at 0.5 s) and call (at 0.5 s) are gone; the new ones keep their own time.
        Assert.Equal(["new life", "start", "tick 0", "tick 1", "tick 2", "ring"], ticker.Heard);
    }

    [Theory]
    [InlineData("a component added")]
    [InlineData("a child removed")]
    [InlineData("removed with its parent")]
    public void A_tree_that_is_no_longer_as_its_recipe_made_it_is_not_taken_back(string change)
    {
        using var f = new EngineFixture();
        var objects = f.Engine.Objects;
        var tree = objects.Instantiate(Pooled);
        switch (change)
        {
            case "a component added":
                tree.AddComponent(new Ticker());
                objects.Destroy(tree);
                break;
            case "a child removed":
                objects.Destroy(tree.FindChild("Child")!);
                f.Step();
                objects.Destroy(tree);
                break;
            default:
                var parent = objects.Add(new GameObject("Parent"));
                tree.Transform.SetParent(parent.Transform, worldPositionStays: false);
                objects.Destroy(parent);
                break;
        }
        f.Step();
        Assert.Equal(0, objects.PooledCount(Pooled));
        Assert.NotSame(tree, objects.Instantiate(Pooled));
    }
}
