/*
 * Plays purchases in the game itself, run as a process of its own with a script of clicks and
 * checks. The order matters: the stars go into the profile before the start, the script checks the
 * screen while the game runs, and the profile is read once the run has given its exit code.
 */
using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.EndToEnd.Tests;

/// <summary>Buying a life on the main menu, in the real window, with the balance written into the profile first.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void With_a_thousand_stars_a_life_is_bought_and_the_balance_counts_down_to_500()
    {
        // Without a window the test returns early and counts as passed.
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        GiveStars(game, 1000);
        // The balance counts down on screen, so the longest wait stands before the check for 500.
        var script = game.WriteScript("buy.txt", """
            wait 0.2
            expect-text currentStarsText 1000
            click ShowLivePanel
            wait 0.4
            click BuyLives
            wait 0.6
            expect-active equippedLifePanel
            wait 2.5
            expect-text currentStarsText 500
            quit
            """);

        var run = RunScript(game, script);

        Assert.True(run.ExitCode == 0, run.ToString());
        var (stars, lives) = ReadProfile(game);
        Assert.Equal((500, 2), (stars, lives));
    }

    [Fact]
    public void With_999_stars_the_not_enough_stars_panel_opens_and_the_profile_is_unchanged()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        GiveStars(game, 999);
        // One star short of the balance that buys in the other test: together they put the limit
        // at 1000, not at the 500 that a life takes off.
        var script = game.WriteScript("refused.txt", """
            click ShowLivePanel
            wait 0.4
            click BuyLives
            wait 0.4
            expect-active notEnoughStarsPanelLife
            expect-text currentStarsText 999
            click CloseNotEnoughtStarsLife
            wait 0.2
            quit
            """);

        var run = RunScript(game, script);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal((999, 1), ReadProfile(game));
    }

    private static (int Stars, int Lives) ReadProfile(GameProcess game)
    {
        // Opens the profile from disk, so the numbers are what the game stored, not what it
        // showed.
        using var store = GameHistory.Open(game.ProfilePath, new Log());
        return (store.GetInt("StarsCount"), store.GetInt("LivesCount"));
    }
}
