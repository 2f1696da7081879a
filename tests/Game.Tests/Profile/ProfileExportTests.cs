/*
 * Writes a played profile out as JSON, reads it into a fresh one and compares the two, then feeds
 * the reader files it has to refuse. Reading and applying are separate steps: ProfileExport.Read
 * checks the file and throws a ProfileExportException with the reason, and WriteInto puts the
 * result into a store that must be fresh. The refusals are recognised by a fragment of their
 * message. The size limit is tested with a stream that never ends, once with a length and once
 * without.
 */
using System.Text;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Profile;

/// <summary>The profile written out as JSON and read back whole, and the files an import refuses, each with its reason.</summary>
public sealed class ProfileExportTests
{
    /// <summary>
    /// A profile with something of each kind an export carries: ints, a float, runs and stars
    /// spent. It must also be one the reader accepts, so the values have to agree with each other.
    /// </summary>
    private static ProfileStore Played()
    {
        var store = ProfileStore.InMemory();
        store.SetInt("StarsCount", 1234);
        // A second life bought and the pink cube: the 750 stars spent.
        store.SetInt("LivesCount", 2);
        // Item 5 is the pink cube. It has to be owned, as the next entry says, because an import
        // refuses a profile that wears an item it does not own.
        store.SetInt("Cube Index", 5);
        store.SetInt("Pink Cube", 1);
        // The blank at the end belongs to the key and has to survive the round trip.
        store.SetInt("White Line ", 1);
        store.SetFloat("HighScore", 41.5f);
        store.SetInt("PLAYEDBEFORE", 0);
        store.AddRun(new KeptRun(12, 3, 20.25f, 1_766_500_000));
        store.AddRun(new KeptRun(41, 9, 61.1f, 1_766_500_090));
        // 500 for the second life and 250 for the cube. This is exactly what the profile's
        // possessions cost, the most an import accepts.
        store.AddStarsSpent(750);
        return store;
    }

    private static byte[] Exported(ProfileStore store)
    {
        using var to = new MemoryStream();
        ProfileExport.Write(store, to);
        return to.ToArray();
    }

    /// <summary>
    /// Encodes the text as UTF-8 and only reads it; no profile is involved, so a refusal seen
    /// through this helper comes from the file alone.
    /// </summary>
    private static ProfileExport Read(string json) => ProfileExport.Read(new MemoryStream(Encoding.UTF8.GetBytes(json)));

    [Fact]
    public void An_export_read_back_into_a_fresh_profile_gives_the_same_profile()
    {
        using var played = Played();
        var json = Exported(played);

        using var fresh = ProfileStore.InMemory();
        Assert.True(ProfileExport.Read(new MemoryStream(json)).WriteInto(fresh));

        // Sorted on both sides, since the order in which a store lists its keys is not what is
        // being tested.
        Assert.Equal(played.Keys.Order(StringComparer.Ordinal), fresh.Keys.Order(StringComparer.Ordinal));
        // Compares the kind of each value as well as the value, so an int that came back as a
        // float would be noticed.
        foreach (var key in played.Keys)
            Assert.Equal((played.HoldsFloat(key), played.GetInt(key), played.GetFloat(key)), (fresh.HoldsFloat(key), fresh.GetInt(key), fresh.GetFloat(key)));
        Assert.Equal(played.Runs, fresh.Runs);
        Assert.Equal(750, fresh.StarsSpent);
        // And out again, byte for byte: nothing is lost or reworded on the way.
        Assert.Equal(json, Exported(fresh));
        Assert.Contains("\"key\": \"White Line \"", Encoding.UTF8.GetString(json), StringComparison.Ordinal);
    }

    [Fact]
    public void An_export_is_read_only_into_a_fresh_profile()
    {
        using var played = Played();
        var export = ProfileExport.Read(new MemoryStream(Exported(played)));
        using var used = ProfileStore.InMemory();
        // A single value is enough to make the store count as used.
        used.SetInt("StarsCount", 1);
        Assert.Throws<ProfileExportException>(() => export.WriteInto(used));
        // The refusal must come before anything is written: the store keeps its own 1 and does not
        // get the 1234 of the export.
        Assert.Equal(1, used.GetInt("StarsCount"));
    }

    /// <summary>
    /// A valid start for the JSON object, so that each case below is refused for its own fault and
    /// not for its format or version.
    /// </summary>
    private const string Head = "\"format\": \"mirrorline-profile\", \"version\": 1";

