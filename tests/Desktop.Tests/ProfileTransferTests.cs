using Mirrorline.Desktop.Hosting;
using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.Desktop.Tests;

/// <summary>--export and --import from the command line: the exit codes, what is written and what is refused.</summary>
public sealed class ProfileTransferTests : IDisposable
{
    /// <summary>
    /// A new GUID for each instance keeps cases apart, even when they run at the same time.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "mirrorline-transfer-tests", Guid.NewGuid().ToString("N"));

    public ProfileTransferTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string In(string name) => Path.Combine(root, name);

    /// <summary>
    /// Parse returns no options when the arguments are refused, and its own code is then the
    /// result; otherwise the transfer's code replaces it. Both write to the same error text.
    /// </summary>
    private static int Run(string[] args, out string errors)
    {
        var error = new StringWriter();
        var options = DesktopCommandLine.Parse(args, TextWriter.Null, error, out var code);
        if (options is not null)
            code = ProfileTransfer.Run(options, TextWriter.Null, error);
        errors = error.ToString();
        return code;
    }

    [Fact]
    public void A_profile_exported_and_imported_into_a_new_path_holds_the_same_keys_and_runs()
    {
        using (var store = GameHistory.Open(In("old.db"), new Log()))
        {
            store.SetInt("StarsCount", 300);
            store.SetFloat("HighScore", 17f);
            store.AddRun(17, 4, 33f);
        }

        Assert.Equal(0, Run(["--profile", In("old.db"), "--export", In("saved.json")], out _));
        Assert.Equal(0, Run(["--profile", In("new.db"), "--import", In("saved.json")], out _));

        using var imported = GameHistory.Open(In("new.db"), new Log());
        Assert.Equal((300, 17f), (imported.GetInt("StarsCount"), imported.GetFloat("HighScore")));
        Assert.Equal([17], imported.Runs.Select(r => r.Score));
    }

    [Fact]
    public void A_bad_file_exits_with_2_and_its_reason_and_makes_no_profile()
    {
        // The JSON and its header are well formed, so the negative count is what gets the file
        // refused.
        File.WriteAllText(In("bad.json"), "{ \"format\": \"mirrorline-profile\", \"version\": 1, \"entries\": [ { \"key\": \"LivesCount\", \"type\": \"int\", \"value\": -1 } ] }");

        Assert.Equal(2, Run(["--profile", In("new.db"), "--import", In("bad.json")], out var errors));
        Assert.Contains("\"LivesCount\" is a count and cannot be -1", errors, StringComparison.Ordinal);
        // The file has to be checked before the profile is created: a leftover profile would make
        // the next import to this path fail because one is already there.
        Assert.False(File.Exists(In("new.db")));
    }

    [Fact]
    public void An_import_never_writes_over_a_profile_there_is()
    {
        using (var store = GameHistory.Open(In("old.db"), new Log()))
            store.SetInt("StarsCount", 5);
        Assert.Equal(0, Run(["--profile", In("old.db"), "--export", In("saved.json")], out _));
        using (var store = GameHistory.Open(In("old.db"), new Log()))
            store.SetInt("StarsCount", 6);

        Assert.Equal(2, Run(["--profile", In("old.db"), "--import", In("saved.json")], out var errors));
        Assert.Contains("already", errors, StringComparison.Ordinal);
        using var kept = GameHistory.Open(In("old.db"), new Log());
        Assert.Equal(6, kept.GetInt("StarsCount"));
    }

    [Theory]
    [InlineData("--export", "missing.db", 2)]
    [InlineData("--import", "no-such-file.json", 2)]
    public void A_missing_profile_or_file_exits_with_2(string option, string missing, int code)
    {
        // Export lacks its profile, import its JSON file. The import's profile path is new, so an
        // existing profile cannot be the reason for the refusal.
        var args = option == "--export"
            ? new[] { "--profile", In(missing), "--export", In("out.json") }
            : new[] { "--profile", In("new.db"), "--import", In(missing) };
        Assert.Equal(code, Run(args, out var errors));
        Assert.NotEmpty(errors);
    }

    [Fact]
    public void Export_and_import_together_are_bad_arguments()
    {
        // The clash is found while parsing, so neither file has to exist.
        Assert.Null(DesktopCommandLine.Parse(["--export", "a.json", "--import", "b.json"], TextWriter.Null, TextWriter.Null, out var code));
        Assert.Equal(DesktopCommandLine.ExitBadArguments, code);
    }
}
