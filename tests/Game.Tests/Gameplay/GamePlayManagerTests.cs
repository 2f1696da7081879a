using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Input;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store;

namespace Mirrorline.Game.Tests.Gameplay;

[Collection("Statics")]
public sealed class GamePlayManagerTests
{
    [Fact]
    public void ThreeLives_LabelShowsTwoThenOne_ThirdHitEndsTheGameWithTheLabelAtOne()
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
        Assert.Equal("1", run.Manager.livesText.Value);
        run.PlayOutGameOver();
        Assert.Equal("1", run.Manager.livesText.Value);
        Assert.True(run.Showing("gameOverPanel"));
        Assert.False(run.Showing("gamePlayPanel"));
        Assert.Equal(3, run.Game.Audio.PlaysOf("PlayerSound"));
    }

    [Theory]
    [InlineData("two blocks at once")]
    [InlineData("one obstacle of three parts")]
    public void TheLastLife_EndsInOneGameOver_WhateverTouchesTheCubeInThatFrame(string what)
    {
        // At a count of 1 a second game-over sequence in the same frame would bring the rate prompt.
        using var run = new GameRun(before: s => s.SetInt("RateCount", 1)).Quiet();
        run.Game.Ads.Ready.Add(IAdvertisingService.DefaultPlacement);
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
        Assert.Equal(2, GameManager.RateCount);
        Assert.Equal(1, GameRun.GameOversThisProcess);
        Assert.Equal(1, run.Game.Audio.PlaysOf("PlayerSound"));
        Assert.Single(run.Game.Engine.Objects, o => o.Name == "CollisionEffect");

        run.PlayOutGameOver();
        Assert.Equal([IAdvertisingService.DefaultPlacement], run.Game.Ads.Shown);
        Assert.True(run.Showing("gameOverPanel"));
        Assert.False(run.Showing("ratePanel"));
    }

    [Fact]
    public void LastHit_RemovesTheCubeAndItsFourCosmetics_ButNotTheEnvironment()
    {
        using var run = new GameRun().Quiet();
        run.HitUntilOver();

        Assert.Equal(0, run.Game.LiveCount<CubeController>());
        Assert.Equal(0, run.Game.LiveCount<Hat>());
        Assert.Equal(0, run.Game.LiveCount<Clothes>());
        Assert.Equal(0, run.Game.LiveCount<Eyes>());
        Assert.Equal(0, run.Game.LiveCount<Trails>());
        Assert.Equal(1, run.Game.LiveCount<ObstacleSpawner>());
        Assert.NotNull(run.Game.Engine.Objects.Find(run.Game.Engine.Objects.FindObjectOfType<LineArray>()!.linePrefabs[0].Name));
    }

    [Fact]
    public void Start_BuildsTheEquippedItemOfEachCategoryAtItsTemplatePlace()
    {
        using var run = new GameRun(before: s =>
        {
            GameManager.CUBEINDEXCHECK = 2;
            GameManager.HATINDEXCHECK = 3;
        });
        var cubes = run.Game.Engine.Objects.FindObjectOfType<CubeArray>()!.cubePrefabs;
        var cube = CubeController.instance!.GameObject;

        Assert.Equal(cubes[2].Name, cube.Name);
        Assert.Equal(ItemTemplates.CubeStart, cube.Transform.Position);
        Assert.Equal(run.Game.Engine.Objects.FindObjectOfType<HatArray>()!.hatPrefabs[3].Name, Hat.instance!.GameObject.Name);
        Assert.Null(cube.Transform.Parent);
    }

    [Fact]
    public void Score_ReadsOneAsTheRunStarts_AndLogsEachPoint()
    {
        using var run = new GameRun();

        Assert.Equal("Score : 1", run.Label("scoreText"));
        Assert.Contains("score : 1", run.Game.LogSink.Infos);
    }

    [Fact]
    public void HighScore_IsWrittenOnlyWhenStrictlyBeaten_AtThatMoment()
    {
        using var run = new GameRun(before: s => s.SetFloat("HighScore", 5f)).Quiet();
        var writes = new List<string>();
        run.Game.Store.KeyWritten += k => writes.Add(k);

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
    public void GameOverScreen_ShowsTheRunsOwnScore_BesideTheBest()
    {
        using var run = new GameRun(before: s => s.SetFloat("HighScore", 40f)).Quiet();
        for (var i = 0; i < 6; i++)
            run.Manager.UpdateScore();

        run.HitUntilOver();
        run.PlayOutGameOver();

        Assert.Equal("Score : 7", run.Label("finalScoreText"));
        Assert.Equal("HighScore : 40", run.Label("highText"));
        run.Game.StepSeconds(3f);
        Assert.Equal("Score : 7", run.Label("finalScoreText"));
    }

    [Fact]
    public void Stars_CountInTheRunAndTheProfileAtOnce_ButNotAfterGameOver()
    {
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
    public void StarTouchedByTheCube_IsRemovedCountedAndHeard()
    {
        using var run = new GameRun().Quiet();
        var star = run.Game.Engine.Objects.Instantiate(GameRun.StarTemplate, CubeController.instance!.Transform.Position, System.Numerics.Quaternion.Identity);
        run.Game.Step();

        Assert.False(star.IsAlive);
        Assert.Equal("1", run.Label("starsText"));
        Assert.Equal(1, run.Game.Audio.PlaysOf("StarsSound"));
        Assert.NotNull(run.Game.Engine.Objects.Find("StarPickupEffect"));
    }

    [Fact]
    public void Interstitial_IsAskedAtTheFirstFourthAndSeventhGameOverOfAProcess()
    {
        var store = Engine.Storage.ProfileStore.InMemory();
        var asked = new List<int>();
        for (var n = 1; n <= 7; n++)
        {
            using var run = new GameRun(store, freshProcess: n == 1).Quiet();
            run.Game.Ads.Ready.Add(Engine.Ads.IAdvertisingService.DefaultPlacement);
            run.HitUntilOver();
            run.PlayOutGameOver();
            if (run.Game.Ads.Shown.Count > 0)
                asked.Add(n);
        }

        Assert.Equal([1, 4, 7], asked);
        Assert.Equal(7, GameRun.GameOversThisProcess);
        Assert.Equal(7, store.GetInt("RateCount"));
    }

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
    public void RatePromptButtons_HideThePrompt_OnlyRateNowOpensTheListing(string button, bool opens)
    {
        using var run = new GameRun(before: s => s.SetInt("RateCount", 2)).Quiet();
        run.HitUntilOver();
        run.PlayOutGameOver();
        run.ButtonNamed(button).Click();

        Assert.False(run.Showing("ratePanel"));
        Assert.Equal(opens ? ["market://details?id=com.mirrorline.game"] : [], run.Game.Links.Opened);
        Assert.Equal(3, GameManager.RateCount);
    }

    [Fact]
    public void FirstGame_ShowsBothTutorials_AndRemovesThemAfterThreeAndFiveSeconds()
    {
        using var run = new GameRun().Quiet();
        Assert.True(run.Game.Store.HasKey("PLAYEDBEFORE"));
        Assert.True(run.Showing("tutorialGamePlayPanel"));
        run.Game.StepSeconds(2.8f);
        Assert.True(run.Showing("tutorialGamePlayPanel"));
        run.Game.StepSeconds(0.3f);
        Assert.False(run.Manager.tutorialGamePlayPanel.IsAlive);

        run.HitUntilOver();
        Assert.True(run.Game.Store.HasKey("PLAYEDBEFOREGAMEOVER"));
        run.StepUntilShowing("gameOverPanel");
        Assert.True(run.Showing("tutorialGameOverPanel"));
        run.Game.StepSeconds(4.8f);
        Assert.True(run.Showing("tutorialGameOverPanel"));
        run.Game.StepSeconds(0.3f);
        Assert.False(run.Manager.tutorialGameOverPanel.IsAlive);
    }

    [Fact]
    public void LaterGame_HidesBothTutorialsAtOnce()
    {
        using var run = new GameRun(before: s =>
        {
            s.SetInt("PLAYEDBEFORE", 0);
            s.SetInt("PLAYEDBEFOREGAMEOVER", 0);
        }).Quiet();
        Assert.False(run.Showing("tutorialGamePlayPanel"));
        Assert.True(run.Manager.tutorialGamePlayPanel.IsAlive);

        run.HitUntilOver();
        run.PlayOutGameOver();
        Assert.True(run.Showing("gameOverPanel"));
        Assert.False(run.Showing("tutorialGameOverPanel"));
    }

    [Fact]
    public void Pause_FreezesSpawnsMovementAndDifficulty_AndATapMovesNothing()
    {
        using var run = new GameRun();
        run.Game.StepSeconds(1.5f);
        var spawner = ObstacleSpawner.instance!;
        var obstacle = run.Game.Engine.Objects.FindObjectOfType<Obstacle>()!;
        var score = run.Label("scoreText");
        var interval = spawner.spawnMin;

        run.ButtonNamed("ShowPausePanel").Click();
        run.Game.Step();
        var x = obstacle.Transform.Position.X;
        var cubeY = CubeController.instance!.Transform.Position.Y;
        run.Tap();
        run.Game.StepSeconds(10f);

        Assert.Equal(0f, run.Game.Engine.Clock.TimeScale);
        Assert.Equal(x, obstacle.Transform.Position.X);
        Assert.Equal(score, run.Label("scoreText"));
        Assert.Equal(interval, spawner.spawnMin);
        Assert.Equal(cubeY, CubeController.instance!.Transform.Position.Y);
        Assert.Equal(cubeY, Hat.instance!.hatPos);

        run.ButtonNamed("HidePausePanel").Click();
        run.Game.Step(2);
        Assert.Equal(1f, run.Game.Engine.Clock.TimeScale);
        Assert.True(obstacle.Transform.Position.X < x);
        run.Tap();
        Assert.Equal(-cubeY, CubeController.instance!.Transform.Position.Y);
    }

    [Fact]
    public void MenuPressedOnThePausePanel_ClearsThePause_AndTheFadeCompletes()
    {
        using var run = new GameRun();
        run.ButtonNamed("ShowPausePanel").Click();
        run.Game.Step(3);
        run.ButtonNamed("MainMenu").Click();
        Assert.False(run.Manager.isPaused);

        run.Game.StepSeconds(1.4f);
        Assert.Null(run.Game.Engine.Objects.FindObjectOfType<GamePlayManager>());
        Assert.NotNull(run.Game.Engine.Objects.Find("PlayGame"));
        Assert.False(SceneFader.instance!.fadeCanvas.ActiveSelf);
        Assert.Equal(1f, run.Game.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Escape_PausesAndResumes_ButNotAfterGameOver()
    {
        using var run = new GameRun().Quiet();
        run.Game.Input.Press(Key.Escape);
        run.Game.Step();
        Assert.True(run.Manager.isPaused);
        Assert.True(run.Showing("pausePanel"));

        run.Game.Input.Press(Key.Escape);
        run.Game.Step();
        Assert.False(run.Manager.isPaused);
        Assert.False(run.Showing("pausePanel"));

        run.HitUntilOver();
        run.Game.Input.Press(Key.Escape);
        run.Game.Step();
        Assert.False(run.Manager.isPaused);
    }

    [Fact]
    public void FocusLost_DuringTheRun_BringsUpThePausePanel()
    {
        using var run = new GameRun().Quiet();
        run.Game.Input.LoseFocus();
        run.Game.Step();

        Assert.True(run.Manager.isPaused);
        Assert.True(run.Showing("pausePanel"));
    }

    [Fact]
    public void Shake_GivesFiveFramesInsideHalfAUnit_ThenTheRestPosition()
    {
        using var run = new GameRun().Quiet();
        var camera = run.Game.Engine.MainCamera!.Transform;
        var rest = camera.Position;

        run.Manager.Shake();
        var seen = new List<System.Numerics.Vector3> { camera.Position };
        for (var i = 0; i < 5; i++)
        {
            run.Game.Step();
            seen.Add(camera.Position);
        }

        for (var i = 0; i < 5; i++)
        {
            Assert.True(new System.Numerics.Vector2(seen[i].X, seen[i].Y).Length() <= 0.5f + 1e-5f);
            Assert.Equal(rest.Z, seen[i].Z);
            Assert.NotEqual(rest, seen[i]);
        }
        Assert.Equal(rest, seen[5]);
    }

    [Fact]
    public void TwoShakesSideBySide_EndAtRest_EvenWhilePaused()
    {
        using var run = new GameRun().Quiet();
        var camera = run.Game.Engine.MainCamera!.Transform;
        var rest = camera.Position;
        run.Manager.ShowPausePanel();
        run.Game.Step();

        run.Manager.Shake();
        run.Game.Step();
        run.Manager.Shake();
        run.Game.Step(4);
        Assert.NotEqual(rest, camera.Position);
        run.Game.Step(2);

        Assert.Equal(rest, camera.Position);
    }

    [Fact]
    public void RewardButton_AsksForTheRewardedVideo()
    {
        using var run = new GameRun().Quiet();
        run.Game.Ads.Ready.Add("rewardedVideo");
        run.HitUntilOver();
        run.PlayOutGameOver();
        run.ButtonNamed("AdsReward").Click();

        Assert.Equal(["rewardedVideo"], run.Game.Ads.Shown.Where(p => p == "rewardedVideo"));
    }

    [Fact]
    public void ARewardWatchedFromTheGameOverCard_CountsItsStarsUpToTheNewBalance()
    {
        using var run = new GameRun(before: s => s.SetInt("StarsCount", 120)).Quiet();
        run.Game.Ads.Ready.Add("rewardedVideo");
        run.HitUntilOver();
        run.PlayOutGameOver();
        Assert.Equal("120", run.Label("totalStarsText"));

        run.ButtonNamed("AdsReward").Click();
        run.Game.Ads.Finish("rewardedVideo", ShowResult.Finished);
        Assert.Equal(170, GameManager.StarsCount);
        var shown = new List<int>();
        for (var frame = 0; frame < 180; frame++)
        {
            run.Game.Step();
            shown.Add(int.Parse(run.Label("totalStarsText")));
        }

        var reached = shown.IndexOf(170);
        Assert.True(reached >= 0, $"the card stays at {shown[^1]}");
        Assert.InRange(reached * GameHarness.Frame, 0.3f, 2f);
        Assert.True(shown.Distinct().Count() > 10, "the stars count up, they do not jump");
        Assert.Equal(shown.Order(), shown);
        Assert.All(shown.Skip(reached), v => Assert.Equal(170, v));
    }

    [Theory]
    [InlineData("ReloadLevel", "Game")]
    [InlineData("Store", "StoreCube")]
    [InlineData("MainMenu", "Menu")]
    public void GameOverButtons_FadeToTheirScene(string button, string scene)
    {
        using var run = new GameRun().Quiet();
        run.HitUntilOver();
        run.PlayOutGameOver();
        var before = run.Manager;
        run.ButtonNamed(button).Click();
        run.Game.StepSeconds(1.4f);

        Assert.Equal(scene, run.Game.Engine.Scenes.ActiveScene);
        Assert.False(before.IsAlive);
    }
}
