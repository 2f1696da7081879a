namespace Mirrorline.Engine.UI;

/// <summary>Arranges the active children of its object in one row, left to right, by their scaled widths.</summary>
public sealed class HorizontalLayoutGroup : Objects.Component
{
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);
}
