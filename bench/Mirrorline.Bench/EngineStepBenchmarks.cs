using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Bench;

/// <summary>
/// One engine frame with 200 live objects that move, draw and carry trigger shapes, as a busy game scene
/// would; and the contact pass alone over the same shapes.
/// </summary>
// Not sealed: BenchmarkDotNet builds its runners from the class.
[MemoryDiagnoser]
public class EngineStepBenchmarks
{
    private readonly DrawList drawList = new();
    private GameEngine engine = null!;

    [Params(200)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        var picture = new Picture("block", Vector2.One, new Vector2(100f), Shape.Rect(0f, 0f, 1f, 1f, Color.White), Shape.Circle(0f, 0.6f, 0.2f, Color.Black));
        engine.Objects.Add(new GameObject("camera")).AddComponent(new Camera());
        for (var i = 0; i < Objects; i++)
        {
            var o = new GameObject($"mover {i}") { Tag = i % 10 == 0 ? "Cube" : "Obstacle" };
            o.Transform.LocalPosition = new Vector3((i % 40) - 20f, (i / 40) - 2.5f, 0f);
            o.AddComponent(new ShapeRenderer(picture, i % 3));
            o.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f) });
            o.AddComponent(new Drifter { Phase = i });
            engine.Objects.Add(o);
        }
        for (var i = 0; i < 30; i++)
            engine.Step(Clock.FixedStep);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    [Benchmark]
    public void StepAndDraw()
    {
        engine.Step(Clock.FixedStep);
        engine.Draw(drawList);
    }

    [Benchmark]
    public void ContactPass() => engine.Contacts.Run();

    /// <summary>Sways along x, so contacts begin and end all the time.</summary>
    private sealed class Drifter : Behaviour
    {
        public float Phase { get; set; }

        public override void Update()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { X = p.X + MathF.Sin((float)Time.GameTime * 3f + Phase) * 0.05f };
        }
    }
}
