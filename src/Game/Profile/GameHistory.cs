using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Game.Profile;

/// <summary>
/// What the profile remembers in order beside its values: every finished run (its score, the stars picked
/// up, its length in seconds of game time, when it ended) and every payment of stars. The tables keep the
/// names and columns the first profiles were made with, so those profiles read as they always did.
/// </summary>
public static class GameHistory
{
    public static readonly HistoryTable Runs = new("runs", "runs", "a run",
        new HistoryColumn("score", HistoryKind.Integer),
        new HistoryColumn("stars", HistoryKind.Integer),
        new HistoryColumn("seconds", HistoryKind.Real),
        new HistoryColumn("ended_at", HistoryKind.Integer));

    public static readonly HistoryTable Spending = new("spending", "payments", "a payment",
        new HistoryColumn("stars", HistoryKind.Integer));

    /// <summary>Every table the game keeps, for opening a profile.</summary>
    public static IReadOnlyList<HistoryTable> Tables { get; } = [Runs, Spending];

    /// <summary>Opens the profile at <paramref name="path"/> with the game's tables, timed by <paramref name="clock"/> (see <see cref="ProfileStore.Open"/>).</summary>
    public static ProfileStore Open(string path, Log log, TimeProvider? clock = null) => ProfileStore.Open(path, log, Tables, clock);

    extension(ProfileStore store)
    {
        /// <summary>Every saved run, oldest first; a row the game did not write (a figure out of range) is left out.</summary>
        public IReadOnlyList<KeptRun> Runs
        {
            get
            {
                var rows = store.History(GameHistory.Runs);
                var runs = new List<KeptRun>(rows.Count);
                foreach (var row in rows)
                {
                    if (ToRun(row) is { } run)
                        runs.Add(run);
                }
                return runs;
            }
        }

        /// <summary>The stars paid for purchases, in all the profile's life.</summary>
        public long StarsSpent
        {
            get
            {
                long spent = 0;
                foreach (var row in store.History(Spending))
                {
                    if (row[0].Integer is > 0 and <= int.MaxValue)
                        spent += row[0].Integer;
                }
                return spent;
            }
        }

        /// <summary>
        /// Keeps a finished run, stamped with the profile's clock: with the open batch when there is one, so
        /// it is saved with the run's last change or not at all; otherwise at once. Seconds are of game time.
        /// </summary>
        public void AddRun(int score, int stars, float seconds) =>
            store.AddRun(new KeptRun(score, stars, seconds, store.Clock.GetUtcNow().ToUnixTimeSeconds()));

        /// <summary>Keeps a run as it is given, its end time too (a run read back from an export); negative figures count as 0.</summary>
        public void AddRun(KeptRun given) =>
            store.Append(GameHistory.Runs, new HistoryRow(
                Math.Max(given.Score, 0), Math.Max(given.Stars, 0), (double)(float.IsFinite(given.Seconds) ? Math.Max(given.Seconds, 0f) : 0f), given.EndedAt));

        /// <summary>Counts stars paid for a purchase, with the purchase when it is in a batch; nothing for 0 or less.</summary>
        public void AddStarsSpent(int stars)
        {
            if (stars > 0)
                store.Append(Spending, new HistoryRow(stars));
        }
    }

    // A run as the game wrote it: whole figures of 0 or more, a finite length that is not negative.
    private static KeptRun? ToRun(HistoryRow row)
    {
        var (score, stars, ended) = (row[0].Integer, row[1].Integer, row[3].Integer);
        var seconds = (float)row[2].Real;
        return score is >= 0 and <= int.MaxValue && stars is >= 0 and <= int.MaxValue && float.IsFinite(seconds) && seconds >= 0f
            ? new KeptRun((int)score, (int)stars, seconds, ended)
            : null;
    }
}
