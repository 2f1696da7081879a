using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.UI;

/// <summary>An engine with one full-canvas root, a scripted pointer and a fixed 1/60 s step.</summary>
internal sealed class UiFixture : IDisposable
{
    public const float Frame = Clock.FixedStep;

    public UiFixture(Logging.Log? log = null)
    {
        Engine = new GameEngine(log is null ? new EngineServices { Input = Pointer } : new EngineServices { Input = Pointer, Log = log });
        Canvas = new GameObject("Canvas", isUi: true);
        Canvas.AddComponent<Canvas>();
        Engine.Objects.Add(Canvas);
    }

    public ScriptedInputDevice Pointer { get; } = new();

    public GameEngine Engine { get; }

    public GameObject Canvas { get; }

    /// <summary>A point-anchored, centred box at an offset from the parent's centre.</summary>
    public static GameObject Box(string name, Vector2 offset, Vector2 size)
    {
        var obj = new GameObject(name, isUi: true);
        obj.RectTransform!.AnchoredPosition = offset;
        obj.RectTransform.SizeDelta = size;
        return obj;
    }

    /// <summary>A box with an image and a button that counts its clicks into <paramref name="clicks"/>.</summary>
    public static GameObject ButtonBox(string name, Vector2 offset, Vector2 size, List<string> clicks)
    {
        var obj = Box(name, offset, size);
        obj.AddComponent<Image>();
        obj.AddComponent<Button>().Clicked += () => clicks.Add(name);
        return obj;
    }

    public GameObject AddToCanvas(GameObject child)
    {
        Canvas.Add(child);
        return child;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Click(Vector2 at)
    {
        Pointer.PointerDown(at);
        Step();
        Pointer.PointerUp(at);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> evenly over the frames, and keeps holding.</summary>
    public void PressAndMove(Vector2 from, Vector2 to, int frames)
    {
        Pointer.PointerDown(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
    }

    public void Release()
    {
        Pointer.PointerUp(Engine.Input.PointerCanvas);
        Step();
    }

    public void Dispose() => Engine.Dispose();
}
