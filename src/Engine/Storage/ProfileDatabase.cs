using Microsoft.Data.Sqlite;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// The SQLite file behind an opened <see cref="ProfileStore"/>: one table of typed entries, written through
/// at every set with one prepared upsert. The profile is held by an exclusive lock on a file beside the
/// database for as long as the store is open, so a second game is refused before it reads anything.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    internal const string CreateTable =
        "CREATE TABLE IF NOT EXISTS entries(key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL CHECK (type IN ('int','float')), value NOT NULL)";

    private const string Upsert =
        "INSERT INTO entries(key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private readonly Log log;
    private readonly FileStream lockFile;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand write;
    private readonly SqliteParameter keyParameter;
    private readonly SqliteParameter typeParameter;
    private readonly SqliteParameter valueParameter;
    private List<ProfileRow>? loaded;
    private bool writeFailing;
    private bool disposed;

    private ProfileDatabase(string path, Log log, FileStream lockFile, SqliteConnection connection, List<ProfileRow> rows)
    {
        Path = path;
        this.log = log;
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
    }

    public string Path { get; }

    public static ProfileDatabase Open(string path, Log log)
    {
        var fullPath = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(fullPath) ?? fullPath;
        ProfileFiles.CreateFolder(folder);
        var lockFile = ProfileFiles.TakeLock(fullPath, folder);
        try
        {
            var (connection, rows) = Connect(fullPath, log);
            return new ProfileDatabase(fullPath, log, lockFile, connection, rows);
        }
        catch
        {
            lockFile.Dispose();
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

    public void WriteInt(string key, int value)
    {
        typeParameter.Value = ProfileRow.IntType;
        valueParameter.Value = value;
        Write(key);
    }

    public void WriteFloat(string key, float value)
    {
        typeParameter.Value = ProfileRow.FloatType;
        valueParameter.Value = ProfileRow.FloatToStored(value);
        Write(key);
    }

    private void Write(string key)
    {
        if (disposed)
            return;
        keyParameter.Value = key;
        try
        {
            write.ExecuteNonQuery();
            writeFailing = false;
        }
        catch (SqliteException e)
        {
            // The game carries on from memory; the warning is given once per run of failures.
            if (!writeFailing)
                log.Warning($"Could not save \"{key}\" to the profile at {Path}: {ProfileFiles.OneLine(e.Message)}");
            writeFailing = true;
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        write.Dispose();
        connection.Close();
        SqliteConnection.ClearPool(connection);
        connection.Dispose();
        lockFile.Dispose();
    }

    private static (SqliteConnection, List<ProfileRow>) Connect(string path, Log log)
    {
        ProfileFiles.CreateEmptyFile(path);
        try
        {
            return ProfileSchema.OpenAndRead(path);
        }
        catch (ProfileUnreadableException e)
        {
            var aside = ProfileFiles.MoveAside(path);
            log.Warning($"The profile at {path} could not be read ({e.Message}); it was moved to {aside} and a fresh profile was started.");
        }
        ProfileFiles.CreateEmptyFile(path);
        try
        {
            return ProfileSchema.OpenAndRead(path);
        }
        catch (ProfileUnreadableException e)
        {
            throw new ProfileStoreException($"Cannot start a fresh profile at {path}: {e.Message}.");
        }
    }
}
