using Microsoft.Data.Sqlite;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// The history tables beside the entries, as the game declares them. They are made by the first start that
/// lacks them, so an older profile keeps working and gains them; the entries table is never touched here.
/// </summary>
internal static class ProfileHistory
{
    public static void Create(SqliteConnection connection, IReadOnlyList<HistoryTable> tables)
    {
        if (tables.Count == 0)
            return;
        using var command = connection.CreateCommand();
        command.CommandText = string.Join(";", tables.Select(t => t.Create));
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Every row of the table in the order it was added. A row that holds no number of its column's kind
    /// is left out: a row the game did not write costs only itself.
    /// </summary>
    public static List<HistoryRow> Read(SqliteConnection connection, HistoryTable table)
    {
        var rows = new List<HistoryRow>();
        using var read = connection.CreateCommand();
        read.CommandText = table.Select;
        using var reader = read.ExecuteReader();
        var columns = table.Columns;
        while (reader.Read())
        {
            var values = new HistoryValue[columns.Count];
            var whole = true;
            for (var i = 0; i < values.Length && whole; i++)
            {
                var stored = reader.GetValue(i);
                if (columns[i].Kind == HistoryKind.Integer && stored is long integer)
                    values[i] = integer;
                else if (columns[i].Kind == HistoryKind.Real && stored is double or long)
                    values[i] = Convert.ToDouble(stored, System.Globalization.CultureInfo.InvariantCulture);
                else
                    whole = false;
            }
            if (whole)
                rows.Add(new HistoryRow(values));
        }
        return rows;
    }

    /// <summary>One prepared insert for the table, its parameters in the order of the columns.</summary>
    public static SqliteCommand Insert(SqliteConnection connection, HistoryTable table)
    {
        var insert = connection.CreateCommand();
        insert.CommandText = table.Insert;
        for (var i = 0; i < table.Columns.Count; i++)
        {
            var real = table.Columns[i].Kind == HistoryKind.Real;
            insert.Parameters.Add($"$c{i}", real ? SqliteType.Real : SqliteType.Integer).Value = real ? 0.0 : 0L;
        }
        return insert;
    }

    public static void Bind(SqliteCommand insert, HistoryRow row)
    {
        for (var i = 0; i < row.Count; i++)
            insert.Parameters[i].Value = row[i].Kind == HistoryKind.Real ? row[i].Real : row[i].Integer;
    }
}
