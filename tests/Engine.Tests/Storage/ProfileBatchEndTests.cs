/*
 * Ends batches in each way a caller can (committed, refused by a simulated full disk, disposed
 * without a commit) and checks what later writes save. Values and history rows go into the same
 * batch, since they must be kept or lost together. Most checks are made on a store opened again
 * after the first is closed, so they see what reached the file and not just what the first store
 * remembered. The fault comes from the store's WriteFault hook, which is asked by entry key or by
 * history table name.
 */
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>
/// How a batch ends decides what is saved later: a batch the disk refused leaves the file ready for the next
/// write, a batch dropped leaves nothing to be saved with a later one, and a batch ends only once.
/// </summary>
public sealed class ProfileBatchEndTests : IDisposable
{
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    // A purchase with its lap and its pause, whose write to `failing` meets a full disk; then every kind
    // of later write, each of which must be saved and say so.
    [Theory]
    [InlineData("StarsCount")]
    [InlineData("Pink Cube")]
    [InlineData("laps")]
    [InlineData("pauses")]
    public void After_a_batch_the_disk_refused_every_later_write_is_saved_and_says_so(string failing)
    {
        using (var store = folder.Open())
        {
            store.SetInt("StarsCount", 500);
            // The hook reads this variable at each call, so setting it to false further down frees
            // the disk without touching the hook again.
            var full = true;
            store.WriteFault = key => full && key == failing;
            using (var purchase = store.Batch())
            {
                store.SetInt("StarsCount", 300);
                store.SetInt("Pink Cube", 1);
                Laps.Add(store, 7, 30.0);
                Laps.Pause(store, 200);
                // A refused write is reported by the return value, not by an exception, whichever
                // of the four writes it was that failed.
                Assert.False(purchase.Commit());
            }
            Assert.True(store.SaveFailing);
            full = false;

            // Listening starts after the refused batch, so a key of that batch announced late
            // would show up as an extra name in this list.
            var written = new List<string>();
            store.KeyWritten += written.Add;
            store.SetInt("RateCount", 1);
            // One good write outside a batch is enough to clear the failing state.
            Assert.False(store.SaveFailing);
            Laps.Add(store, 3, 10.0);
            using (var retry = store.Batch())
            {
                store.SetInt("StarsCount", 300);
                store.SetInt("Pink Cube", 1);
                Laps.Pause(store, 200);
                Assert.True(retry.Commit());
            }
            store.SetFloat("HighScore", 3f);

            // StarsCount and Pink Cube come once, from the retry. The history rows add no names,
            // as KeyWritten tells of values.
            Assert.Equal(["RateCount", "StarsCount", "Pink Cube", "HighScore"], written);
            Assert.False(store.SaveFailing);
        }

        using var reopened = folder.Open();
        Assert.Equal((1, 300, 1, 3f), (reopened.GetInt("RateCount"), reopened.GetInt("StarsCount"), reopened.GetInt("Pink Cube"), reopened.GetFloat("HighScore")));
        // Lap 7 went with the refused batch and was not retried, so lap 3 stands alone. The pause
        // was retried: 200 frames, where a leftover from the refused batch would make 400.
        Assert.Equal([3L], Laps.Numbers(reopened));
        Assert.Equal(200, Laps.PausedFrames(reopened));
    }

    // What a dropped batch held, and whether it was dropped inside a batch that is committed or on its own
    // before a later batch is.
    [Theory]
    [InlineData("run", true)]
    [InlineData("run", false)]
    [InlineData("payment", true)]
    [InlineData("payment", false)]
    [InlineData("value", true)]
    [InlineData("value", false)]
    public void What_a_dropped_batch_held_is_never_saved_with_a_later_one(string held, bool nested)
    {
        using (var store = folder.Open())
        {
            // Leaves the batch without a commit, so the using disposes it and what it held is
            // dropped.
            void Drop()
            {
                using var dropped = store.Batch();
                switch (held)
                {
                    case "run":
                        Laps.Add(store, 99, 60.0);
                        break;
                    case "payment":
                        Laps.Pause(store, 450);
                        break;
                    default:
                        store.SetInt("Gold Hat", 1);
                        break;
                }
            }

            using (var later = store.Batch())
            {
                if (nested)
                    Drop();
                store.SetInt("StarsCount", 10);
                Laps.Add(store, 1, 5.0);
                Laps.Pause(store, 5);
                if (!nested)
                {
                    // Ends this batch by hand, dropping its own three writes too, so that the next
                    // Drop stands on its own. The using disposes it a second time at the end,
                    // which must do no harm.
                    later.Dispose();
                    Drop();
                    using var again = store.Batch();
                    store.SetInt("StarsCount", 10);
                    Laps.Add(store, 1, 5.0);
                    Laps.Pause(store, 5);
                    Assert.True(again.Commit());
                }
                else
                {
                    Assert.True(later.Commit());
                }
            }
            // Checked on the open store first, as a dropped value could linger in memory though it
            // never reached the file.
            AssertOnlyTheLaterBatch(store);
        }

        using var reopened = folder.Open();
        AssertOnlyTheLaterBatch(reopened);
    }

    /// <summary>
    /// A leak shows in the numbers: lap 99 beside lap 1, 455 frames in place of 5, or a Gold Hat
    /// key.
    /// </summary>
    private static void AssertOnlyTheLaterBatch(ProfileStore store)
    {
        Assert.Equal([1L], Laps.Numbers(store));
        Assert.Equal(5, Laps.PausedFrames(store));
        Assert.Equal((10, false), (store.GetInt("StarsCount"), store.HasKey("Gold Hat")));
    }

    [Theory]
    [InlineData("commit")]
    [InlineData("dispose")]
    public void A_batch_ends_once_and_the_next_batch_is_saved_as_usual(string firstEnd)
    {
        using (var store = folder.Open())
        {
            // Held without a using, because the test ends it by hand and then tries to end it
            // again.
            var batch = store.Batch();
            store.SetInt("StarsCount", 40);
            if (firstEnd == "commit")
                Assert.True(batch.Commit());
            else
                batch.Dispose();

            // An ended batch refuses a commit however it ended, while disposing it again is
            // allowed and must not disturb the batch that follows.
            Assert.Throws<ObjectDisposedException>(() => batch.Commit());
            batch.Dispose();

            using (var next = store.Batch())
            {
                store.SetInt("LivesCount", 2);
                Laps.Add(store, 4, 12.0);
                Assert.True(next.Commit());
            }
            store.SetInt("RateCount", 3);
        }

        using var reopened = folder.Open();
        // After a dispose StarsCount was never saved and reads as 0; the other two values are
        // there either way.
        Assert.Equal((firstEnd == "commit" ? 40 : 0, 2, 3), (reopened.GetInt("StarsCount"), reopened.GetInt("LivesCount"), reopened.GetInt("RateCount")));
        Assert.Equal([4L], Laps.Numbers(reopened));
    }
}
