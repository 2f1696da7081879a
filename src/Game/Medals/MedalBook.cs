using Mirrorline.Engine.Storage;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Medals;

/// <summary>
/// The medals and which of them the player has won, kept in the profile (1 for won). A ranked run is
/// looked at as it ends, inside the write that ends it, so a medal is saved with the run that won it or not
/// at all; a run with an assist or a daily practice wins nothing.
/// </summary>
public sealed class MedalBook(ProfileStore profile)
{
    public const int ClassicBronze = 25;
    public const int ClassicSilver = 75;
    public const int ClassicGold = 150;

    /// <summary>Days running the daily run has to be played for its medal.</summary>
    public const int DailyWeek = 7;

    public const float RushMinute = 60f;

    public static readonly Medal Bronze = new("MedalClassicBronze", "Bronze", $"Score {ClassicBronze} in Classic");
    public static readonly Medal Silver = new("MedalClassicSilver", "Silver", $"Score {ClassicSilver} in Classic");
    public static readonly Medal Gold = new("MedalClassicGold", "Gold", $"Score {ClassicGold} in Classic");
    public static readonly Medal Week = new("MedalDailyWeek", "Every Day", $"Play the daily run {DailyWeek} days running");
    public static readonly Medal Collector = new("MedalCollector", "Collector", "Own every item of a category");
    public static readonly Medal Minute = new("MedalRushMinute", "Rush Minute", "Last a minute in Rush");

    public static IReadOnlyList<Medal> All { get; } = [Bronze, Silver, Gold, Week, Collector, Minute];

    /// <summary>Whether <paramref name="key"/> is a medal's.</summary>
    public static bool Holds(string key) => All.Any(m => m.Key == key);

    public bool Won(Medal medal) => profile.GetInt(medal.Key) == 1;

    /// <summary>
    /// The medals <paramref name="run"/>, ending with <paramref name="score"/> after <paramref name="seconds"/>,
    /// wins that were not won before: written (call it inside the run's last write) and returned, for the toasts.
    /// </summary>
    public IReadOnlyList<Medal> RunEnded(RunRecord run, int score, float seconds, DailyRecord daily)
    {
        if (!run.Ranked)
            return [];
        var won = new List<Medal>();
        var classic = run.Mode == GameMode.Classic;
        Check(won, Bronze, classic && score >= ClassicBronze);
        Check(won, Silver, classic && score >= ClassicSilver);
        Check(won, Gold, classic && score >= ClassicGold);
        Check(won, Week, run.Mode == GameMode.Daily && daily.Strip(run.Day).TakeLast(DailyWeek).All(d => d.Score is not null));
        Check(won, Collector, GameManager.OwnsAWholeCategory());
        Check(won, Minute, run.Mode == GameMode.Rush && seconds >= RushMinute);
        return won;
    }

    /// <summary>
    /// An item was just bought: the medals that wins that were not won before, written (call it inside the
    /// purchase's write, so the medal is kept with the item or not at all) and returned, for the toast.
    /// </summary>
    public IReadOnlyList<Medal> Bought()
    {
        var won = new List<Medal>(1);
        Check(won, Collector, GameManager.OwnsAWholeCategory());
        return won;
    }

    private void Check(List<Medal> won, Medal medal, bool earned)
    {
        if (earned && !Won(medal))
        {
            profile.SetInt(medal.Key, 1);
            won.Add(medal);
        }
    }
}
