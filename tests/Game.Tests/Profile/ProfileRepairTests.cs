/*
 * Starts the game on stores holding values it would not write, and checks both what the running
 * game uses and what the store holds afterwards. Most profiles come from a real first launch and
 * are then damaged; the one without its first-run marker is built by hand. The cases cover
 * equipped indices, missing keys, odd best scores and balances at the ends of their range. The
 * tests read static state of the game, so they share the "Statics" collection, whose tests do not
 * run in parallel.
 */
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Profile;

/// <summary>Profiles that hold what the game never writes itself: each is put right, and the progress is kept.</summary>
[Collection("Statics")]
public sealed class ProfileRepairTests
{
    /// <summary>
    /// Indexed by the number of the ItemCategory, so the order here must stay that of the enum.
    /// </summary>
    private static readonly string[] EquippedKeys =
        ["Cube Index", "Eyes Index", "Hat Index", "Clothes Index", "Trail Index", "Line Index", "Obstacles Index", "Particles Index"];

    /// <summary>
    /// Pairs each category with three bad values: 99 lies beyond the longest row of items, which
    /// has 13, -1 lies below the first, and int.MaxValue would overflow if anything were added to
    /// it.
    /// </summary>
    public static TheoryData<ItemCategory, int> BadIndices()
    {
        var data = new TheoryData<ItemCategory, int>();
        foreach (var category in Enum.GetValues<ItemCategory>())
        {
            foreach (var index in new[] { 99, -1, int.MaxValue })
                data.Add(category, index);
        }
        return data;
    }

    /// <summary>A profile after its first run, as a later launch finds it.</summary>
    private static ProfileStore Played(Action<ProfileStore> change)
    {
        var store = ProfileStore.InMemory();
        // Launching and closing the game makes it do its first-run writes. The change comes after
        // that, so the launch in the test finds it as a later launch would. The store stays open
        // when the harness is closed.
        using (new GameHarness(store).Launch())
        {
        }
        change(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(BadIndices))]
    public void An_equipped_index_out_of_range_wears_the_default_warns_once_and_is_repaired(ItemCategory category, int index)
    {
        var key = EquippedKeys[(int)category];
        var store = Played(s => s.SetInt(key, index));

        // The menu and then the game scene both run on the bad index. The single warning expected
        // below therefore covers both, so the repair must not be reported again by the second
        // scene.
        using var game = new GameHarness(store).Launch();
        game.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        game.Step(30);

        Assert.Equal(0, Catalog.Of(category).EquippedIndex);
        // The stored value is checked besides the catalog's, since wearing the default without
        // saving it would leave the bad index for the next launch.
        Assert.Equal(0, store.GetInt(key));
        Assert.Contains(key, Assert.Single(game.Warnings));
        Assert.NotNull(GamePlayManager.instance);
        Assert.NotNull(CubeController.instance);
    }

    [Fact]
    public void A_game_opened_straight_on_a_profile_with_every_index_bad_builds_the_defaults()
    {
        var store = Played(s =>
        {
            foreach (var key in EquippedKeys)
                s.SetInt(key, 1000);
        });

        // There is no Launch here: the game scene is loaded directly, so the repair cannot depend
        // on an earlier scene having done it.
        using var game = new GameHarness(store);
        game.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        game.Step(60);

        Assert.All(EquippedKeys, k => Assert.Equal(0, store.GetInt(k)));
        // One warning for each damaged key, neither merged into one nor repeated over the sixty
        // steps.
        Assert.Equal(EquippedKeys.Length, game.Warnings.Count);
        Assert.NotNull(CubeController.instance);
    }

