using System.Runtime.InteropServices;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// The persistent store of 32-bit integers and floats by exact, case-sensitive key ("Bull Horns" and
/// "Bull Horns " are two keys). Reads come from memory; every write also goes at once to the backing file,
/// when there is one, so nothing written is lost by a crash. Memory always holds what the file holds: a
/// write the file refuses (a full disk) changes nothing, is told once in the log and raises
/// <see cref="SaveFailed"/>. Changes that belong together go in one <see cref="Batch"/>, saved all or nothing.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly List<ProfileRow> pending = [];
    private readonly Dictionary<string, List<HistoryRow>> history = new(StringComparer.Ordinal);
    private readonly List<HistoryEntry> pendingHistory = [];
    private readonly ProfileDatabase? database;
    private readonly Logging.Log? log;
    private int batchDepth;
    private bool saveFailing;

    private ProfileStore(ProfileDatabase? database, Logging.Log? log)
    {
        this.database = database;
        this.log = log;
        database?.LoadInto(this);
        Blobs = new ProfileBlobs(database?.Connection, log);
        if (database is not null)
        {
            foreach (var (name, rows) in database.History)
                history[name] = rows;
        }
    }

    /// <summary>A store that keeps nothing beyond the process; <paramref name="log"/> hears of failed saves.</summary>
    public static ProfileStore InMemory(Logging.Log? log = null) => new(null, log);

    /// <summary>
    /// Opens the profile database at <paramref name="path"/>, creating it and its folders when missing.
    /// Throws <see cref="ProfileStoreException"/> with a one-line reason when the profile cannot be used
    /// (another game holds it, it is not a regular file, or its folder cannot be written). A file that is
    /// not a readable profile is moved aside with a warning and a fresh profile starts; a single value
    /// that is not one this store writes is dropped with a warning, and the rest is kept.
    /// </summary>
    /// <remarks>
    /// The history tables the game keeps beside the entries are named here, made when missing and read whole.
    /// <paramref name="clock"/> (the system's when none) times everything the store keeps: its rows, the
    /// launch's backup, and the name a damaged file is moved aside under.
    /// </remarks>
    public static ProfileStore Open(string path, Logging.Log log, IReadOnlyList<HistoryTable>? tables = null, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        return new(ProfileDatabase.Open(path, log, tables ?? [], clock), log) { Clock = clock };
    }

    /// <summary>The database file behind the store, with links followed; null for an in-memory store.</summary>
    public string? Path => database?.Path;

    /// <summary>
    /// The backup this launch restored because the profile could not be read; null when the profile was
    /// read as it was. The player should be told.
    /// </summary>
    public string? RestoredFrom => database?.RestoredFrom;

    /// <summary>Values kept as bytes, and the queue of messages waiting to be sent.</summary>
    public ProfileBlobs Blobs { get; }

    /// <summary>The number of keys saved; changes of a batch still open are not counted.</summary>
    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Where the time of what is kept is read from; a test sets a fixed one.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>True from a save that failed until the next one that succeeds.</summary>
    public bool SaveFailing => saveFailing;

    /// <summary>
    /// A test's stand-in for a failing disk: asked before each value is written, with its key; true makes
    /// that write fail as a full disk would.
    /// </summary>
    internal Func<string, bool>? WriteFault { get; set; }

    /// <summary>The integer under the key; 0 when the key is missing or holds a float.</summary>
    public int GetInt(string key) => TryGet(key, out var v) && !v.IsFloat ? v.Int : 0;

    /// <summary>The float under the key, or the value of an integer stored there; 0.0 when the key is missing.</summary>
    public float GetFloat(string key) => TryGet(key, out var v) ? (v.IsFloat ? v.Float : v.Int) : 0f;

    /// <summary>True when the key holds a float, false when it holds an integer or nothing.</summary>
    public bool HoldsFloat(string key) => TryGet(key, out var v) && v.IsFloat;

    /// <summary>True when a value of either type is stored under the key.</summary>
    public bool HasKey(string key) => TryGet(key, out _);

    /// <summary>Raised after every saved write with its key, in the order of the writes.</summary>
    public event Action<string>? KeyWritten;

    /// <summary>Raised each time a write or a batch could not be saved, with a one-line reason.</summary>
    public event Action<string>? SaveFailed;

    public void SetInt(string key, int value) => Set(new ProfileRow(key, false, value, 0f));

    public void SetFloat(string key, float value) => Set(new ProfileRow(key, true, 0, value));

    /// <summary>Every saved row of the table, oldest first; rows of a batch still open are not there yet.</summary>
    public IReadOnlyList<HistoryRow> History(HistoryTable table) =>
        history.TryGetValue(table.Name, out var rows) ? rows : [];

    /// <summary>
    /// Adds a row to a history table: in the open batch when there is one, so it is saved with the change it
    /// belongs to or not at all; otherwise at once. A store opened from a file keeps only the tables it was
    /// opened with; one in memory keeps any.
    /// </summary>
    public void Append(HistoryTable table, HistoryRow row)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (!table.Fits(row))
            throw new ArgumentException($"The row does not fit the table {table.Name}.", nameof(row));
        if (database is not null && !database.Keeps(table))
            throw new InvalidOperationException($"The profile was opened without the table {table.Name}.");
        var entry = new HistoryEntry(table, row);
        if (batchDepth > 0)
            pendingHistory.Add(entry);
        else
            Save([], new ReadOnlySpan<HistoryEntry>(in entry));
    }

    /// <summary>
    /// Starts changes that are saved together: reads see them at once, the file and the other keys only at
    /// <see cref="ProfileBatch.Commit"/>, and a batch disposed uncommitted leaves no trace. A batch begun
    /// inside another is saved with the outer one.
    /// </summary>
    public ProfileBatch Batch()
    {
        batchDepth++;
        return new ProfileBatch(this, new ProfileBatch.Marks(pending.Count, pendingHistory.Count), batchDepth == 1);
    }

    /// <summary>Closes the database and releases the profile for another game; reads still answer from memory.</summary>
    public void Dispose() => database?.Dispose();

    // Filled from the database once, before the store is handed out; no notices.
    internal void Load(string key, int value) => values[key] = new StoredValue(false, value, 0f);

    internal void Load(string key, float value) => values[key] = new StoredValue(true, 0, value);

    internal bool EndBatch(ProfileBatch batch, bool commit)
    {
        batchDepth--;
        if (!commit)
        {
            pending.RemoveRange(batch.Start.Rows, pending.Count - batch.Start.Rows);
            pendingHistory.RemoveRange(batch.Start.History, pendingHistory.Count - batch.Start.History);
            return false;
        }
        if (!batch.Outermost)
            return true;
        try
        {
            return (pending.Count + pendingHistory.Count) == 0
                || Save(CollectionsMarshal.AsSpan(pending), CollectionsMarshal.AsSpan(pendingHistory));
        }
        finally
        {
            pending.Clear();
            pendingHistory.Clear();
        }
    }

    private void Set(ProfileRow row)
    {
        ArgumentNullException.ThrowIfNull(row.Key);
        if (batchDepth > 0)
            pending.Add(row);
        else
            Save(new ReadOnlySpan<ProfileRow>(in row), []);
    }

    private bool TryGet(string key, out StoredValue value)
    {
        if (batchDepth == 0)
            return values.TryGetValue(key, out value);
        // The latest change of an open batch wins over the saved value.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (string.Equals(pending[i].Key, key, StringComparison.Ordinal))
            {
                value = new StoredValue(pending[i].IsFloat, pending[i].Int, pending[i].Float);
                return true;
            }
        }
        return values.TryGetValue(key, out value);
    }

    private bool Save(ReadOnlySpan<ProfileRow> rows, ReadOnlySpan<HistoryEntry> entries)
    {
        var failure = database is null ? InMemoryFault(rows, entries) : database.Save(rows, entries, WriteFault);
        if (failure is not null)
        {
            // The game carries on with memory as the file is; the warning is given once per run of failures.
            if (!saveFailing)
            {
                var count = rows.Length + entries.Length;
                var first = rows.Length > 0 ? $"\"{rows[0].Key}\"" : entries[0].Table.Entry;
                var more = count > 1 ? $" and {count - 1} other changes made with it" : "";
                var where = database is null ? "" : $" to the profile at {database.Path}";
                log?.Warning($"Could not save {first}{more}{where}: {failure}");
            }
            saveFailing = true;
            SaveFailed?.Invoke(failure);
            return false;
        }
        saveFailing = false;
        foreach (var row in rows)
            values[row.Key] = new StoredValue(row.IsFloat, row.Int, row.Float);
        foreach (var (table, row) in entries)
        {
            if (!history.TryGetValue(table.Name, out var kept))
                history[table.Name] = kept = [];
            kept.Add(row);
        }
        foreach (var row in rows)
            KeyWritten?.Invoke(row.Key);
        return true;
    }

    private string? InMemoryFault(ReadOnlySpan<ProfileRow> rows, ReadOnlySpan<HistoryEntry> entries)
    {
        foreach (var row in rows)
        {
            if (WriteFault?.Invoke(row.Key) == true)
                return "database or disk is full";
        }
        foreach (var entry in entries)
        {
            if (WriteFault?.Invoke(entry.Table.Name) == true)
                return "database or disk is full";
        }
        return null;
    }

    private readonly record struct StoredValue(bool IsFloat, int Int, float Float);
}
