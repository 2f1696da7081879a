using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Bench;

/// <summary>
/// The contact pass and the whole engine step as the number of shapes grows: swaying boxes spread along x,
/// each overlapping the ones either side of it, registered in a shuffled order so that registration order says
/// nothing about where a shape is.
/// </summary>
// Not sealed: BenchmarkDotNet builds its runners from the class.
[MemoryDiagnoser]
public class ContactScalingBenchmarks
{
    private GameEngine engine = null!;
    internal GameEngine Engine => engine;

    [Params(200, 2_000, 20_000)]
    public int Shapes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        var slots = Enumerable.Range(0, Shapes).ToArray();
        new Random(1).Shuffle(slots);
        foreach (var slot in slots)
        {
            var o = new GameObject($"box {slot}") { Tag = slot % 10 == 0 ? "Cube" : "Obstacle" };
            o.Transform.LocalPosition = new Vector3(slot * 0.6f, (slot % 3) * 0.3f, 0f);
            o.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f) });
            o.AddComponent(new Sway { Phase = slot });
            engine.Objects.Add(o);
        }
        for (var i = 0; i < 30; i++)
            engine.Step(Clock.FixedStep);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void ContactPass() => engine.Contacts.Run();

    [Benchmark]
    public void EngineStep() => engine.Step(Clock.FixedStep);

    /// <summary>Sways along x, so shapes pass their neighbours and contacts begin and end all the time.</summary>
    private sealed class Sway : Behaviour
    {
        public float Phase { get; set; }

        public override void Update()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X + MathF.Sin((float)Time.GameTime * 3f + Phase) * 0.05f };
        }
    }
}
