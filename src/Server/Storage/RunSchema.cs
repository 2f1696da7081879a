namespace Mirrorline.Server.Storage;

/// <summary>
/// The tables, the same on SQLite and on PostgreSQL. A player is a public key with a name; every verified
/// run is kept with its replay; each player's best score on each board stands in a table of its own, so a
/// board is read from one index however many runs lie behind it.
/// </summary>
public static class RunSchema
{
    public const string Create = """
        CREATE TABLE IF NOT EXISTS players (
            public_key TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            joined BIGINT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS runs (
            replay_hash TEXT PRIMARY KEY,
            public_key TEXT NOT NULL REFERENCES players (public_key),
            mode TEXT NOT NULL,
            score INTEGER NOT NULL,
            steps INTEGER NOT NULL,
            submitted BIGINT NOT NULL,
            replay BYTEA NOT NULL
        );
        CREATE TABLE IF NOT EXISTS bests (
            mode TEXT NOT NULL,
            public_key TEXT NOT NULL REFERENCES players (public_key),
            score INTEGER NOT NULL,
            achieved BIGINT NOT NULL,
            replay_hash TEXT NOT NULL,
            PRIMARY KEY (mode, public_key)
        );
        CREATE INDEX IF NOT EXISTS bests_by_score ON bests (mode, score DESC, achieved, public_key);
        """;
}
