using System.Globalization;
using System.Numerics;
using Mirrorline.Desktop.Hosting;
using Mirrorline.Desktop.Rendering;
using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>
/// settings.json says how the window is at every moment, not only after a clean quit: each F11, Alt+Enter
/// or click on the Fullscreen row, sent as real X events to a player's launch, is on disk as it lands, so
/// a game that is killed reopens as it was.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FullscreenKeptTests(RealInput input, ITestOutputHelper output) : IClassFixture<RealInput>
{
    // Guards against a game that never gets there, not measures of speed.
    private static readonly TimeSpan Ready = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Outcome = TimeSpan.FromSeconds(10);

    // On the 1920x1080 canvas (y up); the Xvfb screen is the default window's size, so fullscreen keeps the fit.
    private static readonly Letterbox Fit = Letterbox.Fit(1280, 720);
    private static readonly Vector2 SettingsButton = Fit.CanvasToWindow(new Vector2(1300f, 74f));
    private static readonly Vector2 FullscreenRow = Fit.CanvasToWindow(new Vector2(525f, 508f));

    [Fact]
    public void Every_toggle_of_fullscreen_is_on_disk_as_it_lands()
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        var settings = Path.Combine(game.ConfigHome, "mirrorline", "settings.json");
        var process = game.Start(input.Display, "--profile", game.ProfilePath);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var window = input.WaitForWindow();
            // The menu's first frame writes the profile; the game then answers keys.
            Assert.True(RealInput.WaitUntil(() => File.Exists(game.ProfilePath), Ready), "the menu started");
            Move(window, new Vector2(640f, 600f));

            var expected = false;
            foreach (var toggle in new[] { "F11", "F11", "Alt+Enter", "Alt+Enter", "row", "row" })
            {
                if (toggle == "row")
                {
                    Click(window, SettingsButton);
                    Click(window, FullscreenRow);
                    input.Xdo("key", "Escape");
                }
                else if (toggle == "Alt+Enter")
                {
                    // As a player does it: Alt held down while Enter is pressed.
                    input.Xdo("keydown", "Alt_L", "key", "Return", "keyup", "Alt_L");
                }
                else
                {
                    input.Xdo("key", toggle);
                }
                expected = !expected;
                var want = expected;
                Assert.True(RealInput.WaitUntil(() => Kept(settings) == want, Outcome),
                    $"after {toggle} settings.json says fullscreen {Kept(settings)?.ToString() ?? "nothing"}, the window is {(want ? "fullscreen" : "windowed")}");
            }
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    // What the file on disk says now; null while there is none.
    private static bool? Kept(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return WindowSettings.Load(path, new Log(new MemoryLogSink())).Fullscreen;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private void Move(string window, Vector2 at)
    {
        input.Xdo("mousemove", "--window", window,
            ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(200);
    }

    private void Click(string window, Vector2 at)
    {
        Move(window, at);
        input.Xdo("click", "1");
        Thread.Sleep(400);
    }
}
