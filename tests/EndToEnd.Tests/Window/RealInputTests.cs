using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Microsoft.Data.Sqlite;
using Mirrorline.Desktop.Rendering;
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>
/// The game at its real frame rate, driven by real X events whose press and release come back to back, as
/// a touchpad's tap or a fast finger makes them: every one must count. Scripts cannot do this (they ignore
/// real input), so the game is watched through what it writes: the proof cube logs each mirror, the
/// profile gains its first-game key, the process ends.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RealInputTests(RealInput input, ITestOutputHelper output) : IClassFixture<RealInput>
{
    private const int Presses = 10;

    // Guards against a game that never gets there, not measures of speed.
    private static readonly TimeSpan Ready = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Outcome = TimeSpan.FromSeconds(10);

    // The PLAY button's centre on the menu's 1920x1080 canvas (y up), in a window of the default size.
    private static readonly Vector2 PlayButton = Letterbox.Fit(1280, 720).CanvasToWindow(new Vector2(960f, 210f));

    [Theory]
    [InlineData("click")]
    [InlineData("space")]
    public void Ten_quick_presses_mirror_the_cube_ten_times(string press)
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        using var process = Start(game, input.Display, "--scene", "Proof");
        var log = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log");
        try
        {
            var window = input.WaitForWindow();
            Assert.True(RealInput.WaitUntil(() => LogLines(log, "Proof cube ready") > 0, Ready), "the proof scene started");
            PointAt(window, new Vector2(640f, 360f));

            for (var i = 0; i < Presses; i++)
            {
                // A click's press and release go out back to back; so do a key's with no delay (xdotool's
                // default 12 ms between them is long enough for a fast frame to see the key held).
                if (press == "click")
                    input.Xdo("click", "1");
                else
                    input.Xdo("key", "--delay", "0", "space");
                Thread.Sleep(100);
            }

            RealInput.WaitUntil(() => LogLines(log, "Proof cube mirror ") >= Presses, Settle);
        }
        finally
        {
            Stop(process);
        }
        var mirrors = LogLines(log, "Proof cube mirror ");
        output.WriteLine($"{press}: {mirrors} of {Presses} presses mirrored the cube");
        Assert.Equal(Presses, mirrors);
    }

    [Fact]
    public void One_quick_click_on_PLAY_starts_a_game()
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        using var process = Start(game, input.Display);
        try
        {
            var window = input.WaitForWindow();
            // The first frame of the menu writes the first-run values, so the menu is up once they are there.
            Assert.True(RealInput.WaitUntil(() => HasKey(game, "LivesCount"), Ready), "the menu started");
            PointAt(window, PlayButton);

            // One is enough when every click counts; the fade then takes the game scene in.
            input.Xdo("click", "1");

            // Only the game scene writes this key, on the first game of a profile.
            Assert.True(RealInput.WaitUntil(() => HasKey(game, "PLAYEDBEFORE"), Outcome), "a game started");
        }
        finally
        {
            Stop(process);
        }
    }

    [Fact]
    public void A_click_made_as_the_pointer_arrives_on_PLAY_starts_a_game()
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        using var process = Start(game, input.Display);
        try
        {
            var window = input.WaitForWindow();
            Assert.True(RealInput.WaitUntil(() => HasKey(game, "LivesCount"), Ready), "the menu started");
            PointAt(window, new Vector2(10f, 10f));

            // A touch, or a pointer warped onto the button: it lands and presses in one go, with no frame
            // between to see it arrive.
            input.Xdo("mousemove", "--window", window,
                ((int)PlayButton.X).ToString(CultureInfo.InvariantCulture), ((int)PlayButton.Y).ToString(CultureInfo.InvariantCulture),
                "click", "1");

            Assert.True(RealInput.WaitUntil(() => HasKey(game, "PLAYEDBEFORE"), Outcome), "a game started");
        }
        finally
        {
            Stop(process);
        }
    }

    [Fact]
    public void A_quick_y_on_the_quit_prompt_quits()
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        using var process = Start(game, input.Display);
        try
        {
            var window = input.WaitForWindow();
            Assert.True(RealInput.WaitUntil(() => HasKey(game, "LivesCount"), Ready), "the menu started");
            PointAt(window, new Vector2(640f, 100f));

            input.Xdo("key", "--delay", "0", "Escape");
            Thread.Sleep(300);
            input.Xdo("key", "--delay", "0", "y");

            Assert.True(process.WaitForExit(Outcome), "the game quit");
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            Stop(process);
        }
    }

    private static Process Start(GameProcess game, string? display, params string[] args)
    {
        var process = game.Start(display, ["--profile", game.ProfilePath, .. args]);
        // What it prints is not needed, but must be read so that the game never waits on a full pipe.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // Puts the pointer over the window and gives the game a moment to see it arrive.
    private void PointAt(string window, Vector2 at)
    {
        input.Xdo("mousemove", "--window", window,
            ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(300);
    }

    private static int LogLines(string log, string text) => RealInput.LogLines(log, text);

    // The running game holds the profile, so it is read beside it, read-only.
    private static bool HasKey(GameProcess game, string key)
    {
        if (!File.Exists(game.ProfilePath))
            return false;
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
            command.CommandText = "SELECT count(*) FROM entries WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
        }
        catch (SqliteException)
        {
            // Not written yet, or busy for a moment: asked again shortly.
            return false;
        }
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }
}
