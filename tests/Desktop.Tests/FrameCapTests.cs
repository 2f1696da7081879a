/*
 * Tests the frame cap from the settings file to the wait: WindowSettings loads and saves it,
 * FrameCap turns it into frames per second for a given display, and FramePacer.WaitLeft turns a
 * rate into the time a frame still has to wait. The file tests write settings.json in a temporary
 * folder and read the log through the sink, where a good cap leaves nothing and a bad one leaves a
 * single warning. xUnit builds a new instance for each test, so folder and sink start empty.
 */
using Mirrorline.Desktop.SettingsFile;
using Mirrorline.Desktop.Window;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Settings;

namespace Mirrorline.Desktop.Tests;

public sealed class FrameCapTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-framecap-").FullName;
    private readonly MemoryLogSink sink = new();
    private readonly Log log;

    /// <summary>
    /// Set here because a field initialiser cannot use another instance field such as sink.
    /// </summary>
    public FrameCapTests() => log = new Log(sink);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// At 144 a frame's share is 1000/144 = 6.9444 ms, so 1 ms of drawing leaves 5.9444. Waits are
    /// compared to three decimals of a millisecond.
    /// </summary>
    [Theory]
    // A frame that began at 10 s and has been drawn for 4 ms waits out the rest of its 1/60 s.
    [InlineData(10.0, 10.004, 60, 12.6667)]
    [InlineData(10.0, 10.004, 30, 29.3333)]
    [InlineData(10.0, 10.001, 144, 5.9444)]
    [InlineData(10.0, 10.0, 120, 8.3333)]
    // A frame that took its share or more never waits.
    [InlineData(10.0, 10.0166667, 60, 0.0)]
    [InlineData(10.0, 10.5, 60, 0.0)]
    public void A_frame_waits_out_what_is_left_of_its_share_of_a_second(double start, double now, int fps, double waitMs) =>
        Assert.Equal(waitMs, FramePacer.WaitLeft(start, now, fps).TotalMilliseconds, 3);

    /// <summary>
    /// Null is the rate an unlimited cap gives; zero and negative rates count as no limit too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(-30)]
    public void With_no_limit_a_frame_never_waits(int? fps) =>
        Assert.Equal(TimeSpan.Zero, FramePacer.WaitLeft(10.0, 10.0001, fps));

    [Theory]
    [InlineData("display", 75, 75)]
    [InlineData("display", 0, FrameCap.UnknownDisplayRate)]
    [InlineData("display", -1, FrameCap.UnknownDisplayRate)]
    [InlineData("30", 75, 30)]
    [InlineData("144", 60, 144)]
    [InlineData("unlimited", 60, null)]
    public void The_cap_holds_to_its_rate_or_the_displays_and_60_when_the_display_does_not_say(string cap, int displayRate, int? fps)
    {
        // Attribute arguments must be constants, so the cap comes in as text and is built here.
        var chosen = cap switch
        {
            "display" => FrameCap.FollowDisplay,
            "unlimited" => FrameCap.Unlimited,
            _ => FrameCap.Fixed(int.Parse(cap, System.Globalization.CultureInfo.InvariantCulture))!.Value,
        };

        Assert.Equal(fps, chosen.FramesPerSecond(displayRate));
    }

    [Theory]
    [InlineData("\"display\"", "display")]
    [InlineData("\"unlimited\"", "unlimited")]
    [InlineData("30", "30")]
    [InlineData("60", "60")]
    [InlineData("120", "120")]
    [InlineData("144", "144")]
    public void Each_frame_cap_is_saved_and_read_back(string json, string shown)
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, $"{{ \"width\": 1600, \"frameCap\": {json} }}");

        var read = WindowSettings.Load(path, log);
        Assert.Equal(shown, read.FrameCap.ToString());
        Assert.Equal(1600, read.Width);
        read.Save(path, log);

        // The saved text must spell the cap as it was given, quoted word or bare number, and a
        // second load must equal the first.
        Assert.Contains($"\"frameCap\": {json}", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal(read, WindowSettings.Load(path, log));
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("59")]
    [InlineData("60.5")]
    [InlineData("1e300")]
    [InlineData("\"60\"")]
    [InlineData("\"fast\"")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("[60]")]
    public void A_frame_cap_that_is_none_of_the_choices_is_ignored_with_a_warning_and_the_rest_is_kept(string json)
    {
        var path = Path.Combine(folder, "settings.json");
        // The bad cap stands between two good settings, so fullscreen shows that reading goes on
        // after it.
        File.WriteAllText(path, $"{{ \"width\": 1600, \"frameCap\": {json}, \"fullscreen\": true }}");

        Assert.Equal(new WindowSettings { Width = 1600, Fullscreen = true }, WindowSettings.Load(path, log));
        // The warning quotes the JSON as written: the string "60" keeps its quotes, which tells it
        // from the accepted number 60.
        Assert.Equal(
            $"Ignoring the frame cap in {path}: {json} is not \"display\", \"unlimited\" or one of 30, 60, 120, 144.",
            Assert.Single(sink.Warnings));
    }

    [Fact]
    public void Settings_without_a_frame_cap_follow_the_display()
    {
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, "{ \"width\": 1600 }");

        Assert.True(WindowSettings.Load(path, log).FrameCap.FollowsDisplay);
    }
}
