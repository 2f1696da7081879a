/*
 * Puts something unusual at or beside a profile's path, opens a store there, and checks that it
 * either refuses with a ProfileStoreException or goes on and saves. Cases that need another user
 * or umask run the writer at ProfileFolder.TorturePath in its own process and judge it by exit
 * code, output or file modes. Suffixes matter: ".lock" is an earlier version's lock, "-lock" the
 * present one, and "-wal" and "-shm" are SQLite's log and index. Tests return early on a system
 * that lacks what they need.
 */
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>What lies at or beside the profile's path: links to it, stale locks, odd files, and the files' modes.</summary>
public sealed class ProfileFileTests : IDisposable
{
    /// <summary>
    /// Mode 0700; a folder needs the execute bit for its owner to reach what is inside.
    /// </summary>
    private const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Root can make device nodes and give files to other users, so this decides which cases run
    /// and how they are set up.
    /// </summary>
    private static bool IsRoot => Environment.UserName == "root";

    [Theory]
    [InlineData("symbolic link")]
    [InlineData("hard link")]
    [InlineData("linked folder")]
    public void A_second_path_to_the_same_file_is_refused_while_the_first_game_holds_it(string alias)
    {
        if (OperatingSystem.IsWindows())
            return;
        using var first = folder.Open();
        first.SetInt("StarsCount", 500);
        var other = Path.Combine(folder.Root, "other.db");
        switch (alias)
        {
            case "symbolic link":
                File.CreateSymbolicLink(other, folder.DatabasePath);
                break;
            // A hard link has no target to resolve: both names are equal, so comparing resolved
            // paths would not reveal that the file is the same.
            case "hard link":
                Assert.Equal(0, ProfileFolder.Tool("ln", folder.DatabasePath, other).Code);
                break;
            default:
                // The link leads to the very folder it lies in, so linked/profile.db is the same
                // file reached through another folder name.
                var linked = Path.Combine(folder.Root, "linked");
                Directory.CreateSymbolicLink(linked, folder.Root);
                other = Path.Combine(linked, "profile.db");
                break;
        }

        var e = Assert.Throws<ProfileStoreException>(() => ProfileStore.Open(other, new Logging.Log()));

        Assert.StartsWith("Another Mirrorline is already using the profile at ", e.Message, StringComparison.Ordinal);
        // The refused open must leave the first game able to save.
        first.SetInt("StarsCount", 0);
        // Closed here by hand, since the next open through the other path succeeds only once the
        // first store has let go.
        first.Dispose();
        using var later = ProfileStore.Open(other, new Logging.Log());
        Assert.Equal(0, later.GetInt("StarsCount"));
    }

    [Fact]
    public void A_profile_opened_through_a_link_is_the_file_it_names()
    {
        if (OperatingSystem.IsWindows())
            return;
        var link = Path.Combine(folder.Root, "link.db");
        // The link is made before the profile exists, so the store has to create the file at the
        // link's target.
        File.CreateSymbolicLink(link, folder.DatabasePath);

        using (var store = ProfileStore.Open(link, new Logging.Log()))
        {
            // The store goes by the target's path, not by the link's.
            Assert.Equal(folder.DatabasePath, store.Path);
            store.SetInt("StarsCount", 9);
        }

        // The result is null for an ordinary file, which is what link.db would be had a save
        // replaced the link.
        Assert.True(File.ResolveLinkTarget(link, false) is not null, "the link is still a link");
        using var direct = folder.Open();
        Assert.Equal(9, direct.GetInt("StarsCount"));
    }

    [Theory]
    [InlineData("a lock file no process holds")]
    [InlineData("a folder where the lock file was")]
    public void A_stale_lock_of_an_earlier_version_does_not_refuse_the_start(string stale)
    {
        var earlier = folder.DatabasePath + ".lock";
        if (stale.StartsWith("a folder", StringComparison.Ordinal))
            Directory.CreateDirectory(earlier);
        else
            File.WriteAllText(earlier, "");

        using (var store = folder.Open())
            store.SetInt("StarsCount", 1);

        // A stale lock file is cleared; a folder is not the game's to remove.
        Assert.Equal(stale.StartsWith("a folder", StringComparison.Ordinal), Directory.Exists(earlier));
        // Holds for both cases, as File.Exists is false for a folder too.
        Assert.False(File.Exists(earlier));
        Assert.Empty(folder.Sink.Warnings);
    }

    [Fact]
    public void An_earlier_version_holding_its_lock_still_refuses_the_start()
    {
        // FileShare.None makes .NET lock the file, so this stream stands in for a running game of
        // the earlier version.
        using var earlierGame = new FileStream(folder.DatabasePath + ".lock", FileMode.Create, FileAccess.ReadWrite, FileShare.None);

        var e = Assert.Throws<ProfileStoreException>(() => folder.Open());

        Assert.Equal($"Another Mirrorline is already using the profile at {folder.DatabasePath}.", e.Message);
    }

