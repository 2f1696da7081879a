using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Items;

/// <summary>
/// What belongs together for one category: its item table, its holder class and its equipped-index
/// property. Code that treats the categories alike (card builders, buy buttons, the game's start) is
/// written once over these.
/// </summary>
public sealed class CatalogCategory
{
    private readonly Func<int> getEquipped;
    private readonly Action<int> setEquipped;
    private readonly Func<GameObject, CatalogHolder?> holderOn;
    private readonly Func<GameEngine, CatalogHolder?> findHolder;

    private CatalogCategory(
        ItemCategory category,
        ItemTable table,
        Type holderType,
        Func<int> getEquipped,
        Action<int> setEquipped,
        Func<GameObject, CatalogHolder?> holderOn,
        Func<GameEngine, CatalogHolder?> findHolder)
    {
        Category = category;
        Table = table;
        HolderType = holderType;
        this.getEquipped = getEquipped;
        this.setEquipped = setEquipped;
        this.holderOn = holderOn;
        this.findHolder = findHolder;
    }

    public ItemCategory Category { get; }

    public ItemTable Table { get; }

    public Type HolderType { get; }

    /// <summary>The category's equipped-index property: 0, the default item, until the player equips another.</summary>
    public int EquippedIndex
    {
        get => getEquipped();
        set => setEquipped(value);
    }

    public static CatalogCategory Of<THolder>(ItemCategory category, ItemTable table, Func<int> getEquipped, Action<int> setEquipped)
        where THolder : CatalogHolder =>
        new(category, table, typeof(THolder), getEquipped, setEquipped, static o => o.GetComponent<THolder>(), static e => e.Objects.FindObjectOfType<THolder>());

    /// <summary>The holder of this category attached to an object (the profile's object), or null.</summary>
    public CatalogHolder? HolderOn(GameObject obj) => holderOn(obj);

    /// <summary>The holder of this category among the engine's live objects, or null.</summary>
    public CatalogHolder? FindHolder(GameEngine engine) => findHolder(engine);

    public override string ToString() => Category.ToString();
}
