using System.Globalization;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// The files around a profile database: its folder, its lock and the place a damaged file is moved to.
/// Every folder made here is the player's alone (0700) and every file 0600, set explicitly after it is
/// made, so no umask can widen or narrow them.
/// </summary>
internal static class ProfileFiles
{
    private const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly string[] SideFiles = ["-wal", "-shm"];

    /// <summary>
    /// The longest path, in UTF-8 bytes, at which SQLite can open the profile and the journal beside it
    /// (its own limit is 512 bytes, and "-journal" takes 8 of them).
    /// </summary>
    public const int MostPathBytes = 504;

    public static void CheckLength(string fullPath)
    {
        var bytes = System.Text.Encoding.UTF8.GetByteCount(fullPath);
        if (bytes > MostPathBytes)
            throw new ProfileStoreException($"The profile's path {fullPath[..Math.Min(60, fullPath.Length)]}… is {bytes} bytes long; a profile can be kept at a path of at most {MostPathBytes} bytes.");
    }

    /// <summary>
    /// The path the profile really is at: absolute, with a link at its place followed to the file it
    /// names, so the lock, SQLite's side files and every message are about that file.
    /// </summary>
    public static string Resolve(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target ? Path.GetFullPath(target.FullName) : full;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Nothing there yet: the profile will be made at this path.
            return full;
        }
        catch (IOException e)
        {
            throw new ProfileStoreException($"Cannot follow the link at {full}: {OneLine(e.Message)}", e);
        }
    }

    /// <summary>Creates the folder and any missing parents, each readable by the player alone.</summary>
    public static void CreateFolder(string folder)
    {
        try
        {
            PrivateFolders.Create(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException($"Cannot create the profile folder {folder}: {FolderReason(folder, e)}.", e);
        }
    }

    /// <summary>
    /// Opens the database file itself, creating it when missing, for the life of the store. On Linux it is
    /// also locked there: the lock then belongs to the file, not to a name, so a second game that reaches the
    /// same file through a hard link is refused as well as one through a link or another spelling of its
    /// path (which <see cref="ProfileLock"/> already meets). .NET holds it with flock, which the system drops
    /// when the process ends, however it ends, and which SQLite's own record locks never meet. Elsewhere the
    /// file is shared, so that SQLite can open it. Anything but a regular file is refused before it is opened
    /// (opening a FIFO would wait forever).
    /// </summary>
    public static FileStream OpenAndLock(string path)
    {
        var status = ProfileFileStatus.Of(path);
        if (status is { Kind: not ProfileFileKind.RegularFile } odd)
            throw new ProfileStoreException($"Cannot use the profile {path}: it is {odd.KindName}, not a regular file.");
        if (status is null && Directory.Exists(path))
            throw new ProfileStoreException($"Cannot use the profile {path}: it is a folder, not a regular file.");

        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            // Moving a damaged file aside happens while it is still open here.
            Share = OperatingSystem.IsLinux() ? FileShare.None : FileShare.ReadWrite | FileShare.Delete,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnlyFile;
        FileStream file;
        try
        {
            file = new FileStream(path, options);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new ProfileStoreException(status is null ? CannotCreate(path) : CannotWrite(path, path, status.Value), e);
        }
        catch (IOException e) when (IsLockHeld(e))
        {
            throw new ProfileStoreException($"Another Mirrorline is already using the profile at {path}.", e);
        }
        catch (IOException e)
        {
            throw new ProfileStoreException($"Cannot open the profile {path}: {OneLine(e.Message)}", e);
        }
        MakePrivate(path);
        return file;
    }

    /// <summary>
    /// Earlier versions of the game locked a file named after the profile with ".lock". One that a running
    /// game of such a version holds still refuses this start; one no process holds is stale and removed. A
    /// lock file that cannot be opened (another user's, or a folder in its place) is no lock of a game of
    /// this user and is left as it is: the profile's own lock is what counts now.
    /// </summary>
    public static void ClearEarlierLock(string path)
    {
        var earlier = path + ".lock";
        if (!File.Exists(earlier))
            return;
        try
        {
            using var held = new FileStream(earlier, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            File.Delete(earlier);
        }
        catch (IOException e) when (IsLockHeld(e))
        {
            throw new ProfileStoreException($"Another Mirrorline is already using the profile at {path}.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// SQLite's write-ahead log and its index beside the database must be files this user can write. With
    /// the profile's lock held no game uses them; an index that cannot be written is only a cache of the
    /// log and is removed; a log that cannot be written may hold saved progress, and is named as the file
    /// in the way.
    /// </summary>
    public static void CheckSideFiles(string path)
    {
        foreach (var suffix in SideFiles)
        {
            var side = path + suffix;
            var status = ProfileFileStatus.Of(side);
            if (status is null && !File.Exists(side))
                continue;
            if (status is { Kind: not ProfileFileKind.RegularFile } odd)
                throw new ProfileStoreException($"Cannot use the profile {path}: {side} is in the way; it is {odd.KindName}, not a regular file.");
            try
            {
                File.OpenHandle(side, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
                MakePrivate(side);
            }
            catch (UnauthorizedAccessException e) when (suffix == "-shm")
            {
                try
                {
                    File.Delete(side);
                }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException)
                {
                    throw new ProfileStoreException(CannotWrite(path, side, status), e);
                }
            }
            catch (UnauthorizedAccessException e)
            {
                throw new ProfileStoreException(CannotWrite(path, side, status), e);
            }
        }
    }

    /// <summary>
    /// Moves an unreadable database and its side files to "NAME.corrupt-TIME" (UTC), never over an earlier
    /// one, and returns the new path. The side files keep SQLite's names, so the copy still opens as it was.
    /// The copies hold the player's progress and are made private like the profile.
    /// </summary>
    public static string MoveAside(string path, TimeProvider clock)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || File.Exists(aside + SideFiles[0]) || File.Exists(aside + SideFiles[1]); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside, overwrite: false);
            foreach (var side in SideFiles)
            {
                if (File.Exists(path + side))
                    File.Move(path + side, aside + side, overwrite: false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException($"The profile at {path} cannot be read and cannot be moved aside: {OneLine(e.Message)}", e);
        }
        MakePrivate(aside);
        foreach (var side in SideFiles)
            MakePrivate(aside + side);
        return aside;
    }

    public static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

    // .NET reports a lock held elsewhere with the system's error: EWOULDBLOCK on Linux (11) and macOS (35),
    // a sharing violation on Windows.
    public static bool IsLockHeld(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    // A file of this user is set to 0600; one it cannot change (another user's) is left, and its use says why.
    public static void MakePrivate(string file)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            if (File.Exists(file) && File.GetUnixFileMode(file) != UserOnlyFile)
                File.SetUnixFileMode(file, UserOnlyFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string CannotCreate(string path) =>
        $"Cannot create the profile {path}: permission denied in the folder {Path.GetDirectoryName(path)}.";

    private static string CannotWrite(string path, string file, ProfileFileStatus? status)
    {
        var whose = status is { OwnedByAnotherUser: true } s ? $"it belongs to another user (uid {s.Owner})" : "permission denied";
        return file == path
            ? $"Cannot open the profile {path}: {whose}, and this user cannot write it."
            : $"Cannot open the profile {path}: {file} is in the way; {whose}, and this user cannot write it.";
    }

    private static string FolderReason(string folder, Exception e)
    {
        if (e is UnauthorizedAccessException)
            return "permission denied";
        for (var up = Path.GetDirectoryName(folder); up is not null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
                return $"{up} is a file, not a folder";
            if (Directory.Exists(up))
                break;
        }
        return OneLine(e.Message).TrimEnd('.');
    }
}
