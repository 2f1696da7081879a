using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content;

/// <summary>
/// The red flash over the view at a hit, as strong as the player's flash setting asks: the whole flash, half
/// of it, or none at all. Read as the hit's effect is created, before its fade first plays, so the fade runs
/// from that strength down to nothing. Under reduced motion neither the flash over the whole view nor the
/// growing shock ring is shown.
/// </summary>
public sealed class HitFlash : Behaviour
{
    public ShapeRenderer flash = null!;

    /// <summary>The shock ring that grows out of the hit; none when unset.</summary>
    public ShapeRenderer? ring;

    public override void Awake()
    {
        var reduced = Engine.Settings.Current.ReducedMotion;
        ring?.GameObject.SetActive(!reduced);
        var strength = reduced ? 0f : GameSettings.Strength(Engine.Settings.Current.Flash);
        if (strength <= 0f)
        {
            flash.GameObject.SetActive(false);
            return;
        }
        flash.GameObject.SetActive(true);
        flash.Tint = flash.Tint.WithAlpha(flash.Tint.A / 255f * strength);
    }
}
