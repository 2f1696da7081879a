/*
 * Runs the real game in a window and checks how two launches on one profile treat each other
 * through a Unix socket whose path comes from the profile path and the state folder. One test
 * keeps a first game running and launches again, by the same path or through a link, then reads
 * the first game's log to see that it reacted. The other puts a socket file in place with no game
 * behind it and expects a normal start. Both return early, without failing, when real input is not
 * available.
 */
using Mirrorline.Desktop.Signals;
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>A second launch on the profile a running game holds (a double-click in a menu) brings that game to the front.</summary>
[Collection(WindowCollection.Name)]
public sealed class SecondLaunchTests(RealInput input, ITestOutputHelper output) : IClassFixture<RealInput>
{
    // Guards against a game that never gets there, not measures of speed.
    private static readonly TimeSpan Ready = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Outcome = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("the same path")]
    [InlineData("a link to the profile")]
    public void A_second_launch_brings_the_running_window_to_the_front_and_ends_with_code_0(string path)
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        var log = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log");
        // With --profile given, the log is read from beside the profile, while the socket path is
        // worked out from the profile and the state folder.
        var socket = SecondLaunch.SocketPath(game.ProfilePath, Path.Combine(game.StateHome, "mirrorline"));
        using var first = game.Start(input.Display, "--profile", game.ProfilePath);
        // Draining both streams keeps the first game from blocking on a full pipe while the test
        // waits for the second.
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            input.WaitForWindow();
            // The window can be up before the socket is, and a second launch made too early would
            // find nobody to hand over to.
            Assert.True(RealInput.WaitUntil(() => File.Exists(socket), Ready), "the first game listens for later launches");
            var second = game.ProfilePath;
            if (path != "the same path")
            {
                // The link has another name but leads to the same profile, so it must lead to the
                // same running game.
                second = Path.Combine(game.Folder, "link.db");
                File.CreateSymbolicLink(second, game.ProfilePath);
            }

            var run = game.Run(input.Display, "--profile", second);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains("already running", Assert.Single(run.GameErrorLines), StringComparison.Ordinal);
            // The first game may write its line after the second process has ended, so the log is
            // polled instead of read once.
            Assert.True(RealInput.WaitUntil(() => Lines(log, "brought the window to the front") == 1, Outcome), "the first game came to the front");
            Assert.False(first.HasExited, "the first game plays on");
        }
        finally
        {
            // Ending the process and waiting for it here means it is gone before the using
            // declarations dispose of it and then of the game's folder.
            if (!first.HasExited)
                first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Fact]
    public void A_socket_left_by_a_game_that_is_gone_does_not_keep_the_next_one_from_starting()
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        var socket = SecondLaunch.SocketPath(game.ProfilePath, Path.Combine(game.StateHome, "mirrorline"));
        // Bind creates the socket file but not the folder it lies in.
        Directory.CreateDirectory(Path.GetDirectoryName(socket)!);
        using (var left = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified))
            left.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(socket));

        var run = game.Run(input.Display, "--profile", game.ProfilePath, "--script", game.WriteScript("quit.txt", "wait 0.1\nquit\n"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.GameErrorLines, l => l.Contains("already running", StringComparison.Ordinal));
        Assert.False(File.Exists(socket), "the game's own socket went with it");
    }

    private static int Lines(string log, string text)
    {
        if (!File.Exists(log))
            return 0;
        // The first game may still have the log open for writing, so the reader has to share it
        // for both reading and writing.
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var count = 0;
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(text, StringComparison.Ordinal))
                count++;
        }
        return count;
    }
}
