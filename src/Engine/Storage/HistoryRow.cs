/*
 * Wraps an array of typed values as a row that compares by content, where the bare array would
 * compare by reference.
 */
namespace Mirrorline.Engine.Storage;

/// <summary>One row of a <see cref="HistoryTable"/>, its values in the order of the table's columns.</summary>
public readonly struct HistoryRow : IEquatable<HistoryRow>
{
    /// <summary>
    /// Null in default(HistoryRow), which runs no constructor; Count, equality and hashing read
    /// that as an empty row.
    /// </summary>
    private readonly HistoryValue[] values;

    /// <summary>
    /// Holds the caller's array itself, not a copy, so later writes to it change the row.
    /// </summary>
    public HistoryRow(params HistoryValue[] values) => this.values = values ?? [];

    public int Count => values?.Length ?? 0;

    public HistoryValue this[int column] => values[column];

    /// <summary>
    /// Order and kind both count: integer 1 differs from real 1.0.
    /// </summary>
    public bool Equals(HistoryRow other) => (values ?? []).AsSpan().SequenceEqual(other.values ?? []);

    public override bool Equals(object? obj) => obj is HistoryRow other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var value in values ?? [])
            hash.Add(value);
        return hash.ToHashCode();
    }

    public static bool operator ==(HistoryRow left, HistoryRow right) => left.Equals(right);

    public static bool operator !=(HistoryRow left, HistoryRow right) => !left.Equals(right);
}
