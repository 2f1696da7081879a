using System.CommandLine;

namespace Mirrorline.Desktop.Hosting;

/// <summary>The command line of the <c>mirrorline</c> executable.</summary>
public sealed class DesktopCommandLine
{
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

    private readonly Option<int?> seed = new("--seed") { Description = "Seed for all of the game's randomness.", HelpName = "N" };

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

    private readonly Option<int> benchFrames = new("--bench-frames")
    {
        Description = $"Frames measured by --bench (default 1200, at most {MostBenchFrames}).",
        HelpName = "N",
        DefaultValueFactory = _ => 1200,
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

    private readonly Option<string> icons = new("--icons")
    {
        Description = "Write the game's icon as PNG files, 16 to 512 pixels, under FOLDER/hicolor/, then quit.",
        HelpName = "FOLDER",
    };

    private readonly RootCommand root;

    private DesktopCommandLine()
    {
        benchFrames.Validators.Add(result =>
        {
            var frames = result.GetValueOrDefault<int>();
            if (frames < 1 || frames > MostBenchFrames)
                result.AddError($"--bench-frames must be from 1 to {MostBenchFrames}, not {frames}.");
        });
        root = new RootCommand("Mirrorline: a one-tap mirror arcade game.")
        {
            profile, fullscreen, seed, script, fixedStep, bench, benchFrames, autoplay, startupReport, bareWindow, scene, icons,
        };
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
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors)
                error.WriteLine(e.Message);
            error.WriteLine();
            root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            exitCode = ExitBadArguments;
            return null;
        }

        // The root command has no action of its own, so an action here is --help or --version.
        if (result.Action is not null)
        {
            exitCode = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return null;
        }

        exitCode = ExitOk;
        return new DesktopOptions
        {
            ProfilePath = result.GetValue(profile),
            Fullscreen = result.GetValue(fullscreen),
            Seed = result.GetValue(seed),
            ScriptPath = result.GetValue(script),
            FixedStep = result.GetValue(fixedStep),
            Bench = result.GetValue(bench),
            BenchFrames = result.GetValue(benchFrames),
            Autoplay = result.GetValue(autoplay),
            StartupReport = result.GetValue(startupReport),
            BareWindow = result.GetValue(bareWindow),
            Scene = result.GetValue(scene),
            IconsFolder = result.GetValue(icons),
        };
    }
}