    /// <summary>
    /// The lock every system honours: a game holding the lock file beside the profile refuses a second
    /// game, a lock file no game holds is taken over, and one of another kind in its place is named.
    /// </summary>
    [Theory]
    [InlineData("held by a running game", "Another Mirrorline is already using the profile at ")]
    [InlineData("left by a game that is gone", null)]
    [InlineData("a folder in its place", "profile.db-lock is in the way; it is a folder, not a regular file")]
    public void The_lock_file_beside_the_profile_is_what_a_second_game_meets(string lockFile, string? refusal)
    {
        // Spelled with a hyphen: this is not the ".lock" file of the earlier version.
        var side = folder.DatabasePath + "-lock";
        FileStream? running = null;
        switch (lockFile)
        {
            case "held by a running game":
                running = new FileStream(side, FileMode.Create, FileAccess.ReadWrite, FileShare.None);
                break;
            case "left by a game that is gone":
                File.WriteAllText(side, "");
                break;
            default:
                Directory.CreateDirectory(side);
                break;
        }
        // The stream is null in two of the cases, which a using accepts; where there is one, the
        // lock is held until the open has been refused.
        using (running)
        {
            if (refusal is null)
            {
                using var store = folder.Open();
                store.SetInt("StarsCount", 2);
                // Having taken over the leftover file, the store must hold it as a real lock
                // against the next game.
                Assert.Throws<ProfileStoreException>(() => folder.Open());
            }
            else
            {
                var e = Assert.Throws<ProfileStoreException>(() => folder.Open());
                Assert.Contains(refusal, e.Message, StringComparison.Ordinal);
            }
        }
        Assert.Empty(folder.Sink.Warnings);
    }

    /// <summary>
    /// What was left, the writer's exit code, and the reason it must print, or null where it should
    /// start. Locks and the index hold no saved values and can be made anew; the database and its
    /// write-ahead log may hold the player's progress, so the start is refused with exit code 3.
    /// </summary>
    public static TheoryData<string, int, string?> OtherUsersFiles => new()
    {
        { "a lock file left by root", 0, null },
        { "a profile lock left by root", 0, null },
        { "an index left by root", 0, null },
        { "a database of root's", 3, "profile.db: it belongs to another user (uid 0)" },
        { "a write-ahead log of root's", 3, "profile.db-wal is in the way; it belongs to another user (uid 0)" },
    };

