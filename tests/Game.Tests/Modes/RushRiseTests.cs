using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;
using Mirrorline.Game.Modes;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Modes;

/// <summary>
/// Rush keeps rising where Classic levels off: the bot, playing both on the same seeds with lives enough to
/// last, scores far more in Rush's second minute, and meets obstacles closer together as the run goes on.
/// </summary>
[Collection("Statics")]
public sealed class RushRiseTests(ITestOutputHelper output)
{
    private const int Minute = 60 * 60;

    private static HeadlessRun Bot(GameMode mode, int seed)
    {
        GameRun.StartFreshProcess();
        var bot = new AutoplayInputDevice(new ScriptedInputDevice()) { ReplayAfterGameOver = false };
        var run = HeadlessRun.Live(bot, seed, settings: new GameSettings { Ghost = false }, log: new Log(new MemoryLogSink()), mode: mode, lives: 10);
        bot.Attach(run.Engine);
        return run;
    }

    // The score at one minute and at two.
    private static (int AtOne, int AtTwo, int Lives) Play(GameMode mode, int seed)
    {
        using var run = Bot(mode, seed);
        run.StepTo(Minute);
        var atOne = run.Manager.Score;
        run.StepTo(2 * Minute);
        Assert.False(run.Over, $"the bot lost every life before two minutes of {mode} (seed {seed})");
        return (atOne, run.Manager.Score, LivesLeft(run));
    }

    private static int LivesLeft(HeadlessRun run) => int.Parse(run.Manager.livesText.Value, System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Over_the_minute_from_60_s_to_120_s_rush_scores_at_least_1_3_times_classic(int seed)
    {
        var classic = Play(GameMode.Classic, seed);
        var rush = Play(GameMode.Rush, seed);

        var classicMinute = classic.AtTwo - classic.AtOne;
        var rushMinute = rush.AtTwo - rush.AtOne;
        output.WriteLine($"seed {seed}: classic {classic.AtOne} then {classic.AtTwo} (+{classicMinute}, {classic.Lives} lives left), rush {rush.AtOne} then {rush.AtTwo} (+{rushMinute}, {rush.Lives} lives left): {(double)rushMinute / classicMinute:0.00}x");
        Assert.True(classicMinute > 0, "classic scored nothing from 60 s to 120 s");
        Assert.True(rushMinute >= 1.3 * classicMinute, $"rush scored {rushMinute} from 60 s to 120 s against classic's {classicMinute}");
    }

    /// <summary>
    /// The shortest distance between two obstacles one after the other, in world units, over a stretch of the
    /// run: each obstacle is a point the moment it is sent, so the steps between two points times the scroll
    /// of that moment is how far apart they come.
    /// </summary>
    private static float ShortestGap(GameMode mode, int seed, float from, float to)
    {
        using var run = Bot(mode, seed);
        run.StepTo((int)(from * 60));
        var shortest = float.MaxValue;
        var lastScore = run.Manager.Score;
        var lastAt = -1;
        while (run.Manager.Run.Steps < (int)(to * 60) && !run.Over)
        {
            run.Engine.Step(Clock.FixedStep);
            if (run.Manager.Score == lastScore)
                continue;
            var at = run.Manager.Run.Steps;
            if (lastAt >= 0)
                shortest = MathF.Min(shortest, (at - lastAt) * Clock.FixedStep * ItemTemplates.ObstacleSpeed * RushPressure.ScrollNow);
            (lastScore, lastAt) = (run.Manager.Score, at);
        }
        Assert.False(run.Over, $"the bot lost every life before {to} s of {mode}");
        return shortest;
    }

    // Classic never sends two obstacles closer than its fastest interval; Rush holds to that for its first half
    // minute, then sends doubles (a flip and a flip back) and, after a minute, closer pairs still.
    [Theory]
    [InlineData(GameMode.Classic, 0f, 120f, 3.5f, 99f)]
    [InlineData(GameMode.Rush, 0f, 29f, 3.5f, 99f)]
    [InlineData(GameMode.Rush, 31f, 59f, RushPressure.DoubleSpacing - 0.15f, RushPressure.DoubleSpacing + 0.15f)]
    [InlineData(GameMode.Rush, 61f, 120f, RushPressure.ClosePairSpacing - 0.15f, RushPressure.ClosePairSpacing + 0.15f)]
    public void The_obstacles_come_closer_in_rush_only_and_only_from_its_30th_and_60th_second(GameMode mode, float from, float to, float least, float most)
    {
        var gap = ShortestGap(mode, 7, from, to);
        output.WriteLine($"{mode} {from}-{to} s: shortest gap {gap:0.00}");
        Assert.InRange(gap, least, most);
    }
}
