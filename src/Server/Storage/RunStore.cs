/*
 * Writes verified runs and answers board queries over the players, runs and bests tables. A save
 * checks for a repeated replay, keeps the player, adds the run, raises the best if the score beats
 * it, then reads the rank, all on one connection and transaction. Boards and ranks come from
 * bests, not from runs, so the ordering in the board query and the tie rule in the rank query must
 * stay the same. The small helpers at the end build each command with its parameters for either
 * database.
 */
using System.Data.Common;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Server.Verification;

namespace Mirrorline.Server.Storage;

/// <summary>
/// Keeps verified runs and reads the boards. A run, its player and the player's best are written in one
/// transaction; every value reaches the database as a parameter.
/// </summary>
public sealed class RunStore(RunDatabase database)
{
    /// <summary>Keeps <paramref name="stored"/> and returns the player's rank on the run's board.</summary>
    public async Task<int> SaveAsync(StoredRun stored, CancellationToken cancel = default)
    {
        await using var connection = await database.Source.OpenConnectionAsync(cancel);
        // Leaving without a commit, by an exception or a cancel, rolls back on disposal, so a
        // refused run leaves no player, rename or best behind.
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        try
        {
            // This check gives a repeated replay its own message. Two saves may both pass it at
            // once; the primary key on replay_hash then stops the second, and the catch below
            // turns that into the same exception type.
            if (await ScalarAsync(connection, transaction, "SELECT COUNT(*) FROM runs WHERE replay_hash = @hash", cancel, ("hash", stored.ReplayHash)) > 0)
                throw new RunStoreConflictException("This replay has been sent before.");
            // The player goes in first because runs and bests both reference its public_key.
            await KeepPlayerAsync(connection, transaction, stored, cancel);
            var mode = stored.Run.Mode.Name;
            await ExecuteAsync(connection, transaction,
                "INSERT INTO runs (replay_hash, public_key, mode, score, steps, submitted, replay) VALUES (@hash, @key, @mode, @score, @steps, @at, @replay)",
                cancel, ("hash", stored.ReplayHash), ("key", stored.PublicKey), ("mode", mode), ("score", stored.Run.Score),
                ("steps", stored.Run.Steps), ("at", stored.Submitted), ("replay", stored.Replay));
            // A player's best moves only up; an equal score keeps the earlier run, which reached it first.
            await ExecuteAsync(connection, transaction,
                """
                INSERT INTO bests (mode, public_key, score, achieved, replay_hash) VALUES (@mode, @key, @score, @at, @hash)
                ON CONFLICT (mode, public_key) DO UPDATE SET score = excluded.score, achieved = excluded.achieved, replay_hash = excluded.replay_hash
                WHERE excluded.score > bests.score
                """,
                cancel, ("mode", mode), ("key", stored.PublicKey), ("score", stored.Run.Score), ("at", stored.Submitted), ("hash", stored.ReplayHash));
            // Read inside the transaction, so it counts the best just written. The rank belongs to
            // the player's best: someone whose best is 700 and who now sends 500 gets the rank of
            // the 700.
            var rank = await RankAsync(connection, transaction, mode, stored.PublicKey, cancel);
            await transaction.CommitAsync(cancel);
            return rank;
        }
        catch (DbException e) when (RunDatabase.IsUniqueViolation(e))
        {
            // Another server took the same replay or the same name a moment before.
            throw new RunStoreConflictException("This replay has been sent before, or its name is another player's.");
        }
    }

    /// <summary>The best <paramref name="top"/> players of a board, best run each, best first.</summary>
    public async Task<IReadOnlyList<BoardEntry>> BoardAsync(BoardMode mode, int top, CancellationToken cancel = default)
    {
        await using var connection = await database.Source.OpenConnectionAsync(cancel);
        await using var command = Command(connection, null,
            """
            SELECT p.name, b.score FROM bests b JOIN players p ON p.public_key = b.public_key
            WHERE b.mode = @mode ORDER BY b.score DESC, b.achieved, b.public_key LIMIT @top
            """,
            ("mode", mode.Name), ("top", top));
        var board = new List<BoardEntry>(top);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        // The rank is the row's position, counted before the row is added, so the first gets 1.
        // Equal scores still get different ranks, in the order the query settles.
        while (await reader.ReadAsync(cancel))
            board.Add(new BoardEntry(board.Count + 1, reader.GetString(0), Convert.ToInt32(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)));
        return board;
    }

