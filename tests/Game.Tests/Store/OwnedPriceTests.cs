/*
 * Checks what a store card shows in its price spot: the cost with a star icon, or the word Owned
 * without the star. Open sets the balance and any ownership before the store is built, so a card's
 * first look comes from the profile; the purchase tests then click and read the same card again.
 * Expected prices come from the templates' Price component, and cards are found by template name.
 */
using System.Globalization;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Store;

[Collection("Statics")]
public sealed class OwnedPriceTests
{
    public static TheoryData<ItemCategory> Categories => new(Enum.GetValues<ItemCategory>());

    /// <summary>
    /// Index 0, the default item, is owned even with a stored 0. For the other items 0 means not
    /// owned, while 2 counts as owned just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(ItemCategory.Cube, 1, 0, false)]
    [InlineData(ItemCategory.Cube, 1, 1, true)]
    [InlineData(ItemCategory.Cube, 1, 2, true)]
    [InlineData(ItemCategory.Cube, 0, 0, true)]
    [InlineData(ItemCategory.Hat, 0, 0, true)]
    [InlineData(ItemCategory.Hat, 4, 1, true)]
    [InlineData(ItemCategory.Line, 0, 0, true)]
    [InlineData(ItemCategory.Particles, 4, 0, false)]
    [InlineData(ItemCategory.Particles, 4, 1, true)]
    public void An_owned_item_says_Owned_where_the_price_was_and_the_rest_show_their_price(ItemCategory category, int index, int ownership, bool owned)
    {
        using var store = Open(category, 0, _ => ItemTables.Of(category)[index].Ownership = ownership);

        var card = CardOf(store, category, index);
        Assert.Equal(owned ? "Owned" : PriceOf(category, index), PriceText(card));
        Assert.Equal(!owned, PriceStar(card).ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void A_purchase_turns_the_price_of_that_card_alone_into_Owned(ItemCategory category)
    {
        // The balance has to cover item 1 in each category, or the click would leave the price
        // standing. Item 2 stays unbought and shows that only the clicked card changes.
        using var store = Open(category, 100_000);
        var bought = CardOf(store, category, 1);
        var other = CardOf(store, category, 2);
        Assert.Equal(PriceOf(category, 1), PriceText(bought));

        store.Click(bought.Name);

        Assert.Equal("Owned", PriceText(bought));
        Assert.False(PriceStar(bought).ActiveSelf);
        Assert.Equal(PriceOf(category, 2), PriceText(other));
        Assert.True(PriceStar(other).ActiveSelf);
    }

    [Fact]
    public void A_purchase_the_balance_does_not_cover_keeps_the_price()
    {
        using var store = Open(ItemCategory.Trail, 0);
        var card = CardOf(store, ItemCategory.Trail, 3);

        store.Click(card.Name);

        Assert.Equal(PriceOf(ItemCategory.Trail, 3), PriceText(card));
        Assert.True(PriceStar(card).ActiveSelf);
    }

    [Fact]
    public void A_card_whose_name_is_in_no_table_keeps_its_price()
    {
        using var store = Open(ItemCategory.Cube, 0, s =>
        {
            // The real pink cube is owned, but "Pink cube" differs in case from the table's "Pink
            // Cube". The renamed template therefore matches no entry and its card keeps showing
            // the price.
            GameManager.PINKCUBECHECK = 1;
            var template = s.Holder(ItemCategory.Cube).Templates[5];
            s.Holder(ItemCategory.Cube).Templates[5] = new Template("Pink cube", template.Build);
        });

        Assert.Equal(PriceOf(ItemCategory.Cube, 5), store.Card("Pink cubePanel").GetComponent<CardPanel>()!.PriceText.Value);
    }

    /// <summary>
    /// Line, obstacles and particles come last in the enum, so the comparison picks the store that
    /// sells the category. The balance is set before prepare runs, which lets a case override it.
    /// </summary>
    internal static StoreFixture Open(ItemCategory category, int stars, Action<StoreFixture>? prepare = null) =>
        StoreFixture.Open(category >= ItemCategory.Line ? SceneNames.StoreEnvironment : SceneNames.StoreCube, s =>
        {
            GameManager.StarsCount = stars;
            prepare?.Invoke(s);
        });

    internal static GameObject CardOf(StoreFixture store, ItemCategory category, int index) =>
        store.Card(ItemTemplates.Of(category)[index].Name + "Panel");

    /// <summary>
    /// Formatted with the invariant culture, so the expected text does not depend on the machine's
    /// settings.
    /// </summary>
    private static string PriceOf(ItemCategory category, int index) =>
        ItemTemplates.Of(category)[index].GetComponent<Price>()!.cost.ToString(CultureInfo.InvariantCulture);

    private static string PriceText(GameObject card) => card.GetComponent<CardPanel>()!.PriceText.Value;

    private static GameObject PriceStar(GameObject card) => card.FindChild("StarIcon")!;
}
