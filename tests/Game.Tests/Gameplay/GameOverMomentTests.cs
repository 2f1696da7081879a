/*
 * Plays runs to their end and reads what is drawn: when the card, the advert, the tutorials and
 * the rate prompt appear, how opaque they are and what they say. Starting values go in through
 * GameRun's before hook, which runs after the menu launch and ahead of the Game scene. A new
 * profile gives one life, so a single Hit ends the run. Tests then step by hand or let a FrameTape
 * keep the drawn frames. Counts live in statics, so the class sits in the Statics collection,
 * whose tests do not run in parallel with each other.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;

using Mirrorline.Game.Tests.Frames;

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
    public void The_fatal_hit_plays_out_before_the_card_and_the_advert_waits_until_the_card_has_been_seen_for_a_second()
    {
        using var run = new GameRun().Quiet();
        run.Game.Ads.SetReady(IAdvertisingService.DefaultPlacement);
        run.Hit();

        // A player who quits right now has lost nothing: the counts are written and the cube is gone.
        Assert.True(run.Manager.gameOver);
        Assert.Equal(1, GameManager.RateCount);
        Assert.Equal(1, GameRun.GameOversThisProcess);
        Assert.Equal(0, run.Game.LiveCount<CubeController>());

        // What is drawn, frame by frame, until the advert is asked for.
        var tape = new FrameTape(run.Game);
        // Recording before the loop puts the hit's own frame at index 0, so an index in the tape
        // is also the number of steps since the hit.
        tape.Record();
        var advertAt = -1;
        // Gives up after 240 steps, four seconds. advertAt then stays -1 and the combined
        // assertion below reports all three indexes.
        while (advertAt < 0 && tape.Frames.Count <= 240)
        {
            tape.Step();
            if (run.Game.Ads.Shows.Count > 0)
                advertAt = tape.Frames.Count - 1;
        }
        var drawnAt = tape.FirstFrame(f => f.TextOpacity("gameOverPanel") > 0f);
        var opaqueAt = tape.FirstFrame(f => f.TextOpacity("gameOverPanel") >= 1f);

        Assert.True(drawnAt >= 0 && opaqueAt >= 0 && advertAt >= 0, $"card drawn at {drawnAt}, opaque at {opaqueAt}, advert at {advertAt}");
        Assert.True(drawnAt * Frame >= 0.3f, $"the card covers the hit {drawnAt} frames after it");
        // Measured from the first fully opaque frame, not the first drawn one, so the fade-in does
        // not count as time the card was seen: roughly 54 to 90 frames.
        Assert.InRange((advertAt - opaqueAt) * Frame, 0.9f, 1.5f);
        // Until then nothing hides the world outright: the hit and the card are seen, not covered.
        Assert.All(tape.Frames.Take(advertAt), f => Assert.True(f.CoverAlpha < 0.99f, $"frame {f.FrameCount} is covered before the advert"));
        Assert.Equal([IAdvertisingService.DefaultPlacement], run.Game.Ads.Shows);
    }

    [Fact]
    public void A_fatal_hit_in_the_frame_a_pause_begins_ends_the_run_unpaused_so_the_card_still_comes()
    {
        using var run = new GameRun().Quiet();
        run.Game.Input.Press(Mirrorline.Engine.Input.Key.Escape);
        // Escape is already queued and the obstacle is placed without stepping, so the single Step
        // that follows handles the pause and the contact in the same frame.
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
    public void The_fatal_hit_stops_game_time_for_a_moment_then_the_cube_breaks_in_its_own_colour()
    {
        // The index must be set before the Game scene loads, because the cube is built as the
        // scene starts. The colours below are taken from the same index, 2.
        using var run = new GameRun(before: _ => GameManager.CUBEINDEXCHECK = 2).Quiet();
        run.Hit();

        run.Game.Step();
        Assert.Equal(0f, run.Game.Engine.Clock.DeltaTime);
        var broken = run.Game.Engine.Objects.Find("CubeBreak");
        Assert.NotNull(broken);
        Assert.True(broken.FindChild("Whole")!.ActiveSelf, "while the world stands still the cube is seen whole");
        // The harness steps the engine by the same frame length whatever the time scale, so the
        // stop has to end within these 18 steps for DeltaTime to be a full frame again.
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
    public void The_cards_first_drawn_frame_is_nearly_transparent_and_already_shows_the_runs_score()
    {
        using var run = new GameRun(before: s => s.SetFloat("HighScore", 40f)).Quiet();
        // A run starts at a score of 1, so six more points make the 7 expected on the card.
        for (var i = 0; i < 6; i++)
            run.Manager.UpdateScore();
        run.Hit();

        int? firstAlpha = null;
        // Frame 0 is the hit's own frame, looked at before any step, so a card drawn too early
        // with an unset score is caught there as well.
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
        // 64 of 255 is about a quarter opaque; a card that popped in at full strength would read
        // 255.
        Assert.True(firstAlpha <= 64, $"the card's first frame is drawn at alpha {firstAlpha}");
    }

    /// <summary>
    /// Every run scores 7, so the rows are a best above it, one equal to it and one below it. Equal
    /// does not count as beaten. In the last row the stored best is already raised during play, so
    /// by the time the card comes it no longer lies below the run's score.
    /// </summary>
    [Theory]
    [InlineData(40f, false)]
    [InlineData(7f, false)]
    [InlineData(5f, true)]
    public void New_best_is_on_the_card_only_when_this_run_beat_the_best(float best, bool beaten)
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
    public void A_tutorial_fades_out_just_before_it_is_removed_instead_of_vanishing_in_one_frame(string panel, string text, float seconds)
    {
        using var run = new GameRun().Quiet();
        if (panel == "tutorialGameOverPanel")
            run.HitUntilOver();

        // Its alpha on every frame from its first drawing to its last.
        var alphas = new List<int>();
        // Frames before the text first appears are not collected, and the first frame without it
        // afterwards ends the loop. The limit of 600 frames is ten seconds.
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            if (run.AlphaOfText(text) is { } alpha)
                alphas.Add(alpha);
            else if (alphas.Count > 0)
                break;
            run.Game.Step();
        }

        // The text comes in over its card and goes before it, each in half of the card's own fade.
        var early = (Mirrorline.Game.Content.Ui.PanelAppear.ShowSeconds + GamePlayManager.TutorialFadeSeconds) / 2f;
        Assert.InRange(alphas.Count * Frame, seconds - early - 0.05f, seconds + 0.1f);
        // Keeps the frames after the last fully opaque one, which is the fade-out. If the text
        // never reached 255, LastIndexOf gives -1 and the whole list is kept, fade-in included,
        // which the order check below would reject.
        var fade = alphas.Skip(alphas.LastIndexOf(255) + 1).ToList();
        Assert.True(fade.Count * Frame >= GamePlayManager.TutorialFadeSeconds / 2f - 0.02f, $"it fades over {fade.Count} frames");
        Assert.True(fade[^1] <= 64, $"its last frame is drawn at alpha {fade[^1]}");
        Assert.Equal(fade.OrderDescending(), fade);
    }

    [Fact]
    public void The_first_game_tutorial_as_drawn_names_the_spikes_that_most_obstacles_carry()
    {
        using var run = new GameRun();
        var tape = new FrameTape(run.Game);
        tape.StepSeconds(0.5f);

        var line = tape.Last.TextOf("tutorialGamePlayPanel/Card/Line2");
        Assert.NotNull(line);
        Assert.Contains("spikes", line);
    }

    [Fact]
    public void The_rate_prompt_is_a_centred_modal_that_covers_the_whole_game_over_card()
    {
        // A stored count of 2 is one of those at which a game over brings the prompt.
        using var run = new GameRun(before: s => s.SetInt("RateCount", 2)).Quiet();
        run.HitUntilOver();
        run.PlayOutGameOver();
        Assert.True(run.Showing("ratePanel"));

        var prompt = run.Manager.ratePanel.FindChild("Card")!;
        var card = run.Manager.gameOverPanel.FindChild("Card")!.RectTransform!.CanvasRect;
        var covering = prompt.RectTransform!.CanvasRect;
        // Both rectangles are in canvas coordinates, so they can be compared although they belong
        // to different panels. Covering is not enough by itself: the alpha of 255 checked next
        // keeps the card from showing through.
        Assert.True(covering.Contains(card), $"the prompt {covering} leaves part of the card {card} out");
        Assert.Equal(255, prompt.GetComponent<Image>()!.Color.A);
        Assert.Equal((Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f), (covering.X + covering.Width / 2f, covering.Y + covering.Height / 2f));
        Assert.True(run.Manager.ratePanel.GetComponent<Image>()!.RaycastTarget, "the prompt's sheet takes the pointer");
    }
}
