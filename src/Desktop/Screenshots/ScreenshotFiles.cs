using System.Globalization;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Desktop.Screenshots;

/// <summary>
/// Puts a screenshot into the game's folder of pictures under a name of its own that no file has: the
/// folder is made private to the user when it is new, and refused when it is a link or no folder; the picture
/// is written first into a private folder of the system's temporary one, then copied into a file created new,
/// so it never overwrites anything nor writes through a link that stands where it goes.
/// </summary>
public static class ScreenshotFiles
{
    /// <summary>Where the game's pictures go, inside the user's pictures folder.</summary>
    public const string FolderName = "Mirrorline";

    /// <summary>More than a PNG of the largest screen takes; a bigger one is not ours.</summary>
    private const long LargestPicture = 512L * 1024 * 1024;

    /// <summary>Names tried after the first, taken, one; a folder that full is refused rather than searched.</summary>
    private const int MostTries = 1000;

    /// <summary>
    /// Saves the picture <paramref name="shoot"/> writes as a PNG at the path it is given into
    /// <paramref name="folder"/>, named after <paramref name="now"/>, and returns the file's path. An
    /// IOException or UnauthorizedAccessException says why it could not be.
    /// </summary>
    public static string Save(string folder, DateTime now, Action<string> shoot)
    {
        Prepare(folder);
        var scratch = Directory.CreateTempSubdirectory("mirrorline-shot-");
        try
        {
            var first = Path.Combine(scratch.FullName, "shot.png");
            shoot(first);
            var picture = CheckedFile.ReadAll(first, LargestPicture, followLinks: false, kind: "a screenshot");
            return WriteNew(folder, "Mirrorline-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture), picture);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static void Prepare(string folder)
    {
        var entry = new DirectoryInfo(folder);
        if (entry.LinkTarget is not null)
            throw new IOException($"{folder} is a link, not a folder of the game's own");
        if (File.Exists(folder))
            throw new IOException($"{folder} is a file, not a folder");
        PrivateFolders.Create(folder);
    }

    // Created new (O_EXCL): a name that is taken, by a file, a folder or a link, is passed over for the next one.
    private static string WriteNew(string folder, string stem, byte[] picture)
    {
        for (var n = 1; n <= MostTries; n++)
        {
            var path = Path.Combine(folder, (n == 1 ? stem : $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}") + ".png");
            if (Taken(path))
                continue;
            FileStream file;
            try
            {
                file = new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None });
            }
            catch (IOException) when (Taken(path))
            {
                continue;
            }
            try
            {
                using (file)
                    file.Write(picture);
            }
            catch
            {
                // A part of a picture (a full disk) is no screenshot: it goes rather than stay as one.
                File.Delete(path);
                throw;
            }
            return path;
        }
        throw new IOException($"{folder} holds {MostTries} screenshots of this second already");
    }

    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
