namespace Mirrorline.Engine.UI;

/// <summary>The root of a screen-space UI: a 1920x1080 reference canvas, scaled to fit the window and letterboxed.</summary>
public sealed class Canvas : Objects.Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Canvases draw in ascending order; higher ones are on top and take the pointer first.</summary>
    public int SortOrder { get; set; }

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);
}
