/*
 * Opens a profile store over a backups folder that has been tampered with, and checks which backup
 * is restored or cleared away. Launch stands for one run of the game: it opens the store, which
 * makes a backup, and then sets the star count. Damage spoils the live database, so the next Open
 * has to restore from a backup. Two launches therefore come before the damage: the second one's
 * backup holds the 100 stars of the first.
 */
using Mirrorline.Engine.Storage;
using Mirrorline.Testing;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>backups/ holding what the game did not put there: links, FIFOs, names dated in the future, leftovers of a copy cut short.</summary>
public sealed class HostileBackupTests : IDisposable
{
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Backups => Path.Combine(folder.Root, "backups");

    private void Launch(int stars)
    {
        using var store = folder.Open();
        store.SetInt("StarsCount", stars);
    }

    // A name newer than every backup made so far, and not in the future.
    private string NewestName() => Path.Combine(Backups, "profile-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture) + ".db");

    private void Damage() => File.WriteAllText(folder.DatabasePath, "this is no database");

    [Fact]
    public void A_link_in_backups_to_a_profile_outside_is_never_restored()
    {
        Launch(100);
        Launch(200);
        // Somebody else's profile, sound and richer, linked in under the newest name there could be.
        var outside = Path.Combine(folder.Root, "elsewhere", "profile.db");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        using (var other = ProfileStore.Open(outside, new Logging.Log()))
            other.SetInt("StarsCount", 999_999);
        // The name is taken after both launches, so it is newer than the real backups and the link
        // would be the first choice if links were followed.
        File.CreateSymbolicLink(NewestName(), outside);
        Damage();

        using var store = folder.Open();

        // The 200 stars were set after the last backup and are lost with the damaged file. The
        // count is the telling check, as the link's own path lies in backups too.
        Assert.Equal(100, store.GetInt("StarsCount"));
        Assert.StartsWith(Backups, store.RestoredFrom, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fifo_in_backups_is_passed_over_without_waiting_on_it()
    {
        Assert.SkipUnless(OwnFifo.Available, "FIFOs cannot be made here.");
        Launch(100);
        Launch(200);
        var fifo = OwnFifo.Make(NewestName());
        Damage();

        ProfileStore? store = null;
        // Opening a FIFO to read normally blocks until something opens it to write, so a restore
        // that tried would hang.
        Assert.True(OwnFifo.Returns(fifo, () => store = folder.Open()), "the restore waited on a FIFO");
        using (store)
            Assert.Equal(100, store!.GetInt("StarsCount"));
    }

    [Fact]
    public void A_backup_dated_in_the_future_is_not_newest_for_ever_and_goes_first()
    {
        Launch(100);
        var future = Path.Combine(Backups, "profile-29991231T235959999Z.db");
        File.Copy(Directory.GetFiles(Backups).Single(), future);

        // By name alone this file would sort as the newest; it has to rank last instead, behind
        // the genuine backup.
        Assert.Equal(future, ProfileBackups.Newest(folder.DatabasePath, TimeProvider.System).Last());
        // With the launch above this makes Kept + 1 launches, enough for old backups to be
        // removed, and the future one must be among those gone.
        for (var launch = 2; launch <= ProfileBackups.Kept + 1; launch++)
            Launch(launch * 100);
        Assert.DoesNotContain(future, Directory.GetFiles(Backups));
    }

    [Fact]
    public void A_copy_cut_short_leaves_nothing_the_next_launch_does_not_clear()
    {
        Launch(100);
        Directory.CreateDirectory(Backups);
        // Besides the partial copy itself there are the side files SQLite can leave next to a
        // database: -journal, -wal and -shm.
        string[] leftovers = ["profile-20260101T000000000Z.db.partial", "profile-20260101T000000000Z.db.partial-journal",
            "profile-20260101T000000000Z.db.partial-wal", "profile-20260101T000000000Z.db.partial-shm"];
        foreach (var left in leftovers)
            File.WriteAllText(Path.Combine(Backups, left), "cut short");

        Launch(200);

        // None of the leftover names ends in Z.db, so a single one still there fails this.
        Assert.All(Directory.GetFiles(Backups), f => Assert.EndsWith("Z.db", f, StringComparison.Ordinal));
    }
}
