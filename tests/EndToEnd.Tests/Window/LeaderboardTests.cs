/*
 * Starts a leaderboard server inside the test process, lets a scripted game send it one run, and
 * compares the board read over HTTP with the score the game logged. The backend only changes the
 * server's options; script, assertions and teardown are shared. Order matters: a PostgreSQL schema
 * has to exist before the server is created, and the server has to be listening before its address
 * can go to the game. Teardown runs the other way, server first and storage after.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Server.Hosting;
using Npgsql;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>
/// A run played in the window goes to a real leaderboard server on a real port, which plays it again and
/// puts it on the board; the same on SQLite and on the PostgreSQL that MIRRORLINE_TEST_POSTGRES names.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LeaderboardTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Theory]
    [InlineData("sqlite")]
    [InlineData("postgres")]
    public async Task A_scripted_run_from_the_game_appears_on_the_board(string backend)
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        // Port 0 has the system pick a free port, so the real address is known only once the
        // server has started, from its Urls.
        var options = new ServerOptions { Urls = "http://127.0.0.1:0", SqlitePath = Path.Combine(game.Folder, "leaderboard.db") };
        string? schema = null;
        var postgres = Environment.GetEnvironmentVariable("MIRRORLINE_TEST_POSTGRES");
        if (backend == "postgres")
        {
            // Without a database the PostgreSQL case is skipped, except where CI is exactly
            // "true": there it fails, so the gap can't pass unnoticed.
            if (string.IsNullOrEmpty(postgres))
            {
                if (Environment.GetEnvironmentVariable("CI") == "true")
                    Assert.Fail("MIRRORLINE_TEST_POSTGRES is not set, and CI runs the leaderboard on PostgreSQL too.");
                Assert.Skip("MIRRORLINE_TEST_POSTGRES names no PostgreSQL database to test against.");
            }
            // The schema's name is made here, never taken from outside.
            schema = "e2e_" + Guid.NewGuid().ToString("N");
            await Execute(postgres, $"CREATE SCHEMA {schema}");
            options = options with { Postgres = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString() };
        }
        var server = await ServerApp.CreateAsync(options, configure: b => b.Logging.ClearProviders());
        try
        {
            await server.StartAsync(TestContext.Current.CancellationToken);
            var url = server.Urls.Single();
            var script = game.WriteScript("run.txt", """
                click PlayGame
                wait 1.4
                tap
                wait-until gameOverPanel 60
                # The run is sent on a worker; the card stays up meanwhile.
                wait 4
                quit
                """);

            var run = RunScript(game, script, "--seed", "8", "--leaderboard", url, "--player", "Window Ada");

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains("The leaderboard kept the run: score", run.Error, StringComparison.Ordinal);
            // The score is logged as it grows, so the last match is the final one: "score : 1"
            // then "score : 2" gives 2.
            var score = System.Text.RegularExpressions.Regex.Matches(run.Error, @"score : (\d+)").Select(m => int.Parse(m.Groups[1].Value)).Last();
            using var http = new HttpClient();
            var board = JsonDocument.Parse(await http.GetStringAsync($"{url}/api/boards/classic", TestContext.Current.CancellationToken)).RootElement;
            // The storage is new for each case, so exactly one entry, at rank 1, is expected.
            var entry = Assert.Single(board.EnumerateArray());
            Assert.Equal(("Window Ada", score, 1), (entry.GetProperty("name").GetString(), entry.GetProperty("score").GetInt32(), entry.GetProperty("rank").GetInt32()));
        }
        finally
        {
            // No cancellation token here, so a cancelled test still stops its server before the
            // schema is dropped.
            await server.StopAsync(CancellationToken.None);
            await server.DisposeAsync();
            if (schema is not null)
                await Execute(postgres!, $"DROP SCHEMA {schema} CASCADE");
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
    }

    /// <summary>
    /// Runs the SQL text as given, because a schema name can't be a command parameter; pass only
    /// names made in this class.
    /// </summary>
    private static async Task Execute(string connection, string sql)
    {
        await using var admin = new NpgsqlConnection(connection);
        await admin.OpenAsync();
        await using var command = new NpgsqlCommand(sql, admin);
        await command.ExecuteNonQueryAsync();
    }
}
