using Mirrorline.Engine.Replays;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>
/// The items a run wears, as its replay keeps them: cube, hat, clothes, trail, eyes, line, obstacles,
/// particles. Files made by earlier builds hold them in that order, so it never changes.
/// </summary>
[Collection("Statics")]
public sealed class RunItemsTests
{
    // One distinct item per category, so that any two categories swapped shows.
    private static readonly (ItemCategory Category, int Index)[] Worn =
    [
        (ItemCategory.Cube, 1), (ItemCategory.Eyes, 2), (ItemCategory.Hat, 3), (ItemCategory.Clothes, 4),
        (ItemCategory.Trail, 5), (ItemCategory.Line, 6), (ItemCategory.Obstacles, 7), (ItemCategory.Particles, 8),
    ];

    [Fact]
    public void A_runs_replay_header_holds_its_lives_then_its_items_in_the_replays_order_byte_for_byte()
    {
        using var run = new GameRun(before: _ =>
        {
            GameManager.LivesCount = 2;
            foreach (var (category, index) in Worn)
                Catalog.Of(category).EquippedIndex = index;
        });

        var header = run.Manager.Run.ToReplay(1).Header.Bytes;

        byte[] expected = [2, 0, 0, 0, 8, 1, 0, 3, 0, 4, 0, 5, 0, 2, 0, 6, 0, 7, 0, 8, 0];
        Assert.Equal(expected, header.ToArray());
    }

    [Fact]
    public void A_replay_dresses_its_run_in_the_item_each_place_of_its_header_names()
    {
        Replay recorded;
        using (var live = ReplayRun.Live(seed: 5, seconds: 2f))
            recorded = live.PlayToEnd();
        var replay = recorded.WithItems([1, 3, 4, 5, 2, 6, 7, 8]);

        using var playing = ReplayRun.Playing(replay);
        playing.StepTo(1);

        foreach (var (category, index) in Worn)
        {
            var name = Catalog.Of(category).Table[index].DisplayName;
            Assert.True(playing.Engine.Objects.Find(name) is not null, $"the run does not wear {name}");
        }
    }
}
