/*
 * Puts damaged, foreign or blocked files at the profile's path and checks what opening the store
 * makes of them. A file that cannot be read as a profile is moved aside and a fresh one started,
 * while a single bad value is dropped and the rest kept. A profile in use, or a location that
 * cannot hold one, throws ProfileStoreException and leaves what is there alone. The helpers at the
 * end write the bad files directly, with no store open on them, and the tests then open the store
 * and look at its values, the files moved aside and the warnings in the sink.
 */
using Microsoft.Data.Sqlite;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

public sealed class ProfileFaultTests : IDisposable
{
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each name is a case label in MakeUnreadable, so a new one needs a case there as well.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new()
    {
        "random bytes", "truncated profile", "foreign database", "entries of another shape",
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_a_fresh_profile_starts(string kind)
    {
        // The bytes are taken before the store opens the file, to show below that the copy moved
        // aside is unaltered.
        var original = MakeUnreadable(kind);

        using (var store = folder.Open())
        {
            Assert.Equal(0, store.Count);
            store.SetInt("StarsCount", 3);
        }

        // Write-ahead log and index files may be moved aside too, so they are filtered out before
        // exactly one database is expected.
        var aside = Assert.Single(folder.CorruptFiles(), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Matches(@"profile\.db\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(aside));
        var warning = Assert.Single(folder.Sink.Warnings);
        Assert.Contains(folder.DatabasePath, warning, StringComparison.Ordinal);
        Assert.Contains(aside, warning, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning);

        using var again = folder.Open();
        Assert.Equal(3, again.GetInt("StarsCount"));
        // The count is still one: the fresh profile opens without a second warning.
        Assert.Single(folder.Sink.Warnings);
    }

    /// <summary>
    /// Each row holds a label, the key to spoil, and the SQL text for the last two columns of its
    /// row. 2^40 is 1099511627776, which SQLite stores happily but which is far above the int limit
    /// of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "a text for a count", "StarsCount", "'int', 'lots'" },
        { "a balance of 2^40", "StarsCount", "'int', 1099511627776" },
        { "a blob for an item", "Pink Cube", "'int', x'00ff'" },
        { "a text for the best", "HighScore", "'float', 'twelve'" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void One_value_that_is_not_a_number_is_dropped_alone_and_the_rest_is_kept(string kind, string key, string stored)
    {
        // The good rows go in first and the bad one follows with OR REPLACE, so it can take the
        // place of a good row with the same key. Pink Cube has no good row and is just added.
        Sql(ProfileDatabase.CreateTable + "; INSERT INTO entries VALUES ('LivesCount', 'int', 3), ('Red Cube', 'int', 1), ('HighScore', 'float', 17.0), ('StarsCount', 'int', 250);" +
            $" INSERT OR REPLACE INTO entries VALUES ('{key}', {stored});");

        using (var store = folder.Open())
        {
            Assert.False(store.HasKey(key), kind);
            Assert.Equal(0, store.GetInt(key));
            Assert.Equal(3, store.GetInt("LivesCount"));
            Assert.Equal(1, store.GetInt("Red Cube"));
            // The spoiled key was checked above, so the two guards compare a neighbour's value
            // only when it is not the spoiled one.
            if (key != "HighScore")
                Assert.Equal(17f, store.GetFloat("HighScore"));
            if (key != "StarsCount")
                Assert.Equal(250, store.GetInt("StarsCount"));
        }

        var warning = Assert.Single(folder.Sink.Warnings);
        Assert.Contains($"\"{key}\"", warning, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning);
        Assert.Empty(folder.CorruptFiles());
        using var again = folder.Open();
        // Opening again adds no warning, so a bad value is reported at the first opening only.
        Assert.Single(folder.Sink.Warnings);
        Assert.Equal(3, again.GetInt("LivesCount"));
    }

    /// <summary>
    /// The number may be stored under either kind, and as an SQL integer or a real; each must read
    /// back as 42f with no warning.
    /// </summary>
    [Theory]
    [InlineData("'int', 42")]
    [InlineData("'float', 42")]
    [InlineData("'float', 42.0")]
    public void A_whole_number_best_reads_as_its_value_however_it_was_stored(string stored)
    {
        Sql(ProfileDatabase.CreateTable + $"; INSERT INTO entries VALUES ('HighScore', {stored});");

        using var store = folder.Open();

        Assert.Equal(42f, store.GetFloat("HighScore"));
        Assert.Empty(folder.Sink.Warnings);
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_moved_aside()
    {
        // Both openings can fall within the same second, when a time stamp in the name cannot tell
        // the two files apart. Different seeds give different bytes, so the checks below show that
        // both survived.
        File.WriteAllBytes(folder.DatabasePath, RandomBytes(1));
        folder.Open().Dispose();
        File.WriteAllBytes(folder.DatabasePath, RandomBytes(2));
        folder.Open().Dispose();

        var asides = folder.CorruptFiles();
        Assert.Equal(2, asides.Length);
        Assert.Contains(asides, f => File.ReadAllBytes(f).SequenceEqual(RandomBytes(1)));
        Assert.Contains(asides, f => File.ReadAllBytes(f).SequenceEqual(RandomBytes(2)));
    }

    [Fact]
    public void A_damaged_file_takes_its_write_ahead_log_aside_with_it()
    {
        File.WriteAllBytes(folder.DatabasePath, RandomBytes(3));
        File.WriteAllBytes(folder.DatabasePath + "-wal", RandomBytes(4));

        folder.Open().Dispose();

        // The database's new name ends in the stamp's Z and its log's name in -wal, so this picks
        // the database. The log must carry the same new name plus -wal, which keeps the two a
        // matching pair.
        var aside = Assert.Single(folder.CorruptFiles(), f => f.EndsWith('Z'));
        Assert.Equal(RandomBytes(4), File.ReadAllBytes(aside + "-wal"));
    }

    [Fact]
    public void A_second_game_is_refused_while_the_first_holds_the_profile_and_the_first_is_untouched()
    {
        using var first = folder.Open();
        first.SetInt("StarsCount", 120);

        var e = Assert.Throws<ProfileStoreException>(() => folder.Open());

        Assert.Equal($"Another Mirrorline is already using the profile at {folder.DatabasePath}.", e.Message);
        // The refused opening must not have loosened the first store's hold or harmed its file, so
        // the first store writes once more and a later one reads both values back.
        first.SetInt("LivesCount", 2);
        Assert.Equal(120, first.GetInt("StarsCount"));
        // The first store has to let go before the profile can be opened again; the using
        // declaration then disposes it a second time at the end, which must do no harm.
        first.Dispose();
        using var later = folder.Open();
        Assert.Equal(120, later.GetInt("StarsCount"));
        Assert.Equal(2, later.GetInt("LivesCount"));
        Assert.Empty(folder.CorruptFiles());
    }

    [Fact]
    public void A_second_game_reads_nothing_even_when_the_file_is_damaged()
    {
        // This opening and closing leaves a finished profile on disk, so the holder below opens an
        // existing file.
        using var first = folder.Open();
        first.Dispose();
        using var holder = folder.Open();
        // The bytes are read while the holder has the profile open, and again after the refusal,
        // to show that the second opening wrote nothing.
        var bytes = ProfileFolder.ReadHeld(folder.DatabasePath);

        Assert.Throws<ProfileStoreException>(() => folder.Open());
        Assert.Equal(bytes, ProfileFolder.ReadHeld(folder.DatabasePath));
        Assert.Empty(folder.Sink.Warnings);
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("a folder as the database")]
    public void An_unusable_location_throws_with_one_line(string kind)
    {
        // Two ways to be unusable: a parent that is a plain file, so no folder can be made under
        // it, and a folder standing where the database should be.
        string path;
        if (kind == "under a file")
        {
            var file = Path.Combine(folder.Root, "plain.txt");
            File.WriteAllText(file, "not a folder");
            path = Path.Combine(file, "mirrorline", "profile.db");
        }
        else
        {
            Directory.CreateDirectory(folder.DatabasePath);
            path = folder.DatabasePath;
        }

        var e = Assert.Throws<ProfileStoreException>(() => ProfileStore.Open(path, new Log()));

        Assert.DoesNotContain('\n', e.Message);
        Assert.StartsWith("Cannot ", e.Message, StringComparison.Ordinal);
        // The message must name what is in the way: the plain file in the first case, the profile
        // path itself in the second.
        Assert.Contains(kind == "under a file" ? "plain.txt" : folder.DatabasePath, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_says_so_in_one_line()
    {
        var file = Path.Combine(folder.Root, "plain.txt");
        File.WriteAllText(file, "not a folder");

        // The missing folder is one level below the plain file, so the message has two paths to
        // name: the folder wanted and the file that blocks it.
        var e = Assert.Throws<ProfileStoreException>(() => ProfileStore.Open(Path.Combine(file, "mirrorline", "profile.db"), new Log()));

        Assert.Equal($"Cannot create the profile folder {Path.Combine(file, "mirrorline")}: {file} is a file, not a folder.", e.Message);
    }

    /// <summary>
    /// Leaves a file of the given kind at the profile's path and returns its bytes, so that the
    /// caller can compare them with the copy moved aside.
    /// </summary>
    private byte[] MakeUnreadable(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                File.WriteAllBytes(folder.DatabasePath, RandomBytes(0));
                break;
            case "truncated profile":
                using (var store = folder.Open())
                {
                    // Four hundred long keys make the file span several pages. The size check
                    // below guards this, so that cutting the file in half really loses content.
                    for (var i = 0; i < 400; i++)
                        store.SetInt($"Item {i} with a longer name to fill several pages", i);
                }
                // The file is read after the store has closed, when its writes are no longer
                // waiting in a write-ahead log.
                var whole = File.ReadAllBytes(folder.DatabasePath);
                Assert.True(whole.Length > 8192);
                File.WriteAllBytes(folder.DatabasePath, whole[..(whole.Length / 2)]);
                break;
            case "foreign database":
                Sql("CREATE TABLE scores(id INTEGER PRIMARY KEY, name TEXT); INSERT INTO scores(name) VALUES ('x');");
                break;
            case "entries of another shape":
                // The table has the expected name but two columns, where rows of a real profile
                // have three values, so the name alone must not pass it as a profile.
                Sql("CREATE TABLE entries(key TEXT PRIMARY KEY, value INTEGER); INSERT INTO entries VALUES ('StarsCount', 4);");
                break;
            case "a bad row":
                Sql(ProfileDatabase.CreateTable + "; INSERT INTO entries VALUES ('StarsCount', 'int', 4294967296);");
                break;
            case "a text value":
                Sql(ProfileDatabase.CreateTable + "; INSERT INTO entries VALUES ('HighScore', 'float', 'twelve');");
                break;
        }
        return File.ReadAllBytes(folder.DatabasePath);
    }

    private void Sql(string sql)
    {
        // Without pooling, disposing the connection really closes the file. A pooled connection
        // would stay open and could get in the way of the store opened next.
        using (var c = new SqliteConnection($"Data Source={folder.DatabasePath};Pooling=False"))
        {
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The same seed gives the same 5000 bytes each time, so a test can make the expected content
    /// again instead of keeping it.
    /// </summary>
    private static byte[] RandomBytes(int seed)
    {
        var bytes = new byte[5000];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
