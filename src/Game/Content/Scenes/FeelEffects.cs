using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>The game scene's flip and close-pass effects: their templates and the object that plays the flip.</summary>
public static class FeelEffects
{
    /// <summary>
    /// The ripple on the line where the cube crossed, in the equipped line's colour; made once a run and
    /// played again at each flip (its animator's state <see cref="FeelArt.RippleState"/>).
    /// </summary>
    public static readonly Template LineRipple = new("LineRipple", static () =>
    {
        var obj = new GameObject("LineRipple");
        var lines = Palette.Lines;
        FeelArt.DressRipple(obj, lines[Math.Clamp(GameManager.LINEINDEXCHECK, 0, lines.Length - 1)]);
        return obj;
    });

    /// <summary>The spark where an obstacle passed close by the cube; made once a run, it bursts again at each close pass.</summary>
    public static readonly Template NearMissSpark = new("NearMissSpark", static () =>
    {
        var obj = new GameObject("NearMissSpark");
        FeelArt.DressSpark(obj);
        return obj;
    });

    /// <summary>The object that squashes the figure, ripples the line and ticks at each flip, and blinks it at a hit it survives.</summary>
    public static GameObject FlipFeel()
    {
        var obj = new GameObject("FlipFeel");
        obj.AddComponent(new FlipFeel { ripple = LineRipple, rippleState = FeelArt.RippleState, rippleSeconds = FeelArt.RippleSeconds });
        obj.AddComponent(new HitBlink());
        return obj;
    }
}
