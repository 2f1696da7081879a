/*
 * Checks the player's profile: what a first launch writes and in which order, what later launches
 * leave alone, how the static GameManager properties map to stored keys, and which instance
 * survives a scene change or a new engine. Many tests record writes through the store's KeyWritten
 * event, and the point at which they subscribe decides what the list holds: before Launch to catch
 * its writes, after it to catch only what follows. The properties are static and work on the
 * running harness's store, which is why these tests belong to the "Statics" collection.
 */
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Profile;

[Collection("Statics")]
public sealed class GameManagerTests
{
    /// <summary>
    /// Keys that a first launch must leave absent, so that they read as defaults until something in
    /// the game stores them.
    /// </summary>
    private static readonly string[] UnwrittenKeys =
    [
        "Cube Index", "Eyes Index", "Hat Index", "Clothes Index", "Trail Index", "Line Index", "Obstacles Index", "Particles Index",
        "HighScore", "PLAYEDBEFORE", "PLAYEDBEFOREGAMEOVER", "PLAYEDBEFORESTORE",
    ];

    [Fact]
    public void First_launch_writes_the_marker_first_then_counters_then_every_ownership_key_in_category_order()
    {
        using var game = new GameHarness();
        var written = new List<string>();
        // Subscribed before Launch, since the writes under test happen during it.
        game.Store.KeyWritten += written.Add;

        game.Launch();

        string[] expected = ["HASPLAYGAMEBEFORE", "StarsCount", "RateCount", "LivesCount", .. OwnershipKeys.All];
        // Four leading keys plus 82 ownership keys. The fixed number catches a key added to or
        // lost from OwnershipKeys.All, which the comparison below would follow without complaint.
        Assert.Equal(86, expected.Length);
        Assert.Equal(expected, written);
        // As many keys in the store as writes in the list means that no key was written twice.
        Assert.Equal(86, game.Store.Count);
    }

    [Fact]
    public void First_launch_stores_the_defaults_and_leaves_the_other_keys_absent()
    {
        using var game = new GameHarness().Launch();
        var store = game.Store;

        Assert.Equal(0, store.GetInt("HASPLAYGAMEBEFORE"));
        Assert.Equal(1, store.GetInt("LivesCount"));
        Assert.Equal(0, store.GetInt("StarsCount"));
        Assert.Equal(0, store.GetInt("RateCount"));
        foreach (var keys in OwnershipKeys.ByCategory)
        {
            // The first item of each category is owned from the start and the rest are not.
            Assert.Equal(1, store.GetInt(keys[0]));
            // Comparing pairs puts the key's name into the failure message, where a bare 0 would
            // not tell which item was wrong.
            Assert.All(keys.Skip(1), k => Assert.Equal((k, 0), (k, store.GetInt(k))));
            // A stored zero and an absent key can read alike, as HighScore shows below, so
            // presence is checked separately.
            Assert.All(keys, k => Assert.True(store.HasKey(k), k));
        }
        Assert.All(UnwrittenKeys, k => Assert.False(store.HasKey(k), k));
        Assert.Equal(0f, store.GetFloat("HighScore"));
        Assert.All(Catalog.All, c => Assert.Equal(0, c.EquippedIndex));
    }

    [Fact]
    public void Later_launch_writes_nothing_and_keeps_the_progress()
    {
        // Created outside both harnesses so that the same stored data outlives the first one's
        // disposal and meets the second launch.
        var store = ProfileStore.InMemory();
        using (var first = new GameHarness(store).Launch())
        {
            GameManager.StarsCount = 777;
            GameManager.PINKCUBECHECK = 1;
            GameManager.CUBEINDEXCHECK = 5;
        }

        using var second = new GameHarness(store);
        var written = new List<string>();
        // Attached after the first harness has finished, so the list holds only what the second
        // launch and its ten frames write. It must stay empty: any default written again could
        // wipe progress.
        store.KeyWritten += written.Add;
        second.Launch();
        second.Step(10);

        Assert.Empty(written);
        Assert.Equal(777, GameManager.StarsCount);
        Assert.Equal(1, GameManager.PINKCUBECHECK);
        Assert.Equal(5, GameManager.CUBEINDEXCHECK);
    }

