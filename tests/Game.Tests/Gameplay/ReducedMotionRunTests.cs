using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// Reduced motion leaves only the motion the game needs: over a whole run with the setting on (flips, hits,
/// stars taken, close passes, the game-over card), every frame is compared with the one before it, and
/// nothing but the scrolling obstacles and stars and the cube's jump to its side changes place or size.
/// </summary>
[Collection("Statics")]
public sealed class ReducedMotionRunTests(ITestOutputHelper output)
{
    private const float Still = 1e-3f;

    // The visible height of the world, and its width at 16:9.
    private const float ViewHeight = 10f;
    private const float ViewWidth = ViewHeight * 16f / 9f;

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(25)]
    [InlineData(40)]
    [InlineData(77)]
    [InlineData(123)]
    public void Over_a_run_with_reduced_motion_nothing_moves_that_the_game_does_not_need(int seed)
    {
        using var run = new GameRun(before: s => s.SetInt("LivesCount", 6), seed: seed);
        // The setting is on before the run begins, as a player who keeps it on has it: the run starts again.
        run.Game.Engine.Settings.Change(s => s with { ReducedMotion = true });
        run.Game.Engine.Random.Reseed(seed);
        run.Game.Engine.Scenes.LoadSceneNow(SceneNames.Game);
        run.Game.Step();
        var list = new DrawList();
        var before = new Dictionary<(object, int), Placed>();
        var now = new Dictionary<(object, int), Placed>();
        var moved = new List<string>();
        var movedThings = new HashSet<string>();
        var covered = new List<string>();
        var cameraAtRest = true;
        var closePasses = 0;
        // The run, then three seconds of the game-over card.
        var end = 60 * 60;
        for (var frame = 0; frame < end; frame++)
        {
            if (run.Manager.gameOver && end == 60 * 60)
                end = frame + 180;
            if (frame % 41 == 0)
                run.Game.Input.Tap();
            run.Game.Step();
            closePasses = Math.Max(closePasses, NearMisses(run));
            run.Game.Engine.Draw(list);
            cameraAtRest &= list.CameraPosition == Vector2.Zero;
            Read(list, now, covered, frame);
            foreach (var (key, placed) in now)
            {
                // One line for each thing that moves, at the first frame it does.
                if (before.TryGetValue(key, out var was) && !placed.SameAs(was) && !movedThings.Contains(Name(key.Item1)))
                {
                    movedThings.Add(Name(key.Item1));
                    moved.Add($"frame {frame}: {Name(key.Item1)} #{key.Item2} from {was} to {placed}");
                }
            }
            (before, now) = (now, before);
            now.Clear();
        }

        Assert.True(run.Manager.gameOver, "the run should have ended within the minute");
        output.WriteLine($"seed {seed}: {run.Manager.starFlights.Landed} stars landed, {closePasses} close passes");
        var faults = new List<string>();
        if (!cameraAtRest)
            faults.Add("the camera moved from rest");
        if (covered.Count > 0)
            faults.Add($"{covered.Count} frames flash the whole view, first: {string.Join("; ", covered.Take(3))}");
        if (moved.Count > 0)
            faults.Add($"{moved.Count} decorative movements, first: {string.Join("; ", moved.Take(12))}");
        Assert.True(faults.Count == 0, string.Join(" | ", faults));
    }

    private static int NearMisses(GameRun run) => run.Game.Engine.Objects.FindObjectOfType<NearMiss>()?.Count ?? -1;

    private readonly record struct Placed(Vector2 At, Vector2 Scale, bool Figure)
    {
        // The cube and what it wears may jump to the mirror of their place, and turn upside down with it.
        public bool SameAs(Placed other) => Figure
            ? Near(At.X, other.At.X) && Near(MathF.Abs(At.Y), MathF.Abs(other.At.Y)) && Near(Scale.X, other.Scale.X) && Near(Scale.Y, other.Scale.Y)
            : Vector2.Distance(At, other.At) < Still && Vector2.Distance(Scale, other.Scale) < Still;

        private static bool Near(float a, float b) => MathF.Abs(a - b) < Still;

        public override string ToString() => $"({At.X:0.000}, {At.Y:0.000}) x({Scale.X:0.000}, {Scale.Y:0.000})";
    }

    private static void Read(DrawList list, Dictionary<(object, int), Placed> into, List<string> covered, int frame)
    {
        var counts = new Dictionary<object, int>();
        for (var i = 0; i < list.Commands.Count; i++)
        {
            if (list.SourceOf(i) is not { } source || Scrolls(source.GameObject))
                continue;
            var n = counts.GetValueOrDefault(source);
            counts[source] = n + 1;
            var c = list.Commands[i];
            Placed placed;
            if (c.Kind == DrawCommandKind.Text)
                placed = new Placed(new Vector2(c.X, c.Y), new Vector2(c.W, c.FontSize), false);
            else
            {
                var m = c.Matrix;
                var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
                placed = new Placed(new Vector2(m.M41, m.M42), scale, IsFigure(source.GameObject));
                if (c.Layer == DrawLayer.World && c.Kind == DrawCommandKind.Shape && c.Shape.Color.A > 0 && c.Tint.A > 0
                    && c.Shape.Kind == ShapeKind.Rectangle && c.Shape.W * scale.X >= ViewWidth && c.Shape.H * scale.Y >= ViewHeight)
                    covered.Add($"frame {frame}: {Name(source)}");
            }
            into[(source, n)] = placed;
        }
    }

    private static bool Scrolls(GameObject obj) => obj.GetComponentInParent<LeftScroller>() is not null;

    private static bool IsFigure(GameObject obj) =>
        obj.GetComponentInParent<CubeController>() is not null || obj.GetComponentInParent<Hat>() is not null
        || obj.GetComponentInParent<Clothes>() is not null || obj.GetComponentInParent<Eyes>() is not null
        || obj.GetComponentInParent<Trails>() is not null;

    private static string Name(object source) => source is Component c ? $"{c.GetType().Name} of {Path(c.GameObject)}" : source.ToString() ?? "";

    private static string Path(GameObject obj) => obj.Transform.Parent is { } p ? Path(p.GameObject) + "/" + obj.Name : obj.Name;
}
