/*
 * Saves and loads settings files in a temporary folder and checks what WindowSettings makes of
 * good, broken and out-of-range content, and how it fits a window to a screen. Load answers bad
 * content with defaults instead of an exception: for the whole file when it is no JSON object, for
 * a single field when only that is wrong. Results are compared as whole values, so a field changed
 * by mistake shows up as well. The memory sink behind the log tells a silent correction from one
 * that warns.
 */
using Mirrorline.Desktop.SettingsFile;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-settings-").FullName;
    private readonly MemoryLogSink sink = new();
    private readonly Log log;

    /// <summary>
    /// Built here because a field initializer cannot read another instance field. xUnit makes a new
    /// instance for each row, so the sink starts empty each time.
    /// </summary>
    public WindowSettingsTests() => log = new Log(sink);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Saved_settings_come_back_and_their_new_folders_are_private()
    {
        // Neither config nor mirrorline exists yet, so Save has to make both, and both modes are
        // checked below.
        var path = Path.Combine(folder, "config", "mirrorline", "settings.json");

        new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }.Save(path, log);

        Assert.Equal(new WindowSettings { Width = 1600, Height = 900, Fullscreen = true }, WindowSettings.Load(path, log));
        if (!OperatingSystem.IsWindows())
        {
            var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            Assert.Equal(owner, File.GetUnixFileMode(Path.GetDirectoryName(path)!));
            Assert.Equal(owner, File.GetUnixFileMode(Path.Combine(folder, "config")));
            // The file gets no execute right, unlike the folders, which need it to be entered.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// The first row is cut off in the middle; the other two are valid JSON but not an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 1600, ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_broken_file_gives_the_defaults_and_one_warning(string content)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, content);

        Assert.Equal(new WindowSettings(), WindowSettings.Load(path, log));
        // Single fails on none as well as on two, and returns the one warning for the check of its
        // text.
        var warning = Assert.Single(sink.Warnings);
        Assert.StartsWith($"Ignoring the window settings in {path}: ", warning);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_silently_and_a_tiny_window_is_raised_to_the_minimum()
    {
        Assert.Equal(new WindowSettings { Width = 1280, Height = 720 }, WindowSettings.Load(Path.Combine(folder, "none.json"), log));
        var path = Path.Combine(folder, "small.json");
        File.WriteAllText(path, "{ \"width\": 100, \"height\": 50, \"fullscreen\": false }");

        // 100x50 is a real size, only too small, so it is raised to 640x360 without a warning;
        // zero and negative sizes are treated differently, as a later test shows.
        Assert.Equal(new WindowSettings { Width = 640, Height = 360 }, WindowSettings.Load(path, log));
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// Each side is limited by itself: 1e300 does not fit an int and still becomes MaximumSide,
    /// while the 900 beside it stays.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 32768, \"height\": 32768 }", WindowSettings.MaximumSide, WindowSettings.MaximumSide, false)]
    [InlineData("{ \"width\": 2147483647, \"height\": 2147483647, \"fullscreen\": true }", WindowSettings.MaximumSide, WindowSettings.MaximumSide, true)]
    [InlineData("{ \"width\": 1e300, \"height\": 900 }", WindowSettings.MaximumSide, 900, false)]
    [InlineData("{ \"width\": 1920, \"height\": 1080 }", 1920, 1080, false)]
    public void A_huge_size_is_brought_down_without_a_word(string content, int width, int height, bool fullscreen)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, content);

        Assert.Equal(new WindowSettings { Width = width, Height = height, Fullscreen = fullscreen }, WindowSettings.Load(path, log));
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// Only the bad side falls back to its default, 1280 or 720, and the other is kept. In the row
    /// with "wide" the height is missing altogether, which gives 720 with no warning of its own.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": -5, \"height\": 900 }", "width", "-5", 1280, 900)]
    [InlineData("{ \"width\": 0, \"height\": 900 }", "width", "0", 1280, 900)]
    [InlineData("{ \"width\": 1600, \"height\": -2147483648 }", "height", "-2147483648", 1600, 720)]
    [InlineData("{ \"width\": 1600.5, \"height\": 900 }", "width", "1600.5", 1280, 900)]
    [InlineData("{ \"width\": \"NaN\", \"height\": 900 }", "width", "\"NaN\"", 1280, 900)]
    [InlineData("{ \"width\": \"wide\" }", "width", "\"wide\"", 1280, 720)]
    [InlineData("{ \"width\": 1600, \"height\": true }", "height", "true", 1600, 720)]
    [InlineData("{ \"width\": null, \"height\": 900 }", "width", "null", 1280, 900)]
    [InlineData("{ \"width\": [1600], \"height\": 900 }", "width", "[1600]", 1280, 900)]
    public void A_size_that_is_no_size_is_ignored_with_a_warning_and_the_rest_is_kept(string content, string field, string shown, int width, int height)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, content);

        Assert.Equal(new WindowSettings { Width = width, Height = height }, WindowSettings.Load(path, log));
        // The value is shown as it stands in the JSON, with the quotes of a string, so "NaN" in
        // quotes can be told from a bare word.
        Assert.Equal($"Ignoring the window {field} in {path}: {shown} is not a whole number of pixels above 0.", Assert.Single(sink.Warnings));
    }

    [Fact]
    public void A_fullscreen_that_is_not_true_or_false_is_ignored_with_a_warning()
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, "{ \"width\": 1600, \"height\": 900, \"fullscreen\": \"yes\" }");

        Assert.Equal(new WindowSettings { Width = 1600, Height = 900 }, WindowSettings.Load(path, log));
        Assert.Equal($"Ignoring the window fullscreen in {path}: \"yes\" is not true or false.", Assert.Single(sink.Warnings));
    }

    /// <summary>
    /// Each side is cut to the screen and then raised to the minimum, without keeping the shape:
    /// 3000x500 on 2560x1440 gives 2560x500. The minimum wins over the screen, so on 320x240 the
    /// window is 640x360.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1280, 720, 1280, 720)]
    [InlineData(1600, 900, 1920, 1080, 1600, 900)]
    [InlineData(3000, 500, 2560, 1440, 2560, 500)]
    [InlineData(1600, 900, 320, 240, 640, 360)]
    public void The_window_fits_the_screen_but_never_goes_below_the_minimum(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight)
    {
        var fitted = new WindowSettings { Width = width, Height = height, Fullscreen = true }.FitTo(screenWidth, screenHeight);

        Assert.Equal(new WindowSettings { Width = fitWidth, Height = fitHeight, Fullscreen = true }, fitted);
    }

    [Fact]
    public void Saved_settings_are_for_the_player_alone_whatever_the_umask_and_replace_the_old_file()
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, "{ \"width\": 700 }");
        // C# has no octal literals, hence the conversion. 666 lets everyone read and write, so the
        // check below fails if the new file takes over the old one's mode.
        File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32("666", 8));

        new WindowSettings { Width = 1600, Height = 900 }.Save(path, log);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Equal(new WindowSettings { Width = 1600, Height = 900 }, WindowSettings.Load(path, log));
        // The settings file must be the only one left, so a temporary file used in saving may not
        // stay behind.
        Assert.Equal([path], Directory.GetFiles(folder));
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mute_is_saved_and_read_back_beside_the_window(bool muted)
    {
        var path = Path.Combine(folder, "settings.json");

        new WindowSettings { Width = 1600, Muted = muted }.Save(path, log);

        // The text is checked too, because a wrong key shared by Save and Load would pass the
        // round trip. This also fixes the single space after the colon.
        Assert.Contains($"\"muted\": {(muted ? "true" : "false")}", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal(new WindowSettings { Width = 1600, Muted = muted }, WindowSettings.Load(path, log));
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [InlineData("\"yes\"")]
    [InlineData("1")]
    [InlineData("null")]
    [InlineData("{}")]
    public void A_mute_that_is_not_true_or_false_is_ignored_with_a_warning_and_the_rest_is_kept(string json)
    {
        var path = Path.Combine(folder, "settings.json");
        // Doubled braces give literal ones. The fullscreen stands after the bad mute, to show that
        // reading goes on past it.
        File.WriteAllText(path, $"{{ \"width\": 1600, \"muted\": {json}, \"fullscreen\": true }}");

        Assert.Equal(new WindowSettings { Width = 1600, Fullscreen = true }, WindowSettings.Load(path, log));
        Assert.Equal($"Ignoring the mute in {path}: {json} is not true or false.", Assert.Single(sink.Warnings));
    }
}
