/*
 * Plays a run to its game over with RateCount set so that the rate prompt is owed, then follows
 * what is drawn and which scene is loaded. HitUntilOver ends the run. From there a test either
 * steps to a named panel and sends input, or records several seconds on a FrameTape and compares
 * the frame numbers at which the card, the advert, the stars and the prompt appear. Frames stepped
 * through run.Game pass unrecorded, while those stepped through the tape are kept, so frame
 * numbers compare only within one tape.
 */
using System.Numerics;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Input;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Tests.Frames;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// The moments after a game over that owes the rate prompt: the prompt is never lost to a quick exit, it
/// takes no click that was meant for the card, and the card, the advert, its stars and the prompt come one
/// at a time.
/// </summary>
[Collection("Statics")]
public sealed class OwedRatePromptTests
{
    private const string PromptTitle = "ratePanel/Card/Title";

    public static TheoryData<int, string, string> QuickExits()
    {
        var data = new TheoryData<int, string, string>();
        // The game over itself adds one to RateCount, so 2, 9 and 25 bring the prompt at 3, 10 and
        // 26. With five exits each, that makes 15 cases.
        foreach (var count in new[] { 2, 9, 25 })
        {
            data.Add(count, "Enter", SceneNames.Game);
            data.Add(count, "Escape", SceneNames.Menu);
            data.Add(count, "ReloadLevel", SceneNames.Game);
            data.Add(count, "MainMenu", SceneNames.Menu);
            data.Add(count, "Store", SceneNames.StoreCube);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(QuickExits))]
    public void Leaving_the_card_before_the_prompt_came_shows_it_first_and_then_goes(int rateCount, string exit, string scene)
    {
        using var run = new GameRun(before: s => s.SetInt("RateCount", rateCount)).Quiet();
        var tape = new FrameTape(run.Game);
        run.HitUntilOver();
        run.StepUntilShowing("gameOverPanel");
        // Long enough for the card to take keys, well before the prompt's own moment.
        run.Game.StepSeconds(0.5f);
        // Taken once the card is up, so the later comparisons count only the loads that the exit
        // causes.
        var loads = run.Game.Engine.Scenes.LoadCount;

        Leave(run, tape, exit);
        tape.StepSeconds(1.5f);

        // The exit is held back while the prompt is up: 1.5 seconds later nothing has been loaded.
        Assert.Equal(loads, run.Game.Engine.Scenes.LoadCount);
        Assert.True(tape.Last.TextOpacity("ratePanel") >= 0.999f, "the owed prompt is not up in full");
        Assert.Equal(rateCount + 1, GameManager.RateCount);

        tape.Click("ClickLater");
        tape.StepSeconds(1.5f);
        Assert.Equal(scene, run.Game.Engine.Scenes.ActiveScene);
        // Exactly one load, made after the answer. For the exits to the game scene the active
        // scene has the same name before and after, so only this count shows that the level was
        // reloaded.
        Assert.Equal(loads + 1, run.Game.Engine.Scenes.LoadCount);
    }

    /// <summary>
    /// Two names stand for keys, which need a step to be read. Any other name is taken as the
    /// object to click, so a new key in QuickExits needs its own case here.
    /// </summary>
    private static void Leave(GameRun run, FrameTape tape, string exit)
    {
        switch (exit)
        {
            case "Enter":
                run.Game.Input.Press(Key.Enter);
                tape.Step();
                break;
            case "Escape":
                run.Game.Input.Press(Key.Escape);
                tape.Step();
                break;
            default:
                tape.Click(exit);
                break;
        }
    }

    [Fact]
    public void A_click_on_Play_Again_made_as_the_prompt_opens_presses_nothing_on_the_prompt()
    {
        using var run = new GameRun(before: s => s.SetInt("RateCount", 2)).Quiet();
        run.HitUntilOver();
        run.StepUntilShowing("gameOverPanel");
        run.Game.StepSeconds(0.3f);
        // The rectangle is read from the layout, so it is brought up to date first. The point must
        // be taken now, while the card is still in place and before the prompt opens.
        run.Game.Engine.Ui.Layout();
        var r = run.Game.Engine.Objects.Find("ReloadLevel")!.RectTransform!.CanvasRect;
        var playAgain = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        run.StepUntilShowing("ratePanel");

        // The player's click, aimed at Play Again, lands on the prompt as it opens.
        run.Game.Input.PointerDown(playAgain);
        // Press and release fall in separate frames, as a real click does, both at the point where
        // Play Again stood.
        run.Game.Step();
        run.Game.Input.PointerUp(playAgain);
        run.Game.Step();

        Assert.Empty(run.Game.Links.Opened);
        Assert.True(run.Showing("ratePanel"));
        // Once it has been up a moment, the same place presses "Rate now".
        run.Game.StepSeconds(0.5f);
        new FrameTape(run.Game).Click("ClickRateNow");
        // The button does open its link now, so the empty list above came from the moment of the
        // click and not from a dead button.
        Assert.Single(run.Game.Links.Opened);
    }

