using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content;

/// <summary>
/// Holds a background effect still while the player asks for reduced motion: the drifting particles stay
/// where they are, and drift on from there as soon as the setting is turned off again.
/// </summary>
public sealed class StillUnderReducedMotion : Behaviour
{
    public ParticleEmitter emitter = null!;

    // Also as it is created, so a backdrop never drifts for a frame before its first Update.
    public override void Awake() => Follow();

    public override void Update() => Follow();

    private void Follow() => emitter.Frozen = Engine.Settings.Current.ReducedMotion;
}
