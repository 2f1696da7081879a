using Mirrorline.Engine.Drawing;

namespace Mirrorline.Engine.UI;

/// <summary>
/// A text label drawn inside its rectangle; a text wider than the rectangle (a balance grown past what its
/// panel was made for) is drawn smaller, so that it fits. It never takes the pointer.
/// </summary>
public sealed class Text : Objects.Component
{
    private string value = "";

    public string Value
    {
        get => value;
        set
        {
            if (this.value == value)
                return;
            this.value = value;
            if (EngineOrNull is { } engine)
                engine.Ui.TextChanges++;
        }
    }

    /// <summary>Height of the font in canvas pixels, before the scales of the object and its parents.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);

    // Drawn at a fraction of its own alpha while its panel leaves.
    internal void Draw(DrawList list, float strength = 1f)
    {
        var colour = strength < 1f ? Color.WithAlpha(Color.A / 255f * strength) : Color;
        if (Value.Length == 0 || colour.A == 0 || GameObject.RectTransform is not { } rect)
            return;
        var area = rect.CanvasRect;
        var scale = MathF.Abs(rect.LossyScale.Y);
        list.AddText(Value, area.X, area.Y, area.Width, area.Height, FontSize * scale, colour, Alignment);
    }
}
