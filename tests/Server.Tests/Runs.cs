/*
 * Played lets the bot play a seed to its end once and keeps the replay for later callers, and
 * Bytes gives that run as a replay file.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Automation;

namespace Mirrorline.Server.Tests;

/// <summary>Real runs for the server to verify: the game's bot plays them headless, one per seed, made once.</summary>
public static class Runs
{
    private static readonly Dictionary<int, Replay> Made = new();

    public static Replay Played(int seed, float seconds = 15f)
    {
        // Held while the bot plays, so two callers cannot play a new seed twice or at the same
        // time.
        lock (Made)
        {
            if (Made.TryGetValue(seed, out var kept))
                return kept;
            var bot = new AutoplayInputDevice(new ScriptedInputDevice()) { ReplayAfterGameOver = false, GiveUpAfterSeconds = seconds };
            using var run = HeadlessRun.Live(bot, seed);
            bot.Attach(run.Engine);
            // The step limit bounds the loop, and the assert then keeps an unfinished run out of
            // Made.
            run.StepTo(ReplayFile.MostSteps);
            Assert.True(run.Over, "the bot's run never ended");
            var replay = run.Manager.Run.ToReplay(run.Manager.Score);
            Made[seed] = replay;
            return replay;
        }
    }

    public static byte[] Bytes(int seed) => ReplayFile.ToBytes(Played(seed));
}
