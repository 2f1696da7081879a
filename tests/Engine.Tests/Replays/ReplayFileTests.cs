/*
 * Puts replays through their binary form and back, and checks what is refused on reading and on
 * writing. Most tests start from AMinute, a valid replay, vary it with a with expression, and go
 * either through a file in a temporary folder or straight through ToBytes and FromBytes. Changed
 * damages finished bytes, so their checksum no longer fits; Forged lays out the bytes itself and
 * gives them a fitting checksum, so a broken rule is met by its own check. The layout in Forged
 * has to stay equal to that of ToBytes, which the variant test asserts. xUnit builds a new
 * instance for each test case, so each has its own folder until Dispose deletes it.
 */
using Mirrorline.Engine.Replays;

namespace Mirrorline.Engine.Tests.Replays;

public sealed class ReplayFileTests : IDisposable
{
    private const string Version = "1.4.0";
    private static readonly ReplayFormat Format = ReplayFormat.Headerless(Version);
    private readonly string folder = Directory.CreateTempSubdirectory("mirrorline-replays-").FullName;

    private static Replay AMinute()
    {
        // A tap a second or so, and a few in quick succession, over a minute of steps.
        var taps = Enumerable.Range(1, 70).Select(i => i * 50 + (i % 3)).Concat([3551, 3552, 3560]).ToArray();
        // There are 73 taps in strictly rising order: the regular ones end at 70 * 50 + 1 = 3501,
        // before 3551. Steps (3600) bounds the score, so 58 is valid and 4000, used below, is not.
        return new Replay(Version, -123456789, ReplayHeader.Empty, taps, 3600, 58);
    }

