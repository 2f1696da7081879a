using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>The game's text comes from the font built into it, whatever the machine has installed.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameFontTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void With_nothing_on_the_path_the_menu_still_writes_in_the_game_s_font()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        // No fc-match, no fontconfig, no program at all to find a font with.
        game.ExtraEnvironment["PATH"] = Directory.CreateDirectory(Path.Combine(game.Folder, "empty-path")).FullName;

        var run = RunScript(game, game.WriteScript("menu.txt", "wait 1\nscreenshot menu.png\nquit\n"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.GameErrorLines, l => l.Contains("font", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain("font", run.Output, StringComparison.OrdinalIgnoreCase);
        var shot = PngImage.Load(Path.Combine(game.Folder, "menu.png"));
        // "PLAY" in dark ink on the yellow button (x 453 to 827, y 533 to 627 of 1280x720).
        var ink = 0;
        for (var y = 533; y < 627; y++)
        {
            for (var x = 453; x < 827; x++)
            {
                var p = shot[x, y];
                if (p.R < 80 && p.G < 80 && p.B < 80)
                    ink++;
            }
        }
        Assert.True(ink > 1000, $"the button's label shows ({ink} dark pixels)");
    }
}
