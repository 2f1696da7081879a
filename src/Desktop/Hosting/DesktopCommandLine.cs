/*
 * Turns the program's arguments into a DesktopOptions record, or into an exit code when the launch
 * should go no further. Option fields describe each switch; the private constructor adds the
 * checks that need code, sorts the options into a player group and a developer group, and
 * registers both on one root command. Parse builds a fresh instance for every call and hands over
 * to Run, which looks at parse errors first, then at options that exclude each other, then at help
 * and version, and only then fills the record. The same two groups drive the help text, so parser
 * and help list the same options.
 */
using System.CommandLine;
using System.Reflection;

namespace Mirrorline.Desktop.Hosting;

/// <summary>The command line of the <c>mirrorline</c> executable.</summary>
public sealed class DesktopCommandLine
{
    /// <summary>
    /// Parse itself yields only this code and ExitBadArguments. CrashReporter.Guard returns
    /// ExitCrashed, and the benchmark and the start-up report end with ExitOk.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitScriptFailed = 1;
    public const int ExitBadArguments = 2;
    public const int ExitProfileUnusable = 3;
    public const int ExitNoWindow = 4;
    public const int ExitCrashed = 5;

    private readonly Option<string> profile = new("--profile")
    {
        Description = "The profile database to play with (default: $XDG_DATA_HOME/mirrorline/profile.db).",
        HelpName = "PATH",
    };

    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in borderless fullscreen." };

