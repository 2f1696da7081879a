using System.Globalization;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Replays;

/// <summary>
/// The folder of kept replays, one file a finished run, named by its place in the order of runs and its
/// score (run-00000042-000017.mlr), so that keeping never opens a file; choosing the best reads every one,
/// since a name is no proof of what a file holds. It keeps the
/// <see cref="BestKept"/> best and the <see cref="LatestKept"/> latest runs and removes the rest.
/// </summary>
public sealed class ReplayShelf(string folder, ReplayFormat format, Log log)
{
    public const int BestKept = 10;
    public const int LatestKept = 20;
    public const string Extension = ".mlr";

    public string Folder { get; } = folder;

    /// <summary>Keeps a finished run and lets go of those neither among the best nor among the latest.</summary>
    public void Keep(Replay replay)
    {
        try
        {
            PrivateFolders.Create(Folder);
            var shelf = Shelved();
            // Numbers are counted in 64 bits, so the order of runs never wraps round into names never read again.
            var number = shelf.Count == 0 ? 1 : shelf.Max(s => s.Number) + 1;
            ReplayFile.Write(Path.Combine(Folder, FileName(number, replay.Score)), replay, format);
            shelf.Add((number, replay.Score, Path.Combine(Folder, FileName(number, replay.Score))));
            foreach (var path in Surplus(shelf))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A run longer than a file holds (an hour) is simply not kept.
            log.Warning($"Cannot keep the run's replay in {Folder}: {e.Message}");
        }
    }

    /// <summary>
    /// The best run kept that this version can play (the earliest of equal scores), or null. The score is the
    /// one inside each file, never its name's, and a file <paramref name="refusal"/> finds fault with (what
    /// this game does not have) or <paramref name="passedOver"/> names is passed over with the reason.
    /// </summary>
    public Replay? Best(Func<Replay, string?>? refusal = null, IReadOnlySet<string>? passedOver = null) => BestWithPath(refusal, passedOver)?.Replay;

    /// <summary>The same as <see cref="Best"/>, with the file it was read from; with <paramref name="variant"/> and <paramref name="seed"/>, of the runs of that variant and seed only.</summary>
    public (Replay Replay, string Path)? BestWithPath(Func<Replay, string?>? refusal = null, IReadOnlySet<string>? passedOver = null, int? variant = null, int? seed = null)
    {
        List<(long Number, int Score, string Path)> shelf;
        try
        {
            shelf = Shelved();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        (Replay Replay, long Number, string Path)? best = null;
        foreach (var (number, _, path) in shelf)
        {
            if (passedOver?.Contains(path) == true)
                continue;
            try
            {
                // A link in the folder is refused, not followed: what it names is not a run this game kept.
                var replay = ReplayFile.Read(path, format, followLinks: false);
                if (refusal?.Invoke(replay) is { } why)
                    throw new ReplayRefusedException($"{path} cannot be played: {why}.");
                if ((variant is { } wanted && replay.Variant != wanted) || (seed is { } played && replay.Seed != played))
                    continue;
                if (best is not { } b || replay.Score > b.Replay.Score || (replay.Score == b.Replay.Score && number < b.Number))
                    best = (replay, number, path);
            }
            catch (ReplayRefusedException e)
            {
                log.Info($"Passing over a kept replay: {e.Message}");
            }
        }
        return best is { } found ? (found.Replay, found.Path) : null;
    }

    /// <summary>The paths a shelf of (number, score, path) lets go of: all but the best and the latest.</summary>
    public static IEnumerable<string> Surplus(IReadOnlyCollection<(long Number, int Score, string Path)> shelf)
    {
        var kept = shelf.OrderByDescending(s => s.Score).ThenBy(s => s.Number).Take(BestKept)
            .Concat(shelf.OrderByDescending(s => s.Number).Take(LatestKept))
            .Select(s => s.Path)
            .ToHashSet();
        return shelf.Select(s => s.Path).Where(p => !kept.Contains(p)).ToList();
    }

    public static string FileName(long number, int score) =>
        string.Create(CultureInfo.InvariantCulture, $"run-{number:D8}-{score:D6}{Extension}");

    private List<(long Number, int Score, string Path)> Shelved()
    {
        var shelf = new List<(long, int, string)>();
        if (!Directory.Exists(Folder))
            return shelf;
        foreach (var path in Directory.EnumerateFiles(Folder, "run-*" + Extension))
        {
            var parts = Path.GetFileNameWithoutExtension(path).Split('-');
            if (parts.Length == 3
                && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number < long.MaxValue
                && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var score))
                shelf.Add((number, score, path));
        }
        return shelf;
    }
}
