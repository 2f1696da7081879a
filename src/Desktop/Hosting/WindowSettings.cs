using System.Text.Json;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Hosting;

/// <summary>The window's size and fullscreen state, remembered from one session to the next.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 640;
    public const int MinimumHeight = 360;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Reads the settings; a missing file gives the defaults, a broken one the defaults and a warning.</summary>
    public static WindowSettings Load(string path, Log log)
    {
        if (!File.Exists(path))
            return new WindowSettings();
        try
        {
            var read = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(path), Json)
                ?? throw new JsonException("the file is empty");
            return read.Clamped();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"Ignoring the window settings in {path}: {FirstLine(e.Message)}");
            return new WindowSettings();
        }
    }

    /// <summary>Writes the settings, creating the folder for the user only; a failure is a warning.</summary>
    public void Save(string path, Log log)
    {
        try
        {
            DataPaths.CreatePrivateFolder(Path.GetDirectoryName(path) ?? ".");
            File.WriteAllText(path, JsonSerializer.Serialize(this, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not save the window settings to {path}: {FirstLine(e.Message)}");
        }
    }

    /// <summary>A size below the window's minimum (a hand-edited file) is raised to it.</summary>
    public WindowSettings Clamped() => this with
    {
        Width = Math.Max(Width, MinimumWidth),
        Height = Math.Max(Height, MinimumHeight),
    };

    private static string FirstLine(string s)
    {
        var i = s.IndexOf('\n');
        return i < 0 ? s : s[..i].TrimEnd();
    }
}
