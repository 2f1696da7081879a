using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>A copy of the profile at each launch, the latest five kept, and a damaged profile restored from the newest good one.</summary>
public sealed class ProfileBackupTests : IDisposable
{
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Backups => Path.Combine(folder.Root, "backups");

    private string[] BackupFiles() => Directory.GetFiles(Backups).Order(StringComparer.Ordinal).ToArray();

    // Launches the game once with this balance saved, as a player's session would end with it.
    private void Launch(int stars)
    {
        using var store = folder.Open();
        store.SetInt("StarsCount", stars);
        store.Append(Laps.Table, Laps.Lap(stars, 1.0));
    }

    [Fact]
    public void Each_launch_backs_the_profile_up_and_the_latest_five_are_kept()
    {
        for (var launch = 1; launch <= 7; launch++)
            Launch(launch);

        var kept = BackupFiles();
        Assert.Equal(ProfileBackups.Kept, kept.Length);
        Assert.All(kept, f => Assert.EndsWith(".db", f, StringComparison.Ordinal));
        // Each copy is of the profile as its launch found it: the oldest kept is the third launch's, holding the second's balance.
        var balances = kept.Select(f =>
        {
            var copy = Path.Combine(folder.Root, "look", Path.GetFileName(f));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(f, copy);
            using var store = ProfileStore.Open(copy, new Logging.Log(folder.Sink), Laps.Tables);
            return (store.GetInt("StarsCount"), store.History(Laps.Table).Count);
        });
        Assert.Equal([(2, 2), (3, 3), (4, 4), (5, 5), (6, 6)], balances);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Backups));
            foreach (var f in kept)
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f));
        }
        Assert.Empty(folder.Sink.Warnings);
    }

    [Fact]
    public void A_damaged_profile_is_restored_from_the_newest_backup_that_is_sound()
    {
        Launch(100);
        Launch(200);
        Launch(300);
        // Backups now hold 0 (empty), 100 and 200; the newest is damaged too and must be passed over.
        var newest = BackupFiles()[^1];
        File.WriteAllBytes(newest, [.. "SQLite format 3\0"u8, .. new byte[4096]]);
        File.WriteAllText(folder.DatabasePath, "this is no database, it is a shopping list");

        using var store = folder.Open();
        Assert.Equal(100, store.GetInt("StarsCount"));
        Assert.Equal([100L], Laps.Numbers(store));
        Assert.NotNull(store.RestoredFrom);
        Assert.StartsWith(Backups, store.RestoredFrom, StringComparison.Ordinal);
        Assert.Single(folder.CorruptFiles());
        Assert.Contains(folder.Sink.Warnings, w => w.Contains("was restored", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_sound_backup_a_damaged_profile_starts_afresh_and_nothing_is_said_of_a_restore()
    {
        Launch(100);
        foreach (var backup in BackupFiles())
            File.WriteAllText(backup, "garbage");
        File.WriteAllText(folder.DatabasePath, "this is no database, it is a shopping list");

        using var store = folder.Open();
        Assert.False(store.HasKey("StarsCount"));
        Assert.Null(store.RestoredFrom);
        Assert.Contains(folder.Sink.Warnings, w => w.Contains("a fresh profile was started", StringComparison.Ordinal));
    }
}
