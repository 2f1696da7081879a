using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Store;

namespace Mirrorline.Game.Profile;

/// <summary>
/// The player's profile: it holds no data of its own, only the names of the keys under which the store
/// keeps the progress, one static property per key, the first-run defaults and the reward operations.
/// Its object lives for the whole process and also carries the eight catalog holders.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    private static ProfileStore? store;

    public static GameManager? instance;

    /// <summary>
    /// The store every profile property reads and writes. The properties are class-wide by design (any
    /// code reads <c>GameManager.StarsCount</c> without a profile object), so they cannot reach the store
    /// through an object's engine; the installer hands them the engine's store when the game is put into it.
    /// </summary>
    public static ProfileStore Store
    {
        get => store ?? throw new InvalidOperationException("The profile has no store yet; GameInstaller.Install sets it.");
        set => store = value;
    }

    public override void Awake() => ClaimSingleton(ref instance);

    /// <summary>The first-run defaults, written once per device before the profile's first frame.</summary>
    public override void Start()
    {
        if (Store.HasKey(HAS_PLAY_GAME_BEFORE))
            return;

        // The marker goes first, so a later launch never repeats this, whatever happens after it.
        Store.SetInt(HAS_PLAY_GAME_BEFORE, 0);
        StarsCount = 0;
        RateCount = 0;
        LivesCount = 1;
        foreach (var table in ItemTables.All)
        {
            foreach (var entry in table.Entries)
                entry.Ownership = entry.IsDefault ? 1 : 0;
        }
    }

    /// <summary>One more life for every game, for 500 stars; the caller has checked the balance.</summary>
    public void IncrementLives()
    {
        LivesCount = LivesCount + 1;
        StarsCount = StarsCount - 500;
    }

    /// <summary>Rewrites lives and balance unchanged.</summary>
    public void DontIncrementLives()
    {
        LivesCount = LivesCount;
        StarsCount = StarsCount;
    }

    /// <summary>The reward of an advertisement watched to its end.</summary>
    public void GetStarsReward() => StarsCount = StarsCount + 50;

    /// <summary>Rewrites the balance unchanged.</summary>
    public void DontStarsReward() => StarsCount = StarsCount;
}
