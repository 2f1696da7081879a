using Mirrorline.Desktop.Launch;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Desktop.SettingsFile;
using Mirrorline.Desktop.Window;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Raylib_cs;

namespace Mirrorline.Desktop.Icons;

/// <summary>
/// --icons FOLDER: the game's icon as PNG files, 16 to 512 pixels, in the layout of an icon theme
/// (<c>FOLDER/hicolor/48x48/apps/com.mirrorline.game.png</c>), for a desktop's menus and launchers.
/// </summary>
public static class IconFiles
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // Twice the largest size: the largest file is filtered down too, and so smooth like the rest.
    private const int Painted = 1024;

    /// <summary>The file of one size under <paramref name="folder"/>.</summary>
    public static string PathOf(string folder, int size) =>
        Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", BuildSettings.PackageIdentifier + ".png");

    public static int Run(string folder, TextWriter output, TextWriter error)
    {
        RaylibTrace.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var window = GameWindow.Open(new WindowSettings(), vsync: false);
        if (window is null)
        {
            error.WriteLine(DisplayProbe.NoDisplayMessage);
            return DesktopCommandLine.ExitNoWindow;
        }
        try
        {
            using var renderer = new RaylibRenderer(new Log(new StderrLogSink(error)));
            var images = IconPainter.Paint(renderer, IconArt.Make(), Painted, Sizes);
            var failed = false;
            for (var i = 0; i < Sizes.Length; i++)
            {
                var path = Path.GetFullPath(PathOf(folder, Sizes[i]));
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    if (Raylib.ExportImage(images[i], path))
                        output.WriteLine(path);
                    else
                        throw new IOException("Raylib could not export the image");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    error.WriteLine($"Cannot write the icon {path}: {e.Message}");
                    failed = true;
                }
                Raylib.UnloadImage(images[i]);
            }
            return failed ? DesktopCommandLine.ExitBadArguments : DesktopCommandLine.ExitOk;
        }
        finally
        {
            GameWindow.Close();
        }
    }
}
