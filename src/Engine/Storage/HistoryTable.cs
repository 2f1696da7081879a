namespace Mirrorline.Engine.Storage;

/// <summary>
/// A table the profile keeps beside its entries, one row added at a time and never changed: what the game
/// wants to remember in order (what happened, what was paid). The game names it and its columns; the store
/// makes it in a profile that lacks it, reads it whole when the profile opens and adds each row with the
/// change it belongs to. Names are the game's own constants, and only letters, digits and underscores.
/// </summary>
public sealed record HistoryTable
{
    public HistoryTable(string name, string entries, string entry, params HistoryColumn[] columns)
    {
        if (!IsName(name) || columns.Length == 0 || columns.Any(c => !IsName(c.Name)) || columns.DistinctBy(c => c.Name).Count() != columns.Length)
            throw new ArgumentException($"A history table needs a plain name and plain, distinct column names: {name}.", nameof(name));
        Name = name;
        Entries = entries;
        Entry = entry;
        Columns = columns;
        Create = $"CREATE TABLE IF NOT EXISTS {name}({string.Join(", ", columns.Select(c => $"{c.Name} {(c.Kind == HistoryKind.Real ? "REAL" : "INTEGER")} NOT NULL"))})";
        Insert = $"INSERT INTO {name}({string.Join(", ", columns.Select(c => c.Name))}) VALUES ({string.Join(", ", columns.Select((_, i) => $"$c{i}"))})";
        Select = $"SELECT {string.Join(", ", columns.Select(c => c.Name))} FROM {name} ORDER BY rowid";
    }

    /// <summary>The table's name in the file; also the key a test's failing disk is asked with before a row is written.</summary>
    public string Name { get; }

    /// <summary>What the rows are, for the log: "runs".</summary>
    public string Entries { get; }

    /// <summary>What one row is, for the log: "a run".</summary>
    public string Entry { get; }

    public IReadOnlyList<HistoryColumn> Columns { get; }

    internal string Create { get; }

    internal string Insert { get; }

    internal string Select { get; }

    /// <summary>Whether the row has a value of the right kind for every column.</summary>
    public bool Fits(HistoryRow row)
    {
        if (row.Count != Columns.Count)
            return false;
        for (var i = 0; i < Columns.Count; i++)
        {
            if (row[i].Kind != Columns[i].Kind)
                return false;
        }
        return true;
    }

    public bool Equals(HistoryTable? other) => other is not null && Name == other.Name;

    public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);

    private static bool IsName(string name) =>
        !string.IsNullOrEmpty(name) && char.IsAsciiLetter(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
