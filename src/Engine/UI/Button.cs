using Mirrorline.Engine.Drawing;

namespace Mirrorline.Engine.UI;

/// <summary>
/// A clickable widget: a press and a release both inside it, with nothing above it taking the pointer,
/// make a click. A press that leaves the button, or turns into a drag of a scroll view, is no click. It
/// tints the image on its object while the pointer hovers or presses, and greys it while not interactable.
/// </summary>
public sealed class Button : Objects.Component
{
    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    public Color HoverTint { get; set; } = new(235, 235, 235);

    public Color PressedTint { get; set; } = new(200, 200, 200);

    public Color DisabledTint { get; set; } = new(160, 160, 160, 160);

    /// <summary>Whether the focus ring can land on it; a button that the run's own keys stand for (pause) is left out.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Where the focus ring starts when it comes to the screen or dialog this button is on.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>
    /// Left and Right change what this button stands for (a slider, a choice), so while the ring is on it
    /// they are left to its screen instead of moving the ring; Up, Down and Tab still move it.
    /// </summary>
    public bool TakesSideways { get; set; }

    /// <summary>
    /// Where Up and Down take the ring from this button, when its screen has an order of its own (a panel in
    /// two columns read as one list); unset, or not pressable now, the nearest button that way.
    /// </summary>
    public Button? Above { get; set; }

    public Button? Below { get; set; }

    internal Button? OrderedNext(Input.Key direction) => direction == Input.Key.Up ? Above : direction == Input.Key.Down ? Below : null;

    /// <summary>The focus ring is on the button and showing.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The pointer is over the button with nothing above it.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A press that began on the button is held and still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>What the image on this object is multiplied by now.</summary>
    public Color CurrentTint =>
        !Interactable ? DisabledTint
        : IsPressed ? PressedTint
        : IsHovered || IsFocused ? HoverTint
        : Color.White;

    /// <summary>Runs the click handlers, as a press and release on the button would.</summary>
    public void Click()
    {
        if (Interactable)
            Clicked?.Invoke();
    }

    internal override void OnRegistered(Core.GameEngine engine) => engine.Ui.Register(this);
}
