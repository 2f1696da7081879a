using Mirrorline.Engine.Input;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Store.Screens;
using Mirrorline.Game.Tests.Frames;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Navigation;

/// <summary>
/// The scene change never stands between the player and the game: the fade runs on real time and always
/// ends, a pause at any moment of it comes up unveiled, and once the new screen shows it takes the
/// player's clicks and keys.
/// </summary>
[Collection("Statics")]
public sealed class FadeGivesWayTests
{
    // The whole fade, 1.3 s, and the pause panel's own quarter-second entrance after it.
    private const float FadeSeconds = 1.3f;
    private const int PanelFrames = 17;

    public static TheoryData<string, string, float> PausesThroughTheFade => new()
    {
        // While the old screen is being covered, at the load, and while the run is uncovered.
        { "PlayGame", "Escape", 0.1f },
        { "PlayGame", "Escape", 0.5f },
        { "PlayGame", "Escape", 0.62f },
        { "PlayGame", "Escape", 0.8f },
        { "PlayGame", "Escape", 1.2f },
        { "PlayGame", "focus loss", 0.3f },
        { "PlayGame", "focus loss", 0.9f },
        { "ReloadLevel", "Escape", 0.3f },
        { "ReloadLevel", "Escape", 0.9f },
        { "ReloadLevel", "focus loss", 1.1f },
    };

    [Theory]
    [MemberData(nameof(PausesThroughTheFade))]
    public void A_pause_at_any_moment_of_the_fade_ends_with_the_run_paused_and_its_panel_unveiled(string button, string way, float after)
    {
        using var game = From(button);
        var tape = new FrameTape(game);
        tape.Click(button);
        tape.StepSeconds(after - 2 * GameHarness.Frame);
        if (way == "Escape")
            game.Input.Press(Key.Escape);
        else
            game.Input.LoseFocus();
        tape.Clear().StepSeconds(FadeSeconds + 0.5f);

        Assert.Equal(SceneNames.Game, game.Engine.Scenes.ActiveScene);
        Assert.True(GamePlayManager.instance!.isPaused, $"a pause asked {after} s into the fade was lost");
        Assert.Equal(0f, game.Engine.Clock.TimeScale);
        Assert.False(SceneFader.instance!.fadeCanvas.ActiveSelf, "the fade never finished");
        // What the player sees of the panel: its labels' opacity under whatever still veils them.
        var seen = tape.Frames.Select(f => f.TextOpacity("pausePanel") * (1f - f.SheetAlpha("FadeImage"))).ToList();
        var full = seen.FindIndex(s => s >= 0.999f);
        var fadeLeft = (int)MathF.Ceiling(MathF.Max(0f, FadeSeconds - after) / GameHarness.Frame);
        Assert.InRange(full, 0, Math.Max(fadeLeft, PanelFrames) + 2);
        Assert.All(seen.Skip(full), s => Assert.True(s >= 0.999f, $"the panel dimmed again to {s}"));
    }

    // A store's tab, a card's button and the store's Escape, pressed once the store is in view (the
    // sheet is still lifting off it), each do what they do.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.4f)]
    public void A_tab_clicked_as_the_store_is_uncovered_moves_the_strip(float afterLoad)
    {
        using var game = new GameHarness().Launch();
        var tape = new FrameTape(game);
        tape.Click("Store");
        while (game.Engine.Scenes.ActiveScene != SceneNames.StoreCube)
            tape.Step();
        tape.StepSeconds(afterLoad);
        Assert.True(SceneFader.instance!.fadeCanvas.ActiveSelf, "the sheet should still be lifting");
        var tabs = game.Engine.Objects.FindObjectOfType<CategoryTabs>()!;

        tape.Click("EyesTab").Step(30);

        Assert.Equal(4, tabs.Lit);
    }

    [Fact]
    public void Escape_as_the_store_is_uncovered_goes_back_to_the_menu()
    {
        using var game = new GameHarness().Launch();
        var tape = new FrameTape(game);
        tape.Click("Store");
        while (game.Engine.Scenes.ActiveScene != SceneNames.StoreCube)
            tape.Step();
        tape.Step(3);

        game.Input.Press(Key.Escape);
        tape.StepSeconds(FadeSeconds + 0.2f);

        Assert.Equal(SceneNames.Menu, game.Engine.Scenes.ActiveScene);
    }

    [Fact]
    public void While_the_old_screen_is_being_covered_its_buttons_take_no_click()
    {
        using var game = new GameHarness().Launch();
        var tape = new FrameTape(game);
        tape.Click("PlayGame");
        tape.Step(5);

        tape.Click("Store");
        tape.StepSeconds(FadeSeconds + 0.2f);

        Assert.Equal(SceneNames.Game, game.Engine.Scenes.ActiveScene);
        Assert.Equal(2, game.Engine.Scenes.LoadCount);
    }

    // The menu, or a run already over with its card up and settled.
    private static GameHarness From(string button)
    {
        if (button == "PlayGame")
            return new GameHarness().Launch();
        var run = new GameRun().Quiet();
        run.HitUntilOver();
        run.StepUntilShowing("gameOverPanel");
        run.Game.StepSeconds(1f);
        return run.Game;
    }
}
