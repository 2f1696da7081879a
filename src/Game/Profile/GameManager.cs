using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Storage;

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
    /// The player's profile, which every profile property reads and writes: the engine's own profile (a
    /// behaviour's <c>Profile</c>), under a name of its own so it is never taken for the star shop. The
    /// properties are class-wide by design (any code reads <c>GameManager.StarsCount</c> without a profile
    /// object), so they cannot reach it through an object's engine; the installer hands them the engine's
    /// profile when the game is put into it.
    /// </summary>
    public static ProfileStore PlayerProfile
    {
        get => store ?? throw new InvalidOperationException("The game has no profile yet; GameInstaller.Install sets it.");
        set => store = value;
    }

    /// <summary>The first copy claims the profile and puts right, once, what the game cannot use as stored.</summary>
    public override void Awake()
    {
        if (ClaimSingleton(ref instance))
            RepairProfile();
    }

    /// <summary>
    /// The first-run defaults, written once before the profile's first frame, in one transaction. They are
    /// for a new profile: one that holds values but lost its marker keeps them, and only the keys it lacks
    /// get their defaults (an item it has equipped counts as owned).
    /// </summary>
    public override void Start()
    {
        if (PlayerProfile.HasKey(HAS_PLAY_GAME_BEFORE))
            return;

        using var firstRun = PlayerProfile.Batch();
        // The marker goes first, so a later launch never repeats this, whatever happens after it.
        PlayerProfile.SetInt(HAS_PLAY_GAME_BEFORE, 0);
        Default(STARS_COUNT, 0);
        Default(RATE_COUNT, 0);
        Default(LIVES_COUNT, 1);
        for (var category = 0; category < OwnershipKeys.Length; category++)
        {
            var keys = OwnershipKeys[category];
            var equipped = PlayerProfile.GetInt(EquippedKeys[category]);
            for (var index = 0; index < keys.Length; index++)
                Default(keys[index], index == 0 || (index == equipped && PlayerProfile.HasKey(EquippedKeys[category])) ? 1 : 0);
        }
        firstRun.Commit();
    }

    /// <summary>One more life for every game, for 500 stars; the caller has checked the balance.</summary>
    public void IncrementLives() => TryIncrementLives();

    /// <summary>
    /// <see cref="IncrementLives"/>, saying whether the purchase was saved: the life and the payment are one
    /// change, kept together or not at all.
    /// </summary>
    public bool TryIncrementLives()
    {
        using var purchase = PlayerProfile.Batch();
        var before = StarsCount;
        LivesCount = Sum(LivesCount, 1);
        StarsCount = Sum(before, -LifePrice);
        PlayerProfile.AddStarsSpent(before - StarsCount);
        return purchase.Commit();
    }

    /// <summary>Rewrites lives and balance unchanged.</summary>
    public void DontIncrementLives()
    {
        using var unchanged = PlayerProfile.Batch();
        LivesCount = LivesCount;
        StarsCount = StarsCount;
        unchanged.Commit();
    }

    /// <summary>The reward of an advertisement watched to its end.</summary>
    public void GetStarsReward() => AddStars(50);

    /// <summary>Rewrites the balance unchanged.</summary>
    public void DontStarsReward() => StarsCount = StarsCount;

    /// <summary>Adds to the balance (a star picked up, a reward; a price when negative), never past the largest balance nor below 0.</summary>
    public static void AddStars(int stars) => StarsCount = Sum(StarsCount, stars);

    /// <summary>A count plus a change, held between 0 and the largest 32-bit value instead of wrapping round.</summary>
    public static int Sum(int count, int change) => (int)Math.Clamp((long)count + change, 0L, int.MaxValue);

    private static void Default(string key, int value)
    {
        if (!PlayerProfile.HasKey(key))
            PlayerProfile.SetInt(key, value);
    }
}
