/*
 * Plays the whole game with seeded random input and checks the saved profile as it goes. Each
 * frame sends at most one kind of input, steps the engine through RobustnessRun, and checks the
 * balance; every thirtieth frame also compares the store with a growing set of keys that must not
 * be lost. At the end the session is closed and its profile file opened again, to show that what
 * was in memory reached the disk.
 */
using System.Numerics;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Content;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Robustness;

/// <summary>
/// Seeded random taps, clicks anywhere on the canvas and keys, over all four scenes: the balance never goes
/// negative, no owned item is lost, every equipped index stays in range, nothing throws, and the profile
/// opens cleanly afterwards. Three minutes of game time here; MIRRORLINE_MONKEY_MINUTES=10 for the long run.
/// </summary>
[Collection("Statics")]
public sealed class MonkeyTests
{
    private static readonly Key[] Keys = [Key.Escape, Key.Enter, Key.Space, Key.Left, Key.Right, Key.N, Key.M];

    private static float Minutes =>
        float.TryParse(Environment.GetEnvironmentVariable("MIRRORLINE_MONKEY_MINUTES"), System.Globalization.CultureInfo.InvariantCulture, out var m) ? m : 3f;

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Random_input_never_breaks_the_profile(int seed)
    {
        var input = new ScriptedInputDevice();
        var random = new Random(seed);
        var visited = new HashSet<string>();
        using var run = new RobustnessRun(input, seed);
        run.Step();
        GameManager.StarsCount = 3000;
        var owned = OwnedKeys(run.Store);
        var frames = (int)(Minutes * 60f / RobustnessRun.Frame);
        var held = false;
        string[] exits = ["PlayGame", "Store", "StoreEnvironment", "StoreCube", "BackMenu", "MainMenu", "ReloadLevel", "HidePausePanel"];
        for (var f = 0; f < frames; f++)
        {
            var roll = random.NextDouble();
            var at = new Vector2(random.NextSingle() * 1920f, random.NextSingle() * 1080f);
            // A press is let go on the next frame at a new random point, so many presses end away
            // from where they began. That frame's roll is drawn but not used.
            if (held)
            {
                input.PointerUp(at);
                held = false;
            }
            else if (roll < 0.08)
            {
                input.PointerDown(at);
                held = true;
            }
            else if (roll < 0.12)
            {
                input.Tap();
            }
            else if (roll < 0.125)
            {
                // The bounds are cumulative: with no press held, a frame has 8% for a press, 4%
                // for a tap, 0.5% for a key and 0.2% for a named button, and otherwise sends
                // nothing.
                input.Press(Keys[random.Next(Keys.Length)]);
            }
            else if (roll < 0.127)
            {
                // Now and then the monkey presses a way out, so every scene is reached.
                run.Click(exits[random.Next(exits.Length)]);
            }
            run.Step();
            // A quit asked for during the step is cleared, so that the session runs for all its
            // frames.
            run.Engine.QuitRequested = false;
            visited.Add(run.Scene);

            Assert.True(GameManager.StarsCount >= 0, $"the balance went to {GameManager.StarsCount}");
            if (f % 30 == 0)
                CheckProfile(run.Store, owned);
        }
        // The last frame need not be a multiple of 30, so the final state gets its own check.
        CheckProfile(run.Store, owned);

        // The visited names are sorted, so the expected ones must stand in sorted order too. A
        // frame with no active scene would add an empty name and fail here.
        Assert.Equal([SceneNames.Game, SceneNames.Menu, SceneNames.StoreCube, SceneNames.StoreEnvironment], visited.Order());
        // Read before Reopen, which disposes the engine and the store.
        var stars = GameManager.StarsCount;
        var reopened = run.Reopen();
        Assert.Equal(stars, reopened.GetInt("StarsCount"));
        Assert.True(reopened.HasKey("HASPLAYGAMEBEFORE"));
        // The reopened store logs to the same sink, so this covers warnings from the session and
        // from the reopening.
        Assert.DoesNotContain(run.LogSink.Warnings, w => w.Contains("corrupt", StringComparison.OrdinalIgnoreCase) || w.Contains("moved", StringComparison.OrdinalIgnoreCase));
    }

    private static HashSet<string> OwnedKeys(ProfileStore store) =>
        store.Keys.Where(k => store.GetInt(k) != 0).ToHashSet();

    /// <summary>
    /// Checks the known keys first and only then adds new ones, so a key gained between two checks
    /// is guarded from the next check on. The caller's set is changed in place.
    /// </summary>
    private static void CheckProfile(ProfileStore store, HashSet<string> owned)
    {
        // A known key passes with a non-zero value read either as an integer or as a float.
        foreach (var key in owned)
            Assert.True(store.HasKey(key) && (store.GetInt(key) != 0 || store.GetFloat(key) != 0f), $"\"{key}\" was lost");
        foreach (var category in Catalog.All)
            Assert.InRange(category.EquippedIndex, 0, category.Table.Count - 1);
        foreach (var key in store.Keys)
        {
            if (store.GetInt(key) != 0)
                owned.Add(key);
        }
    }
}
