namespace Mirrorline.Server.Tests;

/// <summary>The databases the server's tests run on: SQLite always, PostgreSQL when one is given.</summary>
public enum Backend
{
    Sqlite,
    Postgres,
}
