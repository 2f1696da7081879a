namespace Mirrorline.Engine.Storage;

/// <summary>Folders the game makes for its own files: the player's alone (0700), whatever the umask.</summary>
public static class PrivateFolders
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// Creates the folder and any missing parents, each 0700. A mode given to the runtime's
    /// CreateDirectory reaches only the last folder and loses the umask's bits, so each missing folder is
    /// made on its own, from the top down, and its mode set again. Throws IOException or
    /// UnauthorizedAccessException when a folder cannot be made.
    /// </summary>
    public static void Create(string folder)
    {
        if (Directory.Exists(folder))
            return;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        var missing = new Stack<string>();
        for (var up = Path.GetFullPath(folder); up is not null && !Directory.Exists(up); up = Path.GetDirectoryName(up))
            missing.Push(up);
        while (missing.TryPop(out var level))
        {
            Directory.CreateDirectory(level, UserOnly);
            File.SetUnixFileMode(level, UserOnly);
        }
    }
}
