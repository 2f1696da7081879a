using Microsoft.Data.Sqlite;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// What the game keeps in its profile as bytes rather than numbers: named values (a key of its own) and a
/// queue of messages waiting to be sent, oldest first. Each is kept in a table of its own beside the entries,
/// in the same private file; reads come from memory, and every change is written at once, or, when the
/// file refuses it, not made at all (told once in the log).
/// </summary>
public sealed class ProfileBlobs
{
    public const string CreateTables =
        "CREATE TABLE IF NOT EXISTS blobs(key TEXT PRIMARY KEY NOT NULL, value BLOB NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS outbox(id INTEGER PRIMARY KEY, body BLOB NOT NULL)";

    private readonly Dictionary<string, byte[]> values = new(StringComparer.Ordinal);
    private readonly List<QueuedMessage> queue = [];
    private readonly SqliteConnection? connection;
    private readonly Logging.Log? log;
    private long lastId;
    private bool failing;

    internal ProfileBlobs(SqliteConnection? connection, Logging.Log? log)
    {
        this.connection = connection;
        this.log = log;
        if (connection is null)
            return;
        try
        {
            Read(connection);
        }
        catch (SqliteException e)
        {
            // What cannot be read is lost, not the profile: the numbers beside it still count.
            log?.Warning($"Cannot read the profile's kept bytes: {ProfileFiles.OneLine(e.Message)}");
        }
    }

    /// <summary>The messages waiting, oldest first.</summary>
    public IReadOnlyList<QueuedMessage> Queued => queue;

    private void Read(SqliteConnection connection)
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM blobs";
        using (var reader = read.ExecuteReader())
        {
            while (reader.Read())
            {
                if (reader.GetValue(0) is string key && reader.GetValue(1) is byte[] value)
                    values[key] = value;
            }
        }
        read.CommandText = "SELECT id, body FROM outbox ORDER BY id";
        using (var reader = read.ExecuteReader())
        {
            while (reader.Read())
            {
                if (reader.GetValue(0) is long id && reader.GetValue(1) is byte[] body)
                    queue.Add(new QueuedMessage(id, body));
            }
        }
        lastId = queue.Count == 0 ? 0 : queue[^1].Id;
    }

    public byte[]? Get(string key) => values.TryGetValue(key, out var value) ? value : null;

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/>; false when the file refused it.</summary>
    public bool Set(string key, byte[] value)
    {
        if (!Write("INSERT INTO blobs(key, value) VALUES ($a, $b) ON CONFLICT(key) DO UPDATE SET value = excluded.value", key, value))
            return false;
        values[key] = value;
        return true;
    }

    /// <summary>Puts a message at the end of the queue; null when the file refused it.</summary>
    public QueuedMessage? Enqueue(byte[] body)
    {
        var message = new QueuedMessage(lastId + 1, body);
        if (!Write("INSERT INTO outbox(id, body) VALUES ($a, $b)", message.Id, body))
            return null;
        lastId = message.Id;
        queue.Add(message);
        return message;
    }

    /// <summary>Takes a message out of the queue, once it has gone or can never go.</summary>
    public bool Remove(long id)
    {
        if (!Write("DELETE FROM outbox WHERE id = $a", id, null))
            return false;
        queue.RemoveAll(m => m.Id == id);
        return true;
    }

    private bool Write(string sql, object a, byte[]? b)
    {
        if (connection is null)
            return true;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$a", a);
            if (b is not null)
                command.Parameters.Add("$b", SqliteType.Blob).Value = b;
            command.ExecuteNonQuery();
            failing = false;
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            if (!failing)
                log?.Warning($"Cannot save to the profile: {ProfileFiles.OneLine(e.Message)}");
            failing = true;
            return false;
        }
    }
}
