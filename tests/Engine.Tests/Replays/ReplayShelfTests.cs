/*
 * Runs a ReplayShelf on a real folder and checks which replay files it keeps, which one it gives
 * as the best, and how it copes with bad files and a folder it cannot use. Scoring makes runs that
 * differ in score and seed, Keep stores them under names built from run number and score, and the
 * tests then look at the folder, the best run or the warnings in the log. One test also goes
 * through ReplayService, which sits on top of the shelf.
 */
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;

namespace Mirrorline.Engine.Tests.Replays;

public sealed class ReplayShelfTests : IDisposable
{
    private const string Version = "2.0";
    /// <summary>
    /// The shelf's folder is not created here, so the first Keep has to make it. Its parent has a
    /// unique name, and Dispose deletes that parent with all it holds.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mirrorline-shelf-" + Guid.NewGuid().ToString("N"), "replays");
    private readonly MemoryLogSink log = new();

    private static readonly ReplayFormat Format = ReplayFormat.Headerless(Version);

    /// <summary>
    /// The score doubles as the seed, and must stay within the 600 steps to be valid.
    /// </summary>
    private static Replay Scoring(int score) => new(Version, score, ReplayHeader.Empty, [5, 9], 600, score);

    [Fact]
    public void The_ten_best_and_the_twenty_latest_are_kept_and_the_rest_removed()
    {
        // Runs 3 to 12 score 103 to 112 and the others 0 to 6, so the ten best and the twenty
        // latest (21 to 40) do not overlap: thirty files remain.
        var shelf = new ReplayShelf(folder, Format, new Log(log));
        // Forty runs: the best scores come early (runs 3 to 12), the latest are poor.
        var scores = Enumerable.Range(1, 40).Select(run => run is >= 3 and <= 12 ? 100 + run : run % 7).ToList();
        foreach (var score in scores)
            shelf.Keep(Scoring(score));

        var kept = Directory.GetFiles(folder).Select(p => Path.GetFileName(p)!).Order().ToList();
        var expected = Enumerable.Range(1, 40).Where(run => run is >= 3 and <= 12 || run > 20)
            .Select(run => ReplayShelf.FileName(run, scores[run - 1])).Order().ToList();
        Assert.Equal(expected, kept);
        Assert.Equal(112, shelf.Best()!.Score);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_best_among_the_latest_is_kept_once_and_thirty_runs_are_never_exceeded()
    {
        var shelf = new ReplayShelf(folder, Format, new Log(log));
        for (var run = 1; run <= 25; run++)
            shelf.Keep(Scoring(run));
        // The ten best (16 to 25) are among the twenty latest (6 to 25): twenty files, no more.
        Assert.Equal(20, Directory.GetFiles(folder).Length);
        Assert.Equal(25, shelf.Best()!.Score);
    }

    [Fact]
    public void The_best_of_a_variant_is_the_best_of_its_runs_though_another_variant_scores_more()
    {
        var shelf = new ReplayShelf(folder, Format, new Log(log));
        shelf.Keep(Scoring(90));
        shelf.Keep(Scoring(12) with { Variant = 2 });
        shelf.Keep(Scoring(30) with { Variant = 2 });
        shelf.Keep(Scoring(20) with { Variant = 2 });

        Assert.Equal(90, shelf.Best()!.Score);
        Assert.Equal(90, shelf.BestWithPath(variant: 0)!.Value.Replay.Score);
        Assert.Equal(30, shelf.BestWithPath(variant: 2)!.Value.Replay.Score);
        // A variant without runs has no best, rather than falling back on another variant's.
        Assert.Null(shelf.BestWithPath(variant: 1));

        // Kept through the service, a better run of its variant takes its place there and nowhere else.
        var service = new ReplayService(shelf, Format);
        // Asking before the run of 40 is kept matters: an answer of 30 remembered by the service
        // would show up as stale below.
        Assert.Equal(30, service.BestOf(2)!.Score);
        service.Keep(Scoring(40) with { Variant = 2 });
        Assert.Equal((90, 40), (service.BestOf(0)!.Score, service.BestOf(2)!.Score));
        Assert.Null(service.BestOf(1));
    }

    [Fact]
    public void The_best_passes_over_a_damaged_file_and_one_of_another_version()
    {
        var shelf = new ReplayShelf(folder, Format, new Log(log));
        shelf.Keep(Scoring(7));
        shelf.Keep(Scoring(5));
        // Both bad files carry names with scores above 7, so a choice made by name alone would
        // pick one of them. The second is a sound replay that fails on its version.
        File.WriteAllBytes(Path.Combine(folder, ReplayShelf.FileName(3, 90)), [1, 2, 3]);
        ReplayFile.Write(Path.Combine(folder, ReplayShelf.FileName(4, 80)), Scoring(80) with { GameVersion = "1.9" }, Format);
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not a replay");

        Assert.Equal(7, shelf.Best()!.Score);
        Assert.Null(new ReplayShelf(Path.Combine(folder, "none"), Format, new Log(log)).Best());
    }

    [Fact]
    public void A_shelf_that_cannot_be_written_warns_and_the_game_goes_on()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(folder)!);
        // A file in the folder's place makes storing fail; Keep must turn that into a warning,
        // since an exception here would fail the test.
        File.WriteAllText(folder, "a file where the folder should be");
        new ReplayShelf(folder, Format, new Log(log)).Keep(Scoring(3));
        Assert.Contains(log.Warnings, w => w.Contains("Cannot keep the run's replay", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
}
