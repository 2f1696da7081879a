/*
 * Drives the scene fader through a launched game and counts frames to pin down when it covers the
 * screen, loads and uncovers. The fader is reached through the static SceneFader.instance, which
 * must stay the same object across scene loads and duplicates. Most timing checks rest on one
 * schedule: the load comes 36 frames after the start and the overlay goes 42 frames later. End's
 * operations are checked as the contrast, since they load without the overlay.
 */
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Tests.Navigation;

/// <summary>
/// The tests share static state such as SceneFader.instance; xUnit does not run tests of one
/// collection in parallel, so they cannot replace it under each other.
/// </summary>
[Collection("Statics")]
public sealed class SceneFaderTests
{
    [Fact]
    public void Two_faders_in_one_scene_the_first_survives()
    {
        using var game = new GameHarness().Launch();
        var first = SceneFader.instance!;

        // The launch has already made one fader, so this one is the duplicate that has to give
        // way; its removal is checked after one frame.
        var second = game.Engine.Objects.Add(PersistentManagers.Fader());
        game.Step();

        Assert.False(second.IsAlive);
        Assert.Same(first, SceneFader.instance);
        Assert.Equal(1, game.LiveCount<SceneFader>());
    }

    [Fact]
    public void Fader_and_its_overlay_survive_reentering_the_menu()
    {
        using var game = new GameHarness().Launch();
        var first = SceneFader.instance!;

        // The launched game is already in the menu, so this loads the same scene again, along with
        // whatever that scene creates at its start.
        game.Engine.Scenes.LoadSceneNow("Menu");
        game.Step();

        Assert.Same(first, SceneFader.instance);
        Assert.True(first.fadeCanvas.IsAlive);
        Assert.Equal(1, game.LiveCount<SceneFader>());
    }

    [Fact]
    public void Overlay_is_a_full_screen_sheet_on_top_that_takes_clicks()
    {
        using var game = new GameHarness().Launch();
        var fader = SceneFader.instance!;

        Assert.False(fader.fadeCanvas.ActiveSelf);
        Assert.Equal(PersistentManagers.FadeSortOrder, fader.fadeCanvas.GetComponent<Canvas>()!.SortOrder);
        var sheet = fader.fadeCanvas.GetComponentInChildren<Image>()!;
        Assert.True(sheet.RaycastTarget);
        var states = fader.anim.Controller!.States;
        // The clips must fit the schedule: covering has 0.6 seconds until the load, and uncovering
        // has the 0.7 seconds from there to 1.3. A longer clip would be cut off by the load or by
        // the hiding of the overlay.
        Assert.True(states["FadeOut"].Length <= 0.6f);
        Assert.True(states["FadeIn"].Length <= 0.7f);
    }

    [Fact]
    public void Fade_in_covers_loads_at_point_six_uncovers_and_hides_at_one_point_three()
    {
        using var game = new GameHarness().Launch();
        var fader = SceneFader.instance!;

        fader.StartCoroutine(fader.FadeIn("Game"));

        var sheet = fader.fadeCanvas.GetComponentInChildren<Image>()!;
        // No frame has been stepped yet: starting the coroutine already runs it to its first wait,
        // so the overlay is on and still fully transparent.
        Assert.True(fader.fadeCanvas.ActiveSelf);
        Assert.Equal("FadeOut", fader.anim.CurrentState);
        Assert.Equal(0, sheet.Color.A);
        // One frame short of the load. The 36th frame is the one at 0.6 seconds, which makes a
        // frame a sixtieth of a second.
        game.Step(35);
        Assert.Equal("Menu", game.Engine.Scenes.ActiveScene);
        // The sheet really covers the screen when the old scene goes: nothing of the new one shows unready.
        Assert.Equal(255, sheet.Color.A);
        game.Step();
        Assert.Equal("Game", game.Engine.Scenes.ActiveScene);
        Assert.Equal("FadeIn", fader.anim.CurrentState);
        Assert.True(fader.fadeCanvas.ActiveSelf);
        // The uncovering has just begun, so the sheet may have lost a little of its 255 but must
        // still hide the new scene.
        Assert.InRange(sheet.Color.A, 240, 255);
        // 18 frames are 0.3 seconds into the uncovering, where the sheet must be partly
        // transparent; the wide range leaves the exact curve open.
        game.Step(18);
        Assert.InRange(sheet.Color.A, 60, 200);
        // 35 + 1 + 18 + 23 makes 77 frames, the last with the overlay on; the 78th is 1.3 seconds
        // and switches it off.
        game.Step(23);
        Assert.True(fader.fadeCanvas.ActiveSelf);
        game.Step();
        Assert.False(fader.fadeCanvas.ActiveSelf);
        // One load for the menu at launch and one for the game.
        Assert.Equal(2, game.Engine.Scenes.LoadCount);
    }

    [Fact]
    public void The_fade_runs_on_real_time_and_ends_whatever_the_time_scale()
    {
        using var game = new GameHarness().Launch();
        var fader = SceneFader.instance!;
        game.Engine.Clock.TimeScale = 0f;

        fader.StartCoroutine(fader.FadeIn("Game"));
        game.Step(36);
        Assert.Equal("Game", game.Engine.Scenes.ActiveScene);
        // Stopped again after the load, so the second half also runs at zero whatever the new
        // scene did to the scale. 36 + 42 gives the same 78 frames as at normal speed.
        game.Engine.Clock.TimeScale = 0f;
        game.Step(42);

        Assert.False(fader.fadeCanvas.ActiveSelf);
    }

    [Fact]
    public void Two_quick_presses_load_the_scene_twice()
    {
        using var game = new GameHarness().Launch();
        var play = game.Engine.Objects.Find("PlayGame")!.GetComponent<Button>()!;

        play.Click();
        game.Step();
        // The second press comes one frame into the first fade, long before its load, so both
        // fades are under way together.
        play.Click();
        game.StepSeconds(2f);

        Assert.Equal("Game", game.Engine.Scenes.ActiveScene);
        // The menu at launch and then the game once for each press.
        Assert.Equal(3, game.Engine.Scenes.LoadCount);
        Assert.False(SceneFader.instance!.fadeCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(End.Restart), "Game")]
    [InlineData(nameof(End.MainMenu), "Menu")]
    public void End_loads_at_the_end_of_the_frame_with_no_overlay(string operation, string scene)
    {
        using var game = new GameHarness().Launch();
        game.Engine.Scenes.LoadSceneNow("Game");
        game.Step();
        var end = game.Engine.Objects.FindObjectOfType<End>()!;
        // Taken after the direct load above, so that only loads caused by End count against it.
        var loads = game.Engine.Scenes.LoadCount;

        if (operation == nameof(End.Restart))
            end.Restart();
        else
            end.MainMenu();
        // The call itself must not load: the count is unchanged until the frame has been stepped.
        Assert.Equal(loads, game.Engine.Scenes.LoadCount);
        game.Step();

        Assert.Equal(scene, game.Engine.Scenes.ActiveScene);
        Assert.Equal(loads + 1, game.Engine.Scenes.LoadCount);
        Assert.False(SceneFader.instance!.fadeCanvas.ActiveSelf);
    }

    [Fact]
    public void Fade_in_a_runs_the_fade_on_the_fader()
    {
        using var game = new GameHarness().Launch();

        SceneFader.instance!.FadeInA("StoreEnvironment");
        // A little past the load at 0.6 seconds, while the overlay is still uncovering.
        game.StepSeconds(0.7f);

        Assert.Equal("StoreEnvironment", game.Engine.Scenes.ActiveScene);
    }
}
