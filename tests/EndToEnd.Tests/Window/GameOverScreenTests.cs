using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>The end of a run in the real window, frame by frame: the card comes in, is seen, then the advert.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameOverScreenTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    // "Game Over" on the 1280x720 window, a little beyond its letters, and its coral.
    private const int TitleX = 466, TitleY = 146, TitleWidth = 352, TitleHeight = 58;
    private static readonly (byte, byte, byte) TitleColour = (255, 107, 107);

    // A full "Game Over" has about 3000 pixels of its colour; well under half of that is not yet readable.
    private const int Readable = 1200;

    // The advert hides the game completely: hardly a pixel of the title's coral is left in its box.
    private const int Hidden = 60;

    [Fact]
    public void The_game_over_card_fades_in_and_is_seen_for_a_second_before_the_first_interstitial_covers_it()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        const int shots = 100;
        // A fresh profile starts with one life and the cube never moves, so the first obstacle ends the run;
        // the first game over of a launch asks for an interstitial.
        var script = game.WriteScript("over.txt", $"""
            wait-until gameOverPanel 30
            screenshots over {shots}
            quit
            """);

        var run = RunScript(game, script, "--scene", "Game", "--seed", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        var counts = ScreenshotSeries.Load(game.Folder, "over", shots)
            .Select(s => s.CountNear(TitleColour, 24, TitleX, TitleY, TitleWidth, TitleHeight))
            .ToList();
        var seen = "title pixels in the frames after the card came: " + string.Join(' ', counts);
        Assert.True(counts[0] < Readable / 4, "the card fades in rather than popping up; " + seen);
        var readable = counts.FindIndex(c => c >= Readable);
        Assert.True(readable is >= 0 and <= 20, "the title is readable within a third of a second; " + seen);
        var covered = counts.FindIndex(readable, c => c <= Hidden);
        Assert.True(covered > readable, "the interstitial comes while the card is up; " + seen);
        Assert.True(covered - readable >= 54, "the card is seen whole for about a second before the advert; " + seen);
        Assert.True(counts.Skip(readable).Take(covered - readable).All(c => c >= Readable), "the card stays readable until then; " + seen);
    }
}
