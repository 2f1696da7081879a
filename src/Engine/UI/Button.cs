using Mirrorline.Engine.Drawing;

namespace Mirrorline.Engine.UI;

/// <summary>
/// A clickable widget: a press and a release both inside it make a click. It tints the image on its
/// object while the pointer hovers or presses.
/// </summary>
public sealed class Button : Objects.Component
{
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    public Color HoverTint { get; set; } = new(235, 235, 235);

    public Color PressedTint { get; set; } = new(200, 200, 200);

    /// <summary>Runs the click handlers, as a press and release on the button would.</summary>
    public void Click()
    {
        if (Interactable)
            Clicked?.Invoke();
    }

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);
}
