/*
 * Presses M once in each of two launches and checks the muted flag on disk and the red mark in the
 * screenshots. Both launches use the same GameProcess, so the second starts from the settings the
 * first one left. The four pictures must go unmarked, marked, marked, unmarked.
 */
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class MuteTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    // The mute mark's red slash, top right of the 1280x720 window, under the star count (two thirds of the canvas's pixels).
    private const int MarkX = 1207, MarkY = 77, MarkSide = 60;
    private static readonly (byte, byte, byte) Slash = (240, 84, 96);

    [Fact]
    public void M_mutes_and_the_next_launch_starts_muted_with_the_mark_showing()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        var settings = Path.Combine(game.ConfigHome, "mirrorline", "settings.json");

        var first = RunScript(game, game.WriteScript("mute.txt", """
            wait 0.3
            screenshot before.png
            key M
            wait 0.1
            screenshot muted.png
            quit
            """));
        Assert.True(first.ExitCode == 0, first.ToString());
        // Read before the second launch, whose own M sets the flag back to false.
        Assert.Contains("\"muted\": true", File.ReadAllText(settings), StringComparison.Ordinal);

        var second = RunScript(game, game.WriteScript("again.txt", """
            wait 0.3
            screenshot relaunched.png
            key M
            wait 0.1
            screenshot unmuted.png
            quit
            """));
        Assert.True(second.ExitCode == 0, second.ToString());

        int SlashPixels(string shot) => PngImage.Load(Path.Combine(game.Folder, shot)).CountNear(Slash, 30, MarkX, MarkY, MarkSide, MarkSide);
        // All four counts are gathered before the checks, so either failure message shows the
        // whole sequence.
        var seen = string.Join(' ', new[] { "before.png", "muted.png", "relaunched.png", "unmuted.png" }.Select(s => $"{s}={SlashPixels(s)}"));
        Assert.True(SlashPixels("before.png") == 0 && SlashPixels("unmuted.png") == 0, "no mark while the sound is on; " + seen);
        // The relaunched picture is taken before that launch presses M, so its mark can come only
        // from the saved setting.
        Assert.True(SlashPixels("muted.png") > 40 && SlashPixels("relaunched.png") > 40, "the mark shows while muted, after a relaunch too; " + seen);
        Assert.Contains("\"muted\": false", File.ReadAllText(settings), StringComparison.Ordinal);
    }
}
