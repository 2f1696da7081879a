/*
 * Saves runs and payments through a ProfileStore, closes it and opens the same file again to see
 * what was kept. Batches with a write fault show that a run, a payment and an entry changed
 * together stand or fall together. Other tests build an older or odd database by hand with SQLite
 * before the store first opens it. Each store or connection must be closed before the next one
 * opens the file, hence the nested using blocks.
 */
using Microsoft.Data.Sqlite;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Profile;

/// <summary>The runs and payments kept beside the entries: saved with the change they belong to, kept across launches.</summary>
public sealed class ProfileRunsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own profile
    /// folder and log sink.
    /// </summary>
    private readonly SavedProfile folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Always gives the same moment, so the end time stamped on a run can be compared exactly.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private static readonly DateTimeOffset Christmas = new(2026, 12, 25, 8, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Runs_and_payments_are_kept_in_order_across_a_relaunch()
    {
        using (var store = folder.Open())
        {
            // Set before the runs are added: AddRun is not given a time here and takes it from the
            // store's clock.
            store.Clock = new FixedClock(Christmas);
            store.AddRun(12, 3, 41.5f);
            store.AddRun(7, 0, 20f);
            store.AddStarsSpent(250);
            // Neither zero nor a negative amount is a payment, so the total below is 250 + 500 =
            // 750.
            store.AddStarsSpent(0);
            store.AddStarsSpent(-5);
            store.AddStarsSpent(500);
        }

        using var reopened = folder.Open();
        Assert.Equal(
            [new KeptRun(12, 3, 41.5f, Christmas.ToUnixTimeSeconds()), new KeptRun(7, 0, 20f, Christmas.ToUnixTimeSeconds())],
            reopened.Runs);
        Assert.Equal(750, reopened.StarsSpent);
    }

    /// <summary>
    /// The fault is asked with the key of an entry or with the name of the table, so these three
    /// cases break the batch at its entry, its run and its payment in turn.
    /// </summary>
    [Theory]
    [InlineData("RateCount")]
    [InlineData("runs")]
    [InlineData("spending")]
    public void A_run_saved_with_its_last_change_is_kept_with_it_or_not_at_all(string failing)
    {
        using (var store = folder.Open())
        {
            // Saved before the fault is set, so 4 is the value that must come back when the batch
            // fails.
            store.SetInt("RateCount", 4);
            store.WriteFault = key => key == failing;
            using var end = store.Batch();
            store.SetInt("RateCount", 5);
            store.AddRun(30, 2, 12f);
            store.AddStarsSpent(100);
            Assert.False(end.Commit());
            // Checked while the store is still open: a failed commit has to take the changes out
            // of memory too, not only keep them from the file.
            Assert.Equal((4, 0, 0L), (store.GetInt("RateCount"), store.Runs.Count, store.StarsSpent));
        }

        using var reopened = folder.Open();
        Assert.Equal((4, 0, 0L), (reopened.GetInt("RateCount"), reopened.Runs.Count, reopened.StarsSpent));
    }

    [Fact]
    public void A_batch_dropped_uncommitted_keeps_no_run()
    {
        using var store = folder.Open();
        // Leaving the block disposes the batch without a Commit, which drops the run.
        using (store.Batch())
            store.AddRun(30, 2, 12f);
        // Added after the dropped batch, this run must be saved as usual, so the batch leaves
        // nothing behind that would swallow it.
        store.AddRun(1, 0, 1f);
        Assert.Equal([1], store.Runs.Select(r => r.Score));
    }

    [Fact]
    public void A_profile_from_before_the_runs_table_keeps_its_values_and_gains_the_table()
    {
        // SQLite creates a missing database file but not a missing folder.
        Directory.CreateDirectory(Path.GetDirectoryName(folder.Path)!);
        // With pooling on, the closed connection could keep the file open in the background while
        // the store opens it.
        using (var old = new SqliteConnection($"Data Source={folder.Path};Pooling=False"))
        {
            old.Open();
            using var make = old.CreateCommand();
            // Makes the entries table and no other, as a profile without any history has it.
            make.CommandText = ProfileDatabase.CreateTable + "; INSERT INTO entries VALUES ('StarsCount', 'int', 321)";
            make.ExecuteNonQuery();
        }

        using (var store = folder.Open())
        {
            Assert.Equal(321, store.GetInt("StarsCount"));
            Assert.Empty(store.Runs);
            store.AddRun(5, 1, 3f);
        }

        using var reopened = folder.Open();
        Assert.Equal(321, reopened.GetInt("StarsCount"));
        Assert.Equal([5], reopened.Runs.Select(r => r.Score));
        // A missing table must not pass for damage, in which case the file would have been set
        // aside under such a name.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(folder.Path)!, "profile.db.corrupt-*"));
    }

    [Fact]
    public void A_runs_table_of_another_shape_costs_the_statistics_not_the_progress()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder.Path)!);
        using (var old = new SqliteConnection($"Data Source={folder.Path};Pooling=False"))
        {
            old.Open();
            using var make = old.CreateCommand();
            // A table named runs that has none of the expected columns, so creating it only if
            // missing would leave it as it is.
            make.CommandText = ProfileDatabase.CreateTable + "; INSERT INTO entries VALUES ('StarsCount', 'int', 9); CREATE TABLE runs(what TEXT)";
            make.ExecuteNonQuery();
        }

        using var store = folder.Open();
        Assert.Equal(9, store.GetInt("StarsCount"));
        Assert.Empty(store.Runs);
        // The run cannot be kept, but it must not take the entry down with it: the commit still
        // succeeds and RateCount is saved.
        using (var end = store.Batch())
        {
            store.SetInt("RateCount", 1);
            store.AddRun(5, 1, 3f);
            Assert.True(end.Commit());
        }
        Assert.Equal(1, store.GetInt("RateCount"));
        Assert.Contains(folder.Sink.Warnings, w => w.Contains("no runs are kept", StringComparison.Ordinal));
    }

    // The tables exactly as the first profiles with a history made them, before the game declared them itself.
    private const string FirstRuns =
        "CREATE TABLE IF NOT EXISTS runs(score INTEGER NOT NULL, stars INTEGER NOT NULL, seconds REAL NOT NULL, ended_at INTEGER NOT NULL)";

    private const string FirstSpending = "CREATE TABLE IF NOT EXISTS spending(stars INTEGER NOT NULL)";

    [Fact]
    public void A_profile_written_by_the_first_history_reads_as_it_did_and_a_fresh_one_has_the_same_tables()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder.Path)!);
        using (var old = new SqliteConnection($"Data Source={folder.Path};Pooling=False"))
        {
            old.Open();
            using var make = old.CreateCommand();
            // Good and bad rows are mixed. The score of -1 and the text 'many', which SQLite
            // stores even in an INTEGER column, must be skipped, as must the payments -5 and 2.5.
            // That leaves two runs and 250 + 500 = 750 stars. The whole number 8 goes into a REAL
            // column and reads back as 8 seconds.
            make.CommandText = ProfileDatabase.CreateTable + ";" + FirstRuns + ";" + FirstSpending + ";" +
                "INSERT INTO entries VALUES ('StarsCount', 'int', 40);" +
                "INSERT INTO runs VALUES (12, 3, 41.5, 1766650000), (-1, 0, 2.0, 1766650001), (7, 'many', 2.0, 1766650002), (9, 1, 8, 1766650003);" +
                "INSERT INTO spending VALUES (250), (-5), (2.5), (500)";
            make.ExecuteNonQuery();
        }

        using (var store = folder.Open())
        {
            Assert.Equal([new KeptRun(12, 3, 41.5f, 1766650000), new KeptRun(9, 1, 8f, 1766650003)], store.Runs);
            Assert.Equal(750, store.StarsSpent);
        }

        // A second folder, because the first already holds the tables made by hand above.
        var fresh = new SavedProfile();
        try
        {
            // Opening the store once is enough to create its tables; it is closed again before the
            // look inside.
            fresh.Open().Dispose();
            using var look = new SqliteConnection($"Data Source={fresh.Path};Pooling=False;Mode=ReadOnly");
            look.Open();
            using var tables = look.CreateCommand();
            // SQLite keeps the text of each CREATE TABLE statement in its schema table. Sorting by
            // name puts runs before spending, the order expected below.
            tables.CommandText = "SELECT sql FROM sqlite_schema WHERE name IN ('runs', 'spending') ORDER BY name";
            using var reader = tables.ExecuteReader();
            var made = new List<string>();
            while (reader.Read())
                made.Add(reader.GetString(0));
            // SQLite leaves IF NOT EXISTS out of the text it keeps, so it is removed from the
            // expected statements as well. Apart from that the texts must match to the letter.
            Assert.Equal([FirstRuns.Replace("IF NOT EXISTS ", "", StringComparison.Ordinal), FirstSpending.Replace("IF NOT EXISTS ", "", StringComparison.Ordinal)], made);
        }
        finally
        {
            fresh.Dispose();
        }
    }
}