    /// <summary>
    /// Nullable, so a launch without --seed gives null and stays distinct from --seed 0.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed for all of the game's randomness.",
        HelpName = "N",
        CustomParser = result => WholeNumberOption.Parse(result),
    };

    /// <summary>
    /// Any other word is a parse error, so Run ends with ExitBadArguments. Without the option the
    /// value is null, which leaves the choice to the player. The description repeats the accepted
    /// words and has to change with them.
    /// </summary>
    private readonly Option<string> mode = new Option<string>("--mode")
    {
        Description = "Play runs in this mode: classic, daily or rush.",
        HelpName = "MODE",
    }.AcceptOnlyFromAmong("classic", "daily", "rush");

    private readonly Option<string> script = new("--script")
    {
        Description = "Run an automation script: fixed 1/60 s steps, real input ignored.",
        HelpName = "FILE",
    };

    private readonly Option<bool> fixedStep = new("--fixed-step") { Description = "Advance 1/60 s per frame without waiting." };

    private readonly Option<bool> bench = new("--bench") { Description = "Measure the cost of frames." };

    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let a bot play: it dodges, and presses Play and Play Again." };

    /// <summary>The most frames --bench may measure: it keeps the figures of every frame it measures.</summary>
    public const int MostBenchFrames = 20000;

    /// <summary>
    /// The parser is given the range 1 to 20000, but FrameBench raises anything under 60 to 60, so
    /// --bench-frames 10 still measures 60 frames. The default of 1200 also stands in the
    /// description and in DesktopOptions.BenchFrames; keep the three equal.
    /// </summary>
    private readonly Option<int> benchFrames = new("--bench-frames")
    {
        Description = $"Frames measured by --bench (default 1200, at most {MostBenchFrames}).",
        HelpName = "N",
        DefaultValueFactory = _ => 1200,
        CustomParser = result => WholeNumberOption.ParseWithin(result, 1, MostBenchFrames),
    };

    private readonly Option<bool> startupReport = new("--startup-report")
    {
        Description = "Print the time to the first presented frame and the peak memory, then quit.",
    };

    private readonly Option<bool> bareWindow = new("--bare-window")
    {
        Description = "Open a bare window, present one frame and quit: the baseline for --startup-report.",
    };

    private readonly Option<string> scene = new("--scene") { Description = "Open on this scene instead of the first one.", HelpName = "NAME" };

    private readonly Option<string> replay = new("--replay") { Description = "Play a replay file (keys 1, 2, 4: speed) and print its score.", HelpName = "FILE" };

    private readonly Option<string> export = new("--export") { Description = "Write the whole profile (keys and runs) to FILE as JSON, then quit.", HelpName = "FILE" };

    private readonly Option<string> import = new("--import") { Description = "Read an export into a fresh profile (see --profile), then quit; exit 2 says why a file is refused.", HelpName = "FILE" };

    private readonly Option<string> leaderboard = new("--leaderboard")
    {
        Description = "Turn the leaderboard on, with the server at URL (http or https), and keep both in the settings.",
        HelpName = "URL",
    };

    private readonly Option<string> player = new("--player") { Description = "The name shown on the leaderboard, without asking: 3 to 16 letters, digits, blanks, '-', '_' or '.'.", HelpName = "NAME" };

    private readonly Option<bool> help = new("--help", "-h", "-?") { Description = "Show this help and quit." };

    private readonly Option<bool> version = new("--version") { Description = "Show the game's version and quit." };

    private readonly Option<string> icons = new("--icons")
    {
        Description = "Write the game's icon as PNG files, 16 to 512 pixels, under FOLDER/hicolor/, then quit.",
        HelpName = "FOLDER",
    };

    private readonly RootCommand root;
    private readonly Option[] playerOptions;
    private readonly Option[] developerOptions;

    private DesktopCommandLine()
    {
        // These are the options whose value is a path. Each validator captures its own option, so
        // the message names the switch that was mistyped.
        foreach (var path in (Option<string>[])[profile, script, replay, export, import, icons])
            path.Validators.Add(result => CheckPath(result, path.Name));
        leaderboard.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string>();
            if (!Mirrorline.Game.Settings.GameSettings.IsServerAddress(text))
                result.AddError($"--leaderboard takes a server's address (http://host:port or https://host), not \"{text}\".");
        });
        // Problem returns null for a name it accepts, otherwise the reason, which becomes the end
        // of the message.
        player.Validators.Add(result =>
        {
            if (Game.Leaderboard.PlayerName.Problem(result.GetValueOrDefault<string>()) is { } problem)
                result.AddError($"--player: {problem}.");
        });
        // Replaces the description set on the field, so the help shows the path resolved for this
        // user and not the variable's name. Passing null asks for the default location, as if
        // --profile were absent.
        profile.Description = $"The profile database to play with (default: {DataPaths.ProfilePath(null, PlatformFolders.Current)}).";
        // Array order is help order. A new option must go into exactly one of the two arrays: in
        // neither, the parser does not know it; in both, WriteHelp fails on a duplicate dictionary
        // key.
        playerOptions = [profile, fullscreen, seed, mode, replay, export, import, leaderboard, player, help, version];
        developerOptions = [script, fixedStep, autoplay, bench, benchFrames, startupReport, bareWindow, scene, icons];
        // The help and the version are the game's own, so they can be grouped and name this game, whatever process runs it.
        root = new RootCommand(Description);
        // A new RootCommand brings its own help and version options, which have to go before the
        // ones declared here are added under the same names.
        root.Options.Clear();
        foreach (var option in playerOptions.Concat(developerOptions))
            root.Options.Add(option);
    }

    private const string Description = "Mirrorline: a one-tap mirror arcade game.";

    /// <summary>The longest path the system takes, in bytes, and the longest name in it.</summary>
    public const int MostPathBytes = 4095;

    /// <summary>
    /// Applies to each part between separators, counted in UTF-8 bytes and not characters: 128
    /// two-byte letters make 256 bytes and are refused.
    /// </summary>
    public const int MostNameBytes = 255;

    // A path that names nothing (empty) or that no file system takes is a bad argument, said before anything is made.
    private static void CheckPath(System.CommandLine.Parsing.OptionResult result, string option)
    {
        // Null means there is no value to check. The tests run from the whole path to its parts,
        // and the first that fails gives the only message. Cutting a refused name to 20 characters
        // cannot run past its end: over 255 UTF-8 bytes need at least 86 chars.
        var value = result.GetValueOrDefault<string>();
        if (value is null)
            return;
        if (value.Length == 0)
            result.AddError($"{option} needs a path; an empty one names no file.");
        else if (value.Contains('\0'))
            result.AddError($"{option} holds a NUL character, which no path can.");
        else if (System.Text.Encoding.UTF8.GetByteCount(value) > MostPathBytes)
            result.AddError($"{option} is {System.Text.Encoding.UTF8.GetByteCount(value)} bytes long; a path is at most {MostPathBytes}.");
        else if (value.Split('/', '\\').FirstOrDefault(name => System.Text.Encoding.UTF8.GetByteCount(name) > MostNameBytes) is { } name)
            result.AddError($"{option} has a name of {System.Text.Encoding.UTF8.GetByteCount(name)} bytes (\"{name[..20]}…\"); a file's or a folder's name is at most {MostNameBytes}.");
    }

    /// <summary>The game's version as it was built, with the commit it was built from when that is known ("1.0.0+e68ac8d").</summary>
    public static string Version
    {
        get
        {
            // Asks the assembly holding this class, not the process's entry assembly, so another
            // host still reports the game's version. Without the informational attribute it falls
            // back to the three-part assembly version, then to "0.0.0".
            var built = typeof(DesktopCommandLine).Assembly;
            var text = built.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? built.GetName().Version?.ToString(3) ?? "0.0.0";
            // With "1.0.0+e68ac8d1234" the plus is at 5 and the length of 17 exceeds 13, so the
            // first 13 characters remain: "1.0.0+e68ac8d". Text with no plus, or with seven or
            // fewer characters after it, is returned whole.
            var plus = text.IndexOf('+');
            // A commit is named by its first seven digits, as git shows it.
            return plus >= 0 && text.Length > plus + 8 ? text[..(plus + 8)] : text;
        }
    }

    /// <summary>
    /// Parses the arguments. Returns the options, or null when the program should end at once with
    /// <paramref name="exitCode"/>: usage on standard error for bad arguments, or the help or version asked for.
    /// </summary>
    public static DesktopOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode) =>
        new DesktopCommandLine().Run(args, output, error, out exitCode);

    private DesktopOptions? Run(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        var result = root.Parse(args);
        // Errors come before the help check, so an unknown mode together with --help prints the
        // errors and the usage to standard error and exits with 2.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
                error.WriteLine(e.Message);
            error.WriteLine();
            WriteHelp(error);
            exitCode = ExitBadArguments;
            return null;
        }

        // A validator sees one option at a time, so this rule over two waits until the whole line
        // is parsed.
        if (result.GetValue(export) is not null && result.GetValue(import) is not null)
        {
            error.WriteLine("--export and --import cannot be given together.");
            exitCode = ExitBadArguments;
            return null;
        }

        if (result.GetValue(help) || result.GetValue(version))
        {
            // Help wins when both are asked for.
            if (result.GetValue(help))
                WriteHelp(output);
            else
                output.WriteLine($"mirrorline {Version}");
            exitCode = ExitOk;
            return null;
        }

        // Help and version also leave ExitOk, so a caller must test the returned record for null
        // to know whether to go on; the code alone does not tell.
        exitCode = ExitOk;
        // Values were validated during parsing, so the Uri is built only from text that
        // IsServerAddress accepted. Options not given stay null or false, except the frame count,
        // which has its default.
        return new DesktopOptions
        {
            ProfilePath = result.GetValue(profile),
            Fullscreen = result.GetValue(fullscreen),
            Seed = result.GetValue(seed),
            Mode = result.GetValue(mode),
            ScriptPath = result.GetValue(script),
            FixedStep = result.GetValue(fixedStep),
            Bench = result.GetValue(bench),
            BenchFrames = result.GetValue(benchFrames),
            Autoplay = result.GetValue(autoplay),
            StartupReport = result.GetValue(startupReport),
            BareWindow = result.GetValue(bareWindow),
            Scene = result.GetValue(scene),
            ReplayPath = result.GetValue(replay),
            IconsFolder = result.GetValue(icons),
            ExportPath = result.GetValue(export),
            ImportPath = result.GetValue(import),
            LeaderboardUrl = result.GetValue(leaderboard) is { } url ? new Uri(url) : null,
            PlayerName = result.GetValue(player),
        };
    }

    // What a player needs comes first; what the game's developers use to test and measure it has its own heading.
    private void WriteHelp(TextWriter to)
    {
        // The width is taken over both groups so their descriptions share one column: the longest
        // label, "--leaderboard <URL>", has 19 characters, which makes the column 21 wide.
        var labels = playerOptions.Concat(developerOptions).ToDictionary(o => o, Label);
        var width = labels.Values.Max(l => l.Length) + 2;
        to.WriteLine(Description);
        to.WriteLine();
        to.WriteLine("Usage: mirrorline [options]");
        Section("Options:", playerOptions);
        Section("Developer options:", developerOptions);

        void Section(string heading, Option[] options)
        {
            to.WriteLine();
            to.WriteLine(heading);
            foreach (var option in options)
                to.WriteLine($"  {labels[option].PadRight(width)}{option.Description}");
        }
    }

    // "-h, -?, --help" or "--seed <N>": the short aliases first, as is usual.
    private static string Label(Option option)
    {
        // Ordinal order compares character codes, and '?' (63) precedes 'h' (104), so help is
        // labelled "-?, -h, --help".
        var names = string.Join(", ", option.Aliases.Order(StringComparer.Ordinal).Append(option.Name));
        // Switches without a HelpName, such as --bench, show no placeholder.
        return option.HelpName is { } value ? $"{names} <{value}>" : names;
    }
}
