using System.Collections;
using System.Numerics;
using System.Reflection;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// The obstacles, the stars and the sparkles of a picked-up star are pooled: a removed one comes back for
/// the next creation, and it must be the same, field for field, as one the recipe has just built.
/// </summary>
[Collection("Statics")]
public sealed class PooledTemplateTests
{
    public static TheoryData<string> Pooled => ["Obstacle 0", "Obstacle 1", "Obstacle 2", "Star", "StarPickupEffect"];

    private static Template Named(string name) => name switch
    {
        "Star" => GameScene.Star,
        "StarPickupEffect" => GameScene.StarPickupEffect,
        _ => ItemTemplates.ObstacleShapes(0)[name[^1] - '0'],
    };

    [Theory]
    [MemberData(nameof(Pooled))]
    public void A_pooled_tree_comes_back_exactly_as_a_new_one(string name)
    {
        var template = Named(name);
        Assert.True(template.Pooled);
        using var run = new GameRun();
        run.Quiet();
        var objects = run.Game.Engine.Objects;
        var away = new Vector3(3f, 2f, 0f);

        // A first life that moves, starts, draws in the colour-blind look and bursts, removed half-way.
        run.Game.Engine.Settings.Change(s => s with { ColourBlind = true });
        var first = objects.Instantiate(template, away, Quaternion.Identity);
        first.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        first.SetActive(true);
        run.Game.Step(20);
        run.Game.Engine.Settings.Change(s => s with { ColourBlind = false });
        var waiting = objects.PooledCount(template);
        objects.Destroy(first);
        run.Game.Step();
        Assert.Equal(waiting + 1, objects.PooledCount(template));

        var again = objects.Instantiate(template, away, Quaternion.Identity);
        var fresh = objects.Add(template.Build());
        fresh.Transform.LocalPosition = away;
        Assert.Same(first, again);
        Assert.Equal(waiting, objects.PooledCount(template));
        Same(fresh, again, withParticles: true);

        // Start runs again, and the life goes on as a new one's: nothing of the first life's removal after
        // 0.8 s, routines or calls reaches it.
        var startedAt = run.Game.Engine.Clock.GameTime;
        for (var frame = 0; frame < 60; frame++)
        {
            run.Game.Step();
            Assert.True(again.IsAlive == fresh.IsAlive, $"frame {frame}: the reused one is {(again.IsAlive ? "" : "not ")}live");
            if (fresh.IsAlive)
                Same(fresh, again, withParticles: false);
        }
        Assert.True(run.Game.Engine.Clock.GameTime - startedAt > 0.9, $"game time went on by {run.Game.Engine.Clock.GameTime - startedAt} s only");
    }

    [Fact]
    public void A_star_picked_up_comes_back_to_be_picked_up_again()
    {
        using var run = new GameRun();
        run.Quiet();
        var objects = run.Game.Engine.Objects;
        var cube = CubeController.instance!.Transform.Position;
        var first = objects.Instantiate(GameScene.Star, cube, Quaternion.Identity);
        run.Game.Step(2);
        Assert.False(first.IsAlive);
        var stars = GameManager.StarsCount;

        // Taken back at the same place, under the cube: its contact with the cube begins again.
        var again = objects.Instantiate(GameScene.Star, cube, Quaternion.Identity);
        Assert.Same(first, again);
        run.Game.Step(2);
        Assert.False(again.IsAlive);
        Assert.Equal(stars + 1, GameManager.StarsCount);
    }

    // Every field of every object and component, the two trees walked side by side: a reference into the
    // tree must point at the same place in the other, anything else must be equal (a particle's random
    // seed is the engine's to give, and the particles it draws follow from it).
    private static void Same(GameObject expected, GameObject actual, bool withParticles)
    {
        var a = Flatten(expected);
        var b = Flatten(actual);
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
            SameFields(a[i], b[i], a, b, $"{a[i].GetType().Name} {i}", withParticles, depth: 0);
    }

    private static List<object> Flatten(GameObject root)
    {
        var all = new List<object>();
        void Walk(GameObject o)
        {
            all.Add(o);
            all.AddRange(o.Components);
            foreach (var child in o.Transform.Children)
                Walk(child.GameObject);
        }
        Walk(root);
        return all;
    }

    private static void SameFields(object x, object y, List<object> inX, List<object> inY, string where, bool withParticles, int depth)
    {
        for (var type = x.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.Name.Contains("Serial", StringComparison.Ordinal) || f.Name.Contains("PoolTree", StringComparison.Ordinal)
                    || f.Name == "seed" || f.Name == "recipe" || (!withParticles && f.Name is "pool" or "<AliveCount>k__BackingField")
                    // Once alive, each has its own place among the contacts, as it has its own serial; it
                    // comes back from the pool with none, as a new one has.
                    || (!withParticles && f.Name == "<ContactSlot>k__BackingField"))
                    continue;
                SameValue(f.GetValue(x), f.GetValue(y), inX, inY, $"{where}.{f.Name}", withParticles, depth);
            }
        }
    }

    private static void SameValue(object? x, object? y, List<object> inX, List<object> inY, string where, bool withParticles, int depth)
    {
        if (x is null || y is null)
        {
            Assert.True(x is null && y is null, $"{where}: {x ?? "null"} against {y ?? "null"}");
            return;
        }
        var ix = inX.FindIndex(o => ReferenceEquals(o, x));
        if (ix >= 0 || x is GameObject or Component)
        {
            Assert.True(ix == inY.FindIndex(o => ReferenceEquals(o, y)), $"{where} points elsewhere in the tree");
            return;
        }
        if (x is Delegate)
            return;
        if (x is IEnumerable xs and not string && y is IEnumerable ys)
        {
            var lx = xs.Cast<object?>().ToList();
            var ly = ys.Cast<object?>().ToList();
            Assert.True(lx.Count == ly.Count, $"{where}: {lx.Count} items against {ly.Count}");
            for (var i = 0; i < lx.Count; i++)
                SameValue(lx[i], ly[i], inX, inY, $"{where}[{i}]", withParticles, depth);
            return;
        }
        var type = x.GetType();
        if (type.Namespace?.StartsWith("Mirrorline", StringComparison.Ordinal) == true && !type.IsEnum && depth < 4
            && x is not Engine.Core.GameEngine)
        {
            SameFields(x, y, inX, inY, where, withParticles, depth + 1);
            return;
        }
        if (x is Engine.Core.GameEngine)
        {
            Assert.Same(x, y);
            return;
        }
        Assert.True(Equals(x, y), $"{where}: {x} against {y}");
    }
}
