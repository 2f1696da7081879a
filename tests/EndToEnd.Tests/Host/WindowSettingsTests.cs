/*
 * Checks how window settings survive a trip to disk and what Load falls back to when the file is
 * damaged, absent or holds a size that is too small. Each test works in its own temporary folder
 * and logs to a memory sink, so a silent load can be told from one that warned.
 */
using Mirrorline.Desktop.Hosting;
using Mirrorline.Engine.Logging;

namespace Mirrorline.EndToEnd.Tests.Host;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-settings-").FullName;
    private readonly MemoryLogSink sink = new();
    private readonly Log log;

    public WindowSettingsTests() => log = new Log(sink);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Saved_settings_come_back_and_their_new_folders_are_private()
    {
        // Neither config nor mirrorline exists yet, so Save has to create both before it can
        // write.
        var path = Path.Combine(folder, "config", "mirrorline", "settings.json");

        new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }.Save(path, log);

        Assert.Equal(new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }, WindowSettings.Load(path, log));
        // Owner-only access, 700 in octal, is checked on the innermost new folder; Windows has no
        // such mode bits.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// The cases fail in different ways: JSON cut short, an array for an object, text for a number,
    /// and a valid JSON null that yields no settings.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 1600, ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"width\": \"wide\" }")]
    [InlineData("null")]
    public void A_broken_file_gives_the_defaults_and_one_warning(string content)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, content);

        Assert.Equal(new WindowSettings(), WindowSettings.Load(path, log));
        var warning = Assert.Single(sink.Warnings);
        Assert.StartsWith($"Ignoring the window settings in {path}: ", warning);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_silently_and_a_tiny_window_is_raised_to_the_minimum()
    {
        Assert.Equal(new WindowSettings { Width = 1280, Height = 720 }, WindowSettings.Load(Path.Combine(folder, "none.json"), log));
        var path = Path.Combine(folder, "small.json");
        File.WriteAllText(path, "{ \"width\": 100, \"height\": 50, \"fullscreen\": false }");

        // Both sides are below the minimum: 100 by 50 comes back as 640 by 360.
        Assert.Equal(new WindowSettings { Width = 640, Height = 360 }, WindowSettings.Load(path, log));
        // Covers both loads above: raising a size is as silent as a missing file.
        Assert.Empty(sink.Lines);
    }
}
