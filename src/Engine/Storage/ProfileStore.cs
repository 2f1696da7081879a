namespace Mirrorline.Engine.Storage;

/// <summary>
/// The persistent store of 32-bit integers and floats by exact, case-sensitive key ("Bull Horns" and
/// "Bull Horns " are two keys). Reads come from memory; every write also goes at once to the backing file,
/// when there is one, so nothing written is lost by a crash.
/// </summary>
public sealed class ProfileStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly ProfileDatabase? database;

    private ProfileStore(ProfileDatabase? database)
    {
        this.database = database;
        database?.LoadInto(this);
    }

    public static ProfileStore InMemory() => new(null);

    /// <summary>
    /// Opens the profile database at <paramref name="path"/>, creating it and its folders when missing.
    /// Throws <see cref="ProfileStoreException"/> with a one-line reason when the profile cannot be used
    /// (another game holds it, or its folder cannot be written). A file that is not a readable profile is
    /// moved aside with a warning and a fresh profile starts.
    /// </summary>
    public static ProfileStore Open(string path, Logging.Log log) => new(ProfileDatabase.Open(path, log));

    /// <summary>The database file behind the store; null for an in-memory store.</summary>
    public string? Path => database?.Path;

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>The integer under the key; 0 when the key is missing or holds a float.</summary>
    public int GetInt(string key) => values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : 0;

    /// <summary>The float under the key; 0.0 when the key is missing or holds an integer.</summary>
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.IsFloat ? v.Float : 0f;

    /// <summary>True when a value of either type is stored under the key.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Raised after every write with its key, in the order of the writes.</summary>
    public event Action<string>? KeyWritten;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = new StoredValue(false, value, 0f);
        database?.WriteInt(key, value);
        KeyWritten?.Invoke(key);
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = new StoredValue(true, 0, value);
        database?.WriteFloat(key, value);
        KeyWritten?.Invoke(key);
    }

    /// <summary>Closes the database and releases the profile for another game; reads still answer from memory.</summary>
    public void Dispose() => database?.Dispose();

    // Filled from the database once, before the store is handed out; no notices.
    internal void Load(string key, int value) => values[key] = new StoredValue(false, value, 0f);

    internal void Load(string key, float value) => values[key] = new StoredValue(true, 0, value);

    private readonly record struct StoredValue(bool IsFloat, int Int, float Float);
}
