using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// Writes the window's size to the log when the loop starts and whenever it has come to rest at a new one,
/// so a drag that resizes through a hundred sizes leaves one line: the size the player let go at.
/// </summary>
public sealed class WindowSizeLog(Log log)
{
    /// <summary>Frames a new size must hold before it is written.</summary>
    public const int RestFrames = 20;

    private (int Width, int Height) logged = (-1, -1);
    private (int Width, int Height) seen = (-1, -1);
    private int heldFrames;

    /// <summary>Called once a frame with the window's size; the first call writes at once.</summary>
    public void Frame(int width, int height)
    {
        var size = (width, height);
        if (size == logged)
        {
            heldFrames = 0;
            return;
        }
        heldFrames = size == seen ? heldFrames + 1 : 0;
        seen = size;
        if (logged.Width >= 0 && heldFrames < RestFrames)
            return;
        logged = size;
        heldFrames = 0;
        log.Info($"The window is {width}x{height}.");
    }
}
