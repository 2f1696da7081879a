/*
 * Checks that history rows are stored and lost together with the profile entries of the same
 * change. Most tests write through a store opened on the temporary folder, then read back either
 * from that store or from a second one opened after the first is disposed, which shows what
 * reached the disk. Two tests build the database by hand with a raw SQLite connection before the
 * store opens it, to stand for profiles with a missing or mismatched table.
 */
using Microsoft.Data.Sqlite;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>The tables a game keeps beside the entries: rows saved with the change they belong to, kept across launches.</summary>
public sealed class ProfileHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, theory rows included, so no case sees
    /// another's database.
    /// </summary>
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Rows_are_kept_in_order_in_their_own_tables_across_a_relaunch()
    {
        // The block disposes the store before the second open, so the rows asserted below come
        // from disk. The pause is appended between two laps to show that each table keeps its own
        // order.
        using (var store = folder.Open())
        {
            store.Append(Laps.Table, Laps.Lap(1, 41.5));
            store.Append(Laps.Pauses, new HistoryRow(30));
            store.Append(Laps.Table, Laps.Lap(2, 20.25));
        }

        using var reopened = folder.Open();
        Assert.Equal([Laps.Lap(1, 41.5), Laps.Lap(2, 20.25)], reopened.History(Laps.Table));
        Assert.Equal([new HistoryRow(30)], reopened.History(Laps.Pauses));
    }

    /// <summary>
    /// The batch writes one entry and a row in each of two tables. Failing any one of the three
    /// must undo the other two, whichever was written first.
    /// </summary>
    [Theory]
    [InlineData("RateCount")]
    [InlineData("laps")]
    [InlineData("pauses")]
    public void A_row_saved_with_a_change_is_kept_with_it_or_not_at_all(string failing)
    {
        using (var store = folder.Open())
        {
            store.SetInt("RateCount", 4);
            // The fault hook is given the entry's key or the history table's name. It is set after
            // the first SetInt, so the value 4 is stored before writes can fail.
            store.WriteFault = key => key == failing;
            using var end = store.Batch();
            store.SetInt("RateCount", 5);
            store.Append(Laps.Table, Laps.Lap(3, 12.0));
            store.Append(Laps.Pauses, new HistoryRow(100));
            Assert.False(end.Commit());
            // A failed commit must also roll back what the open store answers: 4 instead of 5, and
            // no rows. The reopened store below must agree.
            Assert.Equal((4, 0, 0), (store.GetInt("RateCount"), store.History(Laps.Table).Count, store.History(Laps.Pauses).Count));
        }

        using var reopened = folder.Open();
        Assert.Equal((4, 0, 0), (reopened.GetInt("RateCount"), reopened.History(Laps.Table).Count, reopened.History(Laps.Pauses).Count));
    }

    [Fact]
    public void A_batch_dropped_uncommitted_keeps_no_row()
    {
        using var store = folder.Open();
        using (store.Batch())
            store.Append(Laps.Table, Laps.Lap(30, 2.0));
        // An append after the dropped batch must be stored by itself, without bringing lap 30
        // along.
        store.Append(Laps.Table, Laps.Lap(1, 1.0));
        Assert.Equal([1L], Laps.Numbers(store));
    }

    [Fact]
    public void A_profile_from_before_a_table_keeps_its_values_and_gains_the_table()
    {
        // Without pooling, disposing the connection really closes the file, so it holds nothing
        // when the store opens the same path.
        using (var old = new SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False"))
        {
            old.Open();
            using var make = old.CreateCommand();
            make.CommandText = ProfileDatabase.CreateTable + "; INSERT INTO entries VALUES ('StarsCount', 'int', 321)";
            make.ExecuteNonQuery();
        }

        using (var store = folder.Open())
        {
            Assert.Equal(321, store.GetInt("StarsCount"));
            Assert.Empty(store.History(Laps.Table));
            store.Append(Laps.Table, Laps.Lap(5, 3.0));
        }

        using var reopened = folder.Open();
        Assert.Equal(321, reopened.GetInt("StarsCount"));
        Assert.Equal([5L], Laps.Numbers(reopened));
        // Adding the missing table must happen in place, not by moving the profile aside and
        // starting afresh.
        Assert.Empty(folder.CorruptFiles());
    }

    [Fact]
    public void A_table_of_another_shape_costs_the_history_not_the_progress()
    {
        using (var old = new SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False"))
        {
            old.Open();
            using var make = old.CreateCommand();
            make.CommandText = ProfileDatabase.CreateTable + "; INSERT INTO entries VALUES ('StarsCount', 'int', 9); CREATE TABLE laps(what TEXT)";
            make.ExecuteNonQuery();
        }

        using var store = folder.Open();
        Assert.Equal(9, store.GetInt("StarsCount"));
        // The laps table exists but lacks the expected columns, so its history reads as empty
        // while the entries stay readable.
        Assert.Empty(store.History(Laps.Table));
        using (var end = store.Batch())
        {
            store.SetInt("RateCount", 1);
            store.Append(Laps.Table, Laps.Lap(5, 3.0));
            // The lap appended in this batch cannot be kept, yet the commit must succeed so that
            // RateCount is saved.
            Assert.True(end.Commit());
        }
        Assert.Equal(1, store.GetInt("RateCount"));
        Assert.Contains(folder.Sink.Warnings, w => w.Contains("no laps are kept", StringComparison.Ordinal));
    }

    [Fact]
    public void A_row_that_does_not_fit_or_a_table_the_profile_was_not_opened_with_is_refused()
    {
        using var store = folder.Open();
        var other = new HistoryTable("others", "others", "another", new HistoryColumn("n", HistoryKind.Integer));

        // A row with two values does not match the lap columns.
        Assert.Throws<ArgumentException>(() => store.Append(Laps.Table, new HistoryRow(1, 2)));
        Assert.Throws<InvalidOperationException>(() => store.Append(other, new HistoryRow(1)));
        // A store in memory keeps whatever table it is given.
        var memory = ProfileStore.InMemory();
        memory.Append(other, new HistoryRow(1));
        Assert.Single(memory.History(other));
    }

    /// <summary>
    /// SQL identifiers cannot be bound as parameters, so the constructor itself refuses a
    /// semicolon, a space or an empty name, for table and column alike.
    /// </summary>
    [Theory]
    [InlineData("laps; DROP TABLE entries", "lap")]
    [InlineData("laps", "lap seconds")]
    [InlineData("", "lap")]
    [InlineData("laps", "")]
    public void A_table_is_named_only_in_plain_words(string name, string column) =>
        Assert.Throws<ArgumentException>(() => new HistoryTable(name, "laps", "a lap", new HistoryColumn(column, HistoryKind.Integer)));
}
