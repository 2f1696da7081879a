using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content;

/// <summary>
/// Holds a broken object whole while game time stands still (the stop at the hit that ends a run), then
/// lets it go: the whole drawing is hidden in the frame its pieces, emitted on game time, fly off.
/// </summary>
public sealed class BreakApart : Behaviour
{
    /// <summary>The intact drawing shown until game time runs again.</summary>
    public GameObject whole = null!;

    public override void Update()
    {
        if (Time.DeltaTime <= 0f)
            return;
        whole.SetActive(false);
        Enabled = false;
    }
}
