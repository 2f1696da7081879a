using System.Globalization;
using System.Text.Json;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Hosting;

/// <summary>The machine's settings, remembered from one session to the next: the window's size and fullscreen state, the frame cap and the mute.</summary>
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

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>The most frames a second the window draws; by default the display's own rate.</summary>
    public FrameCap FrameCap { get; init; } = FrameCap.FollowDisplay;

    /// <summary>The sound is off (M); kept the moment it changes, and restored at the next launch.</summary>
    public bool Muted { get; init; }

    /// <summary>
    /// Reads the settings; a missing file gives the defaults, a broken one the defaults and a warning. A value
    /// that is no size (zero, negative, a fraction, a string) is ignored with a warning and the rest kept.
    /// </summary>
    public static WindowSettings Load(string path, Log log)
    {
        if (!File.Exists(path))
            return new WindowSettings();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"the file holds {Describe(document.RootElement)}, not the settings");
            var read = new WindowSettings();
            foreach (var field in document.RootElement.EnumerateObject())
            {
                switch (field.Name)
                {
                    case "width":
                        read = Side(field, path, log) is { } width ? read with { Width = width } : read;
                        break;
                    case "height":
                        read = Side(field, path, log) is { } height ? read with { Height = height } : read;
                        break;
                    case "fullscreen":
                        if (field.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                            read = read with { Fullscreen = field.Value.GetBoolean() };
                        else
                            log.Warning($"Ignoring the window fullscreen in {path}: {Describe(field.Value)} is not true or false.");
                        break;
                    case "muted":
                        if (field.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                            read = read with { Muted = field.Value.GetBoolean() };
                        else
                            log.Warning($"Ignoring the mute in {path}: {Describe(field.Value)} is not true or false.");
                        break;
                    case "frameCap":
                        if (FrameCap.From(field.Value) is { } cap)
                            read = read with { FrameCap = cap };
                        else
                            log.Warning($"Ignoring the frame cap in {path}: {Describe(field.Value)} is not \"display\", \"unlimited\" or one of {string.Join(", ", FrameCap.FixedRates)}.");
                        break;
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

    /// <summary>Writes the settings, for the user only (folder and file); a failure is a warning.</summary>
    public void Save(string path, Log log)
    {
        try
        {
            DataPaths.CreatePrivateFolder(Path.GetDirectoryName(path) ?? ".");
            DataPaths.WritePrivateFile(path, JsonSerializer.Serialize(this, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not save the window settings to {path}: {FirstLine(e.Message)}");
        }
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
