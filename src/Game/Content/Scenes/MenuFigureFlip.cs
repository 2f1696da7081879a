using Mirrorline.Engine.Objects;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// The menu's decorative figure: every <see cref="interval"/> seconds it folds through the line to its
/// mirror image and back, squashing flat as it crosses, the way the cube flips in a run. With reduced
/// motion it stands still.
/// </summary>
public sealed class MenuFigureFlip : Behaviour
{
    /// <summary>Seconds of game time between two flips.</summary>
    public float interval = 1.5f;

    /// <summary>Seconds a flip takes.</summary>
    public float flipSeconds = 0.28f;

    /// <summary>Height of the figure's centre above the line, in world units before its scale.</summary>
    public float height = 0.6f;

    /// <summary>The figure's size; the flip mirrors it through y.</summary>
    public float size = 1f;

    private float elapsed;
    private float from = 1f;
    private float to = 1f;

    /// <summary>+1 while above the line, -1 while below, in between while flipping.</summary>
    public float Side { get; private set; } = 1f;

    public override void Update()
    {
        // With reduced motion the figure stands on the side it was heading for, until the setting is let go.
        elapsed = Engine.Settings.Current.ReducedMotion ? MathF.Max(elapsed, flipSeconds) : elapsed + Time.DeltaTime;
        if (elapsed >= interval)
        {
            elapsed -= interval;
            from = to;
            to = -to;
        }
        var p = Math.Clamp(elapsed / flipSeconds, 0f, 1f);
        var eased = p * p * (3f - 2f * p);
        Side = from + (to - from) * eased;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Y = Side * height * size };
        Transform.LocalScale = new System.Numerics.Vector3(size, Side * size, 1f);
    }
}
