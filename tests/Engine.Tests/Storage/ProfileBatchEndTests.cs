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

    // A purchase with its run and its payment, whose write to `failing` meets a full disk; then every kind
    // of later write, each of which must be saved and say so.
    [Theory]
    [InlineData("StarsCount")]
    [InlineData("Pink Cube")]
    [InlineData(ProfileHistory.RunsFaultKey)]
    [InlineData(ProfileHistory.SpendingFaultKey)]
    public void After_a_batch_the_disk_refused_every_later_write_is_saved_and_says_so(string failing)
    {
        using (var store = folder.Open())
        {
            store.SetInt("StarsCount", 500);
            var full = true;
            store.WriteFault = key => full && key == failing;
            using (var purchase = store.Batch())
            {
                store.SetInt("StarsCount", 300);
                store.SetInt("Pink Cube", 1);
                store.AddRun(7, 2, 30f);
                store.AddStarsSpent(200);
                Assert.False(purchase.Commit());
            }
            Assert.True(store.SaveFailing);
            full = false;

            var written = new List<string>();
            store.KeyWritten += written.Add;
            store.SetInt("RateCount", 1);
            Assert.False(store.SaveFailing);
            store.AddRun(3, 0, 10f);
            using (var retry = store.Batch())
            {
                store.SetInt("StarsCount", 300);
                store.SetInt("Pink Cube", 1);
                store.AddStarsSpent(200);
                Assert.True(retry.Commit());
            }
            store.SetFloat("HighScore", 3f);

            Assert.Equal(["RateCount", "StarsCount", "Pink Cube", "HighScore"], written);
            Assert.False(store.SaveFailing);
        }

        using var reopened = folder.Open();
        Assert.Equal((1, 300, 1, 3f), (reopened.GetInt("RateCount"), reopened.GetInt("StarsCount"), reopened.GetInt("Pink Cube"), reopened.GetFloat("HighScore")));
        Assert.Equal([3], reopened.Runs.Select(r => r.Score));
        Assert.Equal(200, reopened.StarsSpent);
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
            void Drop()
            {
                using var dropped = store.Batch();
                switch (held)
                {
                    case "run":
                        store.AddRun(99, 9, 60f);
                        break;
                    case "payment":
                        store.AddStarsSpent(450);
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
                store.AddRun(1, 1, 5f);
                store.AddStarsSpent(5);
                if (!nested)
                {
                    later.Dispose();
                    Drop();
                    using var again = store.Batch();
                    store.SetInt("StarsCount", 10);
                    store.AddRun(1, 1, 5f);
                    store.AddStarsSpent(5);
                    Assert.True(again.Commit());
                }
                else
                {
                    Assert.True(later.Commit());
                }
            }
            AssertOnlyTheLaterBatch(store);
        }

        using var reopened = folder.Open();
        AssertOnlyTheLaterBatch(reopened);
    }

    private static void AssertOnlyTheLaterBatch(ProfileStore store)
    {
        Assert.Equal([1], store.Runs.Select(r => r.Score));
        Assert.Equal(5, store.StarsSpent);
        Assert.Equal((10, false), (store.GetInt("StarsCount"), store.HasKey("Gold Hat")));
    }

    [Theory]
    [InlineData("commit")]
    [InlineData("dispose")]
    public void A_batch_ends_once_and_the_next_batch_is_saved_as_usual(string firstEnd)
    {
        using (var store = folder.Open())
        {
            var batch = store.Batch();
            store.SetInt("StarsCount", 40);
            if (firstEnd == "commit")
                Assert.True(batch.Commit());
            else
                batch.Dispose();

            Assert.Throws<ObjectDisposedException>(() => batch.Commit());
            batch.Dispose();

            using (var next = store.Batch())
            {
                store.SetInt("LivesCount", 2);
                store.AddRun(4, 1, 12f);
                Assert.True(next.Commit());
            }
            store.SetInt("RateCount", 3);
        }

        using var reopened = folder.Open();
        Assert.Equal((firstEnd == "commit" ? 40 : 0, 2, 3), (reopened.GetInt("StarsCount"), reopened.GetInt("LivesCount"), reopened.GetInt("RateCount")));
        Assert.Equal([4], reopened.Runs.Select(r => r.Score));
    }
}
