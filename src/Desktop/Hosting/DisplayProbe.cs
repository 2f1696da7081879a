using System.Runtime.InteropServices;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// Checks that the X display can be opened before Raylib tries: its windowing library cannot recover from
/// a display it fails to reach (DISPLAY=:999, a malformed DISPLAY, Wayland without DISPLAY) and takes the
/// process down. The same look tells the size of the screen, which the window must fit.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage = "Cannot open the game's window: no graphical display is available (is DISPLAY set?).";

    /// <summary>The size of the X screen the window will open on, or null when no display can be opened.</summary>
    public static (int Width, int Height)? Screen()
    {
        // Elsewhere the windowing library reports its failures itself.
        if (!OperatingSystem.IsLinux())
            return (WindowSettings.MaximumSide, WindowSettings.MaximumSide);
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return null;
            try
            {
                var screen = XDefaultScreen(display);
                return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib there is no X display to open.
            return null;
        }
    }

    // A null name means the display in DISPLAY.
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
