/*
 * Checks two things: which folder PicturesFolder.Of picks from a given environment and
 * user-dirs.dirs file, and how ScreenshotFiles.Save names, creates and refuses files. Save is
 * handed the folder, the time and a callback that writes the picture, so no window or renderer
 * takes part. xUnit builds a new instance for each test case, so each one works under its own
 * temporary root, which Dispose deletes with all that was made in it.
 */
using System.Runtime.InteropServices;
using Mirrorline.Desktop.Paths;
using Mirrorline.Desktop.Screenshots;

namespace Mirrorline.Desktop.Tests;

/// <summary>Where F12's pictures go, and that saving one never overwrites, never writes through a link and leaves a new folder private.</summary>
public sealed class ScreenshotFilesTests : IDisposable
{
    /// <summary>
    /// Fixed, so that the stamp in the file names can be spelled out below; two saves with the same
    /// second are what force the names to clash.
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 2, 16, 45, 30);
    private readonly string root = Directory.CreateTempSubdirectory("mirrorline-shots-test-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    // A user-dirs.dirs line (null: no file), with the home folder /home/ana.
    [Theory]
    [InlineData("/pics", null, "/pics")]
    [InlineData("relative/pics", null, "/home/ana/Pictures")]
    [InlineData("", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ana/Bilder")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ana/Bilder")]
    [InlineData(null, "# a comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/data/photos/\"\n", "/data/photos")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/ana/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=$HOME/unquoted", "/home/ana/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$OTHER/x\"", "/home/ana/Pictures")]
    [InlineData(null, null, "/home/ana/Pictures")]
    public void The_pictures_folder_is_the_variable_s_else_the_user_dirs_file_s_else_Pictures_at_home(string? variable, string? userDirs, string expected)
    {
        // The folder lies under the test's root and is named by XDG_CONFIG_HOME below, so the
        // user-dirs.dirs of whoever runs the test plays no part.
        var config = Path.Combine(root, "config");
        Directory.CreateDirectory(config);
        if (userDirs is not null)
            File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), userDirs);
        // Any other variable reads as unset. /home/ana need not exist, because the result is only
        // compared as text.
        string? Env(string name) => name switch { "XDG_PICTURES_DIR" => variable, "XDG_CONFIG_HOME" => config, "HOME" => "/home/ana", _ => null };

        // The platform is given rather than detected, so the rows run alike on each system. No row
        // expects /nowhere, so an answer taken from that lookup would fail.
        var folder = PicturesFolder.Of(new PlatformFolders(OSPlatform.Linux, Env, _ => "/nowhere"));

        Assert.Equal(expected, folder);
    }

    private static void Picture(string path) => File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);

    [Fact]
    public void A_new_folder_is_made_private_and_each_shot_takes_a_name_no_file_has()
    {
        // Neither Pictures nor the folder in it exists yet: Save has to make both, and the modes
        // of both are checked at the end.
        var folder = Path.Combine(root, "Pictures", ScreenshotFiles.FolderName);
        var first = ScreenshotFiles.Save(folder, Now, Picture);
        // A file, a folder and a link already stand where the next names would go.
        File.WriteAllText(Path.Combine(folder, "Mirrorline-20270102-164530-2.png"), "kept");
        Directory.CreateDirectory(Path.Combine(folder, "Mirrorline-20270102-164530-3.png"));
        var aim = Path.Combine(root, "aim");
        // The link's target is never created, so a write that followed the link would create it
        // and be caught by the File.Exists check below.
        File.CreateSymbolicLink(Path.Combine(folder, "Mirrorline-20270102-164530-4.png"), aim);
        var second = ScreenshotFiles.Save(folder, Now, Picture);

        Assert.Equal("Mirrorline-20270102-164530.png", Path.GetFileName(first));
        // The plain name is taken by the first shot and -2, -3 and -4 by the file, the folder and
        // the link, so the first free number is 5.
        Assert.Equal("Mirrorline-20270102-164530-5.png", Path.GetFileName(second));
        Assert.Equal(4, File.ReadAllBytes(second).Length);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "Mirrorline-20270102-164530-2.png")));
        Assert.False(File.Exists(aim), "written through a link");
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(folder)!));
        }
    }

    [Theory]
    [InlineData("link")]
    [InlineData("file")]
    public void A_folder_that_is_a_link_or_a_file_is_refused_and_nothing_is_written(string kind)
    {
        var elsewhere = Path.Combine(root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var folder = Path.Combine(root, ScreenshotFiles.FolderName);
        if (kind == "link")
            Directory.CreateSymbolicLink(folder, elsewhere);
        else
            File.WriteAllText(folder, "not a folder");

        // ThrowsAny also accepts types derived from IOException, while Throws in the next test
        // wants exactly that type.
        Assert.ThrowsAny<IOException>(() => ScreenshotFiles.Save(folder, Now, Picture));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }

    [Fact]
    public void A_shot_that_fails_leaves_no_file_behind()
    {
        var folder = Path.Combine(root, ScreenshotFiles.FolderName);
        Assert.Throws<IOException>(() => ScreenshotFiles.Save(folder, Now, _ => throw new IOException("Raylib could not export the image")));
        // Listing the folder throws if it is missing, so this also shows that Save made the folder
        // before the picture failed.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }
}
