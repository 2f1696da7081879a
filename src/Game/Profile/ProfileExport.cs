/*
 * Carries a profile between a ProfileStore and a JSON stream in two separate directions. Write
 * goes straight from the store to the stream. The way back has two steps: Read limits the size,
 * checks the encoding, parses and lets Load fill a new instance, and WriteInto then copies that
 * instance into a store. Entries, runs and starsSpent are the state shared by the two steps.
 * Faults in the content surface as ProfileExportException, thrown before a store is involved.
 */
using System.Text.Json;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Game.Profile;

/// <summary>
/// The whole profile as readable JSON: every key with its type and value, every run, the stars spent.
/// Written and read by hand with the reader and writer of System.Text.Json (no reflection). A file is read
/// back whole and every value checked before anything is written, so a bad file changes nothing.
/// </summary>
public sealed partial class ProfileExport
{
    public const string Format = "mirrorline-profile";
    /// <summary>
    /// Read accepts exactly this number, so raising it makes exports written with the earlier one
    /// unreadable unless Load is taught to take both.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>A larger file is refused unread: a real profile of a million runs is well under it.</summary>
    public const long MostBytes = 64L * 1024 * 1024;

    /// <summary>The most runs a file may hold.</summary>
    public const int MostRuns = 1_000_000;

    /// <summary>
    /// IsFloat says which of the two numbers counts; the other is 0. Keys are unique, since
    /// LoadEntries refuses a repeated one.
    /// </summary>
    private readonly List<(string Key, bool IsFloat, int Int, float Float)> entries = [];
    /// <summary>
    /// Kept in file order, which matters: RunStatistics takes the end of a store's list as the
    /// latest runs.
    /// </summary>
    private readonly List<KeptRun> runs = [];
    /// <summary>
    /// Stays 0 when the file does not give it.
    /// </summary>
    private long starsSpent;

    /// <summary>
    /// Only Read creates an instance, and it returns one only after Load has passed, so a caller
    /// never holds an unchecked export.
    /// </summary>
    private ProfileExport()
    {
    }

    public int EntryCount => entries.Count;

    public int RunCount => runs.Count;

