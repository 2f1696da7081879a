using Microsoft.Data.Sqlite;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// The SQLite file behind an opened <see cref="ProfileStore"/>: one table of typed entries, written through
/// at every set with one prepared upsert, several changes in one transaction. The profile is held by its
/// lock (<see cref="ProfileLock"/>, and on Linux a lock on the database file too) for as long as the store is
/// open, so a second game is refused before it reads anything, whatever path it was given.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    internal const string CreateTable =
        "CREATE TABLE IF NOT EXISTS entries(key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL CHECK (type IN ('int','float')), value NOT NULL)";

    private const string Upsert =
        "INSERT INTO entries(key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private readonly ProfileLock held;
    private readonly FileStream lockFile;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand write;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter typeParameter;
    private readonly SqliteParameter valueParameter;
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly SqliteCommand rollback;
    private readonly Dictionary<string, SqliteCommand> inserts = new(StringComparer.Ordinal);
    private readonly bool keepsHistory;
    private List<ProfileRow>? loaded;
    private bool disposed;

    private ProfileDatabase(string path, ProfileLock held, FileStream lockFile, SqliteConnection connection, List<ProfileRow> rows, IReadOnlyList<HistoryTable> tables, (Dictionary<string, List<HistoryRow>> Rows, bool Readable) history)
    {
        Path = path;
        (History, keepsHistory) = history;
        this.held = held;
        this.lockFile = lockFile;
        this.connection = connection;
        loaded = rows;
        write = connection.CreateCommand();
        write.CommandText = Upsert;
        keyParameter = write.Parameters.Add("$key", SqliteType.Text);
        typeParameter = write.Parameters.Add("$type", SqliteType.Text);
        // The value's storage class follows what is bound: INTEGER for an int, REAL for a float.
        valueParameter = write.Parameters.Add(new SqliteParameter { ParameterName = "$value", Value = 0L });
        keyParameter.Value = "";
        typeParameter.Value = ProfileRow.IntType;
        write.Prepare();
        begin = Prepared(connection, "BEGIN IMMEDIATE");
        commit = Prepared(connection, "COMMIT");
        rollback = Prepared(connection, "ROLLBACK");
        foreach (var table in tables)
            inserts[table.Name] = ProfileHistory.Insert(connection, table);
    }

    public string Path { get; }

    /// <summary>The open connection, for the profile's byte values and queue beside the entries.</summary>
    public SqliteConnection Connection => connection;

    /// <summary>The backup the profile was restored from at this launch, because the file was damaged; null when it was not.</summary>
    public string? RestoredFrom { get; private init; }

    /// <summary>The rows of each history table, by its name, as the file held them when it was opened.</summary>
    public Dictionary<string, List<HistoryRow>> History { get; }

    /// <summary>Whether rows of the table are written: it was named when the profile was opened.</summary>
    public bool Keeps(HistoryTable table) => inserts.ContainsKey(table.Name);

    public static ProfileDatabase Open(string path, Log log, IReadOnlyList<HistoryTable> tables, TimeProvider clock)
    {
        // Said before anything is made, so that a path SQLite cannot take leaves no folder and no empty file.
        ProfileFiles.CheckLength(System.IO.Path.GetFullPath(path));
        var fullPath = ProfileFiles.Resolve(path);
        ProfileFiles.CheckLength(fullPath);
        ProfileFiles.CreateFolder(System.IO.Path.GetDirectoryName(fullPath) ?? fullPath);
        var held = ProfileLock.Take(fullPath);
        try
        {
            var lockFile = ProfileFiles.OpenAndLock(fullPath);
            try
            {
                ProfileFiles.ClearEarlierLock(fullPath);
                ProfileFiles.CheckSideFiles(fullPath);
                var (connection, rows) = Connect(fullPath, log, clock, ref lockFile, out var restoredFrom);
                ProfileHistory.Create(connection, tables);
                // Only a profile just read whole and found sound is copied, so a backup is never of a damaged one.
                ProfileBackups.Make(connection, fullPath, log, clock);
                return new ProfileDatabase(fullPath, held, lockFile, connection, rows, tables, ReadHistory(connection, fullPath, tables, log)) { RestoredFrom = restoredFrom };
            }
            catch
            {
                lockFile.Dispose();
                throw;
            }
        }
        catch
        {
            held.Dispose();
            throw;
        }
    }

    public void LoadInto(ProfileStore store)
    {
        if (loaded is null)
            return;
        foreach (var row in loaded)
        {
            if (row.IsFloat)
                store.Load(row.Key, row.Float);
            else
                store.Load(row.Key, row.Int);
        }
        loaded = null;
    }

    /// <summary>
    /// Writes the rows, several in one transaction; null when all are saved, otherwise the reason none is.
    /// <paramref name="fault"/> is a test's failing disk, asked before each row.
    /// </summary>
    public string? Save(ReadOnlySpan<ProfileRow> rows, ReadOnlySpan<HistoryEntry> history, Func<string, bool>? fault)
    {
        if (disposed)
            return null;
        if (!keepsHistory)
            history = [];
        var together = rows.Length + history.Length > 1;
        try
        {
            if (together)
                begin.ExecuteNonQuery();
            foreach (var row in rows)
            {
                if (fault?.Invoke(row.Key) == true)
                    throw new SqliteException("database or disk is full", 13);
                keyParameter.Value = row.Key;
                typeParameter.Value = row.IsFloat ? ProfileRow.FloatType : ProfileRow.IntType;
                valueParameter.Value = row.IsFloat ? ProfileRow.FloatToStored(row.Float) : row.Int;
                write.ExecuteNonQuery();
            }
            foreach (var (table, row) in history)
            {
                if (fault?.Invoke(table.Name) == true)
                    throw new SqliteException("database or disk is full", 13);
                var insert = inserts[table.Name];
                ProfileHistory.Bind(insert, row);
                insert.ExecuteNonQuery();
            }
            if (together)
                commit.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException e)
        {
            if (together)
                RollBack();
            return ProfileFiles.OneLine(e.Message);
        }
    }

    // SQLite rolls some failures back by itself (a full disk), and then there is nothing left to roll back.
    private void RollBack()
    {
        try
        {
            rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        write.Dispose();
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        foreach (var insert in inserts.Values)
            insert.Dispose();
        connection.Close();
        SqliteConnection.ClearPool(connection);
        connection.Dispose();
        lockFile.Dispose();
        held.Dispose();
    }

    private static (SqliteConnection, List<ProfileRow>) Connect(string path, Log log, TimeProvider clock, ref FileStream lockFile, out string? restoredFrom)
    {
        restoredFrom = null;
        try
        {
            return Read(path, log, lockFile);
        }
        catch (ProfileUnreadableException e)
        {
            var aside = ProfileFiles.MoveAside(path, clock);
            // The lock went with the file moved aside; whatever takes its place is locked anew.
            lockFile.Dispose();
            var backup = ProfileBackups.RestoreNewest(path, log, clock);
            if (backup is null)
            {
                log.Warning($"The profile at {path} could not be read ({e.Message}); it was moved to {aside} and a fresh profile was started.");
            }
            else
            {
                lockFile = ProfileFiles.OpenAndLock(path);
                try
                {
                    var restored = Read(path, log, lockFile);
                    log.Warning($"The profile at {path} could not be read ({e.Message}); it was moved to {aside} and the backup {backup} was restored.");
                    restoredFrom = backup;
                    return restored;
                }
                catch (ProfileUnreadableException again)
                {
                    var second = ProfileFiles.MoveAside(path, clock);
                    lockFile.Dispose();
                    log.Warning($"The profile at {path} could not be read ({e.Message}), nor its backup {backup} ({again.Message}); they were moved to {aside} and {second} and a fresh profile was started.");
                }
            }
        }
        lockFile = ProfileFiles.OpenAndLock(path);
        try
        {
            return Read(path, log, lockFile);
        }
        catch (ProfileUnreadableException e)
        {
            throw new ProfileStoreException($"Cannot start a fresh profile at {path}: {e.Message}.");
        }
    }

    // A value that is not one this store writes costs only itself: it reads as its default from now on.
    private static (SqliteConnection, List<ProfileRow>) Read(string path, Log log, FileStream lockFile)
    {
        var (connection, rows, dropped) = ProfileSchema.OpenAndRead(path, lockFile.SafeFileHandle);
        foreach (var (key, what) in dropped)
        {
            log.Warning($"The profile at {path} holds {what} under \"{key}\", which is not a value of the game; it reads as its default.");
            using var drop = connection.CreateCommand();
            drop.CommandText = "DELETE FROM entries WHERE key = $key";
            drop.Parameters.AddWithValue("$key", key);
            try
            {
                drop.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Left in the file, it is dropped again at the next start.
            }
        }
        return (connection, rows);
    }

    // A history the game cannot read (a table of another shape, made by other means) costs only the
    // statistics: the progress in the entries is kept whatever it holds.
    private static (Dictionary<string, List<HistoryRow>>, bool) ReadHistory(SqliteConnection connection, string path, IReadOnlyList<HistoryTable> tables, Log log)
    {
        var history = new Dictionary<string, List<HistoryRow>>(StringComparer.Ordinal);
        foreach (var table in tables)
        {
            try
            {
                history[table.Name] = ProfileHistory.Read(connection, table);
            }
            catch (SqliteException e)
            {
                log.Warning($"The {table.Entries} in the profile at {path} could not be read ({ProfileFiles.OneLine(e.Message)}); no {table.Entries} are kept in it.");
                return (new Dictionary<string, List<HistoryRow>>(StringComparer.Ordinal), false);
            }
        }
        return (history, true);
    }

    private static SqliteCommand Prepared(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }
}
