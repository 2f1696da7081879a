/*
 * StartAsync makes an empty database, builds the real server app on it with an in-memory test
 * server in place of a network one, and starts it. SubmitAsync and GetAsync fill in a request and
 * pass it to SendAsync, which runs it through the app and returns the status and the whole body as
 * an Answer. DisposeAsync stops the app, closes the database and then removes the schema or
 * folder, so a test must dispose its instance to leave nothing behind.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Server.Hosting;
using Mirrorline.Server.Storage;
using Npgsql;

namespace Mirrorline.Server.Tests;

/// <summary>
/// A leaderboard server in the test's process, on a database of its own: a fresh SQLite file, or a fresh
/// schema of the PostgreSQL database that MIRRORLINE_TEST_POSTGRES names. Requests come from the address
/// the test says, so the limits per address can be seen.
/// </summary>
public sealed class TestLeaderboard : IAsyncDisposable
{
    public const string PostgresVariable = "MIRRORLINE_TEST_POSTGRES";

    private readonly WebApplication app;
    /// <summary>
    /// One of folder and schema is set and the other is null, by the backend chosen; DisposeAsync
    /// goes by that to know what to remove.
    /// </summary>
    private readonly string? folder;
    private readonly string? schema;

    private TestLeaderboard(WebApplication app, string? folder, string? schema)
    {
        this.app = app;
        this.folder = folder;
        this.schema = schema;
        // Needs an app built with UseTestServer, which StartAsync, the only caller, sees to.
        Server = app.GetTestServer();
    }

    public TestServer Server { get; }

    /// <summary>
    /// The server's own store, so a test can count the kept runs themselves, where a board shows
    /// one entry per player.
    /// </summary>
    public RunStore Store => app.Services.GetRequiredService<RunStore>();

    public static async Task<TestLeaderboard> StartAsync(Backend backend, int perKey = 1000, int perAddress = 1000)
    {
        string? folder = null, schema = null;
        var options = new ServerOptions { RunsPerKeyPerMinute = perKey, RunsPerAddressPerMinute = perAddress };
        if (backend == Backend.Postgres)
        {
            var connection = Environment.GetEnvironmentVariable(PostgresVariable);
            if (string.IsNullOrEmpty(connection))
            {
                // CI always has a PostgreSQL; elsewhere the SQLite half of the tests still runs.
                if (Environment.GetEnvironmentVariable("CI") == "true")
                    Assert.Fail($"{PostgresVariable} is not set, and CI runs the server's tests on PostgreSQL too.");
                // Fail and Skip both throw, so without a connection string nothing below runs and
                // no schema is made.
                Assert.Skip($"{PostgresVariable} names no PostgreSQL database to test against.");
            }
            // The "N" format gives 32 lowercase hex digits without hyphens, so the name can stand
            // unquoted in CREATE SCHEMA, which takes no parameters. At 37 characters it is within
            // PostgreSQL's limit of 63.
            schema = "test_" + Guid.NewGuid().ToString("N");
            await using (var admin = new NpgsqlConnection(connection))
            {
                await admin.OpenAsync();
                await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
                await create.ExecuteNonQueryAsync();
            }
            // The search path sends table names that carry no schema to the new one, so tests that
            // share a database do not see each other's rows.
            options = options with { Postgres = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ToString() };
        }
        else
        {
            folder = Directory.CreateTempSubdirectory("mirrorline-server-").FullName;
            options = options with { SqlitePath = Path.Combine(folder, "leaderboard.db") };
        }
        var app = await ServerApp.CreateAsync(options, configure: b =>
        {
            b.WebHost.UseTestServer();
            b.Logging.ClearProviders();
        });
        await app.StartAsync();
        return new TestLeaderboard(app, folder, schema);
    }

    /// <summary>Sends <paramref name="body"/> as a run, signed by <paramref name="key"/> unless a signature is given.</summary>
    public Task<Answer> SubmitAsync(byte[] body, string name, ECDsa key, string? signature = null, string address = "203.0.113.1", string? publicKey = null, string contentType = RunSubmission.ContentType) =>
        SendAsync(context =>
        {
            // There is no socket to take an address from, so it is set by hand. Tests that send
            // from several addresses pass their own.
            context.Connection.RemoteIpAddress = IPAddress.Parse(address);
            context.Request.Method = HttpMethods.Post;
            context.Request.Path = RunSubmission.Path;
            context.Request.ContentType = contentType;
            context.Request.Headers[RunSubmission.PlayerHeader] = name;
            context.Request.Headers[RunSubmission.KeyHeader] = publicKey ?? Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
            // Signs the very name and body being sent, so the signature fits unless the caller
            // passes another one or another public key. Only null is replaced: an empty string
            // goes out as an empty header.
            context.Request.Headers[RunSubmission.SignatureHeader] = signature ?? Convert.ToBase64String(RunSubmission.Sign(key, name, body));
            context.Request.Body = new MemoryStream(body);
        });

    public Task<Answer> GetAsync(string pathAndQuery) =>
        SendAsync(context =>
        {
            context.Request.Method = HttpMethods.Get;
            // The query keeps its question mark, which QueryString requires:
            // "/api/boards/classic?top=1" splits into "/api/boards/classic" and "?top=1".
            var at = pathAndQuery.IndexOf('?', StringComparison.Ordinal);
            context.Request.Path = at < 0 ? pathAndQuery : pathAndQuery[..at];
            context.Request.QueryString = at < 0 ? QueryString.Empty : new QueryString(pathAndQuery[at..]);
        });

    public async Task<Answer> SendAsync(Action<HttpContext> request)
    {
        var context = await Server.SendAsync(request);
        using var reader = new StreamReader(context.Response.Body);
        return new Answer(context.Response.StatusCode, await reader.ReadToEndAsync());
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        // Fetched before the app is disposed, because its services cannot be asked for afterwards.
        // The database is closed after the app that uses it and before its schema or file is
        // removed.
        var connection = app.Services.GetRequiredService<RunDatabase>();
        await app.DisposeAsync();
        await connection.DisposeAsync();
        if (schema is not null)
        {
            await using var admin = new NpgsqlConnection(Environment.GetEnvironmentVariable(PostgresVariable));
            await admin.OpenAsync();
            // CASCADE drops the tables along with the schema; without it PostgreSQL refuses to
            // drop a schema that is not empty.
            await using var drop = new NpgsqlCommand($"DROP SCHEMA {schema} CASCADE", admin);
            await drop.ExecuteNonQueryAsync();
        }
        if (folder is not null)
        {
            // Pooled connections keep the file open after they are closed, and on Windows that
            // would make the delete fail. This clears the pools of the whole process.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What the server answered: the status and the body as text, with its JSON at hand.</summary>
    public sealed record Answer(int Status, string Body)
    {
        /// <summary>
        /// Parsed anew at each read, and throws when the body is not JSON.
        /// </summary>
        public JsonElement Json => JsonDocument.Parse(Body).RootElement;

        /// <summary>
        /// Throws when the answer has no "error" property, so reading it also checks that a reason
        /// was given.
        /// </summary>
        public string Error => Json.GetProperty("error").GetString()!;

        /// <summary>
        /// A record's own text would read Json and Error too, and Error throws on an answer such as
        /// "[]". The tests put answers in their assert messages, which are built even when the
        /// assert passes.
        /// </summary>
        public override string ToString() => $"{Status} {Body}";
    }
}