    /// <summary>
    /// Several cases sit right at a limit. 4294967296 is 2 to the power of 32 and does not fit a
    /// 32-bit int. In the last case the pink cube costs 250 and the two lives beyond the first 500
    /// each, so 1250 could have been spent and 1251 could not. Other cases need two entries,
    /// because only the combination is wrong, such as item 3 worn while the green cube is not
    /// owned.
    /// </summary>
    [Theory]
    [InlineData("{ " + Head + ", \"entries\": [ ", "not JSON")]
    [InlineData("[1, 2]", "no JSON object")]
    [InlineData("{ \"format\": \"something-else\", \"version\": 1, \"entries\": [] }", "\"format\" must be")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"StarsCount\", \"type\": \"int\", \"value\": \"lots\" } ] }", "must hold a number, not a text")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"StarsCount\", \"type\": \"float\", \"value\": 3 } ] }", "must be an int")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"HighScore\", \"type\": \"int\", \"value\": 3 } ] }", "must be a float")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"StarsCount\", \"type\": \"int\", \"value\": 2.5 } ] }", "whole number")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"StarsCount\", \"type\": \"int\", \"value\": -4 } ] }", "is a count and cannot be -4")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"LivesCount\", \"type\": \"int\", \"value\": 4294967296 } ] }", "32-bit")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"Cube Index\", \"type\": \"int\", \"value\": 8 } ] }", "names no item")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"Pink Cube\", \"type\": \"int\", \"value\": 2 } ] }", "owned (1) or not (0)")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"Golden Cube\", \"type\": \"int\", \"value\": 1 } ] }", "\"Golden Cube\" is not a key of the game")]
    // The white line's key ends in a blank; without it, it is another key.
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"White Line\", \"type\": \"int\", \"value\": 1 } ] }", "is not a key of the game")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"RateCount\", \"type\": \"int\", \"value\": 1 }, { \"key\": \"RateCount\", \"type\": \"int\", \"value\": 2 } ] }", "given twice")]
    [InlineData("{ " + Head + ", \"entries\": [], \"runs\": [ { \"score\": -1, \"stars\": 0, \"seconds\": 1, \"endedAt\": 0 } ] }", "cannot be negative")]
    [InlineData("{ " + Head + ", \"entries\": [], \"runs\": [ { \"score\": 1, \"stars\": 0, \"seconds\": 1 } ] }", "needs a \"score\"")]
    [InlineData("{ " + Head + ", \"entries\": [], \"starsSpent\": -10 }", "cannot be negative")]
    [InlineData("{ " + Head + ", \"entries\": [], \"cheats\": true }", "\"cheats\" is not part of an export")]
    [InlineData("{ " + Head + " }", "\"entries\" is missing")]
    // Each value fine on its own, but not a profile the game could have made.
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"HASPLAYGAMEBEFORE\", \"type\": \"int\", \"value\": 0 } ] }", "\"White Cube\" is the free default item, and it must be owned")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"White Cube\", \"type\": \"int\", \"value\": 0 } ] }", "\"White Cube\" is the free default item")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"Cube Index\", \"type\": \"int\", \"value\": 3 }, { \"key\": \"Green Cube\", \"type\": \"int\", \"value\": 0 } ] }", "wears item 3, \"Green Cube\", which is not owned")]
    [InlineData("{ " + Head + ", \"entries\": [], \"starsSpent\": 9223372036854775807 }", "more than everything the profile owns cost (0)")]
    [InlineData("{ " + Head + ", \"entries\": [ { \"key\": \"Pink Cube\", \"type\": \"int\", \"value\": 1 }, { \"key\": \"LivesCount\", \"type\": \"int\", \"value\": 3 } ], \"starsSpent\": 1251 }", "is 1251, more than everything the profile owns cost (1250)")]
    public void A_bad_export_is_refused_with_its_reason(string json, string reason)
    {
        // Read alone must throw: faults between values, such as an unowned item being worn, are
        // found there too and not left for WriteInto.
        var refused = Assert.Throws<ProfileExportException>(() => Read(json));
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_huge_file_is_refused_before_it_is_read()
    {
        // This stream claims a length of long.MaxValue, so the limit can be applied without
        // reading. The message says "at most" here and "over" in the next test, which tells the
        // two checks apart.
        var refused = Assert.Throws<ProfileExportException>(() => ProfileExport.Read(new EndlessSpaces(seekable: true)));
        Assert.Contains("at most", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_huge_stream_of_no_known_length_is_refused_once_it_passes_the_limit()
    {
        var spaces = new EndlessSpaces(seekable: false);
        var refused = Assert.Throws<ProfileExportException>(() => ProfileExport.Read(spaces));
        Assert.Contains("over", refused.Message, StringComparison.Ordinal);
        // At least the limit must have been read to know that it was passed. The extra million
        // bytes leave room for the reader's buffer, while still proving that it stops soon after.
        Assert.InRange(spaces.Given, ProfileExport.MostBytes, ProfileExport.MostBytes + 1_000_000);
    }

    // A file that never ends: blanks, which are valid JSON as far as they go.
    private sealed class EndlessSpaces(bool seekable) : Stream
    {
        /// <summary>
        /// Bytes handed out so far, which shows how far a reader went before it gave up.
        /// </summary>
        public long Given { get; private set; }

        public override bool CanRead => true;

        public override bool CanSeek => seekable;

        public override bool CanWrite => false;

        /// <summary>
        /// Without seeking the length is unknown, and throwing is how a .NET stream says so; a
        /// reader then has to count for itself.
        /// </summary>
        public override long Length => seekable ? long.MaxValue : throw new NotSupportedException();

        public override long Position { get => Given; set => throw new NotSupportedException(); }

        /// <summary>
        /// Fills the whole request each time and never returns 0 for a non-empty one, so a reader
        /// waiting for the end of the stream would not stop by itself.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Fill(buffer, (byte)' ', offset, count);
            Given += count;
            return count;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
