using Mirrorline.Engine.Drawing;

namespace Mirrorline.Engine.UI;

/// <summary>A text label drawn inside its rectangle.</summary>
public sealed class Text : Objects.Component
{
    public string Value { get; set; } = "";

    /// <summary>Height of the font in canvas pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);
}
