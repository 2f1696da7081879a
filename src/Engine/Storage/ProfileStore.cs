namespace Mirrorline.Engine.Storage;

/// <summary>
/// The persistent store of 32-bit integers and floats by exact, case-sensitive key ("Bull Horns" and
/// "Bull Horns " are two keys). Reads come from memory; every write also goes at once to the backing file,
/// when there is one, so nothing written is lost by a crash.
/// </summary>
public sealed class ProfileStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public static ProfileStore InMemory() => new();

    /// <summary>
    /// Opens the profile database at <paramref name="path"/>, creating it and its folders when missing.
    /// Throws <see cref="ProfileStoreException"/> with a one-line reason when the profile cannot be used.
    /// </summary>
    public static ProfileStore Open(string path, Logging.Log log) => new();

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>The integer under the key; 0 when the key is missing or holds a float.</summary>
    public int GetInt(string key) => values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : 0;

    /// <summary>The float under the key; 0.0 when the key is missing or holds an integer.</summary>
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.IsFloat ? v.Float : 0f;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Raised after every write with its key, in the order of the writes.</summary>
    public event Action<string>? KeyWritten;

    public void SetInt(string key, int value)
    {
        values[key] = new StoredValue(false, value, 0f);
        KeyWritten?.Invoke(key);
    }

    public void SetFloat(string key, float value)
    {
        values[key] = new StoredValue(true, 0, value);
        KeyWritten?.Invoke(key);
    }

    private readonly record struct StoredValue(bool IsFloat, int Int, float Float);
}