    /// <summary>The game once run as root leaves files the player cannot open; the player's next start runs as the player.</summary>
    [Theory]
    [MemberData(nameof(OtherUsersFiles))]
    public void Files_of_another_user_are_cleared_where_safe_or_named_exactly(string left, int exitCode, string? reason)
    {
        // Root is needed to hand files to another user, and setpriv to run the writer as that
        // user.
        if (!OperatingSystem.IsLinux() || !IsRoot || !File.Exists("/usr/bin/setpriv"))
            return;
        using (var store = folder.Open())
        {
            store.SetInt("StarsCount", 41);
            // SQLite removes the log when the last connection closes cleanly, so it is copied
            // while the store is still open and put back later.
            if (left.Contains("write-ahead", StringComparison.Ordinal))
                ProfileFolder.CopyHeld(folder.DatabasePath + "-wal", folder.DatabasePath + ".wal-copy");
        }
        var player = "65534";
        // The whole folder goes to the player first and the one leftover back to root further
        // down; the other way round, the leftover would become the player's as well.
        Assert.Equal(0, ProfileFolder.Tool("chown", "-R", $"{player}:{player}", folder.Root).Code);
        var leftBehind = left switch
        {
            "a lock file left by root" => folder.DatabasePath + ".lock",
            "a profile lock left by root" => folder.DatabasePath + "-lock",
            "an index left by root" => folder.DatabasePath + "-shm",
            "a database of root's" => folder.DatabasePath,
            _ => folder.DatabasePath + "-wal",
        };
        // The log is put back from its copy. A lock or index that is gone by now is made as an
        // empty file, and the database is there already, so it is left as it is.
        if (left.Contains("write-ahead", StringComparison.Ordinal))
            File.Move(folder.DatabasePath + ".wal-copy", leftBehind);
        else if (!File.Exists(leftBehind))
            File.WriteAllText(leftBehind, "");
        Assert.Equal(0, ProfileFolder.Tool("chown", "0:0", leftBehind).Code);
        File.SetUnixFileMode(leftBehind, UserOnlyFile);

        // The writer has to run without root's rights, since root may open any file whatever its
        // mode. Clearing the groups keeps it from gaining access through a group of the test's own
        // process.
        var run = ProfileFolder.Tool("/usr/bin/setpriv", $"--reuid={player}", $"--regid={player}", "--clear-groups",
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", ProfileFolder.TorturePath, "--once", folder.DatabasePath);

        Assert.True(run.Code == exitCode, $"exit {run.Code}: {run.Error}");
        if (reason is null)
        {
            // The 41 saved above was read and raised by one, so the start kept the player's
            // values.
            Assert.Equal("42", run.Output.Trim());
        }
        else
        {
            Assert.Contains(reason, run.Error, StringComparison.Ordinal);
            // The player gets one line that names the cause, not a stack trace.
            Assert.Single(run.Error.Trim().Split('\n'));
        }
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a device")]
    [InlineData("a link to a device")]
    [InlineData("a folder")]
    public async Task Anything_but_a_regular_file_is_refused_before_it_is_opened(string odd)
    {
        if (OperatingSystem.IsWindows())
            return;
        // As root the test makes its own device node inside the folder, which keeps the machine's
        // /dev/null out of the test. Other users cannot make one and link to the real device.
        var device = IsRoot ? Path.Combine(folder.Root, "null-device") : "/dev/null";
        if (IsRoot && odd.Contains("device", StringComparison.Ordinal))
            Assert.Equal(0, ProfileFolder.Tool("mknod", device, "c", "1", "3").Code);
        switch (odd)
        {
            case "a FIFO":
                Assert.Equal(0, ProfileFolder.Tool("mkfifo", folder.DatabasePath).Code);
                break;
            // Moves the node itself to the profile's path, and device follows it so the later
            // check looks beside the right file. Without root this case falls to the default and
            // becomes a link to the device.
            case "a device" when IsRoot:
                File.Move(device, folder.DatabasePath);
                device = folder.DatabasePath;
                break;
            case "a folder":
                Directory.CreateDirectory(folder.DatabasePath);
                break;
            default:
                File.CreateSymbolicLink(folder.DatabasePath, device);
                break;
        }

        // Opening a FIFO waits for a writer; should the store ever do that, the test writes to it to end the wait.
        var opening = Task.Run(() => folder.Open());
        // The open runs as a task so that a store stuck on a FIFO fails the test after 20 seconds
        // and does not hang it.
        if (await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken)) != opening)
        {
            await using (new FileStream(folder.DatabasePath, FileMode.Open, FileAccess.Write))
            {
            }
            Assert.Fail("the store waited on what it opened");
        }
        var e = await Assert.ThrowsAsync<ProfileStoreException>(() => opening);

        Assert.Contains("not a regular file", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
        // With a link, SQLite's files would appear beside the target, so the check goes by the
        // device's path and not the profile's.
        Assert.False(File.Exists(device + "-wal") || File.Exists(device + "-shm"), "SQLite made its files beside the device");
        // An odd file is refused where it lies; it is not taken for a damaged profile and moved
        // aside.
        Assert.Empty(folder.CorruptFiles());
    }

    /// <summary>
    /// The umask takes bits away from the mode a file or folder is made with. Under 0000 nothing is
    /// taken, so a folder made with the usual 0777 would be open to everyone; under 0277 even 0700
    /// shrinks to 0500, which the player could not write to. The result is right under all four if
    /// the mode does not hang on the umask.
    /// </summary>
    [Theory]
    [InlineData("0000")]
    [InlineData("0022")]
    [InlineData("0077")]
    [InlineData("0277")]
    public void Every_folder_the_profile_makes_is_the_players_alone_whatever_the_umask(string umask)
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = Path.Combine(folder.Root, "a", "b", "c", "profile.db");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

        // The umask belongs to a process, so a shell sets it and then becomes the writer, leaving
        // the test's own untouched. The paths go in as arguments $0 to $2, so spaces in them need
        // no quoting.
        var run = ProfileFolder.Tool("sh", "-c", $"umask {umask} && exec \"$0\" \"$1\" --once \"$2\"", dotnet, ProfileFolder.TorturePath, path);

        Assert.True(run.Code == 0, $"exit {run.Code}: {run.Error}");
        // Three levels are missing at the start, and each one made on the way must be private, not
        // just the last. The level is in the compared pair so that a failure names it.
        foreach (var level in new[] { "a", "a/b", "a/b/c" })
            Assert.Equal((level, UserOnlyFolder), (level, File.GetUnixFileMode(Path.Combine(folder.Root, level))));
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(path));
        // The log beside it too: one the umask left read-only could not be appended to at the next launch.
        Assert.Equal(UserOnlyFile, File.GetUnixFileMode(Path.Combine(folder.Root, "a", "b", "c", "mirrorline.log")));
    }

    [Fact]
    public void Every_file_of_an_open_profile_is_the_players_alone_even_one_that_was_not()
    {
        if (OperatingSystem.IsWindows())
            return;
        using (var earlier = folder.Open())
            earlier.SetInt("StarsCount", 3);
        // Opens the file to reading by everyone (0644) between two launches; the next open has to
        // take that back.
        File.SetUnixFileMode(folder.DatabasePath, UserOnlyFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        using var store = folder.Open();
        store.SetInt("StarsCount", 4);

        // Checked after a write and with the store still open, because the log and the index exist
        // beside the database only while it is in use.
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            Assert.Equal((suffix, UserOnlyFile), (suffix, File.GetUnixFileMode(folder.DatabasePath + suffix)));
    }
}
