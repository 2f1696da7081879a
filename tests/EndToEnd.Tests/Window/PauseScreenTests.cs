using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class PauseScreenTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    // "Paused" on the 1280x720 window: the title's box on the pause card (canvas 700x120 at 160 above the
    // centre, two thirds of canvas pixels), and its colour, a near white.
    private const int TitleX = 407, TitleY = 213, TitleWidth = 467, TitleHeight = 80;
    private static readonly (byte, byte, byte) TitleColour = (244, 246, 255);

    // The core of every letter: a 64-pixel bold "Paused" has well over this many pixels of its own colour.
    private const int Readable = 600;

    [Fact]
    public void After_escape_the_paused_title_becomes_readable_within_a_quarter_second_and_stays_so()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        const int shots = 30;
        var script = game.WriteScript("pause.txt", $"""
            wait 0.5
            key escape
            screenshots pause {shots}
            expect-active pausePanel
            quit
            """);

        var run = RunScript(game, script, "--scene", "Game", "--seed", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        var counts = ScreenshotSeries.Load(game.Folder, "pause", shots)
            .Select(s => s.CountNear(TitleColour, 24, TitleX, TitleY, TitleWidth, TitleHeight))
            .ToList();
        var seen = "title pixels in the frames after Escape: " + string.Join(' ', counts);
        Assert.True(counts[0] < Readable / 4, "the title fades in rather than popping up; " + seen);
        var readable = counts.FindIndex(c => c >= Readable);
        Assert.True(readable is >= 0 and <= 16, "the title is readable within a quarter second; " + seen);
        Assert.True(counts.Skip(readable).All(c => c >= Readable), "the title stays readable while paused; " + seen);
    }
}
