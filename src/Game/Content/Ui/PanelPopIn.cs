using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// Brings a modal panel in whenever it is shown: the dimming sheet fades up and the card grows from a
/// little under its size with a slight overshoot. Hiding resets it, so the next show starts from the top.
/// </summary>
public sealed class PanelPopIn : Behaviour
{
    public const float StartScale = 0.82f;

    public const float DefaultDimAlpha = 0.62f;

    /// <summary>The card that grows.</summary>
    public Transform card = null!;

    /// <summary>The sheet behind the card, faded up to <see cref="dimAlpha"/>.</summary>
    public Image dim = null!;

    public float dimAlpha = DefaultDimAlpha;

    /// <summary>Seconds the entrance takes.</summary>
    public float seconds = 0.24f;

    private float elapsed;

    public override void Awake() => Reset();

    public override void Update()
    {
        if (elapsed >= seconds)
            return;
        elapsed = MathF.Min(elapsed + Time.UnscaledDeltaTime, seconds);
        var p = elapsed / seconds;
        // An ease-out with a small overshoot past full size.
        const float back = 1.6f;
        var q = p - 1f;
        var grow = 1f + (back + 1f) * q * q * q + back * q * q;
        var scale = StartScale + (1f - StartScale) * grow;
        card.LocalScale = new Vector3(scale, scale, 1f);
        dim.Color = dim.Color.WithAlpha(dimAlpha * p);
    }

    public override void OnDisable() => Reset();

    private void Reset()
    {
        elapsed = 0f;
        card.LocalScale = new Vector3(StartScale, StartScale, 1f);
        dim.Color = dim.Color.WithAlpha(0f);
    }
}