    [Fact]
    public void Bull_horns_ownership_lives_under_the_key_with_its_trailing_blank()
    {
        using var game = new GameHarness().Launch();

        GameManager.BULLHATCHECK = 1;

        Assert.Equal(1, game.Store.GetInt("Bull Horns "));
        Assert.False(game.Store.HasKey("Bull Horns"));
        // Writes the key without the blank behind the property's back. The property must still
        // read 1, which shows that the two spellings are separate entries.
        game.Store.SetInt("Bull Horns", 0);
        Assert.Equal(1, GameManager.BULLHATCHECK);
    }

    /// <summary>
    /// The store is changed directly and twice, so a value remembered by the property after the
    /// first read would show up as 42 in the second.
    /// </summary>
    [Fact]
    public void Properties_read_the_store_every_time()
    {
        using var game = new GameHarness().Launch();

        game.Store.SetInt("StarsCount", 42);
        Assert.Equal(42, GameManager.StarsCount);
        game.Store.SetInt("StarsCount", 43);
        Assert.Equal(43, GameManager.StarsCount);
    }

    /// <summary>
    /// Each row gives the operation, stars and lives before, stars and lives after, and the keys
    /// written in order. IncrementLives takes 1000 stars and 1 life to 500 and 2. The "Dont"
    /// operations leave the values as they were but still write their keys, so the write list
    /// differs from the change in values.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string[]> RewardCases => new()
    {
        { nameof(GameManager.IncrementLives), 1000, 1, 500, 2, ["LivesCount", "StarsCount"] },
        { nameof(GameManager.DontIncrementLives), 1000, 1, 1000, 1, ["LivesCount", "StarsCount"] },
        { nameof(GameManager.GetStarsReward), 30, 1, 80, 1, ["StarsCount"] },
        { nameof(GameManager.DontStarsReward), 30, 1, 30, 1, ["StarsCount"] },
    };

    [Theory]
    [MemberData(nameof(RewardCases))]
    public void Reward_operations_change_balance_and_lives(string operation, int stars, int lives, int expectedStars, int expectedLives, string[] expectedWrites)
    {
        using var game = new GameHarness().Launch();
        GameManager.StarsCount = stars;
        GameManager.LivesCount = lives;
        var written = new List<string>();
        // Subscribed after the starting balance is set, so those two writes stay out of the list.
        game.Store.KeyWritten += written.Add;
        var profile = GameManager.instance!;

        Action run = operation switch
        {
            nameof(GameManager.IncrementLives) => profile.IncrementLives,
            nameof(GameManager.DontIncrementLives) => profile.DontIncrementLives,
            nameof(GameManager.GetStarsReward) => profile.GetStarsReward,
            _ => profile.DontStarsReward,
        };
        run();

        Assert.Equal(expectedStars, GameManager.StarsCount);
        Assert.Equal(expectedLives, GameManager.LivesCount);
        Assert.Equal(expectedWrites, written);
    }

    [Fact]
    public void Get_stars_reward_twice_adds_one_hundred()
    {
        using var game = new GameHarness().Launch();

        // Each call adds 50 to the balance, which starts at 0 on a first launch.
        GameManager.instance!.GetStarsReward();
        GameManager.instance!.GetStarsReward();

        Assert.Equal(100, GameManager.StarsCount);
    }

    [Fact]
    public void Reentering_the_menu_the_new_profile_removes_itself_and_the_first_stays()
    {
        using var game = new GameHarness().Launch();
        var first = GameManager.instance;
        var written = new List<string>();
        game.Store.KeyWritten += written.Add;

        // Loading the menu again brings a second profile object with it. The frames that follow
        // give it time to remove itself, and the empty write list shows that it did not store
        // defaults over the existing data first.
        game.Engine.Scenes.LoadSceneNow("Menu");
        game.Step(3);

        Assert.Same(first, GameManager.instance);
        Assert.True(first!.GameObject.IsAlive);
        Assert.Equal(1, game.LiveCount<GameManager>());
        Assert.Equal(1, game.LiveCount<CubeArray>());
        Assert.Empty(written);
    }

    [Fact]
    public void A_fresh_engine_takes_over_the_slot_from_a_disposed_one()
    {
        // The reference is taken while the first engine is alive and compared after its disposal:
        // a static slot that still held the old object would block the new profile from taking its
        // place.
        GameManager? old;
        using (new GameHarness().Launch())
            old = GameManager.instance;

        using var game = new GameHarness().Launch();

        Assert.NotSame(old, GameManager.instance);
        Assert.True(GameManager.instance!.GameObject.IsAlive);
    }
}
