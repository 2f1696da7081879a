using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;

namespace Mirrorline.Engine.Tests;

/// <summary>A fresh headless engine with scripted input, stepped at a fixed 1/60 s.</summary>
internal sealed class EngineFixture : IDisposable
{
    public const float Frame = Clock.FixedStep;

    public EngineFixture()
    {
        Engine = new GameEngine(new EngineServices { Input = Input });
    }

    public ScriptedInputDevice Input { get; } = new();

    public GameEngine Engine { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    /// <summary>Steps until that many seconds of unscaled time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public T Spawn<T>(string name = "obj") where T : Behaviour, new()
    {
        var obj = new GameObject(name);
        var b = obj.AddComponent<T>();
        Engine.Objects.Add(obj);
        return b;
    }

    public void Dispose() => Engine.Dispose();
}
