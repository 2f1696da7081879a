/*
 * Makes a store refuse its writes, changes it in different ways and compares the one warning in
 * the log with the expected sentence. The warning names the first change of the failed save,
 * counts the others made with it and gives the path if the profile is a file. SaveFailed listeners
 * get only the bare reason. The last test uses the same fault hook to count writes without failing
 * any.
 */
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Profile;

/// <summary>A save the disk refuses is told once in the log, naming what was lost, how much went with it, and where.</summary>
public sealed class ProfileSaveWarningTests : IDisposable
{
    private readonly SavedProfile folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The placeholder {0} stands for the profile's path, which is known only once the test runs. A
    /// profile in memory has no file to name, so its sentences leave it out.
    /// </summary>
    [Theory]
    [InlineData("a value", "file", "Could not save \"StarsCount\" to the profile at {0}: database or disk is full")]
    [InlineData("a value", "memory", "Could not save \"StarsCount\": database or disk is full")]
    [InlineData("a purchase", "file", "Could not save \"Pink Cube\" and 3 other changes made with it to the profile at {0}: database or disk is full")]
    [InlineData("a run", "file", "Could not save a run to the profile at {0}: database or disk is full")]
    [InlineData("a payment", "memory", "Could not save a payment: database or disk is full")]
    [InlineData("a run and its payment", "memory", "Could not save a run and 1 other changes made with it: database or disk is full")]
    public void A_refused_save_names_what_was_lost_and_how_much_went_with_it(string what, string kind, string warning)
    {
        // Both kinds log to the same sink, so the checks at the end need not know which one is in
        // use.
        using var store = kind == "file" ? folder.Open() : ProfileStore.InMemory(new Engine.Logging.Log(folder.Sink));
        store.WriteFault = _ => true;
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;

        switch (what)
        {
            case "a value":
                store.SetInt("StarsCount", 3);
                break;
            case "a purchase":
                using (var purchase = store.Batch())
                {
                    // The first change in the batch is the one the warning names. The other three,
                    // the balance, the payment and the run, make up its "3 other changes".
                    store.SetInt("Pink Cube", 1);
                    store.SetInt("StarsCount", 0);
                    store.AddStarsSpent(250);
                    store.AddRun(4, 1, 9f);
                    // The outcome of the commit is not looked at here; the log and the event have
                    // to tell of the failure.
                    purchase.Commit();
                }
                break;
            case "a run":
                store.AddRun(4, 1, 9f);
                break;
            case "a payment":
                store.AddStarsSpent(250);
                break;
            default:
                using (var run = store.Batch())
                {
                    store.AddRun(4, 1, 9f);
                    store.AddStarsSpent(1);
                    run.Commit();
                }
                break;
        }

        // Single fails unless there is exactly one warning, so a batch of four changes must not
        // log four times. For a profile in memory the path is passed too but has no placeholder to
        // fill.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, warning, store.Path), Assert.Single(folder.Sink.Warnings));
        Assert.Equal(["database or disk is full"], reasons);
    }

    [Fact]
    public void A_payment_of_nothing_writes_nothing()
    {
        using var store = folder.Open();
        var tried = 0;
        // Is asked before a write and lets it through by returning false, so tried counts attempts
        // and would reveal even a write that changes nothing.
        store.WriteFault = _ =>
        {
            tried++;
            return false;
        };

        store.AddStarsSpent(0);
        store.AddStarsSpent(-5);

        Assert.Equal(0, tried);
        Assert.Equal(0, store.StarsSpent);
    }
}
