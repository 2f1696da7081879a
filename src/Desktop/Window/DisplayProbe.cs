using System.Runtime.InteropServices;
using Mirrorline.Desktop.SettingsFile;

namespace Mirrorline.Desktop.Window;

/// <summary>
/// An open connection to the X display, made before Raylib tries: its windowing library cannot recover from
/// a display it fails to reach (DISPLAY=:999, a malformed DISPLAY, Wayland without DISPLAY) and takes the
/// process down. The same look tells the size of the screen, which the window must fit. Keep it open until
/// the window is: an X server whose last client leaves starts over, and refuses the next one meanwhile.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    public const string NoDisplayMessage = "Cannot open the game's window: no graphical display is available (is DISPLAY set?).";

    private nint display;

    private DisplayProbe(nint display, int width, int height)
    {
        this.display = display;
        Width = width;
        Height = height;
    }

    /// <summary>Width of the screen the window will open on, in pixels.</summary>
    public int Width { get; }

    /// <summary>Height of the screen the window will open on, in pixels.</summary>
    public int Height { get; }

    /// <summary>Connects to the display in DISPLAY; null when there is none to reach.</summary>
    public static DisplayProbe? Open()
    {
        // Elsewhere the windowing library reports its failures itself.
        if (!OperatingSystem.IsLinux())
            return new DisplayProbe(0, WindowSettings.MaximumSide, WindowSettings.MaximumSide);
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
                return null;
            var screen = XDefaultScreen(display);
            return new DisplayProbe(display, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib there is no X display to open.
            return null;
        }
    }

    public void Dispose()
    {
        if (display == 0)
            return;
        _ = XCloseDisplay(display);
        display = 0;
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
