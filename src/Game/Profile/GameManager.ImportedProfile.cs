using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Profile;

// What a whole profile read back from an export must hold together, beyond each value on its own: what the
// game could have made. Every worn item is owned, every free default item is owned, and no more stars were
// spent than everything owned cost.
public sealed partial class GameManager
{
    /// <summary>Stars one more life costs.</summary>
    public const int LifePrice = 500;

    /// <summary>
    /// Null when the integer keys <paramref name="ints"/> (each already checked on its own) and the stars
    /// spent make a profile the game could have made; otherwise why not, in a few words. A profile without
    /// the first-run marker gets its defaults at its first launch, so only the keys it holds are held to it.
    /// </summary>
    internal static string? CheckImportedWhole(IReadOnlyDictionary<string, int> ints, long starsSpent)
    {
        var firstRunDone = ints.ContainsKey(HAS_PLAY_GAME_BEFORE);
        long cost = 0;
        foreach (var category in Catalog.All)
        {
            var items = category.Table;
            var hasEquipped = ints.TryGetValue(category.EquippedKey, out var equipped);
            bool Owned(int index) => ints.TryGetValue(items[index].Key, out var owned)
                ? owned == 1
                : !firstRunDone && (index == 0 || (hasEquipped && index == equipped));
            if (!Owned(0))
                return $"\"{items[0].Key}\" is the free default item, and it must be owned";
            if (!Owned(equipped))
                return $"\"{category.EquippedKey}\" wears item {equipped}, \"{items[equipped].Key}\", which is not owned";
            for (var index = 1; index < items.Count; index++)
            {
                if (Owned(index))
                    cost += category.Prices[index];
            }
        }
        var lives = ints.TryGetValue(LIVES_COUNT, out var held) ? held : firstRunDone ? 0 : 1;
        cost += (long)LifePrice * Math.Max(0, lives - 1);
        return starsSpent <= cost ? null
            : $"\"starsSpent\" is {starsSpent}, more than everything the profile owns cost ({cost})";
    }
}
