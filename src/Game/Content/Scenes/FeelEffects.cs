using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>The game scene's flip and close-pass effects: their templates and the object that plays the flip.</summary>
public static class FeelEffects
{
    /// <summary>The ripple on the line where the cube crossed, in the equipped line's colour; it removes itself.</summary>
    public static readonly Template LineRipple = new("LineRipple", static () =>
    {
        var obj = new GameObject("LineRipple");
        var lines = Palette.Lines;
        FeelArt.DressRipple(obj, lines[Math.Clamp(GameManager.LINEINDEXCHECK, 0, lines.Length - 1)]);
        obj.AddComponent(new RemoveAfter { seconds = FeelArt.RippleSeconds });
        return obj;
    });

    /// <summary>The spark where an obstacle passed close by the cube; it removes itself.</summary>
    public static readonly Template NearMissSpark = new("NearMissSpark", static () =>
    {
        var obj = new GameObject("NearMissSpark");
        FeelArt.DressSpark(obj);
        obj.AddComponent(new RemoveAfter { seconds = FeelArt.SparkSeconds });
        return obj;
    });

    /// <summary>The object that squashes the figure, ripples the line and ticks at each flip.</summary>
    public static GameObject FlipFeel()
    {
        var obj = new GameObject("FlipFeel");
        obj.AddComponent(new FlipFeel { ripple = LineRipple });
        return obj;
    }
}
