/*
 * Runs the game in a window from scripts and checks what it leaves behind: screenshots, exit
 * codes, error lines, the log and the profile. Three of the tests run one game to its end with
 * RunScript. The one about a shared profile keeps a first process alive while a second tries the
 * same file, and opens the profile itself only after the first is gone. BrightestRow and RedPixels
 * turn a screenshot into a row number and pixel counts, with row 0 at the top of the picture.
 */
using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.EndToEnd.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ProofSceneTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void The_window_shows_the_line_and_a_tap_mirrors_the_cube_below_it()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        // The paths are relative and come out under the game's folder, shots/ included, which the
        // test does not create. The short wait lets the tap take effect before the second picture.
        var script = game.WriteScript("proof.txt", "# the cube starts above the line\nscreenshot a.png\ntap\nwait 0.1\nscreenshot shots/b.png\nquit\n");

        var run = RunScript(game, script, "--scene", "Proof");

        Assert.True(run.ExitCode == 0, run.ToString());
        var before = PngImage.Load(Path.Combine(game.Folder, "a.png"));
        var after = PngImage.Load(Path.Combine(game.Folder, "shots", "b.png"));
        Assert.Equal((1280, 720), (before.Width, before.Height));

        // The line (y = 0) crosses the middle of the window; the camera shows 10 units, so the cube's
        // 0.1 to 1.1 units above it are about 7 to 79 pixels.
        var line = BrightestRow(before);
        Assert.InRange(line, 355, 365);
        // The line must stay on the same row, so that the cube is what moved and not the camera.
        Assert.Equal(line, BrightestRow(after));
        Assert.True(IsDark(before[1000, 100]) && IsDark(before[1000, 620]), "the background is dark");

        var (aboveBefore, belowBefore) = RedPixels(before, line);
        var (aboveAfter, belowAfter) = RedPixels(after, line);
        // At 72 pixels a unit (720 / 10), a square one unit high covers about 5184 pixels, so 2000
        // leaves room for shading and edges but is far more than a few stray red pixels.
        Assert.True(aboveBefore > 2000, $"the cube is drawn above the line before the tap ({aboveBefore} red pixels)");
        Assert.Equal(0, belowBefore);
        Assert.Equal(0, aboveAfter);
        Assert.True(belowAfter > 2000, $"the cube is drawn below the line after the tap ({belowAfter} red pixels)");
    }

    [Fact]
    public void The_profile_folder_is_private_and_the_log_is_written_beside_it()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        var script = game.WriteScript("quit.txt", "quit\n");

        var run = RunScript(game, script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var folder = Path.GetDirectoryName(game.ProfilePath)!;
        Assert.True(File.Exists(Path.Combine(folder, "mirrorline.log")), "mirrorline.log is beside the profile");
        // File.GetUnixFileMode is not supported on Windows, so only this check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        // Each line must open with a UTC time and INFO or WARN, so an entry of another level, or a
        // message that spills onto a second line, fails here.
        foreach (var line in File.ReadAllLines(Path.Combine(folder, "mirrorline.log")))
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ (INFO|WARN) ", line);
    }

    [Fact]
    public void A_failed_expectation_ends_the_run_with_code_1_and_names_the_line()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        var script = game.WriteScript("fails.txt", "expect-active Cube\ntap\nexpect-active Nobody\nquit\n");

        var run = RunScript(game, script, "--scene", "Proof");

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("fails.txt:3: no active object is named \"Nobody\"", run.GameErrorLines);
    }

    [Fact]
    public void A_second_game_on_the_same_profile_ends_with_code_3()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        // The screenshot tells that the first game has drawn its first frame, so its first-run values are written.
        var script = game.WriteScript("long.txt", "screenshot shown.png\nwait 120\nquit\n");
        var shown = Path.Combine(Path.GetDirectoryName(script)!, "shown.png");
        // Start returns while the game is still running. The script's wait of 120 seconds keeps it
        // alive, holding the profile, while the second game tries to open it.
        using var first = game.Start(Display, "--script", script, "--profile", game.ProfilePath);
        try
        {
            var log = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log");
            // The log is opened right after the profile, so once it exists the first game holds the profile.
            while (!File.Exists(log) && !first.HasExited)
                Thread.Sleep(20);
            Assert.False(first.HasExited, "the first game is still running");

            var second = RunScript(game, script);

            Assert.True(second.ExitCode == 3, second.ToString());
            Assert.Single(second.GameErrorLines);
            // Killing the first game before its first frame could leave the first-run values
            // unwritten, and the count of entries below would fail. The loop also ends if the game
            // exits or 60 seconds pass, and the assertion after it then reports the missing
            // picture.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(shown) && !first.HasExited && DateTime.UtcNow < deadline)
                Thread.Sleep(20);
            Assert.True(File.Exists(shown), "the first game never drew its first frame");
        }
        finally
        {
            if (!first.HasExited)
                first.Kill(entireProcessTree: true);
            // The kill only asks for the end. The profile is opened below, so the process that
            // holds it must be gone first.
            first.WaitForExit();
        }

        // The first game's profile is whole: its first-run values, and nothing moved aside.
        var folder = Path.GetDirectoryName(game.ProfilePath)!;
        Assert.Empty(Directory.GetFiles(folder, "profile.db.corrupt-*"));
        using var profile = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink()));
        Assert.Equal(86, profile.Count);
        Assert.Equal(1, profile.GetInt("LivesCount"));
    }

    private static int BrightestRow(PngImage image)
    {
        // Starting at -1 lets row 0 win even without a white pixel, so a picture with none gives
        // 0. The strict comparison further down keeps the topmost of equal rows, which is the
        // upper edge of a line several pixels thick.
        var best = -1;
        var bestCount = -1;
        for (var y = 0; y < image.Height; y++)
        {
            var count = 0;
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (r > 200 && g > 200 && b > 200)
                    count++;
            }
            if (count > bestCount)
            {
                bestCount = count;
                best = y;
            }
        }
        return best;
    }

    /// <summary>
    /// Blue may go a little higher than red and green, so a dark blue such as (20, 20, 70) still
    /// counts as dark.
    /// </summary>
    private static bool IsDark((byte R, byte G, byte B, byte A) p) => p.R < 60 && p.G < 60 && p.B < 80;

    private static (int Above, int Below) RedPixels(PngImage image, int line)
    {
        int above = 0, below = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (r > 180 && g < 130 && b < 130)
                {
                    // The line's own row counts as below, so a cube touching the line from above
                    // would break the zero expected there.
                    if (y < line)
                        above++;
                    else
                        below++;
                }
            }
        }
        return (above, below);
    }
}
