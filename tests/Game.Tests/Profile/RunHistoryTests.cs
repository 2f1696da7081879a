/*
 * Follows a run from its end to the statistics panel. The first tests play runs to their end and
 * look at the stored record and at what a failed save takes with it. Others open the menu on an
 * empty or a filled store and read the texts shown. The last two launch on a profile file, one
 * ruined and one intact, to see when the player is told of a restored backup. Static game state is
 * read, so the class is in the "Statics" collection.
 */
using Mirrorline.Engine.UI;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Menu;

namespace Mirrorline.Game.Tests.Profile;

/// <summary>Each run is kept when it ends, with its last change to the profile, and the menu's statistics show them.</summary>
[Collection("Statics")]
public sealed class RunHistoryTests
{
    [Fact]
    public void A_run_that_ends_is_kept_with_its_score_stars_and_time()
    {
        using var run = new GameRun();
        run.Quiet();
        run.Manager.UpdateScore();
        run.Manager.UpdateScore();
        run.Manager.IncrementStars();
        run.Game.StepSeconds(2f);
        run.HitUntilOver();
        run.PlayOutGameOver();

        var kept = Assert.Single(run.Game.Store.Runs);
        // At least 2 and not exactly 2, as the score may rise while the run goes on. The label is
        // then compared with the kept score, whatever it came to.
        Assert.True(kept.Score >= 2);
        Assert.Equal("Score : " + kept.Score, run.Label("finalScoreText"));
        Assert.Equal(1, kept.Stars);
        // Two seconds are stepped before the hits, which gives the lower bound; the upper one
        // leaves a second for the hits themselves.
        Assert.InRange(kept.Seconds, 2f, 3f);
        Assert.Equal(1, GameManager.RateCount);
    }

    [Theory]
    [InlineData("RateCount")]
    [InlineData("runs")]
    public void A_run_whose_save_fails_is_lost_with_the_rate_count_it_ends_on(string failing)
    {
        using var run = new GameRun();
        run.Quiet();
        var failures = 0;
        run.Game.Store.SaveFailed += _ => failures++;
        // Fails by key and not by count. The list of runs is saved under "runs", so each case
        // breaks one half of the same save.
        run.Game.Store.WriteFault = key => key == failing;
        run.HitUntilOver();

        // Both halves must be undone whichever one failed, and the failure is reported once for
        // the pair.
        Assert.Empty(run.Game.Store.Runs);
        Assert.Equal(0, GameManager.RateCount);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void A_life_bought_counts_its_stars_as_spent()
    {
        using var menu = new MenuHarness(800);
        Assert.True(GameManager.instance!.TryIncrementLives());
        // 800 stars cover the price of 500, and it is the price that is counted, not the 300 left.
        Assert.Equal(500, menu.Game.Store.StarsSpent);
    }

    [Fact]
    public void The_statistics_say_no_runs_yet_on_a_fresh_profile()
    {
        using var menu = new MenuHarness(0);
        // The button is found by the name of the method it calls, and nameof keeps that in step
        // with a rename.
        menu.Click(nameof(StatisticsPanel.ShowStatisticsPanel));
        menu.Game.Step();

        Assert.NotNull(menu.Game.Engine.Objects.Find("noRunsText"));
        // The charts must be absent, not merely empty, when there is nothing to draw.
        Assert.Null(menu.Game.Engine.Objects.Find("charts"));
        Assert.Equal("0", Text(menu, "runsPlayedText"));
    }

    [Fact]
    public void The_statistics_show_the_profile_runs_and_close_on_escape()
    {
        using var menu = new MenuHarness(0);
        var store = menu.Game.Store;
        store.AddRun(10, 2, 30f);
        store.AddRun(20, 3, 45f);
        store.AddStarsSpent(250);
        menu.Click(nameof(StatisticsPanel.ShowStatisticsPanel));
        menu.Game.Step();

        // 30 and 45 seconds make 75, shown as 1 min 15 s. The stars are 2 + 3, the best is 20 and
        // the mean is (10 + 20) / 2.
        Assert.Equal(("2", "1 min 15 s", "5", "250", "20", "15.0"),
            (Text(menu, "runsPlayedText"), Text(menu, "timePlayedText"), Text(menu, "starsEarnedText"), Text(menu, "starsSpentText"), Text(menu, "bestText"), Text(menu, "meanText")));
        Assert.Null(menu.Game.Engine.Objects.Find("noRunsText"));
        Assert.NotNull(menu.Game.Engine.Objects.Find("plotImage")!.GetComponent<Image>()!.Picture);

        menu.Game.Input.Press(Mirrorline.Engine.Input.Key.Escape);
        menu.Game.Step();
        Assert.Null(menu.Game.Engine.Objects.Find("statisticsPanel"));
        // The Escape that closed the card does not also ask to quit.
        Assert.False(menu.Game.Engine.Objects.FindObjectOfType<QuitPrompt>()!.IsOpen);
    }

    /// <summary>
    /// An object that does not exist ends the test with a null reference, so a text that is missing
    /// cannot pass for an empty one.
    /// </summary>
    private static string Text(MenuHarness menu, string name) => menu.Game.Engine.Objects.Find(name)!.GetComponent<Text>()!.Value;

    [Fact]
    public void A_profile_restored_from_a_backup_is_told_to_the_player_at_launch()
    {
        using var profile = new SavedProfile();
        using (var first = profile.Open())
            first.SetInt("StarsCount", 640);
        // The second launch backs up the balance; then the file is ruined.
        profile.Open().Dispose();
        // Replaces the whole content, so nothing of the balance is left in the file and 640 can
        // only come from the backup.
        File.WriteAllText(profile.Path, "not a profile at all");

        using var game = new GameHarness(profile.Open()).Launch();
        game.Step();

        Assert.Equal(640, GameManager.StarsCount);
        Assert.True(SaveNotice.instance!.noticePanel.ActiveSelf);
        Assert.Equal(SaveNotice.RestoredMessage, SaveNotice.instance.noticeText!.Value);
        // Half a second beyond the display time, so the check does not fall on the very step at
        // which the notice closes.
        game.StepSeconds(SaveNotice.RestoredSeconds + 0.5f);
        Assert.False(SaveNotice.instance.noticePanel.ActiveSelf);
    }

    [Fact]
    public void A_profile_read_as_it_was_says_nothing_at_launch()
    {
        using var profile = new SavedProfile();
        // Creates the file, so the launch below reads an existing, intact profile. This is the
        // counterpart to the restored one: a notice here would be a false alarm.
        profile.Open().Dispose();
        using var game = new GameHarness(profile.Open()).Launch();
        game.Step();
        Assert.False(SaveNotice.instance!.noticePanel.ActiveSelf);
    }
}
