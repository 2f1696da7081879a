using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Automation;

/// <summary>
/// The profile the frame bench plays in: held in memory, so the bench's runs, stars and kept replays never
/// reach the player's own profile, and with a best score no bench run comes near: on a fresh profile every
/// point of the first run would be a new best, saved the moment it is beaten, where a player's usual run
/// writes nothing until it ends.
/// </summary>
public static class BenchProfile
{
    /// <summary>A best score far above anything the bot scores in a bench's few minutes.</summary>
    public const float Best = 100_000f;

    public static ProfileStore Create(Log log)
    {
        var store = ProfileStore.InMemory(log);
        store.SetFloat(GameManager.HIGH_SCORE, Best);
        return store;
    }
}
