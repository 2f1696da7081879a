/*
 * Seeded runs are played in one mode, then the profile's best scores and the ghost in a later run
 * are checked against every mode or a chosen one. Both tests get their runs from ReplayRun.Live
 * and end them with PlayToEnd.
 */
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Tests.Replays;

namespace Mirrorline.Game.Tests.Modes;

/// <summary>Each mode keeps its own best score and flies its own best run's ghost: a run of one mode never touches another's.</summary>
[Collection("Statics")]
public sealed class ModeRecordsTests
{
    [Theory]
    [InlineData(GameMode.Classic)]
    [InlineData(GameMode.Daily)]
    [InlineData(GameMode.Rush)]
    public void A_run_raises_the_best_of_its_own_mode_only(GameMode mode)
    {
        using var run = ReplayRun.Live(5, seconds: 6f, mode: mode);
        var score = run.PlayToEnd().Score;
        // With a score of 0 the played mode would look like the untouched ones, and the loop below
        // would prove nothing.
        Assert.True(score > 0, "the run scored nothing");

        foreach (var other in GameModes.All)
            Assert.Equal(other == mode ? score : 0f, GameManager.PlayerProfile.GetFloat(ModeKeys.BestKey(other)));
        Assert.Equal("HighScore : " + score, run.Manager.highText.Value);
    }

    [Theory]
    [InlineData(GameMode.Classic, GameMode.Classic, true)]
    [InlineData(GameMode.Classic, GameMode.Rush, false)]
    [InlineData(GameMode.Rush, GameMode.Rush, true)]
    [InlineData(GameMode.Rush, GameMode.Classic, false)]
    public void The_ghost_is_the_best_run_of_the_mode_being_played(GameMode bestOf, GameMode playing, bool ghost)
    {
        Replay best;
        using (var first = ReplayRun.Live(9, seconds: 6f, mode: bestOf))
            best = first.PlayToEnd();
        // The best run is given far more steps than it had, so step 30 falls well inside it and a
        // missing ghost cannot be one that has already finished.
        using var run = ReplayRun.Live(4, best: best with { Steps = 100_000, Score = 1000 }, mode: playing);
        run.StepTo(30);
        Assert.Equal(ghost, run.Engine.Objects.Find(RunGhost.ObjectName) is not null);
    }
}
