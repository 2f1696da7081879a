
namespace Mirrorline.Game.Store.Items;

/// <summary>
/// One item of a category's table: its index, its display name, the profile key that keeps its ownership,
/// and that ownership, read and written only through the item's profile property.
/// </summary>
public sealed class ItemEntry
{
    private readonly Func<int> getOwnership;
    private readonly Action<int> setOwnership;

    public ItemEntry(int index, string displayName, string key, Func<int> getOwnership, Action<int> setOwnership)
    {
        Index = index;
        DisplayName = displayName;
        Key = key;
        this.getOwnership = getOwnership;
        this.setOwnership = setOwnership;
    }

    public int Index { get; }

    public string DisplayName { get; }

    /// <summary>The profile key of the item's ownership, not always its display name ("Bull Horns " ends in a blank).</summary>
    public string Key { get; }

    /// <summary>The item's ownership property: 0 not owned, anything else owned; a purchase writes 1.</summary>
    public int Ownership
    {
        get => getOwnership();
        set => setOwnership(value);
    }

    /// <summary>Index 0, the category's free item.</summary>
    public bool IsDefault => Index == 0;

    /// <summary>The default item counts as owned by its place in the table, whatever its property reads.</summary>
    public bool IsOwned => IsDefault || Ownership != 0;

    public override string ToString() => DisplayName;
}
