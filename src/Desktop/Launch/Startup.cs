using Mirrorline.Desktop.Bench;
using Mirrorline.Desktop.Crashes;
using Mirrorline.Desktop.Icons;
using Mirrorline.Desktop.Links;
using Mirrorline.Desktop.Paths;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Desktop.SettingsFile;
using Mirrorline.Desktop.Signals;
using Mirrorline.Desktop.Window;
using Mirrorline.Engine.Automation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Settings;
using Raylib_cs;

namespace Mirrorline.Desktop.Launch;

/// <summary>
/// Everything before the first frame: the arguments are checked (the script read, the scene known), the
/// log and the crash report set up, the profile opened while the hidden window opens, the log file opened
/// beside the profile, the devices and the engine made and the first scene loaded. Then the mode asked for
/// runs: the frame benchmark, the start-up report, or the game's window loop.
/// </summary>
public sealed class Startup
{
    private readonly DesktopOptions options;
    private readonly Log log;
    private readonly EarlyLogSink early;
    private readonly TextWriter error;
    private readonly StderrLogSink stderr;
    private readonly string logFolder;
    private FileLogSink? fileLog;

    private Startup(DesktopOptions options, Log log, EarlyLogSink early, TextWriter error, StderrLogSink stderr, string logFolder)
    {
        this.options = options;
        this.log = log;
        this.early = early;
        this.error = error;
        this.stderr = stderr;
        this.logFolder = logFolder;
    }

