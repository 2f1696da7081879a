/*
 * Pins down the keyed values of a profile store: exact keys, one type for a key, defaults for
 * missing keys, and floats that survive a reopen bit for bit. Rules that do not depend on the disk
 * run as theories over an in-memory store and a file store, so the two must behave alike. The
 * persistence tests dispose a store before opening its path again, except the crash test, which
 * copies the files while the store is still open. The folder also collects the log, and where a
 * test checks that it is empty, opening and writing must have raised nothing.
 */
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

public sealed class ProfileStoreTests : IDisposable
{
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The theories pass a name and not a store, because a file store needs the folder that belongs
    /// to the running test; Make turns the name into the store.
    /// </summary>
    public static TheoryData<string> Stores => new() { "memory", "file" };

    private ProfileStore Make(string kind) => kind == "memory" ? ProfileStore.InMemory() : folder.Open();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_exact_a_trailing_blank_or_case_makes_another_key(string kind)
    {
        using var store = Make(kind);
        store.SetInt("Bull Horns ", 1);

        Assert.Equal(1, store.GetInt("Bull Horns "));
        Assert.False(store.HasKey("Bull Horns"));
        Assert.False(store.HasKey("bull Horns "));
        Assert.Equal(0, store.GetInt("Bull Horns"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_read_the_defaults(string kind)
    {
        using var store = Make(kind);

        Assert.Equal(0, store.GetInt("HighScore"));
        Assert.Equal(0f, store.GetFloat("HighScore"));
        Assert.False(store.HasKey("HighScore"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_key_holds_one_type_a_float_reads_as_no_integer_an_integer_reads_as_its_float(string kind)
    {
        using var store = Make(kind);
        store.SetInt("StarsCount", 7);
        store.SetFloat("HighScore", 12f);

        // A best score once stored as an integer (42) must still read 42, or a score of 2 would beat it.
        Assert.Equal(7f, store.GetFloat("StarsCount"));
        // Conversion goes one way: the integer 7 reads as 7f, but the float 12 reads as the
        // integer default 0 although its key exists.
        Assert.Equal(0, store.GetInt("HighScore"));
        Assert.True(store.HasKey("StarsCount"));
        Assert.True(store.HasKey("HighScore"));

        // Writing a float replaces the type as well as the value, so the integer read now gives 0
        // and not the old 7.
        store.SetFloat("StarsCount", 2.5f);
        Assert.Equal(0, store.GetInt("StarsCount"));
        Assert.Equal(2.5f, store.GetFloat("StarsCount"));
    }

    [Fact]
    public void Every_write_is_there_after_a_reopen_the_last_one_winning()
    {
        using (var store = folder.Open())
        {
            store.SetInt("StarsCount", 40);
            store.SetInt("StarsCount", -500);
            store.SetInt("LivesCount", int.MaxValue);
            store.SetInt("RateCount", int.MinValue);
            store.SetFloat("Cube Index", 3f);
            // The last write decides the type too. Had the float stayed in place, GetInt would
            // read 0 here instead of 3.
            store.SetInt("Cube Index", 3);
        }

        using var again = folder.Open();
        // Six writes touch four keys, as StarsCount and Cube Index are each written twice.
        Assert.Equal(4, again.Count);
        Assert.Equal(-500, again.GetInt("StarsCount"));
        Assert.Equal(int.MaxValue, again.GetInt("LivesCount"));
        Assert.Equal(int.MinValue, again.GetInt("RateCount"));
        Assert.Equal(3, again.GetInt("Cube Index"));
        Assert.Equal(3f, again.GetFloat("Cube Index"));
        Assert.Empty(folder.Sink.Lines);
    }

    [Fact]
    public void The_files_of_a_game_that_never_closed_open_with_every_value()
    {
        // The copy goes to a folder of its own, since the running store still holds the first one.
        using var copy = new ProfileFolder();
        using (var running = folder.Open())
        {
            running.SetInt("HASPLAYGAMEBEFORE", 0);
            running.SetInt("StarsCount", 77);
            running.SetFloat("HighScore", 41f);
            // What a crash would leave: the database and its write-ahead log as they stand.
            foreach (var suffix in new[] { "", "-wal" })
                ProfileFolder.CopyHeld(folder.DatabasePath + suffix, copy.DatabasePath + suffix);
        }

        using var reopened = copy.Open();
        // HASPLAYGAMEBEFORE counts although its value is 0: a stored zero is an entry, unlike a
        // missing key that reads as 0.
        Assert.Equal(3, reopened.Count);
        Assert.Equal(77, reopened.GetInt("StarsCount"));
        Assert.Equal(41f, reopened.GetFloat("HighScore"));
        Assert.Empty(copy.Sink.Lines);
    }

    [Theory]
    [InlineData(0x3DCCCCCDu)] // 0.1f
    [InlineData(0x00000001u)] // float.Epsilon, the smallest subnormal
    [InlineData(0x80000000u)] // -0f
    [InlineData(0x7F7FFFFFu)] // float.MaxValue
    [InlineData(0xFF800000u)] // negative infinity
    [InlineData(0x4B7FFFFFu)] // 16777215f, the last odd integer a float holds
    [InlineData(0x7FC00001u)] // a NaN with a payload
    [InlineData(0xFFA00000u)] // a negative signalling NaN
    public void AFloat_KeepsItsExactBits_AcrossAReopen(uint bits)
    {
        var value = BitConverter.UInt32BitsToSingle(bits);
        using (var store = folder.Open())
            store.SetFloat("HighScore", value);

        using var again = folder.Open();
        // Bits are compared because -0f equals 0f and one NaN equals another under Equals, so
        // comparing floats would miss a lost sign or payload.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(again.GetFloat("HighScore")));
    }

    [Fact]
    public void Key_written_is_raised_after_each_write_in_order()
    {
        using var store = ProfileStore.InMemory();
        var seen = new List<(string, int)>();
        // The handler reads the store back, which proves that the new value is already visible
        // when the event is raised.
        store.KeyWritten += k => seen.Add((k, store.GetInt(k)));

        store.SetInt("StarsCount", 5);
        // Writing an unchanged value still raises the event.
        store.SetInt("StarsCount", 5);
        store.SetInt("LivesCount", 1);

        Assert.Equal([("StarsCount", 5), ("StarsCount", 5), ("LivesCount", 1)], seen);
    }

    [Fact]
    public void A_new_profile_folder_is_created_for_the_player_alone()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Two folder levels are missing under Root, so opening the store has to create both, and
        // both are checked.
        var path = Path.Combine(folder.Root, "data", "mirrorline", "profile.db");
        using var store = ProfileStore.Open(path, new Logging.Log());
        store.SetInt("StarsCount", 1);

        // Folders need the execute bit to be entered, giving mode 700; the file itself gets 600.
        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal(owner, File.GetUnixFileMode(Path.Combine(folder.Root, "data", "mirrorline")));
        Assert.Equal(owner, File.GetUnixFileMode(Path.Combine(folder.Root, "data")));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
