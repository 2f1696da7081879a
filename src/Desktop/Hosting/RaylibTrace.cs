using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// Raylib's log lines, printed as Raylib prints them, less one kind: making the font's distance-field
/// glyphs warns of every glyph taller than the field's nominal size ("size is bigger than expected font
/// size"), which the atlas is made to fit. Left alone, every start would open on a column of false alarms.
/// </summary>
public static unsafe class RaylibTrace
{
    private const string TallGlyph = "size is bigger than expected font size";

    /// <summary>Routes Raylib's log through the filter; called once, before anything of Raylib's runs.</summary>
    public static void Install() => Raylib_cs.Raylib.SetTraceLogCallback(&Write);

    /// <summary>Whether a formatted line of Raylib's is printed.</summary>
    public static bool Shows(string line) => !line.Contains(TallGlyph, StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        // Raylib has already dropped lines below its log level. The arguments are formatted by the C
        // library of the system the game runs on, which Raylib-cs picks: there is no one C library to name.
        var line = Logging.GetLogMessage((nint)format, (nint)args);
        if (!Shows(line))
            return;
        var prefix = level switch
        {
            1 => "TRACE",
            2 => "DEBUG",
            3 => "INFO",
            4 => "WARNING",
            5 => "ERROR",
            _ => "FATAL",
        };
        Console.Out.WriteLine($"{prefix}: {line}");
    }
}
