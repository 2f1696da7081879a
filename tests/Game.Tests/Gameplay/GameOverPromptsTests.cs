/*
 * Ends runs with chosen counts and checks which prompts follow. Two counts matter: a static one
 * for the process, which decides the interstitial, and RateCount in the profile, which decides the
 * rate prompt. A shared store carries the second from run to run, while GameRun resets the first
 * unless told otherwise.
 */
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>What a game over asks of the player after its card: the interstitial, on its cadence, and the rate prompt.</summary>
[Collection("Statics")]
public sealed class GameOverPromptsTests
{
    [Fact]
    public void Interstitial_is_asked_at_the_first_fourth_and_seventh_game_over_of_a_process()
    {
        var store = Engine.Storage.ProfileStore.InMemory();
        var asked = new List<int>();
        for (var n = 1; n <= 7; n++)
        {
            // Resets the process count for the first run and lets it grow afterwards. Each run has
            // its own fake advert service, so Shows holds this run's requests alone.
            using var run = new GameRun(store, freshProcess: n == 1).Quiet();
            run.Game.Ads.SetReady(Engine.Ads.IAdvertisingService.DefaultPlacement);
            run.HitUntilOver();
            run.PlayOutGameOver();
            if (run.Game.Ads.Shows.Count > 0)
                asked.Add(n);
        }

        Assert.Equal([1, 4, 7], asked);
        Assert.Equal(7, GameRun.GameOversThisProcess);
        Assert.Equal(7, store.GetInt("RateCount"));
    }

    /// <summary>
    /// The number is the count before the game over, and the prompt is decided on that value: 2
    /// shows it and leaves 3 behind, and 3 does not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(24, false)]
    [InlineData(25, true)]
    [InlineData(26, false)]
    public void RatePrompt_ShowsAtCountsTwoNineAndTwentyFive_AndTheCountGoesUp(int before, bool shown)
    {
        using var run = new GameRun(before: s => s.SetInt("RateCount", before)).Quiet();
        run.HitUntilOver();
        run.PlayOutGameOver();

        Assert.Equal(shown, run.Showing("ratePanel"));
        Assert.Equal(before + 1, GameManager.RateCount);
    }

    [Theory]
    [InlineData("ClickRateNow", true)]
    [InlineData("ClickLater", false)]
    [InlineData("ClickNoThanks", false)]
    public void Rate_prompt_buttons_hide_the_prompt_only_rate_now_opens_the_listing(string button, bool opens)
    {
        using var run = new GameRun(before: s => s.SetInt("RateCount", 2)).Quiet();
        run.HitUntilOver();
        run.PlayOutGameOver();
        run.ButtonNamed(button).Click();

        Assert.False(run.Showing("ratePanel"));
        Assert.Equal(opens ? ["market://details?id=com.mirrorline.game"] : [], run.Game.Links.Opened);
        // The game over itself raised 2 to 3; the buttons leave the count alone.
        Assert.Equal(3, GameManager.RateCount);
    }
}
