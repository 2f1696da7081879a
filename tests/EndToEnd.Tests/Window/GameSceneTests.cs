using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.EndToEnd.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class GameSceneTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void A_run_from_the_menu_ends_in_game_over_and_leaves_its_marks_in_the_profile()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        // With the first-run single life and no more taps, an obstacle on the cube's side ends the run
        // within a few spawns. The card's interstitial comes 1.25 s after it and lasts 5 s, and the hint
        // goes 5 s of game time after the card: the wait after the card lets both play out.
        var script = game.WriteScript("run.txt", """
            wait 0.5
            click PlayGame
            wait 1.4
            expect-text scoreText Score : 1
            expect-active tutorialGamePlayPanel
            screenshot run.png
            tap
            wait 0.4
            tap
            wait 0.4
            tap
            wait-until gameOverPanel 40
            wait 10.6
            expect-active gameOverPanel
            expect-active highText
            screenshot over.png
            quit
            """);

        var run = RunScript(game, script, "--seed", "7");

        Assert.True(run.ExitCode == 0, run.ToString());
        var shot = PngImage.Load(Path.Combine(game.Folder, "run.png"));
        var over = PngImage.Load(Path.Combine(game.Folder, "over.png"));
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(CountCoral(over) > 1500, "the game-over title is drawn in coral");
        Assert.True(CountCoral(shot) < 200, "no game-over title during the run");

        var scores = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log"))
            .Where(l => l.Contains("score : ", StringComparison.Ordinal))
            .Select(l => int.Parse(l[(l.LastIndexOf(' ') + 1)..]))
            .ToList();
        Assert.NotEmpty(scores);
        using var profile = GameHistory.Open(game.ProfilePath, new Log());
        Assert.Equal(1, profile.GetInt("RateCount"));
        Assert.True(profile.HasKey("PLAYEDBEFORE"));
        Assert.True(profile.HasKey("PLAYEDBEFOREGAMEOVER"));
        Assert.Equal(scores.Max(), profile.GetFloat("HighScore"));
    }

    private static int CountCoral(PngImage image)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                if (r > 230 && g is > 80 and < 130 && b is > 80 and < 130)
                    n++;
            }
        }
        return n;
    }
}
