using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// Mirrors its object across the line at every tap, and logs each mirror with its count, so that a test
/// driving the window with real input events can count what the game saw.
/// </summary>
public sealed class ProofCube : Behaviour
{
    private int mirrors;

    public override void Start() => Log.Info("Proof cube ready above the line");

    public override void Update()
    {
        if (!Input.PrimaryPressed)
            return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = -p.Y };
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { Y = -s.Y };
        mirrors++;
        Log.Info($"Proof cube mirror {mirrors}, {(p.Y > 0f ? "below" : "above")} the line");
    }
}
