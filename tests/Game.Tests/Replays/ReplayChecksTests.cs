using Mirrorline.Engine.Replays;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>
/// Each value of a replay on its own, at the edges of what a file may hold: the writer takes what the reader
/// gives back whole and refuses the rest, the reader refuses a file holding the rest and names the value, and
/// two replays are the same run only when every value is the same.
/// </summary>
public sealed class ReplayChecksTests : IDisposable
{
    private const string Version = "1.4.0";
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-replay-checks-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Replay Run() => GameReplays.Make(Version, 77, 3, [4, 0, 12], [10, 20, 25], 600, 12);

    private static Replay Changed(string value, long to)
    {
        var run = Run();
        var n = (int)to;
        return value switch
        {
            // A run can lose at most a life a step, so a shorter run holds fewer lives and a longer one may hold more.
            "steps" => run.WithLives(Math.Min(run.Lives, Math.Max(n, 0))) with { Steps = n, Score = Math.Min(run.Score, Math.Max(n, 0)), Taps = run.Taps.Where(t => t <= n).ToArray() },
            "score" => run with { Score = n },
            "lives" => run.WithLives(n) with { Steps = Math.Max(run.Steps, n) },
            "lives past steps" => run.WithLives(run.Steps + n),
            "item count" => run.WithItems(Enumerable.Repeat(1, n).ToArray()),
            "item" => run.WithItems([0, n, 3]),
            "first tap" => run with { Taps = [n, 500] },
            "last tap" => run with { Taps = [10, n] },
            "tap after tap" => run with { Taps = [10, 10 + n] },
            "version bytes" => run with { GameVersion = new string('v', n) },
            _ => throw new ArgumentException(value),
        };
    }

