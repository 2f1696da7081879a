using System.Globalization;
using Microsoft.Data.Sqlite;
using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>
/// A whole session played with the keyboard alone, through real X key events at the game's real frame
/// rate: the menu, a run, the game over, play again, the store, a purchase, back and quit. The pointer
/// never presses. The game is watched through its profile, which it writes as things happen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeyboardOnlyTests(RealInput input, ITestOutputHelper output) : IClassFixture<RealInput>
{
    // Guards against a game that never gets there, not measures of speed.
    private static readonly TimeSpan Ready = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RunEnds = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Outcome = TimeSpan.FromSeconds(15);

    // Long enough for a fade (1.3 s) or a dialog to come in and for the focus ring to settle on it.
    private const int Beat = 2000;

    [Fact]
    public void A_whole_game_is_played_from_the_keys_alone()
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        var first = game.Run(input.Display, "--script", game.WriteScript("first.txt", "wait 0.1\nquit\n"), "--profile", game.ProfilePath);
        Assert.True(first.ExitCode == 0, first.ToString());
        using (var profile = ProfileStore.Open(game.ProfilePath, new Log(new MemoryLogSink())))
            profile.SetInt("StarsCount", 5000);

        var process = game.Start(input.Display, ["--profile", game.ProfilePath, "--seed", "7"]);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var window = input.WaitForWindow();
            // Keys go to the window under the pointer; the pointer only rests there.
            input.Xdo("mousemove", "--window", window, "640", "100");
            Thread.Sleep(500);

            // The menu: Enter plays.
            Key("Return");
            Assert.True(RealInput.WaitUntil(() => Int(game, "PLAYEDBEFORE") is not null, Outcome), "Enter on the menu started a game");

            // The run: no tap, so the first obstacle on the cube's side ends it (the game over is stored at the hit).
            Assert.True(RealInput.WaitUntil(() => Int(game, "RateCount") == 1, RunEnds), "the first run ended");

            // The card: the first game over's advert comes a moment after it and runs to its end; then
            // Enter plays again.
            var log = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log");
            Assert.True(RealInput.WaitUntil(() => LogHas(log, "You Get A Reward"), Outcome), "the advert came and ran to its end");
            Thread.Sleep(500);
            Key("Return");
            Assert.True(RealInput.WaitUntil(() => Int(game, "RateCount") == 2, RunEnds), "play again started a second run, and it ended");

            // The second card: the ring to Store (Play Again, then Menu, then Store beside it) and Enter.
            Thread.Sleep(Beat);
            Key("Down");
            Key("Down");
            Key("Right");
            Thread.Sleep(500);
            Key("Return");
            Thread.Sleep(Beat);

            // The store: the ring comes to the first card that can be pressed, Red Cube (White Cube is worn, "In
            // use"), and Enter buys it.
            Thread.Sleep(500);
            var before = Int(game, "StarsCount");
            Key("Return");
            Assert.True(RealInput.WaitUntil(() => Int(game, "Red Cube") == 1, Outcome), "Enter on the Red Cube's card bought it");
            Assert.Equal(before - 100, Int(game, "StarsCount"));

            // Back to the menu, then the quit prompt: its ring starts on No; Left to Yes, and Enter quits.
            Key("Escape");
            Thread.Sleep(Beat);
            Key("Escape");
            Thread.Sleep(800);
            Key("Left");
            Thread.Sleep(500);
            Key("Return");

            Assert.True(process.WaitForExit(Outcome), "Yes on the quit prompt closed the game");
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    // A key pressed and released, with a short pause after it for the game to take it in.
    private void Key(string name)
    {
        input.Xdo("key", name);
        output.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} key {name}");
        Thread.Sleep(150);
    }

    private static bool LogHas(string log, string text)
    {
        if (!File.Exists(log))
            return false;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
    }

    // The running game holds the profile, so it is read beside it, read-only; null when the key is not there yet.
    private static long? Int(GameProcess game, string key)
    {
        if (!File.Exists(game.ProfilePath))
            return null;
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = game.ProfilePath,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM entries WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return command.ExecuteScalar() is { } value and not DBNull ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : null;
        }
        catch (SqliteException)
        {
            // Busy for a moment: asked again shortly.
            return null;
        }
    }
}