    /// <summary>How many runs are kept in all.</summary>
    public async Task<long> CountRunsAsync(CancellationToken cancel = default)
    {
        await using var connection = await database.Source.OpenConnectionAsync(cancel);
        return await ScalarAsync(connection, null, "SELECT COUNT(*) FROM runs", cancel);
    }

    // A key keeps the name it came with until it asks for another that no one else holds.
    private static async Task KeepPlayerAsync(DbConnection connection, DbTransaction transaction, StoredRun stored, CancellationToken cancel)
    {
        var nameKey = PlayerName.Key(stored.Name);
        // The player's own row is left out, so sending again under the same name is no conflict.
        // Names are compared by their key, so two spellings that give the same key count as one
        // name.
        var holders = await ScalarAsync(connection, transaction, "SELECT COUNT(*) FROM players WHERE name_key = @name AND public_key <> @key", cancel,
            ("name", nameKey), ("key", stored.PublicKey));
        if (holders > 0)
            throw new RunStoreConflictException($"The name {stored.Name} is another player's.");
        // For a known key only the name and its key change; joined keeps the time of the first
        // run. Boards join the name from here, so a new name shows on the player's older bests
        // too.
        await ExecuteAsync(connection, transaction,
            """
            INSERT INTO players (public_key, name, name_key, joined) VALUES (@key, @name, @nameKey, @at)
            ON CONFLICT (public_key) DO UPDATE SET name = excluded.name, name_key = excluded.name_key
            """,
            cancel, ("key", stored.PublicKey), ("name", stored.Name), ("nameKey", nameKey), ("at", stored.Submitted));
    }

    // Those above are counted on the score index alone: first the higher scores, then the earlier of equal ones.
    private static async Task<int> RankAsync(DbConnection connection, DbTransaction transaction, string mode, string key, CancellationToken cancel)
    {
        long score, achieved;
        // The reader is closed at the end of this block, before the counts below run on the same
        // connection; PostgreSQL's driver allows only one open reader per connection.
        await using (var mine = Command(connection, transaction, "SELECT score, achieved FROM bests WHERE mode = @mode AND public_key = @key", ("mode", mode), ("key", key)))
        await using (var reader = await mine.ExecuteReaderAsync(cancel))
        {
            if (!await reader.ReadAsync(cancel))
                throw new InvalidOperationException("The player's best was not kept.");
            score = Convert.ToInt64(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture);
            achieved = reader.GetInt64(1);
        }
        var above = await ScalarAsync(connection, transaction, "SELECT COUNT(*) FROM bests WHERE mode = @mode AND score > @score", cancel,
            ("mode", mode), ("score", (int)score));
        // Ties break by earlier time, then by smaller key, as in the board's ORDER BY.
        var level = await ScalarAsync(connection, transaction,
            "SELECT COUNT(*) FROM bests WHERE mode = @mode AND score = @score AND (achieved < @at OR (achieved = @at AND public_key < @key))", cancel,
            ("mode", mode), ("score", (int)score), ("at", achieved), ("key", key));
        // With bests of 900, 700, 700 and 500, the later 700 has one above and one level before
        // it, so its rank is 1 + 1 + 1 = 3.
        return (int)(above + level) + 1;
    }

    /// <summary>
    /// Meant for COUNT queries, which return a row even over an empty table, so no match reads as
    /// 0.
    /// </summary>
    private static async Task<long> ScalarAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string Name, object Value)[] values)
    {
        await using var command = Command(connection, transaction, sql, values);
        return Convert.ToInt64(await command.ExecuteScalarAsync(cancel), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancel, params (string Name, object Value)[] values)
    {
        await using var command = Command(connection, transaction, sql, values);
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>
    /// The caller owns the command and must dispose it. Names in values go without the @ that the
    /// SQL text puts before them.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] values)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in values)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
