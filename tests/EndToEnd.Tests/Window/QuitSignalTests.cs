using System.Diagnostics;
using System.Text.Json;
using Mirrorline.EndToEnd.Tests.Support;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>
/// The system asks the game to end (a logout, a shutdown, a service manager, Ctrl+C): the game ends as if its
/// window were closed, and the window's size is kept for the next launch.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuitSignalTests(RealInput input, ITestOutputHelper output) : IClassFixture<RealInput>
{
    // Guards against a game that never gets there, not measures of speed.
    private static readonly TimeSpan Ready = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Outcome = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_request_to_end_keeps_the_window_s_size_as_closing_it_would(string signal)
    {
        if (!input.Available(output))
            return;
        using var game = new GameProcess();
        var settings = Path.Combine(game.ConfigHome, "mirrorline", "settings.json");
        var log = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "mirrorline.log");
        using var process = game.Start(input.Display, "--profile", game.ProfilePath);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var window = input.WaitForWindow();
            // A shell that starts the tests in the background without job control has them ignore SIGINT,
            // and an ignored signal stays ignored in every process they start: Ctrl+C cannot reach the game.
            if (signal == "INT" && Ignores(process, SignalInterrupt))
            {
                const string why = "SIGINT is ignored by the game, as the process that started the tests ignored it (a shell running them in the background), so no Ctrl+C can reach it.";
                output.WriteLine($"SKIPPED: {why}");
                Assert.Skip(why);
            }
            // The window loop writes the window's size as it starts, with the requests to end already held,
            // and again once the window has come to rest at a new size.
            Assert.True(RealInput.WaitUntil(() => Logged(log, "The window is "), Ready), "the game's loop started");
            input.Xdo("windowsize", window, "1000", "600");
            Assert.True(RealInput.WaitUntil(() => Logged(log, "The window is 1000x600."), Outcome), "the game saw the window resized");

            Signal(process, signal);

            Assert.True(process.WaitForExit(Outcome), "the game ended");
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        Assert.True(File.Exists(settings), "the settings were saved");
        using var saved = JsonDocument.Parse(File.ReadAllText(settings));
        Assert.Equal(1000, saved.RootElement.GetProperty("width").GetInt32());
        Assert.Equal(600, saved.RootElement.GetProperty("height").GetInt32());
    }

    private static bool Logged(string log, string line)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd().Contains(line, StringComparison.Ordinal);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }

    private const int SignalInterrupt = 2;

    // The process's ignored signals, as the kernel lists them: a mask in hexadecimal, bit n-1 for signal n.
    private static bool Ignores(Process process, int signal)
    {
        var line = File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var mask)
            && (mask & (1UL << (signal - 1))) != 0;
    }

    private static void Signal(Process game, string signal)
    {
        var start = new ProcessStartInfo(VirtualScreen.FindOnPath("kill") ?? "/bin/kill") { UseShellExecute = false };
        foreach (var a in new[] { "-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var kill = Process.Start(start) ?? throw new InvalidOperationException("kill did not start");
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }
}
