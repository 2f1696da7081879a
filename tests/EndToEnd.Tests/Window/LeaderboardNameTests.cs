using System.Text.Json;
using Microsoft.Extensions.Logging;
using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Server.Hosting;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>
/// A player's launch with a server and no name: the menu asks for one, it is typed with real X key events
/// (an M among them, which types rather than mutes), Enter keeps it, Enter plays, and the run stands on the
/// server's board under that name.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LeaderboardNameTests(RealInput input, ITestOutputHelper output) : IClassFixture<RealInput>
{
    // Guards against a game that never gets there, not measures of speed.
    private static readonly TimeSpan Outcome = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunEnds = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan FadeAndMore = TimeSpan.FromSeconds(3);

    [Fact]
    public async Task The_name_typed_in_the_window_is_the_one_the_board_shows()
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        var server = await ServerApp.CreateAsync(
            new ServerOptions { Urls = "http://127.0.0.1:0", SqlitePath = Path.Combine(game.Folder, "leaderboard.db") },
            configure: b => b.Logging.ClearProviders());
        try
        {
            await server.StartAsync(TestContext.Current.CancellationToken);
            var url = server.Urls.Single();
            var process = game.Start(input.Display, "--profile", game.ProfilePath, "--seed", "7", "--leaderboard", url);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            try
            {
                var window = input.WaitForWindow();
                input.Xdo("mousemove", "--sync", "--window", window, "640", "100");
                var log = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log");

                Assert.True(RealInput.WaitUntil(() => LogHas(log, "asks for the player's name"), Outcome), "the menu asked for a name");
                input.Xdo("type", "--delay", "60", "Mia Ada");
                input.Xdo("key", "Return");
                Assert.True(RealInput.WaitUntil(() => LogHas(log, "shows this player as \"Mia Ada\""), Outcome), "Enter kept the name as typed");

                // Enter on the menu plays; with no tap the first obstacle ends the run, which is sent.
                Assert.True(KeyUntil(log, "Return", () => LogHas(log, "score : 1")), "Enter on the menu started a run");
                Assert.True(RealInput.WaitUntil(() => LogHas(log, "The leaderboard kept the run"), RunEnds), "the run was sent and kept");

                using var http = new HttpClient();
                var board = JsonDocument.Parse(await http.GetStringAsync($"{url}/api/boards/classic", TestContext.Current.CancellationToken)).RootElement;
                Assert.Equal("Mia Ada", Assert.Single(board.EnumerateArray()).GetProperty("name").GetString());
                // The launch kept the leaderboard on with its server; the M typed into the name muted nothing.
                var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.ConfigHome, "mirrorline", "settings.json"))).RootElement;
                Assert.Equal((true, url, false), (settings.GetProperty("leaderboard").GetBoolean(), settings.GetProperty("leaderboardServer").GetString(), settings.GetProperty("muted").GetBoolean()));
            }
            finally
            {
                if (!process.HasExited)
                    process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        finally
        {
            await server.StopAsync(CancellationToken.None);
            await server.DisposeAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
    }

    // A key pressed until what it does has happened, for a menu that drops keys while it settles.
    private bool KeyUntil(string log, string key, Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < Outcome)
        {
            input.Xdo("key", key);
            if (RealInput.WaitUntil(done, FadeAndMore))
                return true;
        }
        output.WriteLine(File.Exists(log) ? File.ReadAllText(log) : "no log");
        return false;
    }

    private static bool LogHas(string log, string text)
    {
        if (!File.Exists(log))
            return false;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
    }
}
