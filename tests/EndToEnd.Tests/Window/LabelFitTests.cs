using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>A ten-digit balance and best score stay inside the menu's panels that hold them.</summary>
[Collection(WindowCollection.Name)]
public sealed class LabelFitTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void Ten_digit_numbers_shrink_into_their_panels_on_the_menu()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        GiveStars(game, 1_234_567_890);
        using (var profile = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink())))
            profile.SetFloat("HighScore", 1_234_567_936f);

        var run = RunScript(game, game.WriteScript("menu.txt", "wait 1.5\nexpect-text currentStarsText 1234567890\nscreenshot menu.png\nquit\n"), "--seed", "3");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(Path.Combine(game.Folder, "menu.png"));
        // Right of the balance's panel (it ends at x = 1218 of 1280) the menu shows only the dark sky and a
        // few small stars; the digits of a balance that runs out of its panel are gold.
        Assert.True(Count(shot, 1224, 1280, 20, 58, p => p.R > 200 && p.G > 140 && p.B < 120) < 10, "the balance runs past its panel");
        // Right of the best score's panel (it ends at x = 318): white digits of a score that runs out of it.
        Assert.True(Count(shot, 324, 420, 20, 58, p => p.R > 200 && p.G > 200 && p.B > 200) < 40, "the best score runs past its panel");
    }

    private static int Count(PngImage shot, int x0, int x1, int y0, int y1, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (match(shot[x, y]))
                    n++;
            }
        }
        return n;
    }
}
