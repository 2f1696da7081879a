using System.Diagnostics.CodeAnalysis;

namespace Mirrorline.Game.Store.Items;

/// <summary>
/// A category's fixed list of items, from display name to entry. Names are compared whole, exactly and
/// case-sensitively: "Bull Horns " with its blank or "pink cube" in lower case find nothing.
/// </summary>
public sealed class ItemTable
{
    private readonly ItemEntry[] entries;
    private readonly Dictionary<string, ItemEntry> byName = new(StringComparer.Ordinal);

    /// <summary>Builds the table from (display name, profile key, ownership get, ownership set) in index order.</summary>
    public ItemTable(ItemCategory category, params (string Name, string Key, Func<int> Get, Action<int> Set)[] items)
    {
        Category = category;
        entries = new ItemEntry[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            entries[i] = new ItemEntry(i, items[i].Name, items[i].Key, items[i].Get, items[i].Set);
            byName.Add(items[i].Name, entries[i]);
        }
    }

    public ItemCategory Category { get; }

    /// <summary>The items in index order; index 0 is the default item.</summary>
    public IReadOnlyList<ItemEntry> Entries => entries;

    public int Count => entries.Length;

    public ItemEntry this[int index] => entries[index];

    public ItemEntry Default => entries[0];

    /// <summary>The entry with exactly this display name, or null.</summary>
    public ItemEntry? Find(string displayName) => byName.GetValueOrDefault(displayName);

    public bool TryFind(string displayName, [NotNullWhen(true)] out ItemEntry? entry) => byName.TryGetValue(displayName, out entry);
}
