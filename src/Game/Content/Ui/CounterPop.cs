using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// Makes a counter (or its icon) pop: it swells at once and eases back to its own size, so that a number
/// that just grew is seen to grow. On game time, or on unscaled time where the world beneath is frozen.
/// Under reduced motion it keeps its size.
/// </summary>
public sealed class CounterPop : Behaviour
{
    public const float PopSeconds = 0.3f;

    /// <summary>How much larger the counter is drawn at the start of a pop (0.45 is 45 % larger).</summary>
    public const float PopGrowth = 0.45f;

    /// <summary>True to run on unscaled time.</summary>
    public bool unscaled;

    private float left;

    public bool Popping => left > 0f;

    /// <summary>Starts a pop, from full size again if one is running.</summary>
    public void Pop()
    {
        left = PopSeconds;
        Apply();
    }

    public override void Update()
    {
        if (left <= 0f)
            return;
        left -= unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = Engine.Settings.Current.ReducedMotion ? 0f : Math.Clamp(left / PopSeconds, 0f, 1f);
        var s = 1f + PopGrowth * t * t;
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
