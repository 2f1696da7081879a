using System.Globalization;

namespace Mirrorline.Engine.Storage;

/// <summary>The files around a profile database: its folder, its lock and the place a damaged file is moved to.</summary>
internal static class ProfileFiles
{
    private const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly string[] SideFiles = ["-wal", "-shm"];

    /// <summary>Creates the folder and any missing parents, readable by the player alone.</summary>
    public static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
            return;
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
                return;
            }
            // Each missing level gets the mode; .NET would give the parents it makes the default one.
            var missing = new Stack<string>();
            for (var up = folder; up is not null && !Directory.Exists(up); up = Path.GetDirectoryName(up))
                missing.Push(up);
            while (missing.TryPop(out var level))
                Directory.CreateDirectory(level, UserOnlyFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileStoreException($"Cannot create the profile folder {folder}: {FolderReason(folder, e)}.", e);
        }
    }

    /// <summary>
    /// Takes the lock beside the database, kept for the life of the store. On Linux .NET holds it with
    /// flock, which the system drops when the process ends, however it ends.
    /// </summary>
    public static FileStream TakeLock(string path, string folder)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnlyFile;
        try
        {
            return new FileStream(path + ".lock", options);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new ProfileStoreException($"Cannot write in the profile folder {folder}: permission denied.", e);
        }
        catch (IOException e) when (IsLockHeld(e))
        {
            throw new ProfileStoreException($"Another Mirrorline is already using the profile at {path}.", e);
        }
        catch (IOException e)
        {
            throw new ProfileStoreException($"Cannot write in the profile folder {folder}: {OneLine(e.Message)}", e);
        }
    }

    /// <summary>A missing database starts as an empty file only the player can read (SQLite takes it as empty).</summary>
    public static void CreateEmptyFile(string path)
    {
        if (File.Exists(path))
            return;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnlyFile;
        try
        {
            new FileStream(path, options).Dispose();
        }
        catch (UnauthorizedAccessException e)
        {
            throw new ProfileStoreException($"Cannot create the profile {path}: permission denied.", e);
        }
        catch (IOException e) when (!File.Exists(path))
        {
            throw new ProfileStoreException($"Cannot create the profile {path}: {OneLine(e.Message)}", e);
        }
    }

    /// <summary>
    /// Moves an unreadable database and its side files to "NAME.corrupt-TIME" (UTC), never over an earlier
    /// one, and returns the new path. The side files keep SQLite's names, so the copy still opens as it was.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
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
        return aside;
    }

    // .NET reports a lock held elsewhere with the system's error: EWOULDBLOCK on Linux (11) and macOS (35),
    // a sharing violation on Windows.
    private static bool IsLockHeld(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();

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
