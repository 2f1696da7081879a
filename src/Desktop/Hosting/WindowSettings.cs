using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Settings;

namespace Mirrorline.Desktop.Hosting;

/// <summary>The machine's settings, remembered from one session to the next: the window's size and the player's settings.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    /// <summary>
    /// The largest side a hand-edited file can ask for before the screen is known: far larger sizes make the
    /// windowing library fail on every start. The window is then fitted to the screen itself.
    /// </summary>
    public const int MaximumSide = 16384;

    /// <summary>A settings file larger than this is no settings file: it is ignored unread past it.</summary>
    public const int MostBytes = 1 << 20;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Everything else the player chooses for this machine: sound, screen, effects and keys.</summary>
    public GameSettings Game { get; init; } = new();

    // The window's own share of the player's settings, read and set through them.
    public bool Fullscreen { get => Game.Fullscreen; init => Game = Game with { Fullscreen = value }; }

    public FrameCap FrameCap { get => Game.FrameCap; init => Game = Game with { FrameCap = value }; }

    public bool Muted { get => Game.Muted; init => Game = Game with { Muted = value }; }

    /// <summary>
    /// Reads the settings; a missing file gives the defaults, a broken one the defaults and a warning. A value
    /// that is no size (zero, negative, a fraction, a string) is ignored with a warning and the rest kept.
    /// </summary>
    public static WindowSettings Load(string path, Log log)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
            return new WindowSettings();
        try
        {
            using var document = JsonDocument.Parse(CheckedFile.ReadAll(path, MostBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"the file holds {Describe(document.RootElement)}, not the settings");
            var read = new WindowSettings();
            foreach (var field in document.RootElement.EnumerateObject())
            {
                try
                {
                    read = Read(read, field, path, log);
                }
                catch (InvalidOperationException)
                {
                    // A name or a text that is no Unicode (a lone surrogate, bytes that are not UTF-8).
                    log.Warning($"Ignoring a setting in {path}: its name or its value is not valid text.");
                }
            }
            return read.Clamped();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"Ignoring the window settings in {path}: {FirstLine(e.Message)}");
            return new WindowSettings();
        }
    }

    private static WindowSettings Read(WindowSettings read, JsonProperty field, string path, Log log) => field.Name switch
    {
        "width" => Side(field, path, log) is { } width ? read with { Width = width } : read,
        "height" => Side(field, path, log) is { } height ? read with { Height = height } : read,
        _ => read with { Game = read.Game.With(field, path, log.Warning) },
    };

    /// <summary>Writes the settings, for the user only (folder and file); a failure is a warning.</summary>
    public void Save(string path, Log log)
    {
        // A FIFO, a device or a folder in the file's place is not the game's to replace.
        if ((File.Exists(path) || Directory.Exists(path)) && new FileInfo(path).LinkTarget is null && !CheckedFile.IsRegularNoFollow(path))
        {
            log.Warning($"Could not save the window settings to {path}: something that is not a regular file is there.");
            return;
        }
        try
        {
            DataPaths.CreatePrivateFolder(Path.GetDirectoryName(path) ?? ".");
            DataPaths.WritePrivateFile(path, ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not save the window settings to {path}: {FirstLine(e.Message)}");
        }
    }

    /// <summary>The settings file's text: one object, a field a setting.</summary>
    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("width", Width);
            writer.WriteNumber("height", Height);
            Game.WriteTo(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A size below the window's minimum (a hand-edited file) is raised to it; one no screen has is brought down.</summary>
    public WindowSettings Clamped() => this with
    {
        Width = Math.Clamp(Width, MinimumWidth, MaximumSide),
        Height = Math.Clamp(Height, MinimumHeight, MaximumSide),
    };

    /// <summary>The same settings with a window no larger than the screen, and never smaller than the minimum.</summary>
    public WindowSettings FitTo(int screenWidth, int screenHeight) => this with
    {
        Width = Math.Clamp(Width, MinimumWidth, Math.Max(MinimumWidth, screenWidth)),
        Height = Math.Clamp(Height, MinimumHeight, Math.Max(MinimumHeight, screenHeight)),
    };

    // A whole number of pixels above 0; one too large for an int is as good as the largest.
    private static int? Side(JsonProperty field, string path, Log log)
    {
        if (field.Value.ValueKind == JsonValueKind.Number && field.Value.TryGetDouble(out var pixels) &&
            double.IsFinite(pixels) && pixels >= 1 && Math.Floor(pixels) == pixels)
            return pixels >= int.MaxValue ? int.MaxValue : (int)pixels;
        log.Warning($"Ignoring the window {field.Name} in {path}: {Describe(field.Value)} is not a whole number of pixels above 0.");
        return null;
    }

    private static string Describe(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : string.Create(CultureInfo.InvariantCulture, $"{raw[..40]}…");
    }

    private static string FirstLine(string s)
    {
        var i = s.IndexOf('\n');
        return i < 0 ? s : s[..i].TrimEnd();
    }
}
