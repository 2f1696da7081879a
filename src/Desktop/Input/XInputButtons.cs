using System.Numerics;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Engine.Input;
using static Mirrorline.Desktop.Input.X11Native;

namespace Mirrorline.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button, read as events on an X connection of our own.
/// The window's library only keeps each button's state at the end of a frame, so a press released within
/// the same frame (a touchpad's tap-to-click, a fast finger) leaves no trace there. Raw XInput2 events,
/// which the server sends to every client that asks for them, do: one per press, one per release, read
/// without waiting at the start of each frame. Nothing here allocates once open.
/// </summary>
internal sealed unsafe class XInputButtons : IDisposable
{
    private const int LeftButton = 1;

    private nint display;
    private readonly int opcode;
    private bool pressed;

    private XInputButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>
    /// Opens the connection and asks for raw button events on the root window; null when there is no X
    /// display, no libX11 or libXi, or no XInput 2 on the server.
    /// </summary>
    public static XInputButtons? TryOpen(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            why = "there is no X display";
            return null;
        }
        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            if (display == 0)
            {
                why = "the X display cannot be opened";
                return null;
            }
            fixed (byte* name = "XInputExtension\0"u8)
            {
                if (XQueryExtension(display, name, out var opcode, out _, out _) == 0)
                {
                    why = "the X server has no XInput extension";
                    XCloseDisplay(display);
                    return null;
                }
                int major = 2, minor = 2;
                if (XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
                {
                    why = "the X server has no XInput 2";
                    XCloseDisplay(display);
                    return null;
                }
                var bits = stackalloc byte[4];
                bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
                bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
                // Master devices only: each physical press then arrives once, whichever device made it.
                var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
                XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
                XFlush(display);
                return new XInputButtons(display, opcode);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0)
                XCloseDisplay(display);
            why = e is DllNotFoundException ? "libX11 or libXi is missing" : "libXi lacks XInput 2";
            return null;
        }
    }

    /// <summary>
    /// Queues every left-button press and release that has arrived since the last call. Raw events carry no
    /// place, so the pointer is asked where it is on the screen at that moment: a touch or a pointer that
    /// lands and presses in one go is then pressed where it landed, though the window's library has not yet
    /// seen it move. A press counts only when the window has the focus and the pointer is inside the window
    /// (<paramref name="windowOrigin"/> and <paramref name="windowSize"/>, in screen pixels); the release of
    /// a press that counted always counts.
    /// </summary>
    public void Drain(PressQueue presses, Letterbox box, Vector2 windowOrigin, Vector2 windowSize, bool focused)
    {
        if (display == 0)
            return;
        var xevent = stackalloc long[EventLongs];
        var cookie = (XGenericEventCookie*)xevent;
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
                continue;
            var kind = cookie->EvType;
            var button = *(int*)((byte*)cookie->Data + RawEventDetailOffset);
            XFreeEventData(display, cookie);
            if (button != LeftButton || (kind != XIRawButtonPress && kind != XIRawButtonRelease))
                continue;
            var at = PointerOnScreen() - windowOrigin;
            if (kind == XIRawButtonPress && !pressed)
            {
                var inside = at.X >= 0f && at.Y >= 0f && at.X < windowSize.X && at.Y < windowSize.Y;
                if (focused && inside)
                    pressed = presses.AddPointerDown(box.WindowToCanvas(at), at);
            }
            else if (kind == XIRawButtonRelease && pressed)
            {
                presses.AddPointerUp(box.WindowToCanvas(at), at);
                pressed = false;
            }
        }
    }

    // Where the pointer is now, in screen pixels.
    private Vector2 PointerOnScreen()
    {
        XQueryPointer(display, XDefaultRootWindow(display), out _, out _, out var x, out var y, out _, out _, out _);
        return new Vector2(x, y);
    }

    public void Dispose()
    {
        if (display == 0)
            return;
        XCloseDisplay(display);
        display = 0;
    }
}
