/*
 * Measures the bytes each frame of a bot-played run allocates and fails on any frame that has no
 * accepted cause. After the warm-up, counters for label texts, created objects, log lines and
 * profile writes are read before and after every step. A frame that allocated without a label
 * change or a profile write is listed, with the other counters as clues.
 */
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Tests.Robustness;

/// <summary>
/// An autoplayed run, as the frame bench plays it, on a real profile file: after the warm-up, a frame
/// allocates only when a label gets new text or the profile is written; spawning, the score's log line and
/// everything else allocate nothing.
/// </summary>
[Collection("Statics")]
public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    private const int WarmupFrames = 180;
    private const int Frames = 1200;

    [Fact]
    public void Frames_of_a_run_allocate_only_for_new_label_text_and_profile_writes()
    {
        var bot = new AutoplayInputDevice(new ScriptedInputDevice());
        using var run = new RobustnessRun(bot, seed: 1);
        bot.Attach(run.Engine);
        run.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        var lines = new LineCounter();
        run.Engine.Log.AddSink(lines);
        long writes = 0;
        run.Store.KeyWritten += _ => writes++;
        for (var i = 0; i < WarmupFrames; i++)
            run.Step();

        var unexplained = new List<string>();
        long spawns = 0, logged = 0;
        for (var i = 0; i < Frames; i++)
        {
            // The counters are read before the byte count, so only the step itself lies between
            // the two byte readings.
            var texts = run.Engine.Ui.TextChanges;
            var created = run.Engine.Objects.CreatedCount;
            var lineCount = lines.Count;
            var written = writes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            spawns += run.Engine.Objects.CreatedCount != created ? 1 : 0;
            logged += lines.Count != lineCount ? 1 : 0;
            // One label change or write excuses the whole frame, whatever its size; a frame that
            // only spawned or logged is not excused.
            if (bytes == 0 || run.Engine.Ui.TextChanges != texts || writes != written)
                continue;
            // Building this text allocates too, but the frame's bytes were already taken, and the
            // next frame starts from a new reading.
            unexplained.Add($"frame {i}: {bytes} B (created {run.Engine.Objects.CreatedCount - created}, lines {lines.Count - lineCount}, scene {run.Scene})");
        }
        output.WriteLine($"{spawns} frames spawned, {logged} logged a line; {unexplained.Count} allocated for neither a label nor the profile");
        foreach (var u in unexplained)
            output.WriteLine(u);
        // An empty list would prove nothing if the bot had stood still, so a minimum of spawning
        // frames is required.
        Assert.True(spawns > 5, $"only {spawns} frames spawned: the run was not played");
        Assert.Empty(unexplained);
    }

    private sealed class LineCounter : ILogSink
    {
        public long Count { get; private set; }

        /// <summary>
        /// Counts without keeping the message, so the sink adds no allocation of its own to the
        /// measured frames.
        /// </summary>
        public void Write(LogLevel level, string message) => Count++;
    }
}
