using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>A run played in the window is kept in replays/ beside the profile, and --replay plays it again to the same score.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    [Fact]
    public void A_scripted_run_replays_with_fixed_steps_to_the_same_score()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        // Three lives, so the run outlasts a few hits and the replay must bring its lives along.
        GiveStars(game, 0);
        using (var profile = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink())))
            profile.SetInt("LivesCount", 3);
        // A few taps at odd moments, then the cube is left to meet the obstacles.
        var script = game.WriteScript("run.txt", """
            wait 1.3
            tap
            wait 0.7
            tap
            wait 2.2
            tap
            wait-until gameOverPanel 60
            expect-active gameOverPanel
            quit
            """);
        var run = RunScript(game, script, "--scene", "Game", "--seed", "11");
        Assert.True(run.ExitCode == 0, run.ToString());
        var finalScore = System.Text.RegularExpressions.Regex.Matches(run.Error, @"score : (\d+)").Select(m => int.Parse(m.Groups[1].Value)).LastOrDefault();

        var folder = Path.Combine(Path.GetDirectoryName(game.ProfilePath)!, "replays");
        Assert.True(finalScore >= 3, $"the run scored {finalScore}");
        var kept = Directory.GetFiles(folder, "*.mlr");
        Assert.Single(kept);
        Assert.InRange(new FileInfo(kept[0]).Length, 20, 1024);

        var replay = game.Run(Display, ["--replay", kept[0], "--fixed-step", "--profile", game.ProfilePath]);
        Assert.True(replay.ExitCode == 0, replay.ToString());
        Assert.Contains($"replay score {finalScore}", replay.Output, StringComparison.Ordinal);
        // Watching it keeps no replay of its own.
        Assert.Single(Directory.GetFiles(folder, "*.mlr"));
    }

    [Theory]
    [InlineData("damaged", "is not a replay this game can play, or it is damaged")]
    [InlineData("version", "was made by version 0.0.1 of the game")]
    public void A_damaged_replay_or_one_from_another_version_is_refused_with_exit_2(string kind, string message)
    {
        using var game = new GameProcess();
        var path = Path.Combine(game.Folder, kind + ".mlr");
        var bytes = kind == "damaged"
            ? "MLRP\u0001\u0000 not the rest of a replay"u8.ToArray()
            : Engine.Replays.ReplayFile.ToBytes(new Engine.Replays.Replay("0.0.1", 5, new Game.Gameplay.RunHeader(1, [0, 0, 0, 0, 0, 0, 0, 0]).ToHeader(), [30, 90], 300, 2));
        File.WriteAllBytes(path, bytes);

        var run = game.Run(Display, ["--replay", path, "--profile", game.ProfilePath]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
    }
}
