using System.Text;
using Mirrorline.Desktop.Hosting;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;
using Mirrorline.Testing;

namespace Mirrorline.Desktop.Tests;

/// <summary>--export, --import and the paths given to the game: nothing replaced that is not ours, nothing left behind.</summary>
public sealed class LeftBehindTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("mirrorline-left-behind-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string In(string name) => Path.Combine(root, name);

    private static int Run(string[] args, out string errors)
    {
        var error = new StringWriter();
        var options = DesktopCommandLine.Parse(args, TextWriter.Null, error, out var code);
        if (options is not null)
            code = ProfileTransfer.Run(options, TextWriter.Null, error);
        errors = error.ToString();
        return code;
    }

    private string Profile()
    {
        using (var store = GameHistory.Open(In("profile.db"), new Log()))
            store.SetInt("StarsCount", 40);
        return In("profile.db");
    }

    [Theory]
    [InlineData("--export")]
    [InlineData("--import")]
    [InlineData("--replay")]
    [InlineData("--profile")]
    [InlineData("--script")]
    [InlineData("--icons")]
    public void An_empty_path_is_a_bad_argument(string option)
    {
        var error = new StringWriter();
        Assert.Null(DesktopCommandLine.Parse([option, ""], TextWriter.Null, error, out var code));
        Assert.Equal(DesktopCommandLine.ExitBadArguments, code);
        Assert.Contains($"{option} needs a path", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_path_longer_than_the_system_takes_is_a_bad_argument_with_the_reason()
    {
        var error = new StringWriter();
        Assert.Null(DesktopCommandLine.Parse(["--profile", "/tmp/" + string.Join('/', Enumerable.Repeat(new string('d', 200), 25))], TextWriter.Null, error, out var code));
        Assert.Equal(DesktopCommandLine.ExitBadArguments, code);
        Assert.Contains("bytes long; a path is at most 4095", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_profile_path_too_long_for_the_database_is_refused_and_leaves_nothing()
    {
        Profile();
        Assert.Equal(0, Run(["--profile", In("profile.db"), "--export", In("saved.json")], out _));
        var deep = In(string.Join('/', Enumerable.Repeat(new string('d', 60), 10)) + "/profile.db");

        var code = Run(["--profile", deep, "--import", In("saved.json")], out var errors);

        Assert.Equal(DesktopCommandLine.ExitProfileUnusable, code);
        Assert.Contains("at most 504 bytes", errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(In(new string('d', 60))), "a folder was made for it");
    }

    [Fact]
    public void An_export_is_the_players_alone_and_never_replaces_what_is_not_a_regular_file()
    {
        var profile = Profile();
        Assert.Equal(0, Run(["--profile", profile, "--export", In("saved.json")], out _));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(In("saved.json")));

        Directory.CreateDirectory(In("a folder"));
        Assert.Equal(2, Run(["--profile", profile, "--export", In("a folder")], out var errors));
        Assert.Contains("not a regular file", errors, StringComparison.Ordinal);
        Assert.True(Directory.Exists(In("a folder")));
        Assert.False(File.Exists(In("a folder.partial")), "the refused export left its partial file");
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_export_onto_a_fifo_leaves_the_fifo_as_it_was()
    {
        Assert.SkipUnless(OwnFifo.Available, "FIFOs cannot be made here.");
        var profile = Profile();
        var fifo = OwnFifo.Make(In("pipe"));

        Assert.Equal(2, Run(["--profile", profile, "--export", fifo], out _));

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(fifo));
        Assert.False(CheckedFile.IsRegularNoFollow(fifo), "the FIFO was replaced by a regular file");
        Assert.False(File.Exists(fifo + ".partial"));
    }

    [Fact]
    public void An_import_into_a_folder_that_cannot_be_made_says_why_and_leaves_nothing()
    {
        File.WriteAllText(In("saved.json"), "{ \"format\": \"mirrorline-profile\", \"version\": 1, \"entries\": [] }");
        File.WriteAllText(In("a file"), "in the way of the profile's folder");

        var code = Run(["--profile", In("a file/new/profile.db"), "--import", In("saved.json")], out var errors);

        Assert.Equal(DesktopCommandLine.ExitProfileUnusable, code);
        Assert.NotEmpty(errors);
        Assert.Equal("in the way of the profile's folder", File.ReadAllText(In("a file"), Encoding.UTF8));
    }
}
