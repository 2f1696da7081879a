/*
 * Starts the game on an X display, presses F12 twice with real key events and checks the PNG files
 * that appear. The game runs beside the test, so each step polls the log or the folder before the
 * next is taken. The process is ended before the pictures are loaded, so nothing is still writing
 * to them.
 */
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>A real F12 on the menu puts the frame on screen into the pictures folder, and a second one never overwrites the first.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotKeyTests(RealInput input, ITestOutputHelper output) : IClassFixture<RealInput>
{
    // Guards against a game that never gets there, not measures of speed.
    private static readonly TimeSpan Ready = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Outcome = TimeSpan.FromSeconds(10);

    [Fact]
    public void F12_saves_the_screen_as_a_png_in_the_pictures_folder_under_a_new_name_each_time()
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        var pictures = Path.Combine(game.Folder, "pictures");
        // A process takes its environment when it starts, so this must be set before Start. It
        // keeps the pictures inside the test's own folder.
        game.ExtraEnvironment["XDG_PICTURES_DIR"] = pictures;
        var folder = Path.Combine(pictures, "Mirrorline");
        var log = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log");
        using var process = game.Start(input.Display, "--profile", game.ProfilePath);
        // The output is not used, but an unread pipe could fill up and stall the game.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Directory.GetFiles throws when the folder is missing, so a folder not made yet counts as
        // no pictures. The folder is listed afresh at each call.
        string[] Shots() => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : [];
        try
        {
            var window = input.WaitForWindow();
            Assert.True(RealInput.WaitUntil(() => RealInput.LogLines(log, "The window is ") > 0, Ready), "the window loop started");
            input.Xdo("mousemove", "--window", window, "640", "360");

            input.Xdo("key", "--window", window, "--delay", "0", "F12");
            // A file can be listed while it is still being written, so the log line is awaited
            // too. Exact counts keep one press that saves two pictures from passing.
            Assert.True(RealInput.WaitUntil(() => Shots().Length == 1 && RealInput.LogLines(log, "Screenshot saved to ") == 1, Outcome), "the first screenshot was saved");
            input.Xdo("key", "--window", window, "--delay", "0", "F12");
            Assert.True(RealInput.WaitUntil(() => Shots().Length == 2 && RealInput.LogLines(log, "Screenshot saved to ") == 2, Outcome), "the second screenshot was saved beside the first");
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        var shots = Shots().Order(StringComparer.Ordinal).ToArray();
        output.WriteLine(string.Join(", ", shots.Select(Path.GetFileName)));
        // Two presses within the same second would share all fourteen digits, which is why a
        // number such as -2 may follow them.
        Assert.All(shots, shot => Assert.Matches(@"^Mirrorline-\d{8}-\d{6}(-\d+)?\.png$", Path.GetFileName(shot)));
        foreach (var shot in shots)
        {
            var picture = PngImage.Load(shot);
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
        }
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
    }

}
