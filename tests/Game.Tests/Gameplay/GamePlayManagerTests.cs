/*
 * Plays the Game scene through GameRun and checks the rules GamePlayManager keeps for lives,
 * score, stars, tutorials and the game-over card. A test seeds the profile or the statics in the
 * before hook, quiets the spawners, then causes events by dropping obstacles on the cube or
 * calling the manager directly. HitUntilOver ends the run at the hit, but the card comes later, so
 * tests that read or click it first call PlayOutGameOver, which steps three seconds. Results are
 * read from labels, the profile store and the recording devices.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Tests.Frames;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// GameManager and GamePlayManager keep state in statics, so these tests must not run beside others
/// that touch it; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection("Statics")]
public sealed class GamePlayManagerTests
{
    [Fact]
    public void Three_lives_label_shows_two_then_one_third_hit_ends_the_game_with_the_label_at_zero()
    {
        using var run = new GameRun(before: s => s.SetInt("LivesCount", 3)).Quiet();
        Assert.Equal("3", run.Label("livesText"));

        run.Hit();
        Assert.Equal("2", run.Label("livesText"));
        run.Hit();
        Assert.Equal("1", run.Label("livesText"));
        Assert.False(run.Manager.gameOver);

        run.Hit();
        Assert.True(run.Manager.gameOver);
        // Label finds a text by name among active objects, which fails once its panel is hidden.
        // The manager's own reference still reads the value after the game over has put
        // gamePlayPanel away.
        Assert.Equal("0", run.Manager.livesText.Value);
        run.PlayOutGameOver();
        Assert.Equal("0", run.Manager.livesText.Value);
        Assert.True(run.Showing("gameOverPanel"));
        Assert.False(run.Showing("gamePlayPanel"));
        Assert.Equal(3, run.Game.Audio.PlayCount("PlayerSound"));
    }

    [Theory]
    [InlineData("two blocks at once")]
    [InlineData("one obstacle of three parts")]
    public void The_last_life_ends_in_one_game_over_whatever_touches_the_cube_in_that_frame(string what)
    {
        // At a count of 1 a second game-over sequence in the same frame would bring the rate prompt.
        using var run = new GameRun(before: s => s.SetInt("RateCount", 1)).Quiet();
        run.Game.Ads.SetReady(IAdvertisingService.DefaultPlacement);
        // Neither branch steps, so whatever is placed here makes contact in the one Step that
        // follows.
        if (what == "two blocks at once")
        {
            run.Drop();
            run.Drop();
        }
        else
        {
            run.Drop(shape: 1, dx: -0.4f);
        }
        run.Game.Step();

        Assert.True(run.Manager.gameOver);
        // One sequence takes the count from 1 to 2. A second would make it 3 and, having found it
        // at 2, would also show the rate prompt checked at the end.
        Assert.Equal(2, GameManager.RateCount);
        Assert.Equal(1, GameRun.GameOversThisProcess);
        Assert.Equal(1, run.Game.Audio.PlayCount("PlayerSound"));
        Assert.Single(run.Game.Engine.Objects, o => o.Name == "CollisionEffect");

        run.PlayOutGameOver();
        Assert.Equal([IAdvertisingService.DefaultPlacement], run.Game.Ads.Shows);
        Assert.True(run.Showing("gameOverPanel"));
        Assert.False(run.Showing("ratePanel"));
    }

    [Fact]
    public void Last_hit_removes_the_cube_and_its_four_cosmetics_but_not_the_environment()
    {
        using var run = new GameRun().Quiet();
        run.HitUntilOver();

        Assert.Equal(0, run.Game.LiveCount<CubeController>());
        Assert.Equal(0, run.Game.LiveCount<Hat>());
        Assert.Equal(0, run.Game.LiveCount<Clothes>());
        Assert.Equal(0, run.Game.LiveCount<Eyes>());
        Assert.Equal(0, run.Game.LiveCount<Trails>());
        Assert.Equal(1, run.Game.LiveCount<ObstacleSpawner>());
        // The line stands for the environment here: an object of the first line prefab's name must
        // still be found after the cube is gone.
        Assert.NotNull(run.Game.Engine.Objects.Find(run.Game.Engine.Objects.FindObjectOfType<LineArray>()!.linePrefabs[0].Name));
    }

    [Fact]
    public void Start_builds_the_equipped_item_of_each_category_at_its_template_place()
    {
        using var run = new GameRun(before: s =>
        {
            GameManager.CUBEINDEXCHECK = 2;
            GameManager.HATINDEXCHECK = 3;
        });
        // Expected names come from the scene's own arrays, at the same indexes 2 and 3 that were
        // set before the scene loaded, so the test does not depend on what the items are called.
        var cubes = run.Game.Engine.Objects.FindObjectOfType<CubeArray>()!.cubePrefabs;
        var cube = CubeController.instance!.GameObject;

        Assert.Equal(cubes[2].Name, cube.Name);
        Assert.Equal(ItemTemplates.CubeStart, cube.Transform.Position);
        Assert.Equal(run.Game.Engine.Objects.FindObjectOfType<HatArray>()!.hatPrefabs[3].Name, Hat.instance!.GameObject.Name);
        Assert.Null(cube.Transform.Parent);
    }

    [Fact]
    public void Score_reads_one_as_the_run_starts_and_logs_each_point()
    {
        using var run = new GameRun();

        Assert.Equal("Score : 1", run.Label("scoreText"));
        Assert.Contains("score : 1", run.Game.LogSink.Infos);
    }

    [Fact]
    public void High_score_is_written_only_when_strictly_beaten_at_that_moment()
    {
        using var run = new GameRun(before: s => s.SetFloat("HighScore", 5f)).Quiet();
        var writes = new List<string>();
        // Subscribed after the run has started, so writes made while launching and loading are not
        // in the list.
        run.Game.Store.KeyWritten += k => writes.Add(k);

        // The score goes from 1 to 5, which equals the stored best and must not be written. The
        // next point makes 6, the first score above it, and brings exactly one write.
        for (var i = 0; i < 4; i++)
            run.Manager.UpdateScore();
        Assert.DoesNotContain("HighScore", writes);

        run.Manager.UpdateScore();
        Assert.Single(writes, "HighScore");
        Assert.Equal(6f, run.Game.Store.GetFloat("HighScore"));

        run.HitUntilOver();
        run.PlayOutGameOver();
        Assert.Equal("HighScore : 6", run.Label("highText"));
    }

    [Fact]
    public void Game_over_screen_shows_the_runs_own_score_beside_the_best()
    {
        using var run = new GameRun(before: s => s.SetFloat("HighScore", 40f)).Quiet();
        for (var i = 0; i < 6; i++)
            run.Manager.UpdateScore();

        run.HitUntilOver();
        run.PlayOutGameOver();

        Assert.Equal("Score : 7", run.Label("finalScoreText"));
        Assert.Equal("HighScore : 40", run.Label("highText"));
        // Reads the label again three seconds later, so a score that is reset or overwritten after
        // the card has come would be noticed.
        run.Game.StepSeconds(3f);
        Assert.Equal("Score : 7", run.Label("finalScoreText"));
    }

    [Fact]
    public void Stars_count_in_the_run_and_the_profile_at_once_but_not_after_game_over()
    {
        // The two counts start apart: the run's label from zero and the profile from 10. Two stars
        // therefore read as 2 and 12.
        using var run = new GameRun(before: s => s.SetInt("StarsCount", 10)).Quiet();
        run.Manager.IncrementStars();
        run.Manager.IncrementStars();
        Assert.Equal("2", run.Label("starsText"));
        Assert.Equal(12, GameManager.StarsCount);

        run.HitUntilOver();
        run.PlayOutGameOver();
        Assert.Equal("12", run.Label("totalStarsText"));
        run.Manager.IncrementStars();
        Assert.Equal(12, GameManager.StarsCount);
        Assert.Equal("2", run.Manager.starsText.Value);
    }

    [Fact]
    public void Star_touched_by_the_cube_is_removed_counted_and_heard()
    {
        using var run = new GameRun().Quiet();
        // Placed exactly on the cube, so the contact comes with the next step without waiting for
        // the star to scroll in.
        var star = run.Game.Engine.Objects.Instantiate(GameRun.StarTemplate, CubeController.instance!.Transform.Position, System.Numerics.Quaternion.Identity);
        run.Game.Step();

        Assert.False(star.IsAlive);
        Assert.Equal(1, run.Game.Audio.PlayCount("StarsSound"));
        Assert.NotNull(run.Game.Engine.Objects.Find("StarPickupEffect"));
        // Counted when it lands on the counter.
        run.Game.StepSeconds(StarFlights.FlightSeconds + 0.05f);
        Assert.Equal("1", run.Label("starsText"));
    }

    [Fact]
    public void First_game_shows_both_tutorials_and_removes_them_after_three_and_five_seconds()
    {
        using var run = new GameRun().Quiet();
        Assert.True(run.Game.Store.HasKey("PLAYEDBEFORE"));
        Assert.True(run.Showing("tutorialGamePlayPanel"));
        // Creating the run and quieting it have already stepped two frames, so this checks the
        // panel at about 2.83 seconds and the next check falls at about 3.13, either side of the
        // three-second limit.
        run.Game.StepSeconds(2.8f);
        Assert.True(run.Showing("tutorialGamePlayPanel"));
        run.Game.StepSeconds(0.3f);
        Assert.False(run.Manager.tutorialGamePlayPanel.IsAlive);

        run.HitUntilOver();
        Assert.True(run.Game.Store.HasKey("PLAYEDBEFOREGAMEOVER"));
        // The five seconds run from the card's appearance, not from the hit, so the test steps
        // just until the card shows. PlayOutGameOver would use up an unknown part of that time.
        run.StepUntilShowing("gameOverPanel");
        Assert.True(run.Showing("tutorialGameOverPanel"));
        run.Game.StepSeconds(4.8f);
        Assert.True(run.Showing("tutorialGameOverPanel"));
        run.Game.StepSeconds(0.3f);
        Assert.False(run.Manager.tutorialGameOverPanel.IsAlive);
    }

    [Fact]
    public void Later_game_hides_both_tutorials_at_once()
    {
        using var run = new GameRun(before: s =>
        {
            // The stored value is 0, yet the tutorials stay hidden: it is the presence of the key
            // that marks an earlier game.
            s.SetInt("PLAYEDBEFORE", 0);
            s.SetInt("PLAYEDBEFOREGAMEOVER", 0);
        }).Quiet();
        Assert.False(run.Showing("tutorialGamePlayPanel"));
        // Here the panel is inactive but still alive, unlike in a first game, where it is
        // destroyed when its time is up.
        Assert.True(run.Manager.tutorialGamePlayPanel.IsAlive);

        run.HitUntilOver();
        run.PlayOutGameOver();
        Assert.True(run.Showing("gameOverPanel"));
        Assert.False(run.Showing("tutorialGameOverPanel"));
    }

    [Fact]
    public void Reward_button_asks_for_the_rewarded_video()
    {
        using var run = new GameRun().Quiet();
        run.Game.Ads.SetReady("rewardedVideo");
        run.HitUntilOver();
        run.PlayOutGameOver();
        run.ButtonNamed("AdsReward").Click();

        Assert.Equal(["rewardedVideo"], run.Game.Ads.Shows.Where(p => p == "rewardedVideo"));
    }

    [Fact]
    public void A_reward_watched_from_the_game_over_card_counts_its_stars_up_to_the_new_balance()
    {
        using var run = new GameRun(before: s => s.SetInt("StarsCount", 120)).Quiet();
        run.Game.Ads.SetReady("rewardedVideo");
        run.HitUntilOver();
        run.PlayOutGameOver();
        Assert.Equal("120", run.Label("totalStarsText"));

        run.ButtonNamed("AdsReward").Click();
        run.Game.Ads.Finish("rewardedVideo", ShowResult.Finished);
        // The balance is credited as soon as the video finishes, 120 plus 50, while the label
        // still has to count up to it.
        Assert.Equal(170, GameManager.StarsCount);
        // What the card draws, frame by frame, not just what its label holds.
        var tape = new FrameTape(run.Game).Step(180);
        // A frame without the label reads as -1, so a label that vanished midway would break the
        // rising order checked below.
        var shown = tape.Frames.Select(f => int.Parse(f.TextOf("totalStarsText") ?? "-1")).ToList();

        var reached = shown.IndexOf(170);
        Assert.True(reached >= 0, $"the card stays at {shown[^1]}");
        Assert.InRange(reached * GameHarness.Frame, 0.3f, 2f);
        Assert.True(shown.Distinct().Count() > 10, "the stars count up, they do not jump");
        // Equal to its own sorted copy means the number never drops; repeated values are allowed,
        // since a count may stay the same for several frames.
        Assert.Equal(shown.Order(), shown);
        Assert.All(shown.Skip(reached), v => Assert.Equal(170, v));
    }

    [Theory]
    [InlineData("ReloadLevel", "Game")]
    [InlineData("Store", "StoreCube")]
    [InlineData("MainMenu", "Menu")]
    public void Game_over_buttons_fade_to_their_scene(string button, string scene)
    {
        using var run = new GameRun().Quiet();
        run.HitUntilOver();
        run.PlayOutGameOver();
        // Kept before the click because the Manager property reads a static instance, which a
        // newly loaded Game scene replaces.
        var before = run.Manager;
        run.ButtonNamed(button).Click();
        run.Game.StepSeconds(1.4f);

        Assert.Equal(scene, run.Game.Engine.Scenes.ActiveScene);
        // For ReloadLevel the active scene is called Game before and after, so the old manager's
        // end is what proves that the scene was really loaded again.
        Assert.False(before.IsAlive);
    }
}
