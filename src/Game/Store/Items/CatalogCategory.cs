using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>
/// One category, described once: its item table (with each item's profile key), its prices, its equipped
/// index's key and property, its place among a run's items, and its holder class. What treats the
/// categories alike (the first-run defaults, the profile's checks, the run's items and the replay that
/// keeps them, card builders, buy buttons) is written once over <see cref="Catalog.All"/>.
/// </summary>
public sealed record CatalogCategory
{
    private readonly Func<int> getEquipped;
    private readonly Action<int> setEquipped;
    private readonly Func<GameObject, CatalogHolder?> holderOn;
    private readonly Func<GameEngine, CatalogHolder?> findHolder;

    private CatalogCategory(
        ItemCategory category,
        int runSlot,
        string equippedKey,
        ItemTable table,
        IReadOnlyList<int> prices,
        Type holderType,
        Func<int> getEquipped,
        Action<int> setEquipped,
        Func<GameObject, CatalogHolder?> holderOn,
        Func<GameEngine, CatalogHolder?> findHolder)
    {
        if (table.Category != category)
            throw new ArgumentException($"The {category} category was given the {table.Category} table.", nameof(table));
        if (prices.Count != table.Count)
            throw new ArgumentException($"The {category} category has {table.Count} items and {prices.Count} prices.", nameof(prices));
        Category = category;
        RunSlot = runSlot;
        EquippedKey = equippedKey;
        Table = table;
        Prices = prices;
        HolderType = holderType;
        this.getEquipped = getEquipped;
        this.setEquipped = setEquipped;
        this.holderOn = holderOn;
        this.findHolder = findHolder;
    }

    public ItemCategory Category { get; }

    /// <summary>
    /// Where the item worn in this category stands among a run's items: the order a run puts them on and a
    /// replay keeps them in, which is not the category order (cube, hat, clothes, trail, eyes, line,
    /// obstacles, particles). Changing it changes what every replay file means.
    /// </summary>
    public int RunSlot { get; }

    /// <summary>The profile key of the equipped index ("Cube Index").</summary>
    public string EquippedKey { get; }

    public ItemTable Table { get; }

    /// <summary>The price in stars of each item, in table order; index 0, the free item's, is never charged.</summary>
    public IReadOnlyList<int> Prices { get; }

    public Type HolderType { get; }

    /// <summary>The category's equipped-index property: 0, the default item, until the player equips another.</summary>
    public int EquippedIndex
    {
        get => getEquipped();
        set => setEquipped(value);
    }

    public static CatalogCategory Of<THolder>(
        ItemCategory category, int runSlot, string equippedKey, ItemTable table, IReadOnlyList<int> prices, Func<int> getEquipped, Action<int> setEquipped)
        where THolder : CatalogHolder =>
        new(category, runSlot, equippedKey, table, prices, typeof(THolder), getEquipped, setEquipped,
            static o => o.GetComponent<THolder>(), static e => e.Objects.FindObjectOfType<THolder>());

    /// <summary>The holder of this category attached to an object (the profile's object), or null.</summary>
    public CatalogHolder? HolderOn(GameObject obj) => holderOn(obj);

    /// <summary>The holder of this category among the engine's live objects, or null.</summary>
    public CatalogHolder? FindHolder(GameEngine engine) => findHolder(engine);

    public override string ToString() => Category.ToString();
}
