/*
 * Gives WindowSizeLog one window size per frame and compares the lines it logs with those
 * expected. The first size is written at once; a later one only after it has held for a while,
 * measured by WindowSizeLog.RestFrames.
 */
using Mirrorline.Desktop.Hosting;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Tests;

public sealed class WindowSizeLogTests
{
    /// <summary>
    /// Each row holds a description, the sizes frame by frame and the expected lines. RestFrames +
    /// 1 frames are enough for a line and RestFrames - 1 are not.
    /// </summary>
    public static TheoryData<string, (int W, int H)[], string[]> Sizes() => new()
    {
        { "the first size at once", [(1280, 720)], ["The window is 1280x720."] },
        { "a size that holds is not written again", [(1280, 720), .. Repeat(1280, 720, 50)], ["The window is 1280x720."] },
        { "a drag leaves the size let go at", [(1280, 720), (1200, 700), (1100, 650), .. Repeat(1000, 600, WindowSizeLog.RestFrames + 1)], ["The window is 1280x720.", "The window is 1000x600."] },
        { "a size held too short is not written", [(1280, 720), .. Repeat(1000, 600, WindowSizeLog.RestFrames - 1), (1280, 720)], ["The window is 1280x720."] },
        { "back where it was logged is nothing new", [(1280, 720), .. Repeat(1000, 600, 5), .. Repeat(1280, 720, 40)], ["The window is 1280x720."] },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_log_holds_each_size_the_window_came_to_rest_at(string what, (int W, int H)[] frames, string[] lines)
    {
        var sink = new Lines();
        var sizes = new WindowSizeLog(new Log(sink));

        foreach (var (w, h) in frames)
            sizes.Frame(w, h);

        // SequenceEqual gives only true or false, so the message adds the row's description and
        // the lines actually written.
        Assert.True(lines.SequenceEqual(sink.Written), $"{what}: {string.Join(" | ", sink.Written)}");
    }

    private static (int, int)[] Repeat(int w, int h, int n) => Enumerable.Repeat((w, h), n).ToArray();

    private sealed class Lines : ILogSink
    {
        public List<string> Written { get; } = [];

        public void Write(LogLevel level, string message) => Written.Add(message);
    }
}
