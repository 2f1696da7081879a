/*
 * Opens the same path three times with a clock stopped at one moment, then reads that moment back
 * from the file names. The opens before the damage leave backups, and the last one meets a file
 * that is no database and moves it aside. Each store must be closed before the next step, as the
 * file is in use until then.
 */
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>One clock for all a profile keeps: the clock it is opened with names its backups and a damaged file moved aside.</summary>
public sealed class ProfileClockTests : IDisposable
{
    private static readonly DateTimeOffset Then = new(2031, 5, 6, 7, 8, 9, TimeSpan.Zero);
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_clock_a_profile_is_opened_with_names_its_backup_and_what_is_moved_aside()
    {
        using (var store = ProfileStore.Open(folder.DatabasePath, new Logging.Log(folder.Sink), Laps.Tables, new FixedTime(Then)))
        {
            store.SetInt("RateCount", 1);
            Assert.Equal(Then, store.Clock.GetUtcNow());
        }
        using (ProfileStore.Open(folder.DatabasePath, new Logging.Log(folder.Sink), Laps.Tables, new FixedTime(Then)))
        {
        }
        File.WriteAllText(folder.DatabasePath, "no database at all");
        using (ProfileStore.Open(folder.DatabasePath, new Logging.Log(folder.Sink), Laps.Tables, new FixedTime(Then)))
        {
        }

        var backups = Directory.GetFiles(Path.Combine(folder.Root, ProfileBackups.FolderName)).Select(Path.GetFileName);
        Assert.All(backups, name => Assert.StartsWith("profile-20310506", name, StringComparison.Ordinal));
        // Needed beside the check above, which passes on an empty list.
        Assert.NotEmpty(backups);
        // The moment 2031-05-06 07:08:09 UTC becomes 20310506T070809Z.
        Assert.EndsWith("profile.db.corrupt-20310506T070809Z", Assert.Single(folder.CorruptFiles()), StringComparison.Ordinal);
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
