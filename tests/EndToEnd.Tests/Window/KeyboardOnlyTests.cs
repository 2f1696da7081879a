using System.Globalization;
using Microsoft.Data.Sqlite;
using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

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
    private static readonly TimeSpan RunEnds = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Outcome = TimeSpan.FromSeconds(15);

    // How long a key that did its work takes to show it, with room to spare: a fade to the next scene
    // (1.3 s), and the ring's settling on a screen just up (0.4 s). Only then is a key pressed again.
    private static readonly TimeSpan FadeAndMore = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan SettleAndMore = TimeSpan.FromSeconds(1.5);

    // Long enough for the prompt to come up on a loaded machine, as a second Escape would close it again.
    private static readonly TimeSpan QuitPromptUp = TimeSpan.FromSeconds(4);

    [Fact]
    public void A_whole_game_is_played_from_the_keys_alone()
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        var first = game.Run(input.Display, "--script", game.WriteScript("first.txt", "wait 0.1\nquit\n"), "--profile", game.ProfilePath);
        Assert.True(first.ExitCode == 0, first.ToString());
        using (var profile = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink())))
            profile.SetInt("StarsCount", 5000);

        var process = game.Start(input.Display, ["--profile", game.ProfilePath, "--seed", "7"]);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var window = input.WaitForWindow();
            // Keys go to the window under the pointer; the pointer only rests there.
            input.Xdo("mousemove", "--sync", "--window", window, "640", "100");
            var log = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log");

            // The menu: Enter plays. A key the menu gets before it is up is answered by nothing, so it is
            // pressed again until the game has begun.
            Assert.True(KeyUntil("Return", () => Int(game, "PLAYEDBEFORE") is not null, FadeAndMore), "Enter on the menu started a game");

            // The run: no tap, so the first obstacle on the cube's side ends it (the game over is stored at the hit).
            Assert.True(RealInput.WaitUntil(() => Int(game, "RateCount") == 1, RunEnds), "the first run ended");

            // The card: the first game over's advert comes a moment after it and runs to its end; then
            // Enter plays again, once the card has been up long enough to take a key (a run's first point
            // is logged as it begins).
            Assert.True(RealInput.WaitUntil(() => LogHas(log, "You Get A Reward"), Outcome), "the advert came and ran to its end");
            Assert.True(KeyUntil("Return", () => Lines(log).Count(l => l.EndsWith("score : 1", StringComparison.Ordinal)) == 2, FadeAndMore), "Enter on the card played again");
            Assert.True(RealInput.WaitUntil(() => Int(game, "RateCount") == 2, RunEnds), "the second run ended");

            // The second card: the ring to Store (an arrow shows it on Play Again, then Menu, then Store
            // beside it) and Enter, each once the ring has come to rest where it should. An arrow pressed
            // before the card is up finds no button to show the ring on, and is pressed again.
            Assert.True(KeyUntil("Down", () => FocusIs(log, "/ReloadLevel"), SettleAndMore), "an arrow showed the ring on Play Again");
            Key("Down");
            Assert.True(RealInput.WaitUntil(() => FocusIs(log, "/MainMenu"), Outcome), "Down moved the ring to Menu");
            Key("Right");
            Assert.True(RealInput.WaitUntil(() => FocusIs(log, "/Store"), Outcome), "Right moved the ring to Store");
            var focusLines = Count(log, "Focus on ");
            Key("Return");

            // The store: the ring comes to the first card that can be pressed, Red Cube (White Cube is worn, "In
            // use"), and Enter buys it.
            Assert.True(RealInput.WaitUntil(() => Count(log, "Focus on ") > focusLines && Focus(log)!.Contains("Red Cube", StringComparison.Ordinal), Outcome), "the store came up with the ring on Red Cube");
            var before = Int(game, "StarsCount");
            Key("Return");
            Assert.True(RealInput.WaitUntil(() => Int(game, "Red Cube") == 1, Outcome), "Enter on the Red Cube's card bought it");
            Assert.Equal(before - 100, Int(game, "StarsCount"));

            // Back to the menu, then the quit prompt: its ring starts on No; Left to Yes, and Enter quits. An
            // Escape that reaches the menu while its scene still fades in is not taken (the covering half of a
            // fade holds input), so it goes again until the prompt is up.
            focusLines = Count(log, "Focus on ");
            Key("Escape");
            Assert.True(RealInput.WaitUntil(() => Count(log, "Focus on ") > focusLines, Outcome), "Escape went back to the menu, the ring on its first button");
            Assert.True(KeyUntil("Escape", () => FocusIs(log, "/QuitNo"), QuitPromptUp), "Escape on the menu asked whether to quit, the ring on No");
            Key("Left");
            Assert.True(RealInput.WaitUntil(() => FocusIs(log, "/QuitYes"), Outcome), "Left moved the ring to Yes");
            // A prompt takes no confirm key in its first moments (so that a key meant for what was under it
            // does not answer it), and on a loaded machine those moments can outlast the ring's move: Enter
            // goes again until the game has gone.
            Assert.True(KeyUntil("Return", () => process.HasExited, SettleAndMore), "Yes on the quit prompt closed the game");
            process.WaitForExit();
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

    // A key pressed and released; what it did is waited for by the caller.
    private void Key(string name)
    {
        input.Xdo("key", name);
        output.WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} key {name}");
    }

    // A key pressed until what it does has happened, for a screen that drops keys while it comes in (the
    // menu behind its fade, the card before it settles); a second press where the first did its work
    // changes nothing there.
    private bool KeyUntil(string name, Func<bool> done, TimeSpan pressAgainAfter)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < Outcome)
        {
            Key(name);
            if (RealInput.WaitUntil(done, pressAgainAfter))
                return true;
        }
        return false;
    }

    private static bool FocusIs(string log, string ending) => Focus(log)?.EndsWith(ending, StringComparison.Ordinal) == true;

    // The button the ring last came to rest on ("parent/button", as the log tells it), or null before any.
    private static string? Focus(string log) =>
        Lines(log).LastOrDefault(l => l.Contains("Focus on ", StringComparison.Ordinal)) is { } line
            ? line[(line.IndexOf("Focus on ", StringComparison.Ordinal) + "Focus on ".Length)..]
            : null;

    private static int Count(string log, string text) => Lines(log).Count(l => l.Contains(text, StringComparison.Ordinal));

    private static string[] Lines(string log)
    {
        if (!File.Exists(log))
            return [];
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n');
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
