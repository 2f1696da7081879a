/*
 * Drives a run through pairs of ways to pause and to resume, and follows one voice of the
 * SoundNames.Back clip across both. The voice is looked up once, before the pause, and asked about
 * again afterwards, so a fresh play of the same clip could not pass for the old one going on. A
 * second test loses focus on the menu, where the same clip must keep sounding.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>The background music stands still while the run is paused, and goes on from there when it resumes.</summary>
[Collection("Statics")]
public sealed class MusicPauseTests
{
    public static TheoryData<string, string> WaysToPauseAndResume => new()
    {
        { "Escape", "Escape" },
        { "the pause button", "the resume button" },
        { "focus loss", "the resume button" },
        { "Escape", "the menu button" },
        { "the pause button", "game over" },
    };

    [Theory]
    [MemberData(nameof(WaysToPauseAndResume))]
    public void The_music_pauses_with_the_run_and_resumes_with_it_without_starting_over(string pause, string resume)
    {
        using var run = new GameRun().Quiet();
        run.Game.Step(5);
        // Single throws unless the clip has been played exactly once by now, so a second start
        // fails here already.
        var music = run.Game.Audio.Plays.Single(p => p.ClipName == SoundNames.Back).Voice;
        Assert.True(run.Game.Audio.IsPlaying(music));

        switch (pause)
        {
            case "Escape":
                run.Game.Input.Press(Key.Escape);
                break;
            case "the pause button":
                run.ButtonNamed("ShowPausePanel").Click();
                break;
            // The default takes the "focus loss" row, and would take a misspelt name as well.
            default:
                run.Game.Input.LoseFocus();
                break;
        }
        run.Game.Step(30);
        Assert.True(run.Manager.isPaused);
        Assert.False(run.Game.Audio.IsPlaying(music), "the music plays on while the run is paused");

        switch (resume)
        {
            case "Escape":
                run.Game.Input.Press(Key.Escape);
                break;
            case "the resume button":
                run.ButtonNamed("HidePausePanel").Click();
                break;
            case "the menu button":
                run.ButtonNamed("MainMenu").Click();
                break;
            // The "game over" row ends the run by hits from the paused state, with no resume
            // pressed first.
            default:
                run.HitUntilOver();
                break;
        }
        run.Game.Step(3);
        // Leaving for the menu takes the manager away, so a missing one counts as not paused.
        Assert.False(run.Manager != null && run.Manager.isPaused);
        Assert.True(run.Game.Audio.IsPlaying(music), "the music stays silent after the pause");
        // It goes on from where it stood: the one play at launch is still the only one.
        Assert.Equal(1, run.Game.Audio.PlayCount(SoundNames.Back));
    }

    [Fact]
    public void On_the_menu_the_music_plays_on_when_the_window_loses_focus_since_there_is_no_run_to_pause()
    {
        using var game = new GameHarness().Launch();
        game.Input.LoseFocus();
        game.Step(30);

        var music = game.Audio.Plays.Single(p => p.ClipName == SoundNames.Back).Voice;
        Assert.True(game.Audio.IsPlaying(music));
    }
}
