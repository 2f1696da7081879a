using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>Mirrors its object across the line at every tap.</summary>
public sealed class ProofCube : Behaviour
{
    public override void Update()
    {
        if (!Input.PrimaryPressed)
            return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = -p.Y };
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { Y = -s.Y };
    }
}
