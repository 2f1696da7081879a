using System.Globalization;
using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.Automation;

/// <summary>
/// Reads automation scripts: one command a line, '#' starts a comment, blank lines are ignored.
/// <code>
/// wait SECONDS        that much time at 1/60 s per frame, at most an hour
/// wait-until NAME SECONDS   until an active object named NAME exists, for at most SECONDS
/// tap                 a tap no widget takes (as Space)
/// click NAME          press and release at the centre of the active object NAME (or its first button)
/// key NAME            one frame with the key pressed
/// expect-text NAME TEXT   the text on NAME reads TEXT exactly
/// expect-active NAME  an active object named NAME exists
/// screenshot FILE     the window as a PNG, relative to the script's folder
/// screenshots PREFIX K    K frames, the window saved after each as PREFIX-001.png ... PREFIX-K.png
/// quit                ends the run
/// </code>
/// For click and expect-active NAME is the rest of the line (names hold blanks); for wait-until it is
/// all but the last word; for expect-text it is the first word and TEXT the rest; for screenshots PREFIX
/// is the first word and K the rest.
/// </summary>
public static class ScriptParser
{
    /// <summary>The most frames one screenshots line may save: their names have three digits.</summary>
    public const int MaxScreenshots = 999;

    /// <summary>The longest wait a script may ask for, in seconds.</summary>
    public const int LongestWait = 3600;

    /// <summary>A larger script is refused unread past it: a script is lines typed by hand.</summary>
    public const int MostBytes = 1 << 20;

    /// <summary>Reads and parses the script at <paramref name="path"/>, opened as every outside file is (see <see cref="Storage.CheckedFile"/>).</summary>
    public static Script Load(string path)
    {
        var full = Path.GetFullPath(path);
        var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: false).GetString(Storage.CheckedFile.ReadAll(full, MostBytes, kind: "a script"));
        return Parse(text.TrimStart('\uFEFF'), Path.GetFileName(full), Path.GetDirectoryName(full) ?? ".");
    }

    /// <summary>Parses a whole script; the first bad line throws a <see cref="ScriptException"/>.</summary>
    public static Script Parse(string text, string fileName, string folder)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var command = ParseLine(lines[i], i + 1, fileName);
            if (command is not null)
                commands.Add(command);
        }
        return new Script(fileName, folder, commands);
    }

    private static ScriptCommand? ParseLine(string raw, int line, string file)
    {
        var hash = raw.IndexOf('#');
        var content = (hash >= 0 ? raw[..hash] : raw).Trim();
        if (content.Length == 0)
            return null;

        var space = content.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? content : content[..space];
        var rest = space < 0 ? "" : content[(space + 1)..].Trim();

        switch (verb)
        {
            case "wait":
                if (Frames(rest) is not { } frames)
                    throw new ScriptException(file, line, $"wait needs a number of seconds from 0 to {LongestWait}, not \"{rest}\"");
                return new ScriptCommand(line, ScriptCommandKind.Wait, Frames: frames);
            case "wait-until":
                return ParseWaitUntil(Required(verb, rest, "an object name and a number of seconds", file, line), file, line);
            case "tap":
                NoArgument(verb, rest, file, line);
                return new ScriptCommand(line, ScriptCommandKind.Tap);
            case "quit":
                NoArgument(verb, rest, file, line);
                return new ScriptCommand(line, ScriptCommandKind.Quit);
            case "click":
                return new ScriptCommand(line, ScriptCommandKind.Click, Name: Required(verb, rest, "an object name", file, line));
            case "hover":
                return new ScriptCommand(line, ScriptCommandKind.Hover, Name: Required(verb, rest, "an object name", file, line));
            case "expect-active":
                return new ScriptCommand(line, ScriptCommandKind.ExpectActive, Name: Required(verb, rest, "an object name", file, line));
            case "screenshot":
                return new ScriptCommand(line, ScriptCommandKind.Screenshot, Name: Required(verb, rest, "a file name", file, line));
            case "screenshots":
                return ParseScreenshots(Required(verb, rest, "a file prefix and a number of frames", file, line), file, line);
            case "key":
                return new ScriptCommand(line, ScriptCommandKind.Key, Key: ParseKey(Required(verb, rest, "a key name", file, line), file, line));
            case "expect-text":
                var name = Required(verb, rest, "an object name and a text", file, line);
                var gap = name.IndexOfAny([' ', '\t']);
                if (gap < 0)
                    throw new ScriptException(file, line, $"expect-text needs the text that {name} should read after its name");
                return new ScriptCommand(line, ScriptCommandKind.ExpectText, Name: name[..gap], Text: name[(gap + 1)..].TrimStart());
            default:
                throw new ScriptException(file, line, $"unknown command \"{verb}\"");
        }
    }

    // An hour of game time is longer than any script needs; a larger number is a slip that would never end.
    private static int? Frames(string seconds) =>
        double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0 && s <= LongestWait
            ? (int)Math.Round(s * Script.FramesPerSecond)
            : null;

    // The seconds are the last word, so that the name before them may hold blanks.
    private static ScriptCommand ParseWaitUntil(string rest, string file, int line)
    {
        var gap = rest.LastIndexOfAny([' ', '\t']);
        if (gap < 0)
            throw new ScriptException(file, line, $"wait-until needs an object name and a number of seconds, not \"{rest}\"");
        var seconds = rest[(gap + 1)..];
        if (Frames(seconds) is not { } frames)
            throw new ScriptException(file, line, $"wait-until needs a number of seconds from 0 to {LongestWait} after the name, not \"{seconds}\"");
        return new ScriptCommand(line, ScriptCommandKind.WaitUntil, Name: rest[..gap].TrimEnd(), Frames: frames);
    }

    private static ScriptCommand ParseScreenshots(string rest, string file, int line)
    {
        var gap = rest.IndexOfAny([' ', '\t']);
        var count = gap < 0 ? "" : rest[(gap + 1)..].Trim();
        if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1 || frames > MaxScreenshots)
            throw new ScriptException(file, line, $"screenshots needs a file prefix and a number of frames from 1 to {MaxScreenshots}, not \"{rest}\"");
        return new ScriptCommand(line, ScriptCommandKind.Screenshots, Name: rest[..gap], Frames: frames);
    }

    private static void NoArgument(string verb, string rest, string file, int line)
    {
        if (rest.Length > 0)
            throw new ScriptException(file, line, $"{verb} takes nothing after it, not \"{rest}\"");
    }

    private static string Required(string verb, string rest, string what, string file, int line) =>
        rest.Length > 0 ? rest : throw new ScriptException(file, line, $"{verb} needs {what}");

    private static Key ParseKey(string name, string file, int line)
    {
        // Enum.TryParse also takes numbers ("3"), which name no key.
        if (!char.IsDigit(name[0]) && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && Enum.IsDefined(key))
            return key;
        throw new ScriptException(file, line, $"unknown key \"{name}\"; keys are {string.Join(", ", Enum.GetNames<Key>())}");
    }
}
