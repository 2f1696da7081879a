using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mirrorline.Engine.Logging;
using Raylib_cs;

namespace Mirrorline.Desktop.Window;

/// <summary>
/// Raylib's log lines, into the game's log ("WARN raylib: AUDIO: Failed to initialize playback device"), so
/// that they reach the log file as well as standard error; before a log is given, to standard error as
/// Raylib prints them. Less one kind: making the font's distance-field glyphs warns of every glyph taller
/// than the field's nominal size ("size is bigger than expected font size"), which the atlas is made to fit.
/// Left alone, every start would open on a column of false alarms.
/// </summary>
public static unsafe class RaylibTrace
{
    private const string TallGlyph = "size is bigger than expected font size";
    private static Log? target;

    /// <summary>Routes Raylib's log through the filter into <paramref name="log"/>; called before anything of Raylib's runs.</summary>
    public static void Install(Log? log = null)
    {
        target = log;
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Whether a formatted line of Raylib's is kept.</summary>
    public static bool Shows(string line) => !line.Contains(TallGlyph, StringComparison.Ordinal);

    /// <summary>Passes one formatted line of Raylib's, at Raylib's level (3 information, 4 warning, 5 error, 6 fatal), to the log.</summary>
    public static void Pass(int level, string line, Log? log)
    {
        if (!Shows(line))
            return;
        if (log is null)
        {
            Console.Error.WriteLine($"{Prefix(level)}: {line}");
            return;
        }
        if (level >= 4)
            log.Warning($"raylib: {line}");
        else
            log.Info($"raylib: {line}");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        // Raylib has already dropped lines below its log level. The arguments are formatted by the C
        // library of the system the game runs on, which Raylib-cs picks: there is no one C library to name.
        Pass(level, Logging.GetLogMessage((nint)format, (nint)args), target);
    }

    private static string Prefix(int level) => level switch
    {
        1 => "TRACE",
        2 => "DEBUG",
        3 => "INFO",
        4 => "WARNING",
        5 => "ERROR",
        _ => "FATAL",
    };
}
