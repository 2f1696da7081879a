/*
 * Probes for a display, presents one black frame in a default-size window and reports the
 * process's figures, or exits early without a display.
 */
using Mirrorline.Desktop.Bench;
using Mirrorline.Desktop.Launch;
using Mirrorline.Desktop.SettingsFile;
using Raylib_cs;

namespace Mirrorline.Desktop.Window;

/// <summary>The start-up baseline: a bare Raylib window of the game's size, presented once.</summary>
public static class BareWindow
{
    public static int Run(TextWriter output, TextWriter error)
    {
        // The probe closes only after InitWindow, so the X server keeps a client until Raylib has
        // connected.
        using (var screen = DisplayProbe.Open())
        {
            if (screen is null)
            {
                error.WriteLine(DisplayProbe.NoDisplayMessage);
                return DesktopCommandLine.ExitNoWindow;
            }
            // Set before InitWindow, whose information lines would otherwise be logged.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, "Mirrorline");
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        // Reported before CloseWindow, while the window's resources are still held.
        output.WriteLine(ProcessFigures.Report("bare window"));
        Raylib.CloseWindow();
        return DesktopCommandLine.ExitOk;
    }
}
