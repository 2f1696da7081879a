/*
 * Checks how the profile store behaves when writes to it fail, and how its batches commit or roll
 * back. Faults come from a predicate set as the store's WriteFault: a write fails when it returns
 * true. The tests compare the store's memory with what a reopened store reads from the same file,
 * so they close one store before opening the next. SaveFailed, KeyWritten and the log sink show
 * what was reported along the way.
 */
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>Saving under a failing disk: memory is always what the file holds, and a batch is saved whole or not at all.</summary>
public sealed class ProfileBatchTests : IDisposable
{
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The returned predicate keeps its own count in a captured local and answers true for the nth
    /// call alone. With n = 2 the answers run false, true, false, so writes after the failing one
    /// would succeed.
    /// </summary>
    private static Func<string, bool> FailingAt(int n)
    {
        var writes = 0;
        return _ => ++writes == n;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_batch_whose_nth_write_fails_is_saved_whole_or_not_at_all(int failingWrite)
    {
        using (var before = folder.Open())
        {
            before.SetInt("StarsCount", 1000);
            before.SetInt("Cube Index", 0);
        }
        var saved = true;
        var failures = new List<string>();
        using (var store = folder.Open())
        {
            store.SaveFailed += failures.Add;
            // The fault goes in after the starting balance is saved and before the batch opens, so
            // write 1 is the batch's own first write.
            store.WriteFault = FailingAt(failingWrite);
            using (var purchase = store.Batch())
            {
                store.SetInt("Pink Cube", 1);
                store.SetInt("StarsCount", store.GetInt("StarsCount") - 250);
                store.SetInt("Cube Index", 5);
                saved = purchase.Commit();
            }

            // The batch sets three values, so faults 1 to 3 each hit one of them and Commit must
            // return false. Fault 4 is never reached, which makes that case the one that saves.
            Assert.Equal(failingWrite > 3, saved);
            AssertPurchased(store, saved);
        }

        // The first store is closed by now, so these values come from the file and not from
        // memory.
        using var reopened = folder.Open();
        AssertPurchased(reopened, saved);
        Assert.Equal(saved ? 0 : 1, failures.Count);
        Assert.Equal(saved ? 0 : 1, folder.Sink.Warnings.Count());
    }

    private static void AssertPurchased(ProfileStore store, bool purchased)
    {
        // 1000 - 250 = 750 with cube 5 chosen, or the starting values untouched; a mixture of the
        // two fails.
        Assert.Equal(purchased ? (1, 750, 5) : (0, 1000, 0), (store.GetInt("Pink Cube"), store.GetInt("StarsCount"), store.GetInt("Cube Index")));
        Assert.Equal(purchased, store.HasKey("Pink Cube"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void A_write_that_fails_leaves_memory_as_the_file_is_and_warns_once_per_run_of_failures(string kind)
    {
        using var store = kind == "memory" ? ProfileStore.InMemory(new Logging.Log(folder.Sink)) : folder.Open();
        store.SetInt("StarsCount", 10);
        var failing = true;
        // The lambda reads the captured variable on each call, so changing failing later turns the
        // fault on or off without setting it again.
        store.WriteFault = _ => failing;
        var failures = 0;
        store.SaveFailed += _ => failures++;
        var written = new List<string>();
        store.KeyWritten += written.Add;

        store.SetInt("StarsCount", 11);
        store.SetFloat("HighScore", 3f);
        store.SetInt("RateCount", 1);

        Assert.Equal(10, store.GetInt("StarsCount"));
        Assert.False(store.HasKey("HighScore"));
        Assert.False(store.HasKey("RateCount"));
        Assert.True(store.SaveFailing);
        Assert.Equal(3, failures);
        Assert.Empty(written);
        // Three failures in a row raise SaveFailed three times but log one warning, which names
        // the key that failed first.
        var warning = Assert.Single(folder.Sink.Warnings);
        Assert.Contains("\"StarsCount\"", warning, StringComparison.Ordinal);

        // One write that succeeds ends the run of failures, so the next failure warns again and
        // the total becomes two.
        failing = false;
        store.SetInt("StarsCount", 12);
        Assert.False(store.SaveFailing);
        failing = true;
        store.SetInt("StarsCount", 13);
        Assert.Equal(12, store.GetInt("StarsCount"));
        Assert.Equal(2, folder.Sink.Warnings.Count());
    }

    [Fact]
    public void A_batch_is_seen_by_its_own_reads_and_leaves_no_trace_unless_committed()
    {
        using var store = folder.Open();
        store.SetInt("StarsCount", 100);
        var written = new List<string>();
        store.KeyWritten += written.Add;

        using (store.Batch())
        {
            store.SetInt("StarsCount", 40);
            store.SetInt("Red Cube", 1);
            Assert.Equal(40, store.GetInt("StarsCount"));
            Assert.True(store.HasKey("Red Cube"));
        }
        Assert.Equal(100, store.GetInt("StarsCount"));
        Assert.False(store.HasKey("Red Cube"));

        void FailingHalfWay()
        {
            // The using declaration disposes the batch while the exception leaves the function,
            // and that alone must undo the write.
            using var broken = store.Batch();
            store.SetInt("StarsCount", 0);
            throw new InvalidOperationException("a handler failed half way");
        }
        Assert.Throws<InvalidOperationException>(FailingHalfWay);
        Assert.Equal(100, store.GetInt("StarsCount"));

        using (var outer = store.Batch())
        {
            store.SetInt("LivesCount", 2);
            using (var inner = store.Batch())
            {
                store.SetInt("StarsCount", 60);
                Assert.True(inner.Commit());
            }
            // The inner commit returns true, yet KeyWritten stays silent until the outer batch
            // commits; then the keys arrive in the order they were written.
            Assert.Empty(written);
            Assert.True(outer.Commit());
        }
        Assert.Equal(["LivesCount", "StarsCount"], written);
        store.Dispose();
        using var reopened = folder.Open();
        Assert.Equal((2, 60, false), (reopened.GetInt("LivesCount"), reopened.GetInt("StarsCount"), reopened.HasKey("Red Cube")));
    }
}
