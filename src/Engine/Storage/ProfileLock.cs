namespace Mirrorline.Engine.Storage;

/// <summary>
/// The lock that keeps a profile to one game at a time: "NAME-lock" beside the database, held open without
/// sharing for the life of the store. Every system honours that lock: Windows as the file's sharing mode,
/// Linux and macOS as a flock, and each drops it when the process ends however it ends, so a lock file left
/// behind by a game that is gone is simply taken over. The database itself cannot be held that way
/// everywhere: Windows would then shut SQLite's own open of it out, and on macOS a flock and the record
/// locks SQLite takes are one mechanism. The file stays when the game ends, since removing it could let a
/// game that opened it a moment before hold a lock no other game sees.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly FileStream file;

    private ProfileLock(FileStream file) => this.file = file;

    /// <summary>The lock file of the database at <paramref name="profilePath"/> (its real path).</summary>
    public static string PathOf(string profilePath) => profilePath + "-lock";

    /// <summary>Takes the lock of the profile at <paramref name="profilePath"/>, or says why it cannot.</summary>
    public static ProfileLock Take(string profilePath)
    {
        var path = PathOf(profilePath);
        var status = ProfileFileStatus.Of(path);
        if (status is { Kind: not ProfileFileKind.RegularFile } odd)
            throw new ProfileStoreException($"Cannot use the profile {profilePath}: {path} is in the way; it is {odd.KindName}, not a regular file.");
        if (status is null && Directory.Exists(path))
            throw new ProfileStoreException($"Cannot use the profile {profilePath}: {path} is in the way; it is a folder, not a regular file.");
        try
        {
            return new ProfileLock(Open(path));
        }
        catch (UnauthorizedAccessException)
        {
            // Another user's (the game once run as root): no game of this user holds it, and the folder is
            // the player's, so it is replaced.
            try
            {
                File.Delete(path);
                return new ProfileLock(Open(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ProfileStoreException($"Cannot use the profile {profilePath}: {path} is in the way, and this user can neither open nor remove it.", e);
            }
        }
        catch (IOException e) when (ProfileFiles.IsLockHeld(e))
        {
            throw new ProfileStoreException($"Another Mirrorline is already using the profile at {profilePath}.", e);
        }
        catch (IOException e)
        {
            throw new ProfileStoreException($"Cannot lock the profile {profilePath}: {ProfileFiles.OneLine(e.Message)}", e);
        }
    }

    public void Dispose() => file.Dispose();

    private static FileStream Open(string path)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnlyFile;
        var file = new FileStream(path, options);
        ProfileFiles.MakePrivate(path);
        return file;
    }
}
