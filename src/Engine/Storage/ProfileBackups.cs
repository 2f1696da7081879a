using System.Globalization;
using Microsoft.Data.Sqlite;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// Copies of the profile in <c>backups/</c> beside it, one made at each launch once the profile has been
/// read and found sound, the latest <see cref="Kept"/> kept. A copy is made with SQLite's online backup from
/// the game's own connection, so it is a consistent database whatever is being written, and it is turned
/// into a plain rollback-journal file that opens on its own.
/// </summary>
internal static class ProfileBackups
{
    public const int Kept = 5;
    public const string FolderName = "backups";

    public static string Folder(string profilePath) =>
        Path.Combine(Path.GetDirectoryName(profilePath) ?? ".", FolderName);

    /// <summary>Makes this launch's copy and drops the oldest past <see cref="Kept"/>; a failure is only a warning.</summary>
    public static void Make(SqliteConnection source, string profilePath, Log log, TimeProvider clock)
    {
        var folder = Folder(profilePath);
        string? partial = null;
        try
        {
            PrivateFolders.Create(folder);
            ClearLeftovers(folder);
            var stem = Path.GetFileNameWithoutExtension(profilePath);
            var stamp = clock.GetUtcNow().UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);
            var target = Path.Combine(folder, $"{stem}-{stamp}.db");
            for (var n = 2; File.Exists(target); n++)
                target = Path.Combine(folder, $"{stem}-{stamp}-{n}.db");
            partial = target + ".partial";
            using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString()))
            {
                copy.Open();
                source.BackupDatabase(copy);
                using var plain = copy.CreateCommand();
                plain.CommandText = "PRAGMA journal_mode=DELETE";
                plain.ExecuteNonQuery();
            }
            ProfileFiles.MakePrivate(partial);
            // Only a finished copy takes a backup's name, so a crash mid-copy never leaves a half one to restore.
            File.Move(partial, target);
            partial = null;
            foreach (var old in Newest(profilePath).Skip(Kept))
                File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            log.Warning($"Could not back up the profile into {folder}: {ProfileFiles.OneLine(e.Message)}");
            if (partial is not null)
            {
                foreach (var side in PartialSides)
                    TryDelete(partial + side);
            }
        }
    }

    // The copy and the files SQLite keeps beside it while it writes, all of them the game's own.
    private static readonly string[] PartialSides = ["", "-journal", "-wal", "-shm"];

    // A copy cut short by a kill leaves its partial file and SQLite's side files; the next launch clears them.
    private static void ClearLeftovers(string folder)
    {
        foreach (var side in PartialSides)
        {
            foreach (var left in Directory.EnumerateFiles(folder, "*.partial" + side))
                TryDelete(left);
        }
    }

    /// <summary>
    /// The backups of this profile, newest first by the time in their names. Only regular files count (a
    /// link is never followed out of the folder, a FIFO never opened), and a name dated later than now (a
    /// clock set wrong, a hand-made file) is taken as the oldest, so it is the first to go rather than
    /// "newest" for ever.
    /// </summary>
    public static IEnumerable<string> Newest(string profilePath, TimeProvider? clock = null) =>
        Newest(profilePath, (clock ?? TimeProvider.System).GetUtcNow().UtcDateTime);

    public static IEnumerable<string> Newest(string profilePath, DateTime now)
    {
        var folder = Folder(profilePath);
        if (!Directory.Exists(folder))
            return [];
        var stem = Path.GetFileNameWithoutExtension(profilePath);
        return Directory.GetFiles(folder, stem + "-*.db")
            .Where(CheckedFile.IsRegularNoFollow)
            .Select(path => (Path: path, Made: MadeAt(Path.GetFileName(path)[(stem.Length + 1)..], now)))
            .OrderByDescending(b => b.Made)
            .ThenByDescending(b => Path.GetFileName(b.Path), StringComparer.Ordinal)
            .Select(b => b.Path)
            .ToList();
    }

    // The time a backup's name gives ("20261222T200000123Z.db", "…Z-2.db"); the least time for one dated after now.
    private static DateTime MadeAt(string name, DateTime now)
    {
        var stamp = name.Length >= StampLength ? name[..StampLength] : name;
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var made)
            && made <= now.AddMinutes(1) ? made : DateTime.MinValue;
    }

    private const string StampFormat = "yyyyMMdd'T'HHmmssfff'Z'";
    private const int StampLength = 19;

    /// <summary>
    /// Puts the newest backup that opens and passes SQLite's integrity check at <paramref name="profilePath"/>,
    /// where nothing is now; the backup's path, or null when none is good.
    /// </summary>
    public static string? RestoreNewest(string profilePath, Log log, TimeProvider clock)
    {
        foreach (var backup in Newest(profilePath, clock))
        {
            if (!IsSound(backup, out var why))
            {
                log.Warning($"The backup {backup} cannot be restored: {why}.");
                continue;
            }
            try
            {
                File.Copy(backup, profilePath, overwrite: false);
                ProfileFiles.MakePrivate(profilePath);
                return backup;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The backup {backup} could not be copied to {profilePath}: {ProfileFiles.OneLine(e.Message)}");
                TryDelete(profilePath);
                return null;
            }
        }
        return null;
    }

    private static bool IsSound(string backup, out string why)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = backup, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        try
        {
            using var connection = new SqliteConnection(builder.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
            {
                why = $"it is damaged ({ProfileFiles.OneLine(verdict ?? "no verdict")})";
                return false;
            }
            check.CommandText = "SELECT count(*) FROM pragma_table_info('entries')";
            if (Convert.ToInt64(check.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
            {
                why = "it holds no profile";
                return false;
            }
            why = "";
            return true;
        }
        catch (SqliteException e)
        {
            why = ProfileFiles.OneLine(e.Message);
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
