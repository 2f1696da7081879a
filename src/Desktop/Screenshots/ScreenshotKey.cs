using Mirrorline.Desktop.Paths;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.Desktop.Screenshots;

/// <summary>
/// F12: the frame on screen goes into the pictures folder ($XDG_PICTURES_DIR/Mirrorline), and a notice at the
/// top of the screen names the file, or says that it could not be saved; the log says where, or why not.
/// </summary>
public sealed class ScreenshotKey(Action<string> shoot, Log log, PlatformFolders folders, TimeProvider clock)
{
    public const string SavedPrefix = "Screenshot saved: ";
    public const string Failed = "Screenshot could not be saved";

    /// <summary>Called as F12 is read, between two drawn frames: the shot is the frame the player saw as they pressed it.</summary>
    public void Take()
    {
        var folder = Path.Combine(PicturesFolder.Of(folders), ScreenshotFiles.FolderName);
        try
        {
            var path = ScreenshotFiles.Save(folder, clock.GetLocalNow().DateTime, shoot);
            log.Info($"Screenshot saved to {path}");
            SaveNotice.instance?.Announce(SavedPrefix + Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The screenshot could not be saved in {folder}: {e.Message}");
            SaveNotice.instance?.Announce(Failed, failed: true);
        }
    }
}
