using Microsoft.Data.Sqlite;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// The two tables beside the entries that hold the profile's history: every finished run, and every
/// payment of stars. They are made by the first start that lacks them, so an older profile keeps working
/// and gains them; the entries table is never touched here.
/// </summary>
internal static class ProfileHistory
{
    public const string CreateRuns =
        "CREATE TABLE IF NOT EXISTS runs(score INTEGER NOT NULL, stars INTEGER NOT NULL, seconds REAL NOT NULL, ended_at INTEGER NOT NULL)";

    public const string CreateSpending =
        "CREATE TABLE IF NOT EXISTS spending(stars INTEGER NOT NULL)";

    public const string InsertRun =
        "INSERT INTO runs(score, stars, seconds, ended_at) VALUES ($score, $stars, $seconds, $ended)";

    public const string InsertSpending = "INSERT INTO spending(stars) VALUES ($stars)";

    /// <summary>The key a test's failing disk is asked with before a run is written.</summary>
    public const string RunsFaultKey = "runs";

    /// <summary>The key a test's failing disk is asked with before a payment is written.</summary>
    public const string SpendingFaultKey = "spending";

    public static void Create(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = CreateRuns + ";" + CreateSpending;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The runs in the order they ended and the stars spent in all. A row that holds no number where one
    /// belongs is left out: a run the game did not write costs only itself.
    /// </summary>
    public static (List<KeptRun> Runs, long Spent) Read(SqliteConnection connection)
    {
        var runs = new List<KeptRun>();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT score, stars, seconds, ended_at FROM runs ORDER BY rowid";
        using (var reader = read.ExecuteReader())
        {
            while (reader.Read())
            {
                if (AsInt(reader.GetValue(0)) is { } score && AsInt(reader.GetValue(1)) is { } stars
                    && reader.GetValue(2) is double or long && reader.GetValue(3) is long ended && score >= 0 && stars >= 0)
                {
                    var seconds = Convert.ToSingle(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture);
                    if (float.IsFinite(seconds) && seconds >= 0f)
                        runs.Add(new KeptRun(score, stars, seconds, ended));
                }
            }
        }
        read.CommandText = "SELECT stars FROM spending";
        long spent = 0;
        using (var reader = read.ExecuteReader())
        {
            while (reader.Read())
            {
                if (AsInt(reader.GetValue(0)) is { } stars && stars > 0)
                    spent += stars;
            }
        }
        return (runs, spent);
    }

    private static int? AsInt(object value) => value is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : null;
}
