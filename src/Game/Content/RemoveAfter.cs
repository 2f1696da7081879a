using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content;

/// <summary>Removes its object <see cref="seconds"/> of game time after it starts; for one-shot effects.</summary>
public sealed class RemoveAfter : Behaviour
{
    public float seconds = 1f;

    public override void Start() => Destroy(GameObject, seconds);
}
