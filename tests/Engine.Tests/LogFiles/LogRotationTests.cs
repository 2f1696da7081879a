/*
 * Writes logs up to and past FileLogSink.RotateAtBytes and checks which files are left and what is
 * in them. On a turn-over the current file becomes .1 and the older ones move up by one number.
 * Numbered lines from Line, read back by Numbers, show whether any were lost or out of order. Two
 * tests cover logs that stay in place: one blocked by a folder and one reached through a link.
 */
using Mirrorline.Engine.Logging;

namespace Mirrorline.Engine.Tests.LogFiles;

/// <summary>The log file turns over at 1 MiB and keeps the three files before the one it writes.</summary>
public sealed class LogRotationTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-rotation-").FullName;

    private string LogPath => Path.Combine(folder, "mirrorline.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Line i of 1000 characters, numbered so the files can be read back in order.
    private static string Line(int i) => $"{i:D6} {new string('x', 993)}";

    /// <summary>
    /// A line reads "stamp INFO 000012 xxx", so the part at index 2 is the number, here 12.
    /// </summary>
    private static int[] Numbers(string file) =>
        File.ReadLines(file).Select(l => int.Parse(l.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void A_log_past_one_megabyte_starts_afresh_and_the_three_before_it_are_kept()
    {
        // With its stamp, level and line end a line takes 1027 bytes, so 5500 lines come to about
        // 5.6 million.
        const int Lines = 5500; // a little over five files' worth
        using (var file = new FileLogSink(LogPath))
        {
            for (var i = 0; i < Lines; i++)
                file.Write(LogLevel.Information, Line(i));
        }

        var files = new[] { $"{LogPath}.3", $"{LogPath}.2", $"{LogPath}.1", LogPath };
        Assert.False(File.Exists($"{LogPath}.4"));
        var numbers = files.Select(Numbers).ToArray();
        // Oldest to newest, the kept files hold one unbroken run of lines that ends with the last one written.
        Assert.Equal(Enumerable.Range(numbers[0][0], Lines - numbers[0][0]), numbers.SelectMany(n => n));
        // The number of the first kept line depends on the line length, so the run is anchored at
        // its end.
        Assert.Equal(Lines - 1, numbers[^1][^1]);
        // A turn-over comes before the line that would not fit, so a full file falls short of the
        // limit by less than one line of 1027 bytes.
        foreach (var full in files[..^1])
            Assert.InRange(new FileInfo(full).Length, FileLogSink.RotateAtBytes - 1100, FileLogSink.RotateAtBytes);
        if (OperatingSystem.IsWindows())
            return;
        foreach (var f in files)
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(f));
    }

    [Fact]
    public void A_log_left_at_one_megabyte_by_the_last_session_is_turned_over_at_its_first_line()
    {
        // With its line end this is 9 bytes under the limit, too little room for any stamped line.
        File.WriteAllText(LogPath, new string('o', (int)FileLogSink.RotateAtBytes - 10) + "\n");
        File.WriteAllText($"{LogPath}.1", "older\n");

        using (var file = new FileLogSink(LogPath))
            file.Write(LogLevel.Warning, "this session");

        Assert.EndsWith(" WARN this session", Assert.Single(File.ReadAllLines(LogPath)));
        Assert.Equal(FileLogSink.RotateAtBytes - 9, new FileInfo($"{LogPath}.1").Length);
        // The file that was .1 has moved up to .2 and was not overwritten.
        Assert.Equal("older\n", File.ReadAllText($"{LogPath}.2"));
    }

    [Fact]
    public void A_log_that_cannot_be_turned_over_goes_on_growing_and_says_so_once()
    {
        // A folder where the second file goes cannot be replaced by a file.
        Directory.CreateDirectory($"{LogPath}.1");
        // A file inside keeps the folder from being removed as an empty one.
        File.WriteAllText(Path.Combine($"{LogPath}.1", "in the way"), "");
        var error = new StringWriter();

        using (var file = new FileLogSink(LogPath, error: error))
        {
            for (var i = 0; i < 1100; i++)
                file.Write(LogLevel.Information, Line(i));
            // A failed turn-over must not count as a failed write, which would stop the log.
            Assert.False(file.Stopped);
        }

        Assert.Equal(Enumerable.Range(0, 1100), Numbers(LogPath));
        var said = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not be turned over", said, StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_reached_through_a_link_is_never_turned_over()
    {
        if (OperatingSystem.IsWindows())
            return;
        var target = Path.Combine(folder, "elsewhere.log");
        // One byte over the limit, so an ordinary file of this size would be turned over at its
        // first line.
        File.WriteAllText(target, new string('o', (int)FileLogSink.RotateAtBytes) + "\n");
        File.CreateSymbolicLink(LogPath, target);

        using (var file = new FileLogSink(LogPath))
            file.Write(LogLevel.Information, "still here");

        Assert.False(File.Exists($"{LogPath}.1"));
        Assert.EndsWith(" INFO still here", File.ReadLines(target).Last());
    }
}
