using System.Reflection;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Modes;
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

    private RunRecord(int seed, int lives, int[] items, GameMode mode)
    {
        Mode = mode;
        Seed = seed;
        Lives = lives;
        Items = items;
    }

    /// <summary>The version a replay is made by and played in: the game's own build.</summary>
    public static string GameVersion { get; } =
        typeof(RunRecord).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

    /// <summary>What a replay of this game is read against: this build's version and the run's header.</summary>
    public static ReplayFormat Format { get; } = new(GameVersion, RunHeader.Format);

    /// <summary>Whether the run counts for the records (best scores, the day's score, the ghost, the kept replays); a replay's run never does.</summary>
    public bool Ranked { get; private init; }

    /// <summary>The help the run takes; a replay's run takes none.</summary>
    public Assist Assist { get; private init; }

    /// <summary>The day the run was begun on, whose daily run it is when its mode is Daily.</summary>
    public DateOnly Day { get; private init; }

    /// <summary>The mode the run plays; a replay keeps it as its variant.</summary>
    public GameMode Mode { get; }

    public int Seed { get; }

    public int Lives { get; }

    /// <summary>Cube, hat, clothes, trail, eyes, line, obstacles, particles: the index worn in each.</summary>
    public IReadOnlyList<int> Items { get; }

    /// <summary>Steps of game time the run has had so far.</summary>
    public int Steps { get; private set; }

    public IReadOnlyList<int> Taps => taps;

    /// <summary>
    /// A live run takes a fresh seed from the engine's random and the player's items and lives; a replay's run
    /// takes its own. Either way the run's draws start from that seed. A live run plays the mode chosen for it;
    /// the daily run's seed is the day's (the fresh one is still drawn, so the launch's draws go on as ever).
    /// </summary>
    public static RunRecord Begin(GameEngine engine)
    {
        RunRecord record;
        if (engine.Replays.Playback is { } replay)
        {
            var header = RunHeader.Of(replay);
            record = new RunRecord(replay.Seed, header.Lives, [.. header.Items], GameModes.FromVariant(replay.Variant));
        }
        else
        {
            var fresh = engine.Random.Range(1, int.MaxValue);
            var modes = ModeManager.instance;
            var mode = modes?.Chosen ?? GameMode.Classic;
            var day = modes?.Today ?? ModeManager.HeadlessDay;
            var assist = engine.Replays.Attract ? Assist.None : modes?.Assist ?? Assist.None;
            record = new RunRecord(modes?.SeedFor(mode) ?? fresh, Math.Clamp(GameManager.LivesCount, 0, RunHeader.MostLives), WornItems(), mode)
            {
                Day = day,
                Assist = assist,
                Ranked = !engine.Replays.Attract && (modes?.BeginRun(mode, assist, day) ?? true),
            };
        }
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
        if (!GameModes.Known(replay.Variant))
            return $"its mode (number {replay.Variant}) is none this game plays";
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

    public Replay ToReplay(int score) => new(GameVersion, Seed, new RunHeader(Lives, Items).ToHeader(), [.. taps], Math.Max(1, Steps), Math.Min(score, Math.Max(1, Steps)), (int)Mode);

    private static int Count<T>(GameEngine engine)
        where T : CatalogHolder => engine.Objects.FindObjectOfType<T>()?.Templates.Count ?? 0;
}
