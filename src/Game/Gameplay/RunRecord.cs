using System.Reflection;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// What a run is made of, written down as it goes so that it can be kept as a replay: its seed, its lives,
/// its eight items, and the steps of game time at which the cube flipped. A step is a frame in which game
/// time ran (not paused, not stopped); the first such frame of the run is step 1.
/// </summary>
public sealed class RunRecord
{
    // Room for a long run's taps from the start, so that recording a tap allocates nothing.
    private readonly List<int> taps = new(TapsAtStart);

    private const int TapsAtStart = 4096;

    private RunRecord(int seed, int lives, int[] items)
    {
        Seed = seed;
        Lives = lives;
        Items = items;
    }

    /// <summary>The version a replay is made by and played in: the game's own build.</summary>
    public static string GameVersion { get; } =
        typeof(RunRecord).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    /// <summary>What a replay of this game is read against: this build's version and the run's header.</summary>
    public static ReplayFormat Format { get; } = new(GameVersion, RunHeader.Format);

    public int Seed { get; }

    public int Lives { get; }

    /// <summary>Cube, hat, clothes, trail, eyes, line, obstacles, particles: the index worn in each.</summary>
    public IReadOnlyList<int> Items { get; }

    /// <summary>Steps of game time the run has had so far.</summary>
    public int Steps { get; private set; }

    public IReadOnlyList<int> Taps => taps;

    /// <summary>
    /// A live run takes a fresh seed from the engine's random and the player's items and lives; a replay's run
    /// takes its own. Either way the run's draws start from that seed.
    /// </summary>
    public static RunRecord Begin(GameEngine engine)
    {
        var record = engine.Replays.Playback is { } replay
            ? new RunRecord(replay.Seed, RunHeader.Of(replay).Lives, [.. RunHeader.Of(replay).Items])
            : new RunRecord(engine.Random.Range(1, int.MaxValue), Math.Clamp(GameManager.LivesCount, 0, RunHeader.MostLives), WornItems());
        engine.Random.Reseed(record.Seed);
        return record;
    }

    /// <summary>The items the player has on, in the order a replay keeps them.</summary>
    public static int[] WornItems() =>
    [
        GameManager.CUBEINDEXCHECK, GameManager.HATINDEXCHECK, GameManager.CLOTHESINDEXCHECK, GameManager.TRAILINDEXCHECK,
        GameManager.EYESINDEXCHECK, GameManager.LINEINDEXCHECK, GameManager.OBSTACLESINDEXCHECK, GameManager.PARTICLESINDEXCHECK,
    ];

    /// <summary>How many items each category holds, in the same order, once the game is installed.</summary>
    public static int[] ItemCounts(GameEngine engine) =>
    [
        Count<CubeArray>(engine), Count<HatArray>(engine), Count<ClothesArray>(engine), Count<TrailsArray>(engine),
        Count<EyeArray>(engine), Count<LineArray>(engine), Count<ObstaclesArray>(engine), Count<ParticlesArray>(engine),
    ];

    /// <summary>Why this game cannot dress a replay's run, or null when it can.</summary>
    public static string? Misfit(GameEngine engine, Replay replay)
    {
        var counts = ItemCounts(engine);
        var items = RunHeader.Of(replay).Items;
        if (items.Count != counts.Length)
            return $"it wears {items.Count} items where a run wears {counts.Length}";
        for (var i = 0; i < counts.Length; i++)
        {
            if (items[i] >= counts[i])
                return $"its item {i + 1} is number {items[i]}, and there are only {counts[i]}";
        }
        return null;
    }

    /// <summary>One more step of game time; called once a frame while the run is on and time runs.</summary>
    public void Step() => Steps++;

    /// <summary>The cube flipped in this step.</summary>
    public void Tap()
    {
        if (Steps > 0 && (taps.Count == 0 || taps[^1] < Steps))
            taps.Add(Steps);
    }

    public Replay ToReplay(int score) => new(GameVersion, Seed, new RunHeader(Lives, Items).ToHeader(), [.. taps], Math.Max(1, Steps), Math.Min(score, Math.Max(1, Steps)));

    private static int Count<T>(GameEngine engine)
        where T : CatalogHolder => engine.Objects.FindObjectOfType<T>()?.Templates.Count ?? 0;
}
