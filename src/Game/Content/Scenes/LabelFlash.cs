using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// Flashes a label red for a moment whenever its text changes, then lets it return to its own colour; the
/// lives label uses it so that every life lost is seen. Runs on unscaled time, so it ends even in a pause.
/// </summary>
public sealed class LabelFlash : Behaviour
{
    public const float FlashSeconds = 0.45f;

    public Text text = null!;
    public Color flashColour = new(255, 70, 70);

    private Color restColour;
    private string lastValue = "";
    private float left;

    public override void Start()
    {
        restColour = text.Color;
        lastValue = text.Value;
    }

    public override void Update()
    {
        // A reference test: the label is only given a new string when its value changes.
        if (!ReferenceEquals(text.Value, lastValue))
        {
            lastValue = text.Value;
            left = FlashSeconds;
        }
        if (left <= 0f)
            return;
        left -= Time.UnscaledDeltaTime;
        var t = Math.Clamp(left / FlashSeconds, 0f, 1f);
        text.Color = Color.Lerp(restColour, flashColour, t) with { A = text.Color.A };
        // Under reduced motion the colour alone tells of the change; the label keeps its size.
        var grow = Engine.Settings.Current.ReducedMotion ? 0f : 0.25f * t;
        Transform.LocalScale = new System.Numerics.Vector3(1f + grow, 1f + grow, 1f);
    }
}
