/*
 * Checks that the store's preview figure wears the item whose card is under the pointer and goes
 * back to the equipped one afterwards. Tests open a store, rest the pointer on a card with
 * HoverOver and compare two strings: LookOf describes the part in the scene, and Look describes a
 * fresh object dressed directly by ItemArt. Both go through Describe, so equal strings mean the
 * same drawings and emitter colours. The preview needs stepped frames to follow the pointer, so
 * each move is followed by some.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Store;

/// <summary>
/// Shares the collection of the other store tests, because both classes write the static profile
/// fields and must not run at the same time.
/// </summary>
[Collection("Statics")]
public sealed class StorePreviewTests
{
    /// <summary>
    /// Each row holds a category, the index to hover and the preview part that should change. The
    /// index must not be 2, the equipped one in the test, or hovering would change nothing and
    /// prove nothing.
    /// </summary>
    public static TheoryData<ItemCategory, int, string> Parts() => new()
    {
        { ItemCategory.Cube, 5, "PreviewCube" },
        { ItemCategory.Hat, 4, "PreviewHat" },
        { ItemCategory.Clothes, 11, "PreviewClothes" },
        { ItemCategory.Trail, 10, "PreviewTrail" },
        { ItemCategory.Eyes, 7, "PreviewEyes" },
        { ItemCategory.Line, 3, "PreviewLine" },
        { ItemCategory.Obstacles, 6, "PreviewObstacle" },
        { ItemCategory.Particles, 9, "PreviewParticles" },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void The_card_under_the_pointer_is_worn_by_the_preview_and_leaving_it_puts_the_equipped_item_back(ItemCategory category, int hovered, string part)
    {
        const int equipped = 2;
        const int stars = 100_000;
        using var store = Open(category, s =>
        {
            GameManager.StarsCount = stars;
            Catalog.Of(category).EquippedIndex = equipped;
        });
        Assert.Equal(Look(category, equipped), LookOf(store, part));
        // Listening starts once the store is open, so keys written while opening do not count,
        // only those written by hovering and leaving.
        var writes = new List<string>();
        store.Game.Store.KeyWritten += writes.Add;

        HoverOver(store, category, hovered);

        Assert.Equal(Look(category, hovered), LookOf(store, part));
        // Every other part still wears what is equipped.
        foreach (var other in Catalog.All)
        {
            // Skips the hovered category and those whose part is absent from this store, as Find
            // returns null for them.
            if (other.Category != category && PartOf(store, other.Category) is { } name)
                Assert.Equal(Look(other.Category, other.EquippedIndex), LookOf(store, name));
        }

        // This point lies off the cards, so the pointer leaves the hovered one and the equipped
        // look has to return.
        store.Game.Input.MoveTo(new Vector2(960f, 1060f));
        store.Game.Step(2);

        Assert.Equal(Look(category, equipped), LookOf(store, part));
        Assert.Empty(writes);
        Assert.Equal(equipped, Catalog.Of(category).EquippedIndex);
        // Trying an item on must not buy it: ownership, balance, equipped index and label are all
        // as before, although there are stars enough for a purchase.
        Assert.Equal(0, ItemTables.Of(category)[hovered].Ownership);
        Assert.Equal(stars, GameManager.StarsCount);
        Assert.Equal("Buy", store.Label(CardName(category, hovered)));
    }

    [Fact]
    public void An_item_bought_while_hovered_stays_on_when_the_pointer_leaves()
    {
        using var store = Open(ItemCategory.Hat, _ => GameManager.StarsCount = 100_000);
        HoverOver(store, ItemCategory.Hat, 9);

        // The click buys and equips hat 9 while it is already being previewed. Leaving then
        // restores the equipped item, which must be the new hat and not the one worn before the
        // hover.
        store.Click(CardName(ItemCategory.Hat, 9));
        store.Game.Input.MoveTo(new Vector2(960f, 1060f));
        store.Game.Step(2);

        Assert.Equal(9, GameManager.HATINDEXCHECK);
        Assert.Equal(Look(ItemCategory.Hat, 9), LookOf(store, "PreviewHat"));
    }

    [Theory]
    [InlineData(SceneNames.StoreCube, ItemCategory.Hat)]
    [InlineData(SceneNames.StoreEnvironment, ItemCategory.Line)]
    public void A_pointer_resting_on_a_card_costs_no_allocation_once_the_item_is_on(string scene, ItemCategory category)
    {
        using var store = StoreFixture.Open(scene);
        HoverOver(store, category, 3);
        // The frames before the measurement let the change of item and other first-time work
        // finish, so the 60 measured frames show only the cost of a resting pointer.
        store.Game.Step(30);

        // Counts the bytes allocated by this thread alone, so other threads do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.Game.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_card_under_an_open_dialog_is_not_previewed()
    {
        using var store = Open(ItemCategory.Cube, _ => GameManager.StarsCount = 0);
        var card = CardName(ItemCategory.Cube, 3);
        // With no stars the click cannot buy, so it opens the dialog that then covers the cards.
        store.Click(card);
        Assert.True(Mirrorline.Game.Store.Screens.StoreManager.instance!.notEnoughStarsPanelCube.ActiveSelf);

        HoverOver(store, ItemCategory.Cube, 3);

        // Index 0 is the cube equipped from the start, so the preview must have ignored the hover
        // over cube 3.
        Assert.Equal(Look(ItemCategory.Cube, 0), LookOf(store, "PreviewCube"));
    }

    /// <summary>
    /// Uses the order of the enum to pick the scene: categories from Line onwards are in the
    /// environment store.
    /// </summary>
    private static StoreFixture Open(ItemCategory category, Action<StoreFixture> prepare) =>
        StoreFixture.Open(category >= ItemCategory.Line ? SceneNames.StoreEnvironment : SceneNames.StoreCube, prepare);

    private static string CardName(ItemCategory category, int index) => ItemTemplates.Of(category)[index].Name + "Panel";

    // Brings the card into view and rests the pointer on its middle.
    private static void HoverOver(StoreFixture store, ItemCategory category, int index)
    {
        var card = store.Card(CardName(category, index)).RectTransform!;
        store.Game.Engine.Objects.Find("ScrollArea")!.GetComponent<ScrollRect>()!.JumpTo(card, 400f);
        store.Game.Step();
        // The rectangle is read only after the jump and a frame, since the jump moves the card and
        // an earlier reading could give its old place.
        var at = card.CanvasRect;
        store.Game.Input.MoveTo(new Vector2(at.Left + at.Width / 2f, at.Top + at.Height / 2f));
        store.Game.Step(2);
    }

    /// <summary>
    /// PartOf indexes this table directly, so a category without an entry would throw instead of
    /// being skipped.
    /// </summary>
    private static readonly Dictionary<ItemCategory, string> PartNames = new()
    {
        [ItemCategory.Cube] = "PreviewCube",
        [ItemCategory.Hat] = "PreviewHat",
        [ItemCategory.Clothes] = "PreviewClothes",
        [ItemCategory.Trail] = "PreviewTrail",
        [ItemCategory.Eyes] = "PreviewEyes",
        [ItemCategory.Line] = "PreviewLine",
        [ItemCategory.Obstacles] = "PreviewObstacle",
        [ItemCategory.Particles] = "PreviewParticles",
    };

    // The part of the category, when this store shows one.
    private static string? PartOf(StoreFixture store, ItemCategory category) =>
        store.Game.Engine.Objects.Find(PartNames[category]) is null ? null : PartNames[category];

    /// <summary>
    /// A missing part throws with its name, which tells a broken scene apart from a wrong look.
    /// </summary>
    private static string LookOf(StoreFixture store, string part) =>
        Describe(store.Game.Engine.Objects.Find(part) ?? throw new InvalidOperationException($"No preview part '{part}'."));

    /// <summary>What item <paramref name="index"/> of the category looks like, dressed on an object of its own.</summary>
    private static string Look(ItemCategory category, int index)
    {
        var obj = new GameObject("Reference");
        // Gives every category the same call shape. DressObstacle takes a third argument, so a
        // lambda fixes it at 1, and Particles falls to the last arm.
        Action<GameObject, int> dress = category switch
        {
            ItemCategory.Cube => ItemArt.DressCube,
            ItemCategory.Eyes => ItemArt.DressEyes,
            ItemCategory.Hat => ItemArt.DressHat,
            ItemCategory.Clothes => ItemArt.DressClothes,
            ItemCategory.Trail => ItemArt.DressTrail,
            ItemCategory.Line => ItemArt.DressLine,
            ItemCategory.Obstacles => static (o, i) => ItemArt.DressObstacle(o, i, 1),
            _ => ItemArt.DressParticles,
        };
        dress(obj, index);
        return Describe(obj);
    }

    // The names of the drawings and the colours of the emitters in an object's tree.
    private static string Describe(GameObject obj)
    {
        // Drawings come first, then emitters. Two drawings A and B and one emitter with colours C
        // and D give "A | B | C,D", and a renderer without a picture gives "none". Object names
        // and positions are left out, so an object called Reference can equal a preview part.
        var parts = new List<string>();
        var renderers = new List<ShapeRenderer>();
        obj.GetComponentsInChildren(renderers);
        parts.AddRange(renderers.Select(r => r.Picture?.Name ?? "none"));
        var emitters = new List<ParticleEmitter>();
        obj.GetComponentsInChildren(emitters);
        parts.AddRange(emitters.Select(e => string.Join(",", e.Colors.Select(c => c.ToString()))));
        return string.Join(" | ", parts);
    }
}
