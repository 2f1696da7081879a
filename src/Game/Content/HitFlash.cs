using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Settings;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content;

/// <summary>
/// The red flash over the view at a hit, as strong as the player's flash setting asks: the whole flash, half
/// of it, or none at all. Read as the hit's effect is created, before its fade first plays, so the fade runs
/// from that strength down to nothing.
/// </summary>
public sealed class HitFlash : Behaviour
{
    public ShapeRenderer flash = null!;

    public override void Awake()
    {
        var strength = GameSettings.Strength(Engine.Settings.Current.Flash);
        if (strength <= 0f)
        {
            flash.GameObject.SetActive(false);
            return;
        }
        flash.Tint = flash.Tint.WithAlpha(flash.Tint.A / 255f * strength);
    }
}
