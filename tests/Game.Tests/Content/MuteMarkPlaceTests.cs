/*
 * Brings the game to a named screen, mutes it, draws a frame and finds the mute mark's disc among
 * the draw commands. One test compares the disc's box with the buttons a click could press there,
 * or with the advert's own button while an advert is showing; the other checks that the mark sits
 * at its usual centre on screens that leave the corner free. Both get their screen from Reach,
 * which also hands back the object to dispose, and both step 30 frames after muting so that panels
 * have settled before the draw.
 */
using System.Numerics;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Tests.Frames;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Store;

namespace Mirrorline.Game.Tests.Content;

/// <summary>The slashed speaker shows while muted on every screen, and never over anything the player can press.</summary>
[Collection("Statics")]
public sealed class MuteMarkPlaceTests
{
    /// <summary>
    /// Each name is also a key that Reach and the tests compare by exact text, so a renamed screen
    /// has to be changed in all of them.
    /// </summary>
    public static TheoryData<string> Screens =>
    [
        "the menu", "the menu's settings", "the quit prompt", "a run", "the pause panel", "the pause panel's settings",
        "the game-over card", "the rate prompt", SceneNames.StoreCube, SceneNames.StoreEnvironment,
        "the rewarded video", "the interstitial",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_mark_covers_no_control(string screen)
    {
        var (game, owner) = Reach(screen);
        // Disposes the fixture around the game where there is one (menu, store or run); for an
        // advert the owner is the game itself.
        using var _ = owner;
        game.Audio.Muted = true;
        // Every panel in at its full size.
        game.Step(30);
        var list = new DrawList();
        game.Engine.Draw(list);

        var mark = MarkArea(list);
        // A showing advert is judged by its own button alone, and the test returns before it looks
        // at the scene's buttons.
        var advert = game.Engine.Overlays.OfType<HouseAdsService>().FirstOrDefault();
        if (advert is { IsShowing: true })
        {
            var button = advert.Showing == HouseAdsService.RewardedPlacement ? HouseAdsService.CloseButton : HouseAdsService.SkipButton;
            Assert.False(Overlap(mark, (button.X, button.Y, button.X + button.W, button.Y + button.H)), $"the mark covers the advert's button");
            return;
        }
        var buttons = new List<Button>();
        game.Engine.Objects.FindObjectsOfType(buttons);
        foreach (var b in buttons)
        {
            // A hidden or disabled button can't be pressed, so the mark may lie over it.
            if (!b.GameObject.ActiveInHierarchy || !b.Interactable)
                continue;
            var r = b.GameObject.RectTransform!.CanvasRect;
            var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
            // Only what a click could press now: the topmost target at its centre is the button itself.
            if (!ReferenceEquals(game.Engine.Ui.HitTest(centre)?.GetComponentInParent<Button>(), b))
                continue;
            Assert.False(Overlap(mark, (r.Left, r.Top, r.Right, r.Bottom)), $"the mark at {mark} covers {b.GameObject.Name} at {r}");
        }
    }

    [Theory]
    [InlineData("the menu")]
    [InlineData("the menu's settings")]
    [InlineData("the pause panel")]
    public void Where_nothing_is_in_the_way_the_mark_keeps_to_its_corner(string screen)
    {
        var (game, owner) = Reach(screen);
        using var _ = owner;
        game.Audio.Muted = true;
        game.Step(30);
        var list = new DrawList();
        game.Engine.Draw(list);

        var mark = MarkArea(list);
        // The box is the centre plus and minus the radius, so the mean of its opposite edges gives
        // the centre back.
        Assert.Equal(MuteMark.Centre, new Vector2((mark.L + mark.R) / 2f, (mark.B + mark.T) / 2f));
    }

    // The mark's disc, the first of the shapes it adds last, where its matrix puts it.
    private static (float L, float B, float R, float T) MarkArea(DrawList list)
    {
        // Searches from the end because the mark is drawn late. A command with no source, a circle
        // and this exact colour identify the disc, so a change to the mark's colour must be made
        // here too, or the search ends in the exception.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var c = list.Commands[i];
            if (list.SourceOf(i) is null && c.Kind == DrawCommandKind.Shape && c.Shape.Kind == ShapeKind.Circle
                && c.Shape.Color == new Color(14, 16, 28, 200))
            {
                // Only the disc's centre goes through the matrix; the radius is added unscaled,
                // which holds as long as the matrix merely moves the mark.
                var at = Vector2.Transform(new Vector2(c.Shape.X, c.Shape.Y), c.Matrix);
                return (at.X - MuteMark.Radius, at.Y - MuteMark.Radius, at.X + MuteMark.Radius, at.Y + MuteMark.Radius);
            }
        }
        throw new InvalidOperationException("the mute mark was not drawn");
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch don't overlap: with a from 0 to 10 and
    /// b from 10 to 20 across, b.L &lt; a.R is 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.L < b.R && b.L < a.R && a.B < b.T && b.B < a.T;

    /// <summary>
    /// Builds the fixture for a screen and plays it there by key presses, clicks and steps. A name
    /// without a case of its own falls to the default and yields a plain run, which is how "a run"
    /// is reached.
    /// </summary>
    private static (GameHarness Game, IDisposable Owner) Reach(string screen)
    {
        switch (screen)
        {
            case "the menu":
            case "the menu's settings":
            case "the quit prompt":
                {
                    var menu = new Menu.MenuHarness(0);
                    if (screen == "the menu's settings")
                        new FrameTape(menu.Game).Click(nameof(SettingsPanel.ShowSettingsPanel)).Step(20);
                    if (screen == "the quit prompt")
                    {
                        menu.Game.Input.Press(Key.Escape);
                        menu.Game.Step(20);
                    }
                    return (menu.Game, menu);
                }
            case SceneNames.StoreCube:
            case SceneNames.StoreEnvironment:
                {
                    var store = StoreFixture.Open(screen);
                    store.Game.Step(20);
                    return (store.Game, store);
                }
            case "the rewarded video":
            case "the interstitial":
                {
                    var game = new GameHarness(ads: new HouseAdsService(new HouseAdArt())).Launch();
                    // Waits out the advert's loading time, with 0.2 seconds to spare, before
                    // asking for it to be shown.
                    game.StepSeconds(HouseAdsService.LoadSeconds + 0.2f);
                    game.Engine.Ads.Show(screen == "the interstitial" ? IAdvertisingService.DefaultPlacement : HouseAdsService.RewardedPlacement);
                    game.Step(20);
                    return (game, game);
                }
            default:
                {
                    // RateCount is stored through the before callback, ahead of play: the run that
                    // is to end at the rate prompt gets 2, the others 0.
                    var run = new GameRun(before: s => s.SetInt("RateCount", screen == "the rate prompt" ? 2 : 0)).Quiet();
                    var tape = new FrameTape(run.Game);
                    // The settings are opened from the pause panel, so both names pass through
                    // this click and only the second goes on to the next.
                    if (screen is "the pause panel" or "the pause panel's settings")
                        tape.Click("ShowPausePanel").Step(20);
                    if (screen == "the pause panel's settings")
                        tape.Click(nameof(SettingsPanel.ShowSettingsPanel)).Step(20);
                    if (screen is "the game-over card" or "the rate prompt")
                    {
                        run.HitUntilOver();
                        run.StepUntilShowing(screen == "the rate prompt" ? "ratePanel" : "gameOverPanel");
                        run.Game.Step(30);
                    }
                    return (run.Game, run);
                }
        }
    }
}