    [Fact]
    public void A_profile_that_lost_only_its_first_run_marker_keeps_its_progress_and_gets_only_what_it_lacks()
    {
        // Built by hand and not through Played, because a launch would write the marker that has
        // to be missing.
        var store = ProfileStore.InMemory();
        store.SetInt("StarsCount", 900);
        store.SetInt("LivesCount", 3);
        store.SetInt("RateCount", 4);
        foreach (var keys in OwnershipKeys.ByCategory)
        {
            for (var i = 0; i < keys.Length; i++)
            {
                // Leaves out one hat and one line. Of the rest, the first item of each category
                // and the pink cube are owned and the others are stored as 0.
                if (keys[i] is not "Baseball Cap" and not "Red Line")
                    store.SetInt(keys[i], i == 0 || keys[i] == "Pink Cube" ? 1 : 0);
            }
        }
        store.SetInt("Cube Index", 5);
        store.SetInt("Hat Index", 2);
        var written = new List<string>();
        // Subscribed after the setup, so the list holds only what the launch writes.
        store.KeyWritten += written.Add;

        using var game = new GameHarness(store).Launch();

        // The comparison covers order too: the marker first, then the missing items by category. A
        // rewrite of a key that is already there would also fail it.
        Assert.Equal(["HASPLAYGAMEBEFORE", "Baseball Cap", "Red Line"], written);
        Assert.Equal((900, 3, 4), (GameManager.StarsCount, GameManager.LivesCount, GameManager.RateCount));
        Assert.Equal((1, 5), (GameManager.PINKCUBECHECK, GameManager.CUBEINDEXCHECK));
        // The cap was equipped, so it was the player's.
        Assert.Equal((1, 2), (GameManager.BASEBALLHATCHECK, GameManager.HATINDEXCHECK));
        Assert.Equal(0, GameManager.REDLINECHECK);
    }

    /// <summary>
    /// Names only; the test turns each into the stored value.
    /// </summary>
    public static TheoryData<string> OddBests => new() { "NaN", "infinity", "the integer 42" };

    [Theory]
    [MemberData(nameof(OddBests))]
    public void A_best_stored_oddly_is_beaten_only_by_a_better_score(string best)
    {
        var store = Played(s =>
        {
            // Every comparison with NaN is false and no score exceeds infinity, so a plain "is it
            // higher" test would keep either one for good.
            if (best == "NaN")
                s.SetFloat("HighScore", float.NaN);
            else if (best == "infinity")
                s.SetFloat("HighScore", float.PositiveInfinity);
            else
                s.SetInt("HighScore", 42);
        });

        using var run = new GameRun(store);
        run.Quiet();
        run.Manager.UpdateScore();
        run.Manager.UpdateScore();

        var stored = store.GetFloat("HighScore");
        if (best == "the integer 42")
        {
            // An int entry reads as 42f and is a valid best, so two points neither replace it nor
            // cause a warning.
            Assert.Equal(42f, stored);
            Assert.Empty(run.Game.Warnings);
        }
        else
        {
            Assert.True(float.IsFinite(stored) && stored >= 2f, $"the best is {stored}");
            Assert.Contains("best score", Assert.Single(run.Game.Warnings));
        }
    }

    /// <summary>
    /// Each row is a change, the balance before it and the balance expected. 2147483637 is ten
    /// below int.MaxValue, so the reward must stop at the top. A life costs 500, so 300 would fall
    /// to -200 and must stop at 0.
    /// </summary>
    public static TheoryData<string, int, int> Sums => new()
    {
        { "a reward", 2147483637, int.MaxValue },
        { "a star picked up", int.MaxValue, int.MaxValue },
        { "a life bought without the balance", 300, 0 },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_balance_never_wraps_round_nor_falls_below_zero(string change, int stars, int expected)
    {
        // The balance is set before the run starts, so the change works on what the game loaded.
        using var run = new GameRun(before: s => s.SetInt("StarsCount", stars));
        run.Quiet();

        switch (change)
        {
            case "a reward":
                GameManager.instance!.GetStarsReward();
                break;
            case "a star picked up":
                run.Manager.IncrementStars();
                break;
            default:
                GameManager.instance!.IncrementLives();
                break;
        }

        Assert.Equal(expected, GameManager.StarsCount);
    }
}