    /// <summary>Runs the game to its end and returns the process's exit code.</summary>
    public static int Run(DesktopOptions options, TextWriter error)
    {
        if (options.BareWindow)
            return BareWindow.Run(Console.Out, error);
        if (options.IconsFolder is { } icons)
            return IconFiles.Run(icons, Console.Out, error);

        Script? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                script = ScriptParser.Load(scriptPath);
            }
            catch (ScriptException e)
            {
                error.WriteLine(e.Message);
                return DesktopCommandLine.ExitScriptFailed;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"Cannot read the script {scriptPath}: {e.Message}");
                return DesktopCommandLine.ExitBadArguments;
            }
        }

        Replay? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            try
            {
                replay = ReplayFile.Read(replayPath, RunRecord.Format);
            }
            catch (ReplayRefusedException e)
            {
                error.WriteLine(e.Message);
                return DesktopCommandLine.ExitBadArguments;
            }
        }

        if (options.Scene is { } asked && !GameInstaller.SceneNamesInstalled.Contains(asked))
        {
            error.WriteLine($"There is no scene named \"{asked}\". Known scenes: {string.Join(", ", GameInstaller.SceneNamesInstalled)}.");
            return DesktopCommandLine.ExitBadArguments;
        }

        // With no display to open the window on, the game ends before it makes anything on disk. The
        // connection stays open until the window is.
        using var screen = DisplayProbe.Open();
        if (screen is null)
        {
            error.WriteLine(DisplayProbe.NoDisplayMessage);
            return DesktopCommandLine.ExitNoWindow;
        }

        // Until the log file opens, its lines are held for it.
        var early = new EarlyLogSink();
        var stderr = new StderrLogSink(error);
        var log = new Log(stderr, early);
        var profilePath = DataPaths.ProfilePath(options.ProfilePath, PlatformFolders.Current);
        var logFolder = DataPaths.LogFolder(options.ProfilePath, PlatformFolders.Current);
        var crashes = new CrashReporter(log, error, logFolder);
        // A plain launch on a profile a running game holds (a second double-click) brings that game to the front.
        var socketPath = SecondLaunch.SocketPath(profilePath, PlatformFolders.Current.StateFolder);
        if (script is null && replay is null && !options.Bench && !options.StartupReport && SecondLaunch.HandOver(socketPath))
        {
            error.WriteLine($"Mirrorline is already running with the profile {profilePath}: its window was brought to the front.");
            return DesktopCommandLine.ExitOk;
        }
        // A worker thread that fails takes the process down; the report is written on the way.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception failure)
                crashes.Report(failure);
            Environment.Exit(DesktopCommandLine.ExitCrashed);
        };
        var startup = new Startup(options, log, early, error, stderr, logFolder);
        try
        {
            return crashes.Guard(() => startup.Open(profilePath, script, replay, screen, socketPath));
        }
        finally
        {
            // The log file is the last to close, so that a crash on the way out still reaches it.
            startup.fileLog?.Dispose();
        }
    }

    private int Open(string profilePath, Script? script, Replay? replay, DisplayProbe screen, string socketPath)
    {
        // The profile opens on a worker while the window is made; the window stays hidden until the
        // profile is known to be usable, so a refused profile never shows a window.
        // The store makes the profile's folders itself, each one private.
        RaylibTrace.Install(log);
        // A replay plays in a profile of its own, so that watching one changes nothing of the player's; so
        // does the frame bench, whose runs would otherwise be kept and paid into the player's profile.
        var opening = options.Bench ? Task.FromResult(BenchProfile.Create(log))
            : replay is null ? Task.Run(() => GameHistory.Open(profilePath, log))
            : Task.FromResult(ProfileStore.InMemory(log));
        // Reading the font's baked atlas, the sounds and the drawings run beside the window's opening.
        var fontAtlas = Task.Run(FontAtlasFile.LoadBaked);
        var content = Task.Run(ContentPreload.Run);

        var settingsPath = DataPaths.SettingsPath(PlatformFolders.Current);
        var saved = WindowSettings.Load(settingsPath, log);
        var settings = SettingsKeeper.ForLaunch(saved, scripted: script is not null);
        // Raylib's own information lines would drown the game's log; its warnings still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Vsync is asked for unless the frames are to be unlimited; the frame cap holds either way.
        var vsync = script is null && !options.FixedStep && !options.Bench && !settings.FrameCap.IsUnlimited;
        var window = GameWindow.Open(settings, vsync, screen);

        ProfileStore profile;
        try
        {
            profile = opening.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is ProfileStoreException or IOException or UnauthorizedAccessException)
        {
            early.Discard();
            if (window is not null)
                GameWindow.Close();
            error.WriteLine(e is ProfileStoreException ? e.Message : $"Cannot use the profile at {profilePath}: {e.Message}");
            return DesktopCommandLine.ExitProfileUnusable;
        }

        try
        {
            OpenLogFile(profilePath);
            if (window is null)
            {
                // A display that let the probe in but gave Raylib no window: the log file keeps a record for a
                // game started from an icon.
                error.WriteLine(DisplayProbe.NoDisplayMessage);
                fileLog?.Write(LogLevel.Warning, DisplayProbe.NoDisplayMessage);
                return DesktopCommandLine.ExitNoWindow;
            }
            // Each change of the settings is kept the moment it is made.
            var chosen = GameSettingsAccess.For(settings.Game with { Muted = settings.Muted && !options.Bench });
            chosen.Changed += new SettingsKeeper(settingsPath, saved, script is not null, window.Keep, log).Keep;
            // Finished runs are kept in replays/ beside the profile; a replay being watched is not kept again.
            var replays = new ReplayService(replay is null && !options.Bench ? new ReplayShelf(DataPaths.ReplaysPath(profilePath), RunRecord.Format, log) : null, RunRecord.Format)
            {
                Playback = replay,
            };
            // The game holding the profile answers later launches on it; a replay holds none.
            using var launches = replay is null ? SecondLaunch.Listen(socketPath, log) : null;
            var code = Play(window, profile, script, chosen, vsync, fontAtlas, content, replays, launches);
            if (script is null && !options.Bench && !options.StartupReport)
                window.Keep(saved with { Game = chosen.Current }).Save(settingsPath, log);
            return code;
        }
        finally
        {
            // The store lets go of its file (and its lock) once the window has closed.
            profile.Dispose();
        }
    }

    // The lines held since the start are written first, with the times they were logged. An earlier
    // version's log beside the profile moves into the state folder first, so the log goes on from it.
    private void OpenLogFile(string profilePath)
    {
        // Each session's part of the log begins with the build that wrote it, and so does its part of
        // standard error. A program compiled ahead of time compiles nothing as it runs.
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount() > 0 ? "JIT" : "native";
        var build = $"mirrorline {DesktopCommandLine.Version} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, {compiled})";
        stderr.Write(LogLevel.Information, build);
        try
        {
            if (options.ProfilePath is null)
                OldLogs.MoveOnce(Path.GetDirectoryName(profilePath) ?? ".", logFolder, log);
            DataPaths.CreatePrivateFolder(logFolder);
            fileLog = new FileLogSink(DataPaths.LogPath(logFolder));
            fileLog.Write(LogLevel.Information, build);
            early.OpenInto(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            early.Discard();
            log.Warning($"Cannot write the log in {logFolder}: {e.Message}");
        }
    }

    private int Play(GameWindow window, ProfileStore profile, Script? script, SettingsService<GameSettings> settings, bool vsync, Task<FontAtlas?> fontAtlas, Task content, ReplayService replays, SecondLaunch? launches)
    {
        using var devices = new GameDevices(options, script is not null, log, profile, settings, replays);
        var engine = devices.Engine;
        RaylibRenderer? renderer = null;
        // Off unless the settings or --leaderboard turn it on (with its server, kept as the settings row would
        // keep it); a watched replay, the frame bench and the bot's runs send nothing.
        if (options.LeaderboardUrl is { } url)
            settings.Change(now => now with { Leaderboard = true, LeaderboardServer = url.OriginalString });
        using var leaderboard = replays.Playback is null && !options.Bench && !options.Autoplay
            ? new HttpLeaderboardLink(new Uri(settings.Current.LeaderboardServer))
            : null;
        try
        {
            var first = GameInstaller.Install(engine);
            // The idle menu plays a run behind it only in the player's own window: never under a script, a replay or a bench.
            engine.IdleRun.Allowed = replays.Playback is null && script is null && !options.Autoplay && !options.Bench;
            RunModes.Prepare(options);
            if (leaderboard is not null)
                LeaderboardClient.Install(engine, leaderboard, options.PlayerName, leaderboard);
            var scene = options.Scene ?? (options.Bench || replays.Playback is not null ? SceneNames.Game : first);

            // --fullscreen is a change of the setting, so the window and the settings panel agree from the first frame.
            if (options.Fullscreen)
                settings.Change(now => now with { Fullscreen = true });
            window.Show(settings.Current.Fullscreen);
            renderer = new RaylibRenderer(log, fontAtlas.Result);
            WindowIcon.Set(renderer);
            content.Wait();
            engine.Scenes.LoadSceneNow(scene);
            // The catalog is known once the scene is built; the run is dressed at its first frame.
            if (replays.Playback is { } played && replays.Refusal?.Invoke(played) is { } misfit)
            {
                error.WriteLine($"{options.ReplayPath} cannot be played: {misfit}.");
                return DesktopCommandLine.ExitBadArguments;
            }
            var drawList = new DrawList();
            engine.Draw(drawList);
            if (options.Bench)
                return new FrameBench(engine, window, renderer, drawList, options.BenchFrames, devices.Bot).Run(Console.Out);
            if (options.StartupReport)
                return StartupReport.Run(window, renderer, drawList, Console.Out);
            // Held from here, so an end asked for while the game plays saves what a quit saves.
            using var signals = new QuitSignals();
            var host = new GameHost(engine, window, renderer, devices.WindowInput, drawList, Console.Out, signals, launches);
            // Drawing the shot polls the window's events, as a frame's end does: what came in meanwhile is gathered at once, as after a frame.
            devices.Screenshot = new Screenshots.ScreenshotKey(path => { host.Screenshot(path); devices.WindowInput.Collect(); }, log, PlatformFolders.Current, TimeProvider.System).Take;
            return host.Run(script, devices.Scripted, options.FixedStep, vsync, error);
        }
        finally
        {
            renderer?.Dispose();
            devices.CloseAudio();
            GameWindow.Close();
        }
    }
}