    [Fact]
    public void The_card_steps_back_before_the_prompt_comes_and_returns_when_it_is_answered()
    {
        using var run = new GameRun(before: s => s.SetInt("RateCount", 2)).Quiet();
        var tape = new FrameTape(run.Game);
        run.HitUntilOver();
        tape.StepSeconds(3f);

        var first = tape.FirstFrame(f => f.TextOpacity("ratePanel") > 0f);
        Assert.True(first > 0, "the prompt never came");
        // Skip treats a zero or negative count as nothing to skip, hence the check before it. From
        // the first frame with any trace of the prompt, the card's brightest text must already be
        // below 0.05, which rules out a cross-fade.
        Assert.All(tape.Frames.Skip(first), f => Assert.True(Brightest(f, "gameOverPanel/Card") < 0.05f,
            $"the card is still readable at {Brightest(f, "gameOverPanel/Card")} under the prompt at {f.TextOpacity("ratePanel")}"));

        tape.Clear().Click("ClickNoThanks");
        tape.StepSeconds(1f);
        Assert.Equal(1f, tape.Last.TextOpacity("gameOverPanel/Card"), 0.01f);
    }

    [Fact]
    public void The_advert_its_stars_and_the_prompt_come_one_at_a_time()
    {
        using var run = new GameRun(before: s =>
        {
            s.SetInt("RateCount", 2);
            s.SetInt("StarsCount", 120);
        }).Quiet();
        // With a placement ready and its show ending as Finished, the advert pays its stars with
        // no further input from the test.
        run.Game.Ads.SetReady(IAdvertisingService.DefaultPlacement);
        run.Game.Ads.AutoFinish = ShowResult.Finished;
        var tape = new FrameTape(run.Game);
        run.HitUntilOver();
        tape.StepSeconds(6f);

        Assert.Single(run.Game.Ads.Shows);
        var flying = tape.Frames.Where(f => f.TextOf("rewardAmountText") is not null).ToList();
        // Assert.All passes on an empty list, so the flight has to be shown to exist first.
        Assert.NotEmpty(flying);
        // The "+50" flies over the card only, to a total in full view, with no prompt over them.
        Assert.All(flying, f =>
        {
            Assert.Equal(0f, f.TextOpacity("ratePanel"));
            Assert.Equal(1f, f.Opacity("totalStarsText"), 0.01f);
        });
        var landed = tape.Frames.ToList().FindLastIndex(f => f.TextOf("rewardAmountText") is not null);
        var prompt = tape.FirstFrame(f => f.TextOpacity("ratePanel") > 0f);
        Assert.True(prompt > landed, $"the prompt came at frame {prompt}, before the stars landed at {landed}");
        // The total had counted all the way up, in full view, before the card stepped back.
        var lastSeen = tape.Frames.Take(prompt).ToList().FindLastIndex(f => f.Opacity("totalStarsText") >= 0.999f);
        // 120 stars at the start plus the 50 of the reward make 170. The frame read is the last
        // one before the prompt with the total at full strength, so a count still running as the
        // card dimmed would show a smaller number.
        Assert.Equal("170", tape.Frames[lastSeen].TextOf("totalStarsText"));
    }

    [Fact]
    public void The_house_advert_has_gone_before_its_stars_fly_and_the_prompt_comes_after_them()
    {
        using var run = new GameRun(before: s => s.SetInt("RateCount", 2), ads: new HouseAdsService(new HouseAdArt())).Quiet();
        // The placements load while the run is played.
        run.Game.StepSeconds(HouseAdsService.LoadSeconds + 0.1f);
        var tape = new FrameTape(run.Game);
        run.HitUntilOver();
        // This advert plays for its own length, so the recording is longer by that much.
        tape.StepSeconds(6f + HouseAdsService.AdSeconds);

        // The advert is the full-screen sheet no object draws.
        var advert = tape.Frames.Select(f => f.Sheets.Where(s => s.Name is null).Select(s => s.Alpha).DefaultIfEmpty(0f).Max()).ToList();
        // Needs to be above 0, so that the tape holds a frame from before the advert. Its first
        // visible frame must then be faint, which shows a fade and not a cut.
        var cameIn = advert.FindIndex(a => a > 0f);
        Assert.True(cameIn > 0, "the interstitial never came");
        Assert.True(advert[cameIn] < 0.2f, $"the advert cut in at {advert[cameIn]}");
        // The search starts at cameIn because the frames before the advert have an alpha of 0 as
        // well. The frame before this one is the last in which the advert is seen.
        var gone = advert.FindIndex(cameIn, a => a == 0f);
        Assert.True(advert[gone - 1] < 0.2f, $"the advert cut out from {advert[gone - 1]}");
        var tag = tape.FirstFrame(f => f.TextOf("rewardAmountText") is not null);
        Assert.True(tag >= gone, $"the +50 flew at frame {tag}, under the advert that went at {gone}");
        var prompt = tape.FirstFrame(f => f.TextOpacity("ratePanel") > 0f);
        // The checks form a chain: gone lies after cameIn, tag is not before gone, and the prompt
        // comes after tag. A missing reward or prompt breaks it too.
        Assert.True(prompt > tag, $"the prompt came at frame {prompt}, the stars flew at {tag}, the advert came at {cameIn} and went at {gone}");
    }

    /// <summary>
    /// The strongest opacity among the texts under the path. With no text drawn there it is 0,
    /// where Max alone would throw on the empty sequence.
    /// </summary>
    private static float Brightest(DrawnFrame frame, string path) =>
        frame.TextsUnder(path).Select(t => t.Opacity).DefaultIfEmpty(0f).Max();
}
