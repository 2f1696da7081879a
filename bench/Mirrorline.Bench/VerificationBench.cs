using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Automation;
using Mirrorline.Server.Verification;

namespace Mirrorline.Bench;

/// <summary>
/// How many submitted runs one core verifies a second: the bot plays runs of about a minute, and the
/// server's own verifier reads and plays each again, one after another, as one server process does.
/// </summary>
public static class VerificationBench
{
    public static int Run(double seconds, TextWriter output)
    {
        var replays = new List<byte[]>();
        for (var seed = 1; replays.Count < 8; seed++)
        {
            var bot = new AutoplayInputDevice(new ScriptedInputDevice()) { ReplayAfterGameOver = false, GiveUpAfterSeconds = 60f };
            using var run = HeadlessRun.Live(bot, seed);
            bot.Attach(run.Engine);
            run.StepTo(ReplayFile.MostSteps);
            var replay = run.Manager.Run.ToReplay(run.Manager.Score);
            // A minute of play, give or take the bot's last lives.
            if (replay.Steps is >= 3600 and <= 4800)
                replays.Add(ReplayFile.ToBytes(replay));
        }
        var verifier = new RunVerifier(NullLogger<RunVerifier>.Instance);
        // Warm up, so the timed runs play fully compiled code.
        foreach (var bytes in replays)
            verifier.VerifyAsync(bytes, CancellationToken.None).GetAwaiter().GetResult();

        var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        long runs = 0, steps = 0;
        while (wall.Elapsed.TotalSeconds < seconds)
        {
            var verified = verifier.VerifyAsync(replays[(int)(runs % replays.Count)], CancellationToken.None).GetAwaiter().GetResult();
            runs++;
            steps += verified.Steps;
        }
        var elapsed = wall.Elapsed.TotalSeconds;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpu0).TotalSeconds;
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv, $"verified {runs} runs of {steps / (double)runs / 60:0.0} s of play on average in {elapsed:0.0} s: {runs / elapsed:0.0} runs a second, {elapsed / runs * 1000:0.0} ms a run"));
        output.WriteLine(string.Create(inv, $"processor time {cpu:0.0} s ({cpu / elapsed:0.00} cores busy): {runs / cpu:0.0} runs a second per core, {steps / cpu / 60:0} s of play verified per second per core"));
        return 0;
    }
}
