/*
 * Plays real purchases, first launches and runs against a profile whose writes are made to fail at
 * a chosen point. Each test compares three views afterwards: the game's values in memory, the
 * notice on the screen, and the file once it has been reopened. FailingAt picks the write that
 * fails, and a number beyond the last write gives the successful case for comparison. The store is
 * disposed before the file is opened again, so what is read then comes from the disk.
 */
using Mirrorline.Engine.Animation;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Screens;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Store;

namespace Mirrorline.Game.Tests.Profile;

/// <summary>
/// A disk that refuses a write at any moment: every change the game makes is saved whole or not at all,
/// memory stays as the file is, the player is told on screen and the game goes on.
/// </summary>
[Collection("Statics")]
public sealed class ProfileSavingTests : IDisposable
{
    private readonly SavedProfile profile = new();

    public void Dispose() => profile.Dispose();

    /// <summary>
    /// Reads the static notice of the game now running, so it is only of use while a game is
    /// launched.
    /// </summary>
    private static bool NoticeShown => SaveNotice.instance!.noticePanel.ActiveSelf;

    // A purchase writes three values and a payment: the item, the balance, the equipped index and the
    // stars spent; a fifth write is past it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_purchase_whose_nth_write_fails_leaves_the_profile_before_or_after_never_between(int failingWrite)
    {
        var store = profile.Open();
        // With 1 to 4 one of the purchase's own writes fails and nothing may be bought; with 5 the
        // purchase is over before the fault is reached.
        var bought = failingWrite > 4;
        using (var shop = StoreFixture.Open(SceneNames.StoreCube, s => GameManager.StarsCount = 1000, store))
        {
            // Set only after the shop is open and the 1000 stars are in place, so the count starts
            // with the first write of the purchase.
            store.WriteFault = SavedProfile.FailingAt(failingWrite);

            shop.Click("Pink CubePanel");
            shop.Game.Step();

            AssertBought(bought);
            Assert.Equal(bought ? "In use" : "Buy", shop.Label("Pink CubePanel"));
            Assert.Equal(bought, StoreManager.instance!.justBoughtCube);
            Assert.Equal(!bought, NoticeShown);
            Assert.Equal(bought ? 0 : 1, profile.Sink.Warnings.Count());
            store.Dispose();
        }

        using var reopened = profile.Open();
        // The pink cube costs 250 and is item 5, so a purchase leaves 1000 - 250 = 750 stars and
        // index 5. Otherwise all three values are as they were before the click.
        Assert.Equal(bought ? (1, 750, 5) : (0, 1000, 0), (reopened.GetInt("Pink Cube"), reopened.GetInt("StarsCount"), reopened.GetInt("Cube Index")));
        Assert.Equal(bought ? 250 : 0, reopened.StarsSpent);
    }

    /// <summary>
    /// The same three values as the game sees them through GameManager, checked before the file is
    /// reopened so that memory and disk are each held to the same result.
    /// </summary>
    private static void AssertBought(bool bought) =>
        Assert.Equal(bought ? (1, 750, 5) : (0, 1000, 0), (GameManager.PINKCUBECHECK, GameManager.StarsCount, GameManager.CUBEINDEXCHECK));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_life_whose_nth_write_fails_is_bought_whole_or_not_at_all(int failingWrite)
    {
        // The lives, the balance and the stars spent.
        var store = profile.Open();
        // Buying a life makes one write fewer than buying an item, since nothing is equipped, so
        // here the fourth is the one past the end.
        var bought = failingWrite > 3;
        using (var game = new GameHarness(store).Launch())
        {
            GameManager.StarsCount = 1000;
            var menu = game.Engine.Objects.FindObjectOfType<MainMenuManager>()!;
            store.WriteFault = SavedProfile.FailingAt(failingWrite);

            menu.BuyLives();
            game.Step();

            Assert.Equal(bought ? (2, 500) : (1, 1000), (GameManager.LivesCount, GameManager.StarsCount));
            Assert.Equal(bought, menu.justBoughtCube);
            // The panel slides in only for a life that was really saved; a refused purchase must
            // not look like a success.
            Assert.Equal(bought, menu.equippedLifePanel.GetComponent<Animator>()!.CurrentState == "EquippedLifePanelSlideIn");
            Assert.Equal(!bought, NoticeShown);
            store.Dispose();
        }

        using var reopened = profile.Open();
        Assert.Equal(bought ? (2, 500, 500L) : (1, 1000, 0L), (reopened.GetInt("LivesCount"), reopened.GetInt("StarsCount"), reopened.StarsSpent));
    }

    /// <summary>
    /// A first launch writes 86 values, so these cases fail the first, the second, one in the
    /// middle and the very last.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(45)]
    [InlineData(86)]
    public void A_first_run_whose_nth_write_fails_writes_nothing_and_the_next_launch_writes_it_all(int failingWrite)
    {
        using (var store = profile.Open())
        {
            // Set before the launch, because the launch itself makes the writes being tested.
            store.WriteFault = SavedProfile.FailingAt(failingWrite);
            using var game = new GameHarness(store).Launch();
            game.Step();

            // Even when the 86th write fails, the 85 before it must be gone again. A part left
            // behind could make the next launch take the profile for one already set up.
            Assert.Equal(0, store.Count);
            Assert.True(NoticeShown);
            Assert.Single(profile.Sink.Warnings);
        }

        using var again = profile.Open();
        Assert.Equal(0, again.Count);
        // The file is still empty, so this launch counts as a first run again and writes the full
        // set, now without a fault.
        using var next = new GameHarness(again).Launch();
        Assert.Equal(86, again.Count);
        Assert.False(NoticeShown);
    }

    /// <summary>
    /// Each row pairs what happens in the run with the key whose write it causes; the text also
    /// selects the action in the test.
    /// </summary>
    public static TheoryData<string, string> RunWrites => new()
    {
        { "a star picked up", "StarsCount" },
        { "the best score", "HighScore" },
        { "the game-over count", "RateCount" },
    };

    [Theory]
    [MemberData(nameof(RunWrites))]
    public void A_write_of_a_run_that_fails_leaves_memory_as_the_file_warns_once_and_the_run_goes_on(string what, string key)
    {
        var store = profile.Open();
        (bool, float) before;
        using (var run = new GameRun(store, s => s.SetInt("RateCount", 7)))
        {
            run.Quiet();
            // Whether the key exists is kept along with its value, so a failed write that left a
            // new key behind would be noticed.
            before = (store.HasKey(key), store.GetFloat(key));
            // From here on each write fails, not just one, as on a disk that stays full.
            store.WriteFault = _ => true;

            switch (what)
            {
                // Done twice, as is the score below, so that a second failure follows the first
                // while there may still be only one warning.
                case "a star picked up":
                    run.Manager.IncrementStars();
                    run.Manager.IncrementStars();
                    break;
                case "the best score":
                    run.Manager.UpdateScore();
                    run.Manager.UpdateScore();
                    break;
                default:
                    run.Hit();
                    break;
            }
            run.Game.StepSeconds(1f);

            Assert.Equal(before, (store.HasKey(key), store.GetFloat(key)));
            Assert.True(NoticeShown, what);
            Assert.Single(profile.Sink.Warnings);
            // The notice goes away by itself after its time, while the run goes on and the disk
            // still refuses writes.
            run.Game.StepSeconds(SaveNotice.ShowSeconds);
            Assert.False(NoticeShown);
            store.Dispose();
        }

        using var reopened = profile.Open();
        Assert.Equal(before, (reopened.HasKey(key), reopened.GetFloat(key)));
    }
}
