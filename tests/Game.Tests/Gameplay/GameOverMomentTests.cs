using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// The end of a run as the player sees it, frame by frame: the fatal hit plays out, then the game-over card
/// fades in already filled, then the advert. What is stored happens at the hit itself.
/// </summary>
[Collection("Statics")]
public sealed class GameOverMomentTests
{
    private const string Title = "Game Over";
    private const float Frame = GameHarness.Frame;

    [Fact]
    public void TheFatalHit_PlaysOutBeforeTheCard_AndTheAdvertWaitsUntilTheCardHasBeenSeenForASecond()
    {
        using var run = new GameRun().Quiet();
        run.Game.Ads.Ready.Add(IAdvertisingService.DefaultPlacement);
        run.Hit();

        // A player who quits right now has lost nothing: the counts are written and the cube is gone.
        Assert.True(run.Manager.gameOver);
        Assert.Equal(1, GameManager.RateCount);
        Assert.Equal(1, GameRun.GameOversThisProcess);
        Assert.Equal(0, run.Game.LiveCount<CubeController>());

        int? drawnAt = null, opaqueAt = null, advertAt = null;
        for (var frame = 0; frame <= 240 && advertAt is null; frame++)
        {
            if (frame > 0)
                run.Game.Step();
            var alpha = run.AlphaOfText(Title);
            if (alpha is not null)
                drawnAt ??= frame;
            if (alpha == 255)
                opaqueAt ??= frame;
            if (run.Game.Ads.Shown.Count > 0)
                advertAt = frame;
        }

        Assert.True(drawnAt is not null && opaqueAt is not null && advertAt is not null, $"card drawn at {drawnAt}, opaque at {opaqueAt}, advert at {advertAt}");
        Assert.True(drawnAt * Frame >= 0.3f, $"the card covers the hit {drawnAt} frames after it");
        Assert.InRange((advertAt!.Value - opaqueAt!.Value) * Frame, 0.9f, 1.5f);
        Assert.Equal([IAdvertisingService.DefaultPlacement], run.Game.Ads.Shown);
    }

    [Fact]
    public void AFatalHitInTheFrameAPauseBegins_EndsTheRunUnpaused_SoTheCardStillComes()
    {
        using var run = new GameRun().Quiet();
        run.Game.Input.Press(Mirrorline.Engine.Input.Key.Escape);
        run.Drop();
        run.Game.Step();
        Assert.True(run.Manager.gameOver);

        run.PlayOutGameOver();

        Assert.False(run.Manager.isPaused);
        Assert.False(run.Showing("pausePanel"));
        Assert.Equal(1f, run.Game.Engine.Clock.TimeScale);
        Assert.Equal(255, run.AlphaOfText(Title));
    }

    [Fact]
    public void TheFatalHit_StopsGameTimeForAMoment_ThenTheCubeBreaksInItsOwnColour()
    {
        using var run = new GameRun(before: _ => GameManager.CUBEINDEXCHECK = 2).Quiet();
        run.Hit();

        run.Game.Step();
        Assert.Equal(0f, run.Game.Engine.Clock.DeltaTime);
        var broken = run.Game.Engine.Objects.Find("CubeBreak");
        Assert.NotNull(broken);
        Assert.True(broken.FindChild("Whole")!.ActiveSelf, "while the world stands still the cube is seen whole");
        run.Game.StepSeconds(0.3f);
        Assert.Equal(Frame, run.Game.Engine.Clock.DeltaTime, 5);
        Assert.False(broken.FindChild("Whole")!.ActiveSelf);

        var pieces = broken.GetComponent<ParticleEmitter>();
        Assert.NotNull(pieces);
        Assert.True(pieces.AliveCount > 0);
        var cubeColours = ItemArt.CubePictures[2].Shapes.Select(s => s.Color).ToList();
        Assert.All(pieces.Colors, c => Assert.Contains(c, cubeColours));
        Assert.True(run.Game.Engine.Objects.Find("CollisionEffect")!.GetComponent<ParticleEmitter>()!.AliveCount > 0);
    }