    [Fact]
    public void A_replay_is_written_and_read_back_whole_in_well_under_a_kilobyte_a_minute()
    {
        var path = Path.Combine(folder, "run.mlr");
        ReplayFile.Write(path, AMinute(), Format);

        Assert.True(AMinute().Equivalent(ReplayFile.Read(path, Format)));
        // Taps are stored as gaps, and each gap here is below 128, so it takes one byte: 73 bytes,
        // against 292 as four-byte integers.
        Assert.InRange(new FileInfo(path).Length, 50, 1024);
        // No helper file may be left beside the finished one.
        Assert.Equal(["run.mlr"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// The first string picks a branch of the switch in the test, the second is a piece of the
    /// expected message. The reasons also pin the order of the checks: altering the format byte
    /// spoils the checksum too, yet the format is what must be reported.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "empty", "does not begin as a replay does" },
        { "not a replay", "does not begin as a replay does" },
        { "cut short", "checksum does not match" },
        { "a byte changed", "checksum does not match" },
        { "more after the end", "checksum does not match" },
        { "format 3", "format 3; this version of the game plays format 1 only" },
        { "another version", "was made by version 1.3.9 of the game; this is version 1.4.0" },
        { "taps out of order", "tap 2 is not after the one before it" },
        { "score above steps", "its score (4000) is not from 0 to 3600" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_or_one_from_another_version_is_refused_with_its_reason(string damage, string reason)
    {
        var bytes = ReplayFile.ToBytes(AMinute());
        // Flipping bit 0x02 at offset 4 turns format 1 into 3. Cutting nine bytes takes the four
        // of the checksum and five before them, so other bytes stand where the checksum is
        // expected. The last two damages need Forged: with a checksum that did not fit, the
        // refusal would not reach the rule they break.
        bytes = damage switch
        {
            "empty" => [],
            "not a replay" => "{\"seed\": 3}"u8.ToArray(),
            "cut short" => bytes[..^9],
            "a byte changed" => Changed(bytes, 20),
            "more after the end" => [.. bytes, 0],
            "format 3" => Changed(bytes, 4),
            "another version" => ReplayFile.ToBytes(AMinute() with { GameVersion = "1.3.9" }),
            "taps out of order" => Forged(AMinute() with { Taps = [50, 40] }),
            "score above steps" => Forged(AMinute() with { Score = 4000 }),
            _ => throw new ArgumentException(damage),
        };

        var refusal = Assert.Throws<ReplayRefusedException>(() => ReplayFile.FromBytes(bytes, Format, "run.mlr"));
        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
        Assert.StartsWith("run.mlr", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_huge_file_is_refused_before_it_is_read()
    {
        var path = Path.Combine(folder, "huge.mlr");
        // SetLength gives the file its size without any content being written; one byte past the
        // limit is enough.
        using (var file = File.Create(path))
            file.SetLength(ReplayFile.MostBytes + 1L);

        var refusal = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(path, Format));
        Assert.Contains("too big for a replay", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused_and_a_replay_the_file_cannot_hold_is_never_written()
    {
        // A missing file gives the same exception as a damaged one, so a caller has one kind of
        // refusal to handle.
        Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(Path.Combine(folder, "none.mlr"), Format));
        var path = Path.Combine(folder, "bad.mlr");
        // Two taps on the same step break the order as well: each must come after the one before
        // it, not merely no earlier.
        Assert.Throws<ArgumentException>(() => ReplayFile.Write(path, AMinute() with { Taps = [10, 10] }, Format));
        Assert.Throws<ArgumentException>(() => ReplayFile.Write(path, AMinute() with { Steps = ReplayFile.MostSteps + 1 }, Format));
        // A rejected replay must leave neither a partial file nor an empty one.
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void The_taps_by_a_step_count_those_up_to_it()
    {
        var replay = AMinute() with { Taps = [10, 20, 21] };
        // The step itself counts: at 19 one tap has been made, at 20 two, and past the last tap
        // the count stays at 3.
        Assert.Equal([0, 1, 1, 2, 3, 3], new[] { 9, 10, 19, 20, 21, 3600 }.Select(replay.TapsBy));
    }

    [Fact]
    public void A_variant_is_kept_and_a_file_made_before_variants_reads_as_variant_0_byte_for_byte()
    {
        var before = Forged(AMinute());
        // Forged adds no trailer here, so equal bytes show that variant 0 is stored by writing
        // nothing after the taps.
        Assert.Equal(before, ReplayFile.ToBytes(AMinute()));
        Assert.Equal(0, ReplayFile.FromBytes(before, Format, "run.mlr").Variant);

        var path = Path.Combine(folder, "rush.mlr");
        ReplayFile.Write(path, AMinute() with { Variant = 2 }, Format);
        var read = ReplayFile.Read(path, Format);
        Assert.Equal(2, read.Variant);
        Assert.True((AMinute() with { Variant = 2 }).Equivalent(read));
        Assert.False(AMinute().Equivalent(read));
    }

    /// <summary>
    /// Since variant 0 is told by the absence of a byte, a written 0 is refused, and so is a second
    /// byte after a valid variant. The checksum covers the trailer, so it fits in both cases.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0 }, "its variant (0) is not from 1 to 255")]
    [InlineData(new byte[] { 2, 2 }, "there is more after its variant")]
    public void A_variant_written_as_no_file_of_the_game_writes_it_is_refused(byte[] trailer, string reason)
    {
        var refusal = Assert.Throws<ReplayRefusedException>(() => ReplayFile.FromBytes(Forged(AMinute(), trailer), Format, "run.mlr"));
        Assert.Contains(reason, refusal.Message, StringComparison.Ordinal);
    }

    private static byte[] Changed(byte[] bytes, int at)
    {
        // The copy leaves the caller's array as it was.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x02;
        return copy;
    }

    // The bytes of a replay that breaks a rule, with a checksum that matches, as a forger would make them.
    private static byte[] Forged(Replay replay, params byte[] trailer)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            w.Write("MLRP"u8);
            w.Write(ReplayFile.FormatVersion);
            var version = System.Text.Encoding.UTF8.GetBytes(replay.GameVersion);
            w.Write((byte)version.Length);
            w.Write(version);
            w.Write(replay.Seed);
            w.Write(replay.Header.Bytes);
            w.Write(replay.Steps);
            w.Write(replay.Score);
            w.Write(replay.Taps.Count);
            // The first tap is stored as its gap from 0. Taps [50, 40] become 50 and -10, which
            // adds back up to 40 on reading, so the wrong order survives the encoding.
            var previous = 0;
            foreach (var tap in replay.Taps)
            {
                w.Write7BitEncodedInt(tap - previous);
                previous = tap;
            }
            w.Write(trailer);
        }
        // ToArray still works after the writer has closed the stream, and by then everything is
        // flushed. The checksum is 32-bit FNV-1a over all the bytes before it, with the
        // multiplication wrapping on overflow.
        var bytes = stream.ToArray();
        var hash = 2166136261u;
        foreach (var b in bytes)
            hash = (hash ^ b) * 16777619u;
        return [.. bytes, .. BitConverter.GetBytes(hash)];
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
