using Mirrorline.Desktop.Rendering;
using Mirrorline.Engine.Drawing;
using Raylib_cs;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// The game's one Raylib window. It is made hidden and shown once the profile and the first scene are
/// known to be usable; the picture is letterboxed to 16:9, fullscreen is borderless, and the size the
/// window had while windowed is kept for the settings.
/// </summary>
public sealed class GameWindow : IScreenModes
{
    private bool fullscreen;
    private int windowedWidth;
    private int windowedHeight;

    private GameWindow(int width, int height)
    {
        windowedWidth = width;
        windowedHeight = height;
    }

    /// <summary>Where the 1920x1080 canvas sits in the window, as of the last <see cref="Track"/>.</summary>
    public Letterbox Box { get; private set; } = Letterbox.Fit(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);

    /// <summary>
    /// The settings as the next launch should find them: these, with the window's windowed size as it is now.
    /// Fullscreen is the settings' own: a toggle is kept the moment it is asked, before the window follows
    /// it at the next frame, so the window's mode would still be the one being left.
    /// </summary>
    public WindowSettings Keep(WindowSettings settings) => settings with { Width = windowedWidth, Height = windowedHeight };

    /// <summary>Opens the window hidden, at the settings' size fitted to the screen; null when there is no display to open it on.</summary>
    public static GameWindow? Open(WindowSettings settings, bool vsync)
    {
        // Raylib cannot recover from a failed start of its windowing library, so the display is checked first.
        using var screen = DisplayProbe.Open();
        return screen is null ? null : Open(settings, vsync, screen);
    }

    /// <summary>The same, on the display <paramref name="screen"/> has already reached.</summary>
    public static GameWindow? Open(WindowSettings settings, bool vsync, DisplayProbe screen)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var size = settings.FitTo(screen.Width, screen.Height);
        Raylib.InitWindow(size.Width, size.Height, "Mirrorline");
        if (!Raylib.IsWindowReady())
            return null;
        var window = new GameWindow(size.Width, size.Height);
        window.FitToMonitor();
        // Mirrored objects are drawn through a negative scale, which turns their triangles around.
        Rlgl.DisableBackfaceCulling();
        // Escape belongs to the game (pause, back); only the window's close button ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);
        return window;
    }

    /// <summary>The window's close button was pressed.</summary>
    public static bool CloseAsked => Raylib.WindowShouldClose();

    public static void Close() => Raylib.CloseWindow();

    /// <summary>Brings the window to the front, out of the taskbar first if it was minimised.</summary>
    public static void Raise()
    {
        if (Raylib.IsWindowMinimized())
            Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    public int DisplayRate => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());

    public bool IsFullscreen => fullscreen;

    public void SetVsync(bool on)
    {
        if (on)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>Real seconds the last frame took, from one presented frame to the next.</summary>
    public static float FrameSeconds => Raylib.GetFrameTime();

    public void Show(bool inFullscreen)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (inFullscreen)
            ToggleFullscreen();
        Track();
    }

    /// <summary>Follows a resize or a fullscreen change; called once a frame, before the frame is drawn.</summary>
    public void Track()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (!fullscreen)
        {
            windowedWidth = w;
            windowedHeight = h;
        }
        Box = Letterbox.Fit(w, h);
        Width = w;
        Height = h;
    }

    /// <summary>The window's size in pixels, as of the last <see cref="Track"/>.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public void ToggleFullscreen()
    {
        if (!fullscreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
    }

    public void Present(RaylibRenderer renderer, DrawList list)
    {
        Raylib.BeginDrawing();
        renderer.Render(list, Box);
        Raylib.EndDrawing();
    }

    /// <summary>Draws the list again and writes it out as a PNG before it reaches the screen.</summary>
    public void Screenshot(RaylibRenderer renderer, DrawList list, string path)
    {
        DataPaths.CreatePrivateFolder(Path.GetDirectoryName(path) ?? ".");
        Track();
        Raylib.BeginDrawing();
        renderer.Render(list, Box);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        if (!written)
            throw new IOException("Raylib could not export the image");
    }

    // The X screen may span several monitors; the window should fit the one it opened on.
    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = new WindowSettings { Width = windowedWidth, Height = windowedHeight }
            .FitTo(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (Raylib.GetMonitorWidth(monitor) <= 0 || (fitted.Width == windowedWidth && fitted.Height == windowedHeight))
            return;
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        windowedWidth = fitted.Width;
        windowedHeight = fitted.Height;
    }
}