    [Fact]
    public void TheCardsFirstDrawnFrame_IsNearlyTransparent_AndAlreadyShowsTheRunsScore()
    {
        using var run = new GameRun(before: s => s.SetFloat("HighScore", 40f)).Quiet();
        for (var i = 0; i < 6; i++)
            run.Manager.UpdateScore();
        run.Hit();

        int? firstAlpha = null;
        for (var frame = 0; frame <= 120; frame++)
        {
            if (frame > 0)
                run.Game.Step();
            Assert.False(run.TextDrawn("Score : 0"), $"frame {frame} after the hit shows Score : 0");
            if (firstAlpha is null && run.AlphaOfText(Title) is { } alpha)
            {
                firstAlpha = alpha;
                Assert.Equal("Score : 7", run.Label("finalScoreText"));
                Assert.True(run.TextDrawn("Score : 7"));
            }
        }

        Assert.NotNull(firstAlpha);
        Assert.True(firstAlpha <= 64, $"the card's first frame is drawn at alpha {firstAlpha}");
    }

    [Theory]
    [InlineData(40f, false)]
    [InlineData(7f, false)]
    [InlineData(5f, true)]
    public void NewBest_IsOnTheCard_OnlyWhenThisRunBeatTheBest(float best, bool beaten)
    {
        using var run = new GameRun(before: s => s.SetFloat("HighScore", best)).Quiet();
        for (var i = 0; i < 6; i++)
            run.Manager.UpdateScore();
        run.HitUntilOver();
        run.PlayOutGameOver();

        Assert.True(run.TextDrawn("Score : 7"));
        Assert.Equal(beaten, run.TextDrawn("New best!"));
    }

    [Theory]
    [InlineData("tutorialGamePlayPanel", GamePanels.GameTutorialLine1, 3f)]
    [InlineData("tutorialGameOverPanel", GamePanels.GameOverTutorialText, 5f)]
    public void ATutorial_FadesOutJustBeforeItIsRemoved_InsteadOfVanishingInOneFrame(string panel, string text, float seconds)
    {
        using var run = new GameRun().Quiet();
        if (panel == "tutorialGameOverPanel")
            run.HitUntilOver();

        // Its alpha on every frame from its first drawing to its last.
        var alphas = new List<int>();
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            if (run.AlphaOfText(text) is { } alpha)
                alphas.Add(alpha);
            else if (alphas.Count > 0)
                break;
            run.Game.Step();
        }

        Assert.InRange(alphas.Count * Frame, seconds - 0.15f, seconds + 0.1f);
        var fade = alphas.Skip(alphas.LastIndexOf(255) + 1).ToList();
        Assert.True(fade.Count * Frame >= 0.2f, $"it fades over {fade.Count} frames");
        Assert.True(fade[^1] <= 64, $"its last frame is drawn at alpha {fade[^1]}");
        Assert.Equal(fade.OrderDescending(), fade);
    }

    [Fact]
    public void TheRatePrompt_IsACentredModal_ThatCoversTheWholeGameOverCard()
    {
        using var run = new GameRun(before: s => s.SetInt("RateCount", 2)).Quiet();
        run.HitUntilOver();
        run.PlayOutGameOver();
        Assert.True(run.Showing("ratePanel"));

        var prompt = run.Manager.ratePanel.FindChild("Card")!;
        var card = run.Manager.gameOverPanel.FindChild("Card")!.RectTransform!.CanvasRect;
        var covering = prompt.RectTransform!.CanvasRect;
        Assert.True(covering.Contains(card), $"the prompt {covering} leaves part of the card {card} out");
        Assert.Equal(255, prompt.GetComponent<Image>()!.Color.A);
        Assert.Equal((Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f), (covering.X + covering.Width / 2f, covering.Y + covering.Height / 2f));
        Assert.True(run.Manager.ratePanel.GetComponent<Image>()!.RaycastTarget, "the prompt's sheet takes the pointer");
    }
}
