using System.Text;
using CsCheck;
using Mirrorline.Desktop.Launch;
using Mirrorline.Desktop.SettingsFile;
using Mirrorline.Desktop.Transfer;
using Mirrorline.Engine.Logging;
using Mirrorline.Testing;

namespace Mirrorline.Desktop.Tests;

/// <summary>
/// settings.json and --import against any bytes and any kind of file: each is read or refused with the
/// reason, and nothing waits on a FIFO.
/// </summary>
public sealed class HostileFileTests : IDisposable
{
    /// <summary>Cases generated for the settings reader and for the import reader; the README gives the figures.</summary>
    public const int Cases = 3_000;

    private readonly string root = Directory.CreateTempSubdirectory("mirrorline-hostile-").FullName;
    private readonly MemoryLogSink sink = new();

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

    public static TheoryData<string, int> TextThatIsNoText() => new()
    {
        // A lone surrogate escaped in a value, then in a name; the rest of the file is kept.
        { "{ \"width\": 1600, \"tapKey\": \"\\ud800\" }", 1600 },
        { "{ \"\\udc00x\": true, \"width\": 1500 }", 1500 },
        { "{ \"width\": 1400, \"shake\": \"\\ud800\\ud800\" }", 1400 },
    };

    [Theory]
    [MemberData(nameof(TextThatIsNoText))]
    public void Settings_with_text_that_is_no_text_keep_the_rest_and_say_which_was_ignored(string json, int width)
    {
        var path = In("settings.json");
        File.WriteAllText(path, json);

        var read = WindowSettings.Load(path, new Log(sink));

        Assert.Equal(width, read.Width);
        Assert.Contains(sink.Warnings, w => w.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void Settings_bytes_that_are_not_utf8_are_ignored_with_a_warning()
    {
        var path = In("settings.json");
        File.WriteAllBytes(path, [.. "{ \"tapKey\": \""u8, 0xC3, 0x28, .. "\", \"width\": 1600 }"u8]);

        Assert.Equal(new WindowSettings().Height, WindowSettings.Load(path, new Log(sink)).Height);
        Assert.NotEmpty(sink.Warnings);
    }

    [Fact]
    public void A_fifo_as_settings_or_a_link_to_one_is_ignored_at_once()
    {
        Assert.SkipUnless(OwnFifo.Available, "FIFOs cannot be made here.");
        var fifo = OwnFifo.Make(In("settings.json"));
        var link = In("linked.json");
        File.CreateSymbolicLink(link, fifo);

        foreach (var path in new[] { fifo, link })
        {
            WindowSettings? read = null;
            Assert.True(OwnFifo.Returns(fifo, () => read = WindowSettings.Load(path, new Log(sink))), $"reading {path} waited on the FIFO");
            Assert.Equal(new WindowSettings(), read);
            Assert.Contains(sink.Warnings, w => w.Contains("not a regular file", StringComparison.Ordinal));
        }
        // Nor is it replaced when the settings are saved.
        new WindowSettings { Width = 1600 }.Save(fifo, new Log(sink));
        Assert.False(Engine.Storage.CheckedFile.IsRegularNoFollow(fifo), "the FIFO was replaced by a regular file");
    }

    public static TheoryData<string, byte[]> ImportsThatAreNoText() => new()
    {
        { "a key that is not UTF-8", [.. "{ \"format\": \"mirrorline-profile\", \"version\": 1, \"entries\": [ { \"key\": \"Stars"u8, 0xFF, 0xFE, .. "\", \"type\": \"int\", \"value\": 1 } ] }"u8] },
        { "a lone surrogate in a key", Encoding.UTF8.GetBytes("{ \"format\": \"mirrorline-profile\", \"version\": 1, \"entries\": [ { \"key\": \"\\ud800\", \"type\": \"int\", \"value\": 1 } ] }") },
        { "a lone surrogate in a name", Encoding.UTF8.GetBytes("{ \"format\": \"mirrorline-profile\", \"version\": 1, \"\\udfff\": 1, \"entries\": [] }") },
    };

    [Theory]
    [MemberData(nameof(ImportsThatAreNoText))]
    public void An_import_that_is_no_text_exits_with_2_and_the_reason_and_makes_no_profile(string what, byte[] bytes)
    {
        File.WriteAllBytes(In("bad.json"), bytes);

        Assert.True(Run(["--profile", In("new.db"), "--import", In("bad.json")], out var errors) == 2, what);
        Assert.Contains("not", errors, StringComparison.Ordinal);
        Assert.False(File.Exists(In("new.db")));
    }

    [Fact]
    public void An_import_from_a_fifo_is_refused_at_once()
    {
        Assert.SkipUnless(OwnFifo.Available, "FIFOs cannot be made here.");
        var fifo = OwnFifo.Make(In("export.json"));
        var code = -1;
        var errors = "";

        Assert.True(OwnFifo.Returns(fifo, () => code = Run(["--profile", In("new.db"), "--import", fifo], out errors)), "the import waited on the FIFO");
        Assert.Equal(2, code);
        Assert.Contains("FIFO", errors, StringComparison.Ordinal);
        Assert.False(File.Exists(In("new.db")));
    }

    // JSON-like text: the settings' own names and values, escapes of lone surrogates, and bytes that are not UTF-8.
    private static readonly Gen<byte[]> JsonLike = Gen.Frequency(
        (8, Gen.OneOf("{", "}", "[", "]", ",", ":", "\"", "\"width\"", "\"height\"", "\"tapKey\"", "\"shake\"", "\"frameCap\"",
                "\"masterVolume\"", "\"muted\"", "\"format\"", "\"version\"", "\"entries\"", "\"runs\"", "\"key\"", "\"type\"",
                "\"value\"", "\"int\"", "\"float\"", "\"mirrorline-profile\"", "\"LivesCount\"", "\"CUBEINDEX\"", "\"HighScore\"",
                "1", "-1", "1e308", "2147483648", "0.5", "true", "null", "\"\\ud800\"", "\"\\udc00\"", "\"\\u0000\"", "\"Space\"")
            .Select(Encoding.UTF8.GetBytes)),
        (1, Gen.OneOf<byte[]>([0xC3, 0x28], [0xFF], [0xED, 0xA0, 0x80])))
            .Array[0, 40]
            .Select(parts => parts.SelectMany(p => p).ToArray());

    // Objects of names and values such as a file holds, some of them no text: most reach the readers' values.
    private static readonly Gen<byte[]> ObjectLike =
        Gen.Select(
            Gen.OneOf("width", "height", "tapKey", "pauseKey", "shake", "flash", "frameCap", "masterVolume", "muted", "ghost", "\\ud800", "x\\udc00", "\\u0000"),
            Gen.OneOf("1", "-1", "1e308", "2147483648", "0.5", "true", "null", "\"\\ud800\"", "\"K\\udc00\"", "\"Space\"", "\"full\"", "\"display\"", "[]", "{}"))
            .Select((name, value) => $"\"{name}\": {value}")
            .Array[0, 12]
            .Select(fields => Encoding.UTF8.GetBytes("{" + string.Join(", ", fields) + "}"));

    // Exports of keys, types and values such as a profile holds, some of them no text.
    private static readonly Gen<byte[]> ImportLike =
        Gen.Select(
            Gen.OneOf("StarsCount", "LivesCount", "RateCount", "HighScore", "CUBEINDEX", "HATINDEX", "PINKCUBE", "\\ud800", "Stars\\udc00"),
            Gen.OneOf("int", "float", "\\ud800"),
            Gen.OneOf("0", "1", "3", "-1", "2147483647", "2147483648", "0.5", "1e40"))
            .Select((key, type, value) => $"{{ \"key\": \"{key}\", \"type\": \"{type}\", \"value\": {value} }}")
            .Array[0, 6]
            .Select(entries => Encoding.UTF8.GetBytes(
                $"{{ \"format\": \"mirrorline-profile\", \"version\": 1, \"entries\": [{string.Join(", ", entries)}] }}"));

    [Fact]
    public void Any_bytes_as_settings_are_read_or_ignored_with_a_warning_and_never_throw()
    {
        var path = In("settings.json");
        Gen.OneOf(JsonLike, ObjectLike).Sample(bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var read = WindowSettings.Load(path, new Log(new MemoryLogSink()));
            Assert.InRange(read.Width, WindowSettings.MinimumWidth, WindowSettings.MaximumSide);
            Assert.InRange(read.Game.MasterVolume, 0, 100);
        }, seed: "0000001dkMp1", iter: Cases, threads: 1);
    }

    [Fact]
    public void Any_bytes_as_an_import_are_refused_with_a_reason_or_make_a_profile()
    {
        var file = In("import.json");
        var n = 0;
        Gen.OneOf(JsonLike, ImportLike).Sample(bytes =>
        {
            var profile = In($"p{n++}.db");
            File.WriteAllBytes(file, bytes);
            var code = Run(["--profile", profile, "--import", file], out var errors);
            Assert.True(code == 0 || (code == 2 && errors.Length > 0 && !File.Exists(profile)), $"exit {code}: {errors}");
        }, seed: "0000001dkMr2", iter: Cases / 10, threads: 1);
    }
}
