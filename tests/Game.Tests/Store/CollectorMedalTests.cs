using Mirrorline.Engine.Storage;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Medals;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Store;

/// <summary>The purchase that completes a category wins its medal there and then, saved in the purchase's own write.</summary>
[Collection("Statics")]
public sealed class CollectorMedalTests
{
    // Every cube owned but the last, and the stars to buy it.
    private static StoreFixture OneCubeShort(ProfileStore store) =>
        StoreFixture.Open(SceneNames.StoreCube, _ =>
        {
            var cubes = ItemTables.Of(ItemCategory.Cube);
            for (var i = 0; i < cubes.Count - 1; i++)
                cubes[i].Ownership = 1;
            GameManager.StarsCount = 100_000;
        }, store);

    private static string LastCube => ItemTemplates.Of(ItemCategory.Cube)[^1].Name + "Panel";

    private static bool ToastShows(StoreFixture store, out string text)
    {
        var toast = store.Game.Engine.Objects.Find(MedalToast.ObjectName);
        text = toast?.FindChild("medalToastText")?.GetComponent<Text>()?.Value ?? "";
        return toast is { ActiveSelf: true };
    }

    [Fact]
    public void Buying_the_last_item_of_a_category_wins_the_collector_medal_with_its_toast()
    {
        var profile = ProfileStore.InMemory();
        using var store = OneCubeShort(profile);

        store.Click(LastCube);
        store.Game.Step();

        Assert.Equal(1, profile.GetInt(MedalBook.Collector.Key));
        Assert.True(ToastShows(store, out var text), "no toast");
        Assert.Equal("Medal won: Collector", text);
        store.Game.StepSeconds(MedalToast.ShownSeconds + 0.5f);
        Assert.False(ToastShows(store, out _), "the toast stayed");
    }

    // Whichever of the purchase's writes fails, the item and its medal are kept together or not at all.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_purchase_whose_nth_write_fails_wins_no_medal_and_buys_nothing(int failing)
    {
        var profile = ProfileStore.InMemory();
        var writes = 0;
        var failed = false;
        using var store = OneCubeShort(profile);
        profile.WriteFault = _ => failed |= ++writes == failing;

        store.Click(LastCube);
        store.Game.Step();

        var owned = ItemTables.Of(ItemCategory.Cube)[^1].Ownership == 1;
        Assert.Equal(!failed, owned);
        Assert.Equal(!failed, profile.GetInt(MedalBook.Collector.Key) == 1);
        Assert.Equal(!failed, ToastShows(store, out _));
    }

    [Fact]
    public void The_store_opened_after_a_run_that_won_a_medal_shows_no_toast_of_it()
    {
        var profile = ProfileStore.InMemory();
        using var run = new Gameplay.GameRun(profile).Quiet();
        while (run.Manager.Score < MedalBook.ClassicBronze)
            run.Manager.UpdateScore();
        run.Manager.GameOver();
        Assert.NotEmpty(run.Manager.MedalsWon);

        run.Game.Engine.Scenes.LoadSceneNow(SceneNames.StoreCube);
        run.Game.Step();
        Assert.False(run.Game.Engine.Objects.Find(MedalToast.ObjectName)?.ActiveSelf ?? false, "the store shows the run's medal");
    }
}
