/*
 * Gives the game a profile it cannot read, or a readable one with impossible equipped indexes, and
 * checks that its script still runs to the end with code 0. Damaged builds the unreadable file and
 * returns its bytes, which the first case compares with the file moved aside before it opens the
 * fresh profile. The second case needs a real profile, so it starts from GiveStars, spoils two
 * values and reads them again after the run.
 */
using Microsoft.Data.Sqlite;
using Mirrorline.EndToEnd.Tests.Support;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.EndToEnd.Tests.Window;

/// <summary>
/// A profile file the game cannot read is moved aside, never overwritten, and the game starts on a fresh
/// profile with a warning that names both files.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DamagedProfileTests(VirtualScreen screen, ITestOutputHelper output) : WindowTest(screen, output)
{
    /// <summary>
    /// Three ways to be unreadable: no database at all, a database with its end missing, and a
    /// sound database with someone else's table.
    /// </summary>
    public enum Damage
    {
        RandomBytes,
        Truncated,
        ForeignDatabase,
    }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.ForeignDatabase)]
    public void A_damaged_profile_is_moved_aside_and_a_fresh_one_starts(Damage damage)
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        // The bytes are taken before the run, since the game then puts a new file at the same
        // path.
        var original = Damaged(game, damage);

        var run = RunScript(game, game.WriteScript("play.txt", "wait 0.2\nexpect-text currentStarsText 0\nquit\n"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var folder = Path.GetDirectoryName(game.ProfilePath)!;
        // The moved database may have -wal and -shm files beside it; they are filtered out so that
        // Single counts only the database itself.
        var aside = Assert.Single(Directory.GetFiles(folder, "profile.db.corrupt-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(run.GameErrorLines, l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        using var fresh = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink()));
        Assert.True(fresh.HasKey("HASPLAYGAMEBEFORE"));
        Assert.Equal(1, fresh.GetInt("LivesCount"));
    }

    [Fact]
    public void A_bad_equipped_index_wears_the_default_and_the_game_plays()
    {
        if (!WindowAvailable)
            return;
        using var game = new GameProcess();
        GiveStars(game, 10);
        using (var profile = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink())))
        {
            // One index lies far above the items and the other below zero, so both ends of the
            // range are tried.
            profile.SetInt("Cube Index", 99);
            profile.SetInt("Particles Index", -1);
        }

        var run = RunScript(game, game.WriteScript("play.txt", "wait 0.2\nclick PlayGame\nwait 2\nexpect-active scoreText\nquit\n"));

        Assert.True(run.ExitCode == 0, run.ToString());
        // One warning is expected for each bad index, hence two.
        Assert.Equal(2, run.GameErrorLines.Count(l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("names no item", StringComparison.Ordinal)));
        using var repaired = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink()));
        // The game must also save the default index 0, not just wear it for this run.
        Assert.Equal((0, 0), (repaired.GetInt("Cube Index"), repaired.GetInt("Particles Index")));
    }

    private byte[] Damaged(GameProcess game, Damage damage)
    {
        // GameProcess only names this folder, and neither WriteAllBytes nor SQLite would create
        // it.
        Directory.CreateDirectory(Path.GetDirectoryName(game.ProfilePath)!);
        switch (damage)
        {
            case Damage.RandomBytes:
                var bytes = new byte[4096];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(game.ProfilePath, bytes);
                break;
            case Damage.Truncated:
                // A real profile, cut off in the middle of its pages.
                var first = RunScript(game, game.WriteScript("first.txt", "wait 0.1\nquit\n"));
                Assert.True(first.ExitCode == 0, first.ToString());
                var whole = File.ReadAllBytes(game.ProfilePath);
                // The extra 100 bytes keep the cut off a page boundary: 20480 bytes become 10340,
                // which is two 4096-byte pages and part of a third.
                File.WriteAllBytes(game.ProfilePath, whole[..(whole.Length / 2 + 100)]);
                // A leftover write-ahead log could give SQLite back pages that the cut removed.
                // Deleting a file that is not there does no harm.
                foreach (var side in new[] { "-wal", "-shm" })
                    File.Delete(game.ProfilePath + side);
                break;
            case Damage.ForeignDatabase:
                // Without pooling, leaving the block really closes the file, so the bytes read
                // below are complete and the game finds it free.
                using (var connection = new SqliteConnection($"Data Source={game.ProfilePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE recipes(name TEXT, minutes INTEGER); INSERT INTO recipes VALUES ('soup', 30);";
                    command.ExecuteNonQuery();
                }
                break;
        }
        return File.ReadAllBytes(game.ProfilePath);
    }
}
