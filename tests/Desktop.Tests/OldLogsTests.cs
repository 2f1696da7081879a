using Mirrorline.Desktop.Paths;
using Mirrorline.Engine.Logging;

namespace Mirrorline.Desktop.Tests;

/// <summary>The log an earlier version kept beside the profile moves to the state folder, once.</summary>
public sealed class OldLogsTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("mirrorline-oldlogs-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Data => Path.Combine(root, "data");

    private string State => Path.Combine(root, "state", "mirrorline");

    [Fact]
    public void The_log_its_older_files_and_the_crash_reports_move_and_the_profile_stays()
    {
        Directory.CreateDirectory(Data);
        string[] moved = ["mirrorline.log", "mirrorline.log.1", "mirrorline.log.3", "crash-20261223T210000Z.txt"];
        foreach (var name in moved.Append("profile.db").Append("notes.txt"))
            File.WriteAllText(Path.Combine(Data, name), name);
        var sink = new MemoryLogSink();

        OldLogs.MoveOnce(Data, State, new Log(sink));
        OldLogs.MoveOnce(Data, State, new Log(sink));

        Assert.All(moved, name => Assert.Equal(name, File.ReadAllText(Path.Combine(State, name))));
        Assert.Equal(["notes.txt", "profile.db"], Directory.GetFiles(Data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(State));
        Assert.Single(sink.Infos, l => l.Contains("moved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_already_in_the_state_folder_is_never_overwritten()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(State);
        File.WriteAllText(Path.Combine(Data, "mirrorline.log"), "old");
        File.WriteAllText(Path.Combine(State, "mirrorline.log"), "new");

        OldLogs.MoveOnce(Data, State, new Log());

        Assert.Equal("new", File.ReadAllText(Path.Combine(State, "mirrorline.log")));
        Assert.Equal("old", File.ReadAllText(Path.Combine(Data, "mirrorline.log")));
    }

    [Fact]
    public void Nothing_is_made_when_there_is_nothing_to_move()
    {
        OldLogs.MoveOnce(Data, State, new Log());

        Assert.False(Directory.Exists(State));
    }
}
