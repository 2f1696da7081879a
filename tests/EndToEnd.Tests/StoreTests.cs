/*
 * Drives the store by script and checks it from two sides. One case buys a cube and a line with
 * clicks and reads the result back from the profile; the other writes that same result into the
 * profile and looks for its colours in a screenshot of the next run. Both begin with GiveStars,
 * whose own run creates the profile that later steps open. The profile is opened only while no
 * game is running.
 */
using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.EndToEnd.Tests;

[Collection(WindowCollection.Name)]
public sealed class StoreTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void Buying_a_red_cube_and_a_red_line_from_their_cards_owns_and_equips_both()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        GiveStars(game, 1000);
        // The balance is expected after each purchase, 1000 to 900 and then 800, so each card's
        // price is checked by itself.
        var script = game.WriteScript("buy.txt", """
            # from the menu into the character store
            click Store
            wait 1.5
            expect-active PlayerCardHolder
            click Red CubePanel
            wait 0.2
            expect-active EquippedCubePanel
            screenshot character.png
            wait 1.5
            expect-text starsCountText 900
            click StoreEnvironment
            wait 1.5
            expect-active EnvironmentCardHolder
            click Red LinePanel
            wait 1.5
            expect-text starsCountText 800
            screenshot environment.png
            quit
            """);

        var run = RunScript(game, script);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var profile = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink()));
        Assert.Equal(1, profile.GetInt("Red Cube"));
        Assert.Equal(1, profile.GetInt("Red Line"));
        Assert.Equal(1, profile.GetInt("Cube Index"));
        Assert.Equal(1, profile.GetInt("Line Index"));
        Assert.Equal(1000 - 100 - 100, profile.GetInt("StarsCount"));
        Assert.True(profile.HasKey("PLAYEDBEFORESTORE"));

        // The bought card shows its "Use" label in gold and the equipped frame: the strip is drawn.
        var shot = PngImage.Load(Path.Combine(game.Folder, "character.png"));
        // GoldPixels looks at one pixel in four, so 5000 counted stands for roughly 20000 gold
        // pixels on the screen.
        Assert.True(GoldPixels(shot) > 5000, "the cards' gold buttons are drawn");
    }

    [Fact]
    public void The_next_game_shows_the_bought_red_cube_on_the_red_line()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        GiveStars(game, 1000);
        // The block closes the profile before the game starts, so the run finds these values
        // already in the file.
        using (var profile = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink())))
        {
            profile.SetInt("Red Cube", 1);
            profile.SetInt("Cube Index", 1);
            profile.SetInt("Red Line", 1);
            profile.SetInt("Line Index", 1);
        }
        var script = game.WriteScript("play.txt", "wait 0.5\nscreenshot game.png\nquit\n");

        var run = RunScript(game, script, "--scene", "Game");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(Path.Combine(game.Folder, "game.png"));
        // The band is nine rows, four on each side of the middle. At a width of 1280 that is 11520
        // pixels, of which more than 1280 must be red.
        var lineRow = shot.Height / 2;
        var lineRed = 0;
        for (var x = 0; x < shot.Width; x++)
        {
            for (var y = lineRow - 4; y <= lineRow + 4; y++)
                lineRed += IsRed(shot[x, y]) ? 1 : 0;
        }
        var cubeRed = 0;
        // Only the left half is searched, from 80 to 9 rows above the middle. The four rows
        // skipped between this area and the line's band keep the red line from counting as cube.
        for (var x = 0; x < shot.Width / 2; x++)
        {
            for (var y = lineRow - 80; y < lineRow - 8; y++)
                cubeRed += IsRed(shot[x, y]) ? 1 : 0;
        }
        Assert.True(lineRed > shot.Width, $"the line is red ({lineRed} red pixels on it)");
        Assert.True(cubeRed > 1500, $"the cube is red ({cubeRed} red pixels above the line)");
    }

    private static bool IsRed((byte R, byte G, byte B, byte A) p) => p.R > 170 && p.G < 110 && p.B < 110;

    private static int GoldPixels(PngImage image)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image[x, y];
                if (p.R > 220 && p.G > 160 && p.G < 220 && p.B < 90)
                    count++;
            }
        }
        return count;
    }
}
