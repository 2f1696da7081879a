using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Tests.Profile;

namespace Mirrorline.Game.Tests.Store;

[Collection("Statics")]
public sealed class ItemTableTests
{
    public ItemTableTests() => GameManager.PlayerProfile = ProfileStore.InMemory();

    [Fact]
    public void Every_display_name_leads_to_its_index_and_its_property_writes_the_items_own_key()
    {
        var written = new List<string>();
        GameManager.PlayerProfile.KeyWritten += written.Add;

        Assert.Equal(8, ItemTables.All.Count);
        for (var c = 0; c < ItemTables.All.Count; c++)
        {
            var table = ItemTables.All[c];
            var keys = OwnershipKeys.ByCategory[c];
            Assert.Equal((ItemCategory)c, table.Category);
            Assert.Equal(keys.Length, table.Count);
            for (var i = 0; i < table.Count; i++)
            {
                var entry = table.Find(table[i].DisplayName);
                Assert.NotNull(entry);
                Assert.Equal(i, entry.Index);

                written.Clear();
                entry.Ownership = 1;
                Assert.Equal([keys[i]], written);
                Assert.Equal(1, entry.Ownership);
            }
        }
    }

    /// <summary>
    /// Each row names two items whose names are easily confused, with the index of each: "Hearts
    /// Trail" is trail 3 and "Heart Trail" is trail 4.
    /// </summary>
    public static TheoryData<ItemCategory, string, int, string, int> NearNames => new()
    {
        { ItemCategory.Trail, "Hearts Trail", 3, "Heart Trail", 4 },
        { ItemCategory.Particles, "Heart Particles", 7, "Hearts Particles", 8 },
        { ItemCategory.Clothes, "Blue T-Shirt", 2, "Blue Shirt", 4 },
        { ItemCategory.Trail, "Stars Trail", 7, "Green Stars Trail", 5 },
        { ItemCategory.Trail, "Stars Trail", 7, "Blue Stars Trail", 6 },
        { ItemCategory.Particles, "White Particles", 0, "White Cube Particles", 4 },
        { ItemCategory.Hat, "Hot Dog Hat", 11, "Doctor Hat", 6 },
    };

    [Theory]
    [MemberData(nameof(NearNames))]
    public void Near_identical_names_are_distinct_items(ItemCategory category, string a, int indexA, string b, int indexB)
    {
        var table = ItemTables.Of(category);
        var entryA = table.Find(a)!;
        var entryB = table.Find(b)!;

        // Only the first item is marked as owned; if both names led to the same entry, the second
        // would read 1 instead of 0.
        entryA.Ownership = 1;

        Assert.Equal(indexA, entryA.Index);
        Assert.Equal(indexB, entryB.Index);
        Assert.Equal(0, entryB.Ownership);
    }

    /// <summary>
    /// Lookup is exact: a different case, a trailing space or a name from another category finds
    /// nothing. "Classic Hat " with its space is a storage key, not a display name.
    /// </summary>
    [Theory]
    [InlineData(ItemCategory.Cube, "pink cube")]
    [InlineData(ItemCategory.Cube, "PINK CUBE")]
    [InlineData(ItemCategory.Cube, "Pink Cube ")]
    [InlineData(ItemCategory.Cube, "White Cube Particles")]
    [InlineData(ItemCategory.Hat, "Bull Horns ")]
    [InlineData(ItemCategory.Hat, "Classic Hat ")]
    [InlineData(ItemCategory.Hat, "Baseball Hat")]
    [InlineData(ItemCategory.Line, "White Line ")]
    [InlineData(ItemCategory.Clothes, "Suite")]
    [InlineData(ItemCategory.Particles, "White Cube")]
    public void NamesNotInTheTable_FindNothing(ItemCategory category, string name)
    {
        Assert.Null(ItemTables.Of(category).Find(name));
        Assert.False(ItemTables.Of(category).TryFind(name, out _));
    }

    [Theory]
    [InlineData(ItemCategory.Hat, "Baseball Cap", "Baseball Cap")]
    [InlineData(ItemCategory.Hat, "Classic Hat", "Classic Hat ")]
    [InlineData(ItemCategory.Clothes, "Suit", "Suit")]
    [InlineData(ItemCategory.Hat, "Without Hat", "Without Hat")]
    [InlineData(ItemCategory.Line, "White Line", "White Line ")]
    public void Irregular_names_reach_their_keys(ItemCategory category, string name, string key)
    {
        ItemTables.Of(category).Find(name)!.Ownership = 7;

        Assert.Equal(7, GameManager.PlayerProfile.GetInt(key));
    }

    [Fact]
    public void Default_items_are_owned_whatever_their_property_reads_others_only_when_bought()
    {
        // The stored value says not owned, yet the default item must still count as owned.
        GameManager.WHITECUBECHECK = 0;

        Assert.True(ItemTables.Cube.Default.IsDefault);
        Assert.True(ItemTables.Cube.Default.IsOwned);
        var pink = ItemTables.Cube.Find("Pink Cube")!;
        Assert.False(pink.IsOwned);
        GameManager.PINKCUBECHECK = 1;
        Assert.True(pink.IsOwned);
    }

    [Fact]
    public void Categories_tie_each_table_to_its_equipped_index_property()
    {
        for (var c = 0; c < Catalog.All.Count; c++)
        {
            var category = Catalog.All[c];
            Assert.Equal((ItemCategory)c, category.Category);
            Assert.Same(ItemTables.Of(category.Category), category.Table);
            category.EquippedIndex = c + 1;
        }

        Assert.Equal(
            [1, 2, 3, 4, 5, 6, 7, 8],
            new[] { GameManager.CUBEINDEXCHECK, GameManager.EYESINDEXCHECK, GameManager.HATINDEXCHECK, GameManager.CLOTHESINDEXCHECK, GameManager.TRAILINDEXCHECK, GameManager.LINEINDEXCHECK, GameManager.OBSTACLESINDEXCHECK, GameManager.PARTICLESINDEXCHECK });
        Assert.Equal(3, GameManager.PlayerProfile.GetInt("Hat Index"));
    }
}
