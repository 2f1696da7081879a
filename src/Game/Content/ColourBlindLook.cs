using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content;

/// <summary>
/// Shows one of two drawings of the same thing: its own, or the one told apart by shape and outline rather
/// than by colour, while the player's colour-blind-safe setting is on. It follows the setting every frame,
/// so a change shows at once, in the middle of a run too.
/// </summary>
public sealed class ColourBlindLook : Behaviour
{
    public ShapeRenderer renderer = null!;
    public Picture normal = null!;
    public Picture safe = null!;

    // Also as it is created, so a new obstacle is never drawn for a frame in the other look.
    public override void Awake() => Follow();

    public override void Update() => Follow();

    private void Follow() => renderer.Picture = Engine.Settings.Current.ColourBlind ? safe : normal;

    /// <summary>Draws <paramref name="obj"/> as <paramref name="normal"/>, or as <paramref name="safe"/> in the colour-blind-safe mode.</summary>
    public static ShapeRenderer Dress(GameObject obj, Picture normal, Picture safe, int order)
    {
        var renderer = obj.AddComponent(new ShapeRenderer(normal, order));
        obj.AddComponent(new ColourBlindLook { renderer = renderer, normal = normal, safe = safe });
        return renderer;
    }
}
