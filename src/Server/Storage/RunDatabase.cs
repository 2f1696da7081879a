using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Mirrorline.Server.Storage;

/// <summary>
/// Where the runs are kept: an SQLite file on this machine, or a PostgreSQL database that several servers
/// share. Both take the same schema and the same statements; only a broken rule is told apart.
/// </summary>
public sealed class RunDatabase : IAsyncDisposable
{
    private RunDatabase(DbDataSource source, bool postgres)
    {
        Source = source;
        IsPostgres = postgres;
    }

    public DbDataSource Source { get; }

    public bool IsPostgres { get; }

    public static RunDatabase Sqlite(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        var text = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 }.ToString();
        return new RunDatabase(SqliteFactory.Instance.CreateDataSource(text), postgres: false);
    }

    public static RunDatabase Postgres(string connectionString) =>
        new(NpgsqlDataSource.Create(connectionString), postgres: true);

    /// <summary>Makes the tables the first time; a server started again finds them there.</summary>
    public async Task CreateSchemaAsync(CancellationToken cancel = default)
    {
        await using var connection = await Source.OpenConnectionAsync(cancel);
        if (!IsPostgres)
        {
            // Readers go on while a run is written.
            await using var wal = connection.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode=WAL";
            await wal.ExecuteNonQueryAsync(cancel);
        }
        await using var command = connection.CreateCommand();
        command.CommandText = RunSchema.Create;
        await command.ExecuteNonQueryAsync(cancel);
    }

    /// <summary>Whether a statement failed for a key or a name already taken.</summary>
    public static bool IsUniqueViolation(DbException e) => e switch
    {
        SqliteException s => s.SqliteErrorCode == 19,
        PostgresException p => p.SqlState == PostgresErrorCodes.UniqueViolation,
        _ => false,
    };

    public ValueTask DisposeAsync() => Source.DisposeAsync();
}
