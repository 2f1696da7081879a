using System.Diagnostics;
using System.Globalization;
using Mirrorline.Desktop.Launch;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Desktop.Window;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;

namespace Mirrorline.Desktop.Bench;

/// <summary>
/// The frame benchmark. The game plays a seeded, autoplayed run in the real window and each frame's cost is
/// timed from the engine step to the presented frame, with the bytes it allocated; right after it, the same
/// draw list is presented again straight to Raylib with no engine or game code, as the baseline. The two
/// alternate frame by frame, and the ratio is given per round of frames, as a median with its spread.
/// </summary>
public sealed class FrameBench
{
    private const int WarmupFrames = 180;
    private const float Step = Clock.FixedStep;
    private const int Rounds = 8;

    private readonly GameEngine engine;
    private readonly GameWindow window;
    private readonly RaylibRenderer renderer;
    private readonly DrawList drawList;
    private readonly DrawList replayList = new();
    private readonly int frames;
    private readonly AutoplayInputDevice? bot;

    public FrameBench(GameEngine engine, GameWindow window, RaylibRenderer renderer, DrawList drawList, int frames, AutoplayInputDevice? bot)
    {
        this.bot = bot;
        this.engine = engine;
        this.window = window;
        this.renderer = renderer;
        this.drawList = drawList;
        this.frames = Math.Max(60, frames);
    }

    public int Run(TextWriter output)
    {
        for (var i = 0; i < WarmupFrames && !GameWindow.CloseAsked; i++)
        {
            GameFrame();
            ReplayFrame();
        }

        var gameMs = new double[frames];
        var replayMs = new double[frames];
        var allocated = new long[frames];
        var causes = new FrameCauses[frames];
        var lines = new LineCounter();
        engine.Log.AddSink(lines);
        long profileWrites = 0;
        var lastKey = "";
        engine.Profile.KeyWritten += key => (profileWrites, lastKey) = (profileWrites + 1, key);
        var keys = new string?[frames];
        // Of each frame's bytes, those of the engine's step and of its draw list; the rest are the window's.
        var phases = new (long Step, long Draw)[frames];
        long commands = 0;
        var gc0 = GC.CollectionCount(0);
        var gc1 = GC.CollectionCount(1);
        var gc2 = GC.CollectionCount(2);
        // Each game frame is followed at once by the replay of its own draw list, so that whatever load the
        // machine carries at that moment weighs on both alike.
        for (var i = 0; i < frames; i++)
        {
            var texts = engine.Ui.TextChanges;
            var shown = renderer.TextsMade;
            var objects = engine.Objects.CreatedCount;
            var removed = engine.Objects.RemovedCount;
            var logged = lines.Count;
            var written = profileWrites;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            engine.Step(Step);
            var stepped = GC.GetAllocatedBytesForCurrentThread();
            engine.Draw(drawList);
            var drawn = GC.GetAllocatedBytesForCurrentThread();
            window.Present(renderer, drawList);
            gameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            phases[i] = (stepped - bytes, drawn - stepped);
            // A label's new text counts where it is set and where it is first drawn (a label set while
            // hidden shows its text frames later).
            causes[i] = (engine.Ui.TextChanges != texts || renderer.TextsMade != shown ? FrameCauses.Label : 0)
                | (engine.Objects.CreatedCount != objects ? FrameCauses.Spawn : 0)
                | (lines.Count != logged ? FrameCauses.LogLine : 0)
                | (profileWrites != written ? FrameCauses.ProfileWrite : 0)
                | (engine.Objects.RemovedCount != removed ? FrameCauses.Removal : 0);
            keys[i] = profileWrites != written ? lastKey : null;
            commands += drawList.Count;
            replayMs[i] = ReplayFrame();
        }
        var gcGame = (GC.CollectionCount(0) - gc0, GC.CollectionCount(1) - gc1, GC.CollectionCount(2) - gc2);

        Print(output, gameMs, replayMs, allocated, gcGame, commands / (double)frames);
        PrintCauses(output, allocated, causes, keys, phases);
        new IdleMenuBench(engine, window, renderer, drawList, bot).Run(output);
        return DesktopCommandLine.ExitOk;
    }