    // A value, the edge it is set to, and whether a file may hold it.
    public static TheoryData<string, long, bool> Edges() => new()
    {
        { "steps", 0, false }, { "steps", 1, true }, { "steps", ReplayFile.MostSteps, true }, { "steps", ReplayFile.MostSteps + 1L, false },
        { "score", -1, false }, { "score", 0, true }, { "score", 600, true }, { "score", 601, false },
        { "lives", -1, false }, { "lives", 0, true }, { "lives", RunHeader.MostLives, true }, { "lives", RunHeader.MostLives + 1L, false },
        { "lives past steps", 0, true }, { "lives past steps", 1, false },
        { "item count", 0, false }, { "item count", 1, true }, { "item count", RunHeader.MostItems, true }, { "item count", RunHeader.MostItems + 1L, false },
        { "item", -1, false }, { "item", 0, true }, { "item", RunHeader.MostItemIndex, true }, { "item", RunHeader.MostItemIndex + 1L, false },
        { "first tap", 0, false }, { "first tap", 1, true },
        { "last tap", 600, true }, { "last tap", 601, false },
        { "tap after tap", 0, false }, { "tap after tap", -1, false }, { "tap after tap", 1, true },
        { "version bytes", 255, true }, { "version bytes", 256, false },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void The_writer_keeps_what_the_reader_gives_back_whole_and_refuses_the_rest(string value, long to, bool held)
    {
        var replay = Changed(value, to);
        var path = Path.Combine(folder, "run.mlr");

        if (held)
        {
            ReplayFile.Write(path, replay, GameReplays.Format(Version));
            Assert.True(replay.Equivalent(ReplayFile.Read(path, GameReplays.Format(replay.GameVersion))));
        }
        else
        {
            Assert.Throws<ArgumentException>(() => ReplayFile.Write(path, replay, GameReplays.Format(Version)));
            Assert.Empty(Directory.GetFiles(folder));
        }
    }

    // A file forged to hold a value out of its range (its checksum made to match), and what the refusal names.
    [Theory]
    [InlineData("steps", 0, "its steps (0) is not from 1 to")]
    [InlineData("steps", ReplayFile.MostSteps + 1L, "its steps (216001) is not from 1 to 216000")]
    [InlineData("score", -1, "its score (-1) is not from 0 to 600")]
    [InlineData("score", 601, "its score (601) is not from 0 to 600")]
    [InlineData("lives", -1, "its lives (-1) is not from 0 to")]
    [InlineData("lives", RunHeader.MostLives + 1L, "its lives (")]
    [InlineData("item count", 0, "its items (0) is not from 1 to")]
    [InlineData("item count", RunHeader.MostItems + 1L, "its items (33) is not from 1 to 32")]
    [InlineData("item", RunHeader.MostItemIndex + 1L, "its item (4096) is not from 0 to 4095")]
    [InlineData("first tap", 0, "tap 1 is not after the one before it")]
    [InlineData("last tap", 601, "tap 2 is not after the one before it within the run's 600 steps")]
    [InlineData("tap after tap", 0, "tap 2 is not after the one before it")]
    public void The_reader_refuses_a_file_holding_a_value_out_of_range_and_names_it(string value, long to, string reason)
    {
        var bytes = ReplayFile.ToBytes(Changed(value, to));

        var refusal = Assert.Throws<ReplayRefusedException>(() => ReplayFile.FromBytes(bytes, GameReplays.Format(Version), "run.mlr"));

        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_a_tap_short_or_of_the_largest_size_read_is_judged_by_what_it_holds()
    {
        var whole = ReplayFile.ToBytes(Run());
        // The header says three taps; the body ends after two.
        var cut = ReplayFile.ToBytes(Run() with { Taps = [10, 20] });
        cut[^(sizeof(uint) + 2 + 4)..^(sizeof(uint) + 2)].AsSpan().Clear();
        cut[^(sizeof(uint) + 2 + 4)] = 3;

        Assert.True(Run().Equivalent(ReplayFile.FromBytes(whole, GameReplays.Format(Version), "run.mlr")));
        Assert.Contains("cut short", Refusal(Resealed(cut)), StringComparison.Ordinal);
        var largest = new byte[ReplayFile.MostBytes];
        Assert.DoesNotContain("too big", Refusal(largest), StringComparison.Ordinal);
        Assert.Contains("too big", Refusal(new byte[ReplayFile.MostBytes + 1]), StringComparison.Ordinal);
    }

    private static string Refusal(byte[] bytes) =>
        Assert.Throws<ReplayRefusedException>(() => ReplayFile.FromBytes(bytes, GameReplays.Format(Version), "run.mlr")).Message;

    // The file's own checksum (FNV-1a over all but its last four bytes), made to match a changed body.
    private static byte[] Resealed(byte[] bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes.AsSpan(0, bytes.Length - sizeof(uint)))
            hash = (hash ^ b) * 16777619u;
        BitConverter.TryWriteBytes(bytes.AsSpan(bytes.Length - sizeof(uint)), hash);
        return bytes;
    }

    // One value differs at a time; only the run itself is the same run.
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("version", false)]
    [InlineData("seed", false)]
    [InlineData("lives", false)]
    [InlineData("steps", false)]
    [InlineData("score", false)]
    [InlineData("items", false)]
    [InlineData("taps", false)]
    public void Two_replays_are_the_same_run_only_when_every_value_is_the_same(string differing, bool same)
    {
        var other = differing switch
        {
            "nothing" => Run().WithItems([4, 0, 12]) with { Taps = [10, 20, 25] },
            "version" => Run() with { GameVersion = "1.4.1" },
            "seed" => Run() with { Seed = 78 },
            "lives" => Run().WithLives(4),
            "steps" => Run() with { Steps = 601 },
            "score" => Run() with { Score = 13 },
            "items" => Run().WithItems([4, 0, 11]),
            _ => Run() with { Taps = [10, 20, 26] },
        };

        Assert.Equal(same, Run().Equivalent(other));
        Assert.Equal(same, other.Equivalent(Run()));
    }
}
