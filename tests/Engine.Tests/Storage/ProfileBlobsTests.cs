/*
 * Exercises the store's Blobs, which hold bytes by name and a queue of messages known by their
 * ids. The tests write through one store, close it and open the same file again to see what
 * lasted. One test uses a store with no file, and one takes the tables out of the file with plain
 * SQL between two launches.
 */
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>Bytes kept in the profile: named values and the queue of messages waiting, across launches.</summary>
public sealed class ProfileBlobsTests : IDisposable
{
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_and_the_queue_come_back_after_a_relaunch_in_order_with_what_was_taken_out_gone()
    {
        long second;
        using (var store = folder.Open())
        {
            Assert.True(store.Blobs.Set("key", [1, 2, 3]));
            // Setting a name again replaces its bytes, so [4, 5] is what must come back.
            Assert.True(store.Blobs.Set("key", [4, 5]));
            store.Blobs.Enqueue([10]);
            second = store.Blobs.Enqueue([20, 21])!.Id;
            store.Blobs.Enqueue([30]);
            // Takes out the oldest message, [10], leaving [20, 21] at the head of the queue.
            Assert.True(store.Blobs.Remove(store.Blobs.Queued[0].Id));
        }

        using (var reopened = folder.Open())
        {
            Assert.Equal([4, 5], reopened.Blobs.Get("key"));
            // Names are matched by case: "Key" is not "key".
            Assert.Null(reopened.Blobs.Get("Key"));
            Assert.Equal([[20, 21], [30]], reopened.Blobs.Queued.Select(m => m.Body));
            Assert.Equal(second, reopened.Blobs.Queued[0].Id);
            // A message put in after a relaunch goes after those still waiting.
            var next = reopened.Blobs.Enqueue([40])!;
            // Ids go on rising across launches, which keeps the queue's order.
            Assert.True(next.Id > reopened.Blobs.Queued[1].Id);
        }
        // What the game keeps here (its private key) is the player's alone, as the whole file is.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.DatabasePath));
    }

    [Fact]
    public void A_store_in_memory_keeps_them_for_the_process()
    {
        using var store = ProfileStore.InMemory();
        store.Blobs.Set("key", [7]);
        var message = store.Blobs.Enqueue([8])!;

        Assert.Equal([7], store.Blobs.Get("key"));
        Assert.True(store.Blobs.Remove(message.Id));
        Assert.Empty(store.Blobs.Queued);
    }

    [Fact]
    public void A_profile_made_before_the_byte_tables_gains_them_and_keeps_its_numbers()
    {
        using (var store = folder.Open())
            store.SetInt("Stars", 12);
        // Without pooling, disposing the connection really closes the file, so it does not stay
        // open under the next launch.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var drop = connection.CreateCommand();
            drop.CommandText = "DROP TABLE blobs; DROP TABLE outbox";
            drop.ExecuteNonQuery();
        }

        using var reopened = folder.Open();
        Assert.Equal(12, reopened.GetInt("Stars"));
        // A message that is accepted shows the outbox table is there again.
        Assert.NotNull(reopened.Blobs.Enqueue([1]));
    }
}