    /// <summary>
    /// Every allocating frame under each thing it did that may allocate (a frame that did several counts
    /// under each), and those that did none of them.
    /// </summary>
    private static void PrintCauses(TextWriter output, long[] allocated, FrameCauses[] causes, string?[] keys, (long Step, long Draw)[] phases)
    {
        int label = 0, spawn = 0, log = 0, profile = 0, removal = 0, other = 0, allocating = 0;
        for (var i = 0; i < allocated.Length; i++)
        {
            if (allocated[i] == 0)
                continue;
            allocating++;
            var c = causes[i];
            label += (c & FrameCauses.Label) != 0 ? 1 : 0;
            spawn += (c & FrameCauses.Spawn) != 0 ? 1 : 0;
            log += (c & FrameCauses.LogLine) != 0 ? 1 : 0;
            profile += (c & FrameCauses.ProfileWrite) != 0 ? 1 : 0;
            removal += (c & FrameCauses.Removal) != 0 ? 1 : 0;
            other += c == 0 ? 1 : 0;
        }
        // The frames that wrote the profile or did none of the things that allocate, one by one.
        for (var i = 0; i < allocated.Length; i++)
        {
            if (allocated[i] == 0 || (causes[i] != 0 && keys[i] is null))
                continue;
            var what = keys[i] is { } key ? $"wrote the profile's \"{key}\" ({causes[i]})" : "none of these";
            var (step, draw) = phases[i];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frame {i,4}           {allocated[i]} bytes ({step} in the step, {draw} in the draw list, {allocated[i] - step - draw} in the window): {what}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocating frames    {allocating}: {label} changed a label or drew its new text, {spawn} created objects from a template, {log} logged a line, {profile} wrote the profile, {removal} removed objects; {other} none of these"));
    }

    [Flags]
    private enum FrameCauses
    {
        Label = 1,
        Spawn = 2,
        LogLine = 4,
        ProfileWrite = 8,
        Removal = 16,
    }

    /// <summary>Counts the log's lines, so the bench can tell the frames that wrote one.</summary>
    private sealed class LineCounter : ILogSink
    {
        public long Count { get; private set; }

        public void Write(LogLevel level, string message) => Count++;
    }

    private void GameFrame()
    {
        engine.Step(Step);
        engine.Draw(drawList);
        window.Present(renderer, drawList);
    }

    /// <summary>Presents a copy of the frame just drawn, with no engine or game code; its milliseconds.</summary>
    private double ReplayFrame()
    {
        replayList.CopyFrom(drawList);
        var start = Stopwatch.GetTimestamp();
        window.Present(renderer, replayList);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Print(TextWriter output, double[] game, double[] replay, long[] allocated, (int, int, int) gc, double commandsPerFrame)
    {
        var g = Stats.Of(game);
        var r = Stats.Of(replay);
        var allocatingFrames = allocated.Count(a => a > 0);
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(inv, $"frames measured      {frames} (after {WarmupFrames} warm-up frames), {commandsPerFrame:0} draw commands a frame"));
        output.WriteLine(string.Create(inv, $"game   ms/frame      mean {g.Mean:0.000}  p50 {g.P50:0.000}  p99 {g.P99:0.000}  max {g.Max:0.000}"));
        output.WriteLine(string.Create(inv, $"replay ms/frame      mean {r.Mean:0.000}  p50 {r.P50:0.000}  p99 {r.P99:0.000}  max {r.Max:0.000}"));
        var rounds = BenchRounds.Of(game, replay, Rounds);
        output.WriteLine(string.Create(inv, $"ratio game/replay    median of {rounds.Rounds} rounds {rounds.Median:0.00}x (rounds from {rounds.Lowest:0.00}x to {rounds.Highest:0.00}x); over all frames mean {g.Mean / r.Mean:0.00}x  p50 {g.P50 / r.P50:0.00}x"));
        output.WriteLine(string.Create(inv, $"frames above 2x p50  game {game.Count(t => t > 2 * g.P50)}  replay {replay.Count(t => t > 2 * r.P50)}"));
        output.WriteLine(string.Create(inv, $"allocated            {allocated.Average():0.0} bytes a frame on average; {allocatingFrames} of {frames} frames allocated (largest {allocated.Max()} bytes)"));
        output.WriteLine(string.Create(inv, $"GC collections       gen0 {gc.Item1}  gen1 {gc.Item2}  gen2 {gc.Item3} during the game frames"));
        output.WriteLine(string.Create(inv, $"run                  scene {engine.Scenes.ActiveScene}, score {engine.Objects.Find("scoreText")?.GetComponent<Engine.UI.Text>()?.Value ?? "-"}"));
    }

    private readonly record struct Stats(double Mean, double P50, double P99, double Max)
    {
        public static Stats Of(double[] values)
        {
            var sorted = values.Order().ToArray();
            return new Stats(values.Average(), Percentile(sorted, 0.50), Percentile(sorted, 0.99), sorted[^1]);
        }

        private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
    }
}
