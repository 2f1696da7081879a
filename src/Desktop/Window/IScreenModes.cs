namespace Mirrorline.Desktop.Window;

/// <summary>What the host changes on its window when the player's settings change.</summary>
public interface IScreenModes
{
    bool IsFullscreen { get; }

    void ToggleFullscreen();

    /// <summary>Asks the driver to wait for the display's refresh before showing a frame, or not to.</summary>
    void SetVsync(bool on);

    /// <summary>The refresh rate of the display the window is on; 0 or less when it is not known.</summary>
    int DisplayRate { get; }
}
