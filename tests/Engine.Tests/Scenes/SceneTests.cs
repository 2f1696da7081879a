/*
 * Checks scene loading: when a requested load takes effect, what survives it, and how singletons
 * behave across loads and engines. Scenes are registered as functions that fill the engine's
 * object list. LoadSceneNow runs one at once, while LoadScene waits for the end of the next frame,
 * so a Step has to follow before its result can be seen.
 */
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.Tests.Scenes;

/// <summary>
/// Manager.instance is static and shared by these tests. xUnit runs the tests of one collection one
/// after another, so they can't overwrite it in each other's middle.
/// </summary>
[Collection("Statics")]
public sealed class SceneTests
{
    private sealed class Manager : Behaviour
    {
        public static Manager? instance;

        public bool Kept { get; private set; }

        /// <summary>
        /// Passed by ref so that the claim can fill the slot; Kept records whether this copy won
        /// it.
        /// </summary>
        public override void Awake() => Kept = ClaimSingleton(ref instance);
    }

    private static void ManagerScene(GameEngine e)
    {
        var o = new GameObject("Manager");
        o.AddComponent<Manager>();
        e.Objects.Add(o);
        e.Objects.Add(new GameObject("Scenery"));
    }

    [Fact]
    public void A_kept_object_survives_loads_and_a_second_copy_removes_itself()
    {
        using var f = new EngineFixture();
        f.Engine.Scenes.Register("Menu", ManagerScene);
        f.Engine.Scenes.Register("Other", e => e.Objects.Add(new GameObject("Other scenery")));

        f.Engine.Scenes.LoadSceneNow("Menu");
        // Held here so that the test can later tell the first Manager from the copy made by
        // loading Menu again.
        var first = Manager.instance;
        f.Step();
        f.Engine.Scenes.LoadScene("Other");
        f.Step();
        f.Engine.Scenes.LoadScene("Menu");
        f.Step();

        Assert.True(first!.Kept);
        Assert.Same(first, Manager.instance);
        Assert.True(first.GameObject.IsAlive);
        Assert.Single(f.Engine.Objects, o => o.Name == "Manager");
        Assert.Single(f.Engine.Objects, o => o.Name == "Scenery");
        // The kept Manager and the new Scenery. The second Manager and the other scene's object
        // must both be gone.
        Assert.Equal(2, f.Engine.Objects.Count);
    }

    [Fact]
    public void A_slot_from_a_disposed_engine_is_not_live()
    {
        using (var old = new EngineFixture())
        {
            old.Engine.Scenes.Register("Menu", ManagerScene);
            old.Engine.Scenes.LoadSceneNow("Menu");
        }
        // The static slot still holds the disposed engine's Manager. The new one must win the
        // claim regardless, or it would remove itself in favour of a dead object.
        using var f = new EngineFixture();
        f.Engine.Scenes.Register("Menu", ManagerScene);
        f.Engine.Scenes.LoadSceneNow("Menu");

        Assert.True(Manager.instance!.Kept);
        Assert.Same(f.Engine, Manager.instance.Engine);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_lands_at_its_end()
    {
        using var f = new EngineFixture();
        f.Engine.Scenes.Register("A", e => e.Objects.Add(new GameObject("a")));
        f.Engine.Scenes.Register("B", e => e.Objects.Add(new GameObject("b")));
        f.Engine.Scenes.LoadSceneNow("A");

        f.Engine.Scenes.LoadScene("B");
        // The request alone changes nothing: the old scene's object can still be found until the
        // frame has run.
        Assert.NotNull(f.Engine.Objects.Find("a"));
        f.Step();

        Assert.Null(f.Engine.Objects.Find("a"));
        Assert.NotNull(f.Engine.Objects.Find("b"));
        Assert.Equal("B", f.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void An_unknown_scene_is_a_clear_error_naming_the_known_ones()
    {
        using var f = new EngineFixture();
        f.Engine.Scenes.Register("Menu", _ => { });
        f.Engine.Scenes.Register("Game", _ => { });

        // The error comes from LoadScene itself, at the faulty call, and not from the later frame
        // that would do the load.
        var error = Assert.Throws<ArgumentException>(() => f.Engine.Scenes.LoadScene("Gmae"));

        Assert.Contains("\"Gmae\"", error.Message, StringComparison.Ordinal);
        // The known names are listed in the order they were registered, not alphabetically.
        Assert.Contains("\"Menu\", \"Game\"", error.Message, StringComparison.Ordinal);
    }
}
