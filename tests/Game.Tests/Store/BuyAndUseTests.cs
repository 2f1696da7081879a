/*
 * Exercises clicking a store card in every item category: buying, being refused for lack of stars,
 * and equipping something already owned. Each test opens a store scene with a chosen balance
 * through Open, clicks the card built from an item's template, and then inspects the saved
 * ownership, the equipped index, the card's label and the store manager's flags. The character and
 * environment stores have separate managers, and the helpers at the end choose the right one by
 * category.
 */
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Cards;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Tests.Store;

[Collection("Statics")]
public sealed class BuyAndUseTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added category joins these theories without further
    /// work. The helpers below must then be able to handle it.
    /// </summary>
    public static TheoryData<ItemCategory> Categories => new(Enum.GetValues<ItemCategory>());

    [Theory]
    [MemberData(nameof(Categories))]
    public void Balance_equal_to_the_price_buys_and_leaves_nothing(ItemCategory category)
    {
        var price = PriceOf(category, 1);
        // The balance equals the price exactly, which pins the comparison as "at least" and not
        // "more than".
        using var store = Open(category, price);
        var entry = ItemTables.Of(category)[1];

        store.Click(CardOf(category, 1));

        Assert.Equal(0, GameManager.StarsCount);
        Assert.Equal(1, entry.Ownership);
        Assert.Equal(1, Catalog.Of(category).EquippedIndex);
        Assert.Equal("Use", store.Label(CardOf(category, 1)));
        Assert.True(StoreOf(category).JustBoughtCube);
        Assert.False(Panel(category).ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void One_star_short_opens_the_panel_and_changes_nothing(ItemCategory category)
    {
        var price = PriceOf(category, 1);
        using var store = Open(category, price - 1);
        // Subscribed after the store has opened, so the writes made while setting the balance are
        // not counted and any entry comes from the click.
        var writes = new List<string>();
        store.Game.Store.KeyWritten += writes.Add;

        store.Click(CardOf(category, 1));

        Assert.True(Panel(category).ActiveSelf);
        Assert.Empty(writes);
        Assert.Equal(price - 1, GameManager.StarsCount);
        Assert.Equal(0, ItemTables.Of(category)[1].Ownership);
        Assert.Equal(0, Catalog.Of(category).EquippedIndex);
        Assert.Equal("Buy", store.Label(CardOf(category, 1)));
        Assert.False(StoreOf(category).JustBoughtCube);
        // A refused purchase must leave the pace of the star countdown unset as well, so no
        // countdown is prepared for stars that were not spent.
        Assert.Equal(0f, StoreOf(category).TimeBetweenDecrement);
    }

    [Theory]
    [InlineData(ItemCategory.Cube, 3, 1)]
    [InlineData(ItemCategory.Hat, 4, 2)]
    [InlineData(ItemCategory.Particles, 12, -1)]
    [InlineData(ItemCategory.Cube, 0, 0)]
    [InlineData(ItemCategory.Clothes, 0, 0)]
    [InlineData(ItemCategory.Line, 0, 0)]
    public void Owned_or_default_items_are_equipped_free_with_no_stars(ItemCategory category, int index, int ownership)
    {
        using var store = Open(category, 0, s =>
        {
            ItemTables.Of(category)[index].Ownership = ownership;
            // Equips a different item beforehand. Otherwise the index would already match and the
            // click could do nothing unnoticed.
            Catalog.Of(category).EquippedIndex = index == 0 ? 1 : 0;
        });
        var label = store.Label(CardOf(category, index));

        store.Click(CardOf(category, index));

        Assert.Equal(index, Catalog.Of(category).EquippedIndex);
        Assert.Equal(0, GameManager.StarsCount);
        Assert.Equal(ownership, ItemTables.Of(category)[index].Ownership);
        Assert.Equal(label, store.Label(CardOf(category, index)));
        Assert.False(StoreOf(category).JustBoughtCube);
        Assert.False(Panel(category).ActiveSelf);
    }

    [Fact]
    public void Pink_cube_at_250_with_1000_stars_has_every_effect_of_a_purchase()
    {
        var price = PriceOf(ItemCategory.Cube, 5);
        // Pins the price that the numbers below depend on: 1000 - 250 = 750 stars left, and a step
        // of 1/250.
        Assert.Equal(250, price);
        using var store = Open(ItemCategory.Cube, 1000);
        var shop = StoreManager.instance!;

        store.Click("Pink CubePanel");

        Assert.True(shop.justBoughtCube);
        // One divided by the price, so 250 single-star steps of this length add up to one second.
        Assert.Equal(1f / 250f, shop.timeBetweenDecrement);
        Assert.Equal(1, GameManager.PINKCUBECHECK);
        Assert.Equal("Use", store.Label("Pink CubePanel"));
        Assert.Equal(750, GameManager.StarsCount);
        Assert.Equal(5, GameManager.CUBEINDEXCHECK);
        Assert.Equal("Pink Cube", shop.equippedCubePanel.GetComponentInChildren<Text>()!.Value);
        var picture = store.Game.Engine.Objects.Find("CubeImage")!.GetComponent<Image>()!.Picture;
        // The same index must select the picture as well as the item, so the picture is compared
        // by reference with entry 5 of the holder.
        Assert.Same(store.Holder(ItemCategory.Cube).Pictures[5], picture);
        Assert.Equal("EquippedCubePanelSlideIn", shop.equippedCubePanel.GetComponent<Engine.Animation.Animator>()!.CurrentState);
    }

    [Fact]
    public void Second_click_after_a_purchase_only_equips_again()
    {
        using var store = Open(ItemCategory.Cube, 1000);
        store.Click("Pink CubePanel");
        // Clears the flag and the equipped index left by the purchase, so the second click has to
        // set the index again and would be caught if it raised the flag.
        StoreManager.instance!.justBoughtCube = false;
        GameManager.CUBEINDEXCHECK = 0;

        store.Click("Pink CubePanel");

        Assert.Equal(750, GameManager.StarsCount);
        Assert.Equal(5, GameManager.CUBEINDEXCHECK);
        Assert.False(StoreManager.instance.justBoughtCube);
    }

    [Fact]
    public void Purchase_in_the_environment_store_acts_on_its_own_store_only()
    {
        using var store = StoreFixture.Character(s => GameManager.StarsCount = 1000);
        // Kept from before the scene change, so the character store's manager can still be
        // examined once the environment store is open.
        var character = StoreManager.instance!;
        store.Load(SceneNames.StoreEnvironment);

        store.Click("Red LinePanel");

        Assert.True(StoreManagerEnvironment.instance!.justBoughtCube);
        Assert.False(character.justBoughtCube);
        Assert.Equal(0f, character.timeBetweenDecrement);
        Assert.Equal(1, GameManager.LINEINDEXCHECK);
        Assert.Equal("Red Line", StoreManagerEnvironment.instance.equippedLinePanel.GetComponentInChildren<Text>()!.Value);
    }

    [Theory]
    [InlineData("Pink cube")]
    [InlineData("Pink Cube ")]
    [InlineData("")]
    public void Card_named_outside_the_table_does_nothing(string name)
    {
        using var store = Open(ItemCategory.Cube, 1000);
        var writes = new List<string>();
        store.Game.Store.KeyWritten += writes.Add;
        // Only the name stored in the card is changed. The object keeps its own name, so the click
        // still finds it, and the lookup in the item table is what fails.
        store.Card("Pink CubePanel").GetComponent<CubeCardPanel>()!.cubeName.Value = name;

        store.Click("Pink CubePanel");

        Assert.Empty(writes);
        Assert.Equal("Buy", store.Label("Pink CubePanel"));
        // An unknown name must not be mistaken for a lack of stars, so the panel stays closed too.
        Assert.False(StoreManager.instance!.notEnoughStarsPanelCube.ActiveSelf);
    }

    [Fact]
    public void Closing_the_not_enough_stars_panel_hides_it()
    {
        // With no stars the first paid trail is refused, which opens the panel that this test
        // needs.
        using var store = Open(ItemCategory.Trail, 0);
        store.Click(CardOf(ItemCategory.Trail, 1));
        Assert.True(StoreManager.instance!.notEnoughStarsPanelTrail.ActiveSelf);

        store.Game.Engine.Objects.Find("CloseNotEnoughStarsPanelTrail")!.GetComponent<Button>()!.Click();

        Assert.False(StoreManager.instance.notEnoughStarsPanelTrail.ActiveSelf);
    }

    /// <summary>
    /// Relies on the order of the enum: Line and every category after it belong to the environment
    /// store, and those before it to the character store. The optional step runs after the balance
    /// is set, so it can adjust ownership or override the stars.
    /// </summary>
    private static StoreFixture Open(ItemCategory category, int stars, Action<StoreFixture>? prepare = null) =>
        StoreFixture.Open(category >= ItemCategory.Line ? SceneNames.StoreEnvironment : SceneNames.StoreCube, s =>
        {
            GameManager.StarsCount = stars;
            prepare?.Invoke(s);
        });

    /// <summary>
    /// Cards are found by the template's name plus "Panel", so "Pink Cube" becomes "Pink
    /// CubePanel".
    /// </summary>
    private static string CardOf(ItemCategory category, int index) => ItemTemplates.Of(category)[index].Name + "Panel";

    private static int PriceOf(ItemCategory category, int index) => ItemTemplates.Of(category)[index].GetComponent<Price>()!.cost;

    /// <summary>
    /// Uses the same split as Open. The instance exists only once the matching scene is loaded, so
    /// call this after opening the store.
    /// </summary>
    private static IStarStore StoreOf(ItemCategory category) =>
        category >= ItemCategory.Line ? StoreManagerEnvironment.instance! : StoreManager.instance!;

    /// <summary>
    /// Every category has its own panel. The last arm takes whatever is not listed, so a new
    /// category would be checked against the particles panel until it gets an arm here.
    /// </summary>
    private static GameObject Panel(ItemCategory category) => category switch
    {
        ItemCategory.Cube => StoreManager.instance!.notEnoughStarsPanelCube,
        ItemCategory.Eyes => StoreManager.instance!.notEnoughStarsPanelEyes,
        ItemCategory.Hat => StoreManager.instance!.notEnoughStarsPanelHat,
        ItemCategory.Clothes => StoreManager.instance!.notEnoughStarsPanelClothe,
        ItemCategory.Trail => StoreManager.instance!.notEnoughStarsPanelTrail,
        ItemCategory.Line => StoreManagerEnvironment.instance!.notEnoughStarsPanelLine,
        ItemCategory.Obstacles => StoreManagerEnvironment.instance!.notEnoughStarsPanelObstacles,
        _ => StoreManagerEnvironment.instance!.notEnoughStarsPanelParticles,
    };
}
