using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// Opens a profile database and reads it whole. Nothing is written until the file has been seen to be a
/// profile (or empty): a foreign file is left exactly as it was found, for moving aside. A row that holds
/// no value of its type is not a reason to give up the file: it is left out and reported.
/// </summary>
internal static class ProfileSchema
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static ReadOnlySpan<byte> Magic => "SQLite format 3\0"u8;

    /// <summary>
    /// The open connection, the rows, and a one-line description of each row left out. <paramref name="held"/>
    /// is the profile's own locked handle: the header is read through it, because a second handle of this
    /// process could not share the file's lock.
    /// </summary>
    public static (SqliteConnection Connection, List<ProfileRow> Rows, List<(string Key, string What)> Dropped) OpenAndRead(string path, SafeFileHandle held)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = false,
        };
        CheckHeader(held);
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            var hasTable = CheckShape(connection);
            var rows = new List<ProfileRow>();
            var dropped = new List<(string Key, string What)>();
            if (hasTable)
                ReadRows(connection, rows, dropped);
            Execute(connection, "PRAGMA journal_mode=WAL");
            // In WAL mode a committed write survives the process being killed at any moment; only a power
            // cut could lose the last few, which FULL would add an fsync per write to prevent.
            Execute(connection, "PRAGMA synchronous=NORMAL");
            if (!hasTable)
                Execute(connection, ProfileDatabase.CreateTable);
            Execute(connection, ProfileBlobs.CreateTables);
            return (connection, rows, dropped);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            Close(connection);
            throw new ProfileUnreadableException(ProfileFiles.OneLine(e.Message), e);
        }
        catch (SqliteException e)
        {
            Close(connection);
            throw new ProfileStoreException($"Cannot open the profile {path}: {ProfileFiles.OneLine(e.Message)}", e);
        }
        catch
        {
            Close(connection);
            throw;
        }
    }

    // SQLite given a file that is not a database may drop the side files it finds beside it, so a file that
    // does not even start as one is turned away before SQLite sees it.
    private static void CheckHeader(SafeFileHandle file)
    {
        Span<byte> header = stackalloc byte[Magic.Length];
        long length;
        int read;
        try
        {
            length = RandomAccess.GetLength(file);
            read = length == 0 ? 0 : RandomAccess.Read(file, header, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException($"Cannot read the profile: {ProfileFiles.OneLine(e.Message).TrimEnd('.')}.", e);
        }
        if (length == 0)
            return;
        if (length < 100 || read < header.Length || !header.SequenceEqual(Magic))
            throw new ProfileUnreadableException("it is not an SQLite database");
    }

    // True when the entries table is there; false for an empty database. Anything else is not a profile.
    private static bool CheckShape(SqliteConnection connection)
    {
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
                throw new ProfileUnreadableException($"the database is damaged: {ProfileFiles.OneLine(verdict ?? "no verdict")}");
        }

        var tables = 0;
        var columns = new List<(string Name, string Type, bool NotNull, bool Key)>();
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT count(*) FROM sqlite_schema";
            tables = Convert.ToInt32(list.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            list.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('entries')";
            using var reader = list.ExecuteReader();
            while (reader.Read())
                columns.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2) != 0, reader.GetInt64(3) != 0));
        }

        if (columns.Count == 0)
        {
            if (tables == 0)
                return false;
            throw new ProfileUnreadableException("the database has no entries table");
        }
        var expected = new[] { ("key", "TEXT", true, true), ("type", "TEXT", true, false), ("value", "", true, false) };
        if (columns.Count != expected.Length)
            throw new ProfileUnreadableException("the entries table has other columns");
        for (var i = 0; i < expected.Length; i++)
        {
            var c = columns[i];
            var (name, type, notNull, key) = expected[i];
            if (c.Name != name || !string.Equals(c.Type, type, StringComparison.OrdinalIgnoreCase) || c.NotNull != notNull || c.Key != key)
                throw new ProfileUnreadableException($"the entries table has a column \"{c.Name}\" of another shape");
        }
        return true;
    }

    private static void ReadRows(SqliteConnection connection, List<ProfileRow> rows, List<(string Key, string What)> dropped)
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, type, value FROM entries";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetValue(0);
            var type = reader.GetValue(1);
            var value = reader.GetValue(2);
            var row = key is string k && type is string t ? ProfileRow.FromStored(k, t, value) : null;
            if (row is not null)
                rows.Add(row.Value);
            else if (key is string named)
                dropped.Add((named, $"{type} {Describe(value)}"));
        }
    }

    private static string Describe(object value) => value switch
    {
        byte[] blob => $"a blob of {blob.Length} bytes",
        string text => $"the text \"{ProfileFiles.OneLine(text.Length > 40 ? text[..40] + "…" : text)}\"",
        long or double => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
        _ => "nothing",
    };

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Close(SqliteConnection connection)
    {
        connection.Close();
        connection.Dispose();
    }
}
