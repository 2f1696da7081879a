/*
 * Times a leaderboard store's board reads and run saves against tables filled beforehand. Run
 * creates the schema, has FillAsync load the rows with plain SQL, then passes each store call to
 * Time as a delegate, which prints one line of figures for it. The reads come before the saves, so
 * they see only the filled rows. Both save timings share one counter, so the second continues the
 * first's numbering.
 */
using System.Diagnostics;
using System.Globalization;
using Mirrorline.Server.Storage;
using Mirrorline.Server.Verification;

namespace Mirrorline.Bench;

/// <summary>
/// The cost of reading a board, of ranking a new run and of keeping one, over a store of a million runs
/// from a quarter of a million players: SQLite in a fresh file, or the PostgreSQL database given.
/// </summary>
public static class BoardReadBench
{
    private const int Runs = 1_000_000;
    private const int Players = 250_000;

    public static async Task<int> Run(string? postgres, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        var folder = postgres is null ? Directory.CreateTempSubdirectory("mirrorline-board-bench-") : null;
        await using var database = postgres is null ? RunDatabase.Sqlite(Path.Combine(folder!.FullName, "leaderboard.db")) : RunDatabase.Postgres(postgres);
        try
        {
            await database.CreateSchemaAsync();
            var fill = Stopwatch.StartNew();
            await FillAsync(database);
            output.WriteLine(string.Create(inv, $"{(postgres is null ? "SQLite" : "PostgreSQL")}: {Runs} runs of {Players} players stored in {fill.Elapsed.TotalSeconds:0.0} s"));

            var store = new RunStore(database);
            await Time(output, "board read, top 10", 500, () => store.BoardAsync(BoardMode.Classic, 10));
            await Time(output, "board read, top 100", 500, () => store.BoardAsync(BoardMode.Classic, 100));
            var n = 0;
            // A new player's run near the bottom of the board ranks by counting everyone above it.
            await Time(output, "a run kept and ranked (low score)", 200, () => store.SaveAsync(NewRun(ref n, 10)));
            // The fill gives 50 players each score from 0 to 4999, so 450 of them stand above
            // 4990, against 249,450 above a score of 10.
            await Time(output, "a run kept and ranked (high score)", 200, () => store.SaveAsync(NewRun(ref n, 4990)));
            return 0;
        }
        finally
        {
            folder?.Delete(recursive: true);
        }
    }

    private static StoredRun NewRun(ref int n, int score)
    {
        // Raised before use, so each call yields a key, name and hash not used before, none of
        // which match the fill's.
        n++;
        var key = "bench-key-" + n.ToString(CultureInfo.InvariantCulture);
        return new StoredRun(key, "Bench" + n.ToString(CultureInfo.InvariantCulture), new VerifiedRun(BoardMode.Classic, score, 3600), "bench-hash-" + n.ToString(CultureInfo.InvariantCulture), new byte[100], 1);
    }

    private static async Task Time<T>(TextWriter output, string what, int times, Func<Task<T>> work)
    {
        // Twenty untimed calls first, to keep start-up costs out of the figures; for saves they
        // still use up numbers and add rows.
        for (var i = 0; i < 20; i++)
            await work();
        var each = new double[times];
        for (var i = 0; i < times; i++)
        {
            var start = Stopwatch.GetTimestamp();
            await work();
            each[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(each);
        // Indexes into the sorted times: 500 calls give 250 and 495, 200 calls give 100 and 198.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what,-36} median {each[times / 2]:0.000} ms  p99 {each[times * 99 / 100]:0.000} ms"));
    }

    // The store filled in a few statements, as a long-running server would have filled it run by run.
    private static async Task FillAsync(RunDatabase database)
    {
        var blob = database.IsPostgres ? "'\\x00'::bytea" : "X'00'";
        // Order matters: bests is computed from runs, and ANALYZE comes last to gather statistics
        // on the full tables. Reducing i modulo 5000 before multiplying keeps the product below 40
        // million, within a 32-bit integer. A player's four runs lie 250,000 apart, a multiple of
        // 5000, so they tie on score.
        string[] statements =
        [
            $"INSERT INTO players (public_key, name, name_key, joined) WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {Players}) SELECT 'k' || i, 'P' || i, 'P' || i, i FROM n",
            $"INSERT INTO runs (replay_hash, public_key, mode, score, steps, submitted, replay) WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {Runs}) SELECT 'h' || i, 'k' || (i % {Players} + 1), 'classic', ((i % 5000) * 7919) % 5000, 3600, i, {blob} FROM n",
            "INSERT INTO bests (mode, public_key, score, achieved, replay_hash) SELECT mode, public_key, MAX(score), MIN(submitted), MIN(replay_hash) FROM runs GROUP BY mode, public_key",
            "ANALYZE",
        ];
        await using var connection = await database.Source.OpenConnectionAsync();
        foreach (var sql in statements)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.CommandTimeout = 600;
            await command.ExecuteNonQueryAsync();
        }
    }
}