    /// <summary>Writes the profile held by <paramref name="store"/>, keys in order so that two exports compare line by line.</summary>
    public static void Write(ProfileStore store, Stream to)
    {
        // Disposing the writer flushes its last bytes into the stream but leaves the stream open;
        // closing it is the caller's job.
        using var json = new Utf8JsonWriter(to, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("format", Format);
        json.WriteNumber("version", FormatVersion);
        json.WriteStartArray("entries");
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            json.WriteStartObject();
            json.WriteString("key", key);
            if (store.HoldsFloat(key))
            {
                json.WriteString("type", ProfileTypes.Float);
                var value = store.GetFloat(key);
                // JSON has no NaN nor infinity; such a best score reads as 0 anyway.
                json.WriteNumber("value", float.IsFinite(value) ? value : 0f);
            }
            else
            {
                json.WriteString("type", ProfileTypes.Int);
                json.WriteNumber("value", store.GetInt(key));
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("runs");
        foreach (var run in store.Runs)
        {
            json.WriteStartObject();
            json.WriteNumber("score", run.Score);
            json.WriteNumber("stars", run.Stars);
            json.WriteNumber("seconds", run.Seconds);
            json.WriteNumber("endedAt", run.EndedAt);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("starsSpent", store.StarsSpent);
        json.WriteEndObject();
    }

    /// <summary>Reads and checks a whole export; throws <see cref="ProfileExportException"/> with the first fault found.</summary>
    public static ProfileExport Read(Stream from)
    {
        // Only a seekable stream can tell its length up front; for the others ReadAtMost enforces
        // the same limit while reading.
        if (from.CanSeek && from.Length > MostBytes)
            throw new ProfileExportException($"the file is {from.Length} bytes; an export is at most {MostBytes}");
        var bytes = ReadAtMost(from);
        // The parser does not check the bytes inside strings; bad ones would only fail later, when
        // Load asks for the text, and be reported as a lone surrogate.
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
            throw new ProfileExportException("it is not UTF-8 text: some of its bytes are no characters");
        JsonDocument document;
        try
        {
            // An export nests three levels deep: the object, a list and an object in it. Anything
            // nested beyond 8 is refused as a JsonException.
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new ProfileExportException($"it is not JSON: {e.Message.ReplaceLineEndings(" ")}");
        }
        // Elements are readable only until the document is disposed. Load copies strings and
        // numbers out of them, so the export outlives it.
        using (document)
        {
            var export = new ProfileExport();
            try
            {
                export.Load(document.RootElement);
            }
            catch (InvalidOperationException)
            {
                // An escaped lone surrogate ("\ud800") is valid JSON but no text a key can be.
                throw new ProfileExportException("a name or a key in it is not valid text (a lone surrogate)");
            }
            return export;
        }
    }

    /// <summary>
    /// Writes everything read into <paramref name="store"/>, which must be a fresh profile, in one
    /// transaction; false when the store could not save it (nothing is then written).
    /// </summary>
    public bool WriteInto(ProfileStore store)
    {
        // Checked before the batch opens. Adding to a used profile would mix its runs and stars
        // spent with the imported ones.
        if (store.Count > 0 || store.Runs.Count > 0 || store.StarsSpent > 0)
            throw new ProfileExportException("the profile to import into is not a fresh one");
        // Commit comes last, so an exception from a store call leaves this method without
        // committing.
        using var import = store.Batch();
        foreach (var (key, isFloat, i, f) in entries)
        {
            if (isFloat)
                store.SetFloat(key, f);
            else
                store.SetInt(key, i);
        }
        foreach (var run in runs)
            store.AddRun(run);
        // The total is a long but goes to the store in int-sized parts. For 5,000,000,000 the
        // parts are 2,147,483,647 twice and then 705,032,706, after which left is negative and the
        // loop ends. A total of 0 makes no call.
        for (var left = starsSpent; left > 0; left -= int.MaxValue)
            store.AddStarsSpent((int)Math.Min(left, int.MaxValue));
        return import.Commit();
    }

    private static byte[] ReadAtMost(Stream from)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        // A read may return fewer bytes than asked for; only 0 means the end.
        while ((read = from.Read(chunk, 0, chunk.Length)) > 0)
        {
            // Tested before the chunk is stored, so the buffer never grows past the limit.
            if (buffer.Length + read > MostBytes)
                throw new ProfileExportException($"the file is over {MostBytes} bytes, the most an export is");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Fills the instance from the root object, whose members may come in any order. Each value's
    /// kind is tested before a getter is called, because a getter used on the wrong kind throws
    /// InvalidOperationException, which Read would report as a lone surrogate.
    /// </summary>
    private void Load(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw Fault("the file holds no JSON object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            // Without this a second "entries" or "runs" would be appended to the first.
            if (!seen.Add(member.Name))
                throw Fault($"\"{member.Name}\" is given twice");
            switch (member.Name)
            {
                case "format":
                    if (member.Value.ValueKind != JsonValueKind.String || member.Value.GetString() != Format)
                        throw Fault($"\"format\" must be \"{Format}\"");
                    break;
                case "version":
                    if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out var version) || version != FormatVersion)
                        throw Fault($"\"version\" must be {FormatVersion}");
                    break;
                case "entries":
                    LoadEntries(member.Value);
                    break;
                case "runs":
                    LoadRuns(member.Value);
                    break;
                case "starsSpent":
                    starsSpent = Whole(member.Value, "\"starsSpent\"", 0, long.MaxValue);
                    break;
                default:
                    throw Fault($"\"{member.Name}\" is not part of an export");
            }
        }
        // The members "runs" and "starsSpent" may be left out; they then count as no runs and 0.
        foreach (var required in (string[])["format", "version", "entries"])
        {
            if (!seen.Contains(required))
                throw Fault($"\"{required}\" is missing");
        }
        // The check across values waits until here because "starsSpent" may come before or after
        // "entries". ToDictionary throws on a repeated key, which LoadEntries has already ruled
        // out.
        var ints = entries.Where(e => !e.IsFloat).ToDictionary(e => e.Key, e => e.Int, StringComparer.Ordinal);
        if (GameManager.CheckImportedWhole(ints, starsSpent) is { } why)
            throw Fault(why);
    }

    private void LoadEntries(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array)
            throw Fault("\"entries\" must be a list");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var n = 0;
        foreach (var entry in array.EnumerateArray())
        {
            n++;
            var where = $"entry {n}";
            if (entry.ValueKind != JsonValueKind.Object)
                throw Fault($"{where} must be an object");
            string? key = null;
            string? type = null;
            // Null means no value was given. A JSON null is an element of its own kind, so it gets
            // past the missing-field test and is refused below as not a number.
            JsonElement? value = null;
            foreach (var field in entry.EnumerateObject())
            {
                switch (field.Name)
                {
                    // A key that is not a string, or a second key, fails the guard and ends in the
                    // default case.
                    case "key" when field.Value.ValueKind == JsonValueKind.String && key is null:
                        key = field.Value.GetString();
                        break;
                    case "type" when field.Value.ValueKind == JsonValueKind.String && type is null:
                        type = field.Value.GetString();
                        break;
                    case "value" when value is null:
                        value = field.Value;
                        break;
                    default:
                        throw Fault($"{where} has a \"{field.Name}\" that is not a key, a type and a value");
                }
            }
            if (key is null || type is null || value is null)
                throw Fault($"{where} needs a \"key\", a \"type\" and a \"value\"");
            // Compared ordinally, so keys that differ only in case are two keys.
            if (!keys.Add(key))
                throw Fault($"\"{key}\" is given twice");
            if (type is not (ProfileTypes.Int or ProfileTypes.Float))
                throw Fault($"\"{key}\" has the type \"{type}\"; a value is an \"int\" or a \"float\"");
            if (value.Value.ValueKind != JsonValueKind.Number)
                throw Fault($"\"{key}\" must hold a number, not {Describe(value.Value)}");
            var isFloat = type == ProfileTypes.Float;
            // A double holds every int exactly, so one read serves both types. The casts that
            // store the number check nothing themselves, so CheckImported has to come first.
            var number = value.Value.GetDouble();
            if (GameManager.CheckImported(key, isFloat, number) is { } why)
                throw Fault(why);
            entries.Add(isFloat ? (key, true, 0, (float)number) : (key, false, (int)number, 0f));
        }
    }

    /// <summary>
    /// Returns a whole number between least and most, both included, which lets callers cast to int
    /// when most is int.MaxValue.
    /// </summary>
    private static long Whole(JsonElement value, string what, long least, long most)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw Fault($"{what} must be a whole number, not {Describe(value)}");
        // Fails for 5.5, for 5.0 and for numbers beyond a long; the message then quotes the number
        // as written.
        if (!value.TryGetInt64(out var whole))
            throw Fault($"{what} must be a whole number, not {value.GetRawText()}");
        // Callers pass 0 as least, so a number below the range is negative. For a score, -3
        // "cannot be negative" and 3000000000 "is too large".
        if (whole < least || whole > most)
            throw Fault(whole < 0 ? $"{what} cannot be negative ({whole})" : $"{what} is too large ({whole})");
        return whole;
    }

    /// <summary>
    /// Names the kind rather than quoting the value, so a long text or list does not end up in the
    /// message.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.GetRawText(),
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so the throw stays at the call and the
    /// compiler knows that the path ends there.
    /// </summary>
    private static ProfileExportException Fault(string why) => new(why);

    /// <summary>
    /// Write and LoadEntries share these words, so changing one makes existing exports unreadable.
    /// They must be constants to be used in the type pattern.
    /// </summary>
    private static class ProfileTypes
    {
        public const string Int = "int";
        public const string Float = "float";
    }
}
