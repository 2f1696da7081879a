using Mirrorline.Desktop.Audio;
using Mirrorline.Desktop.Automation;
using Mirrorline.Desktop.Input;
using Mirrorline.Desktop.Links;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;
using Raylib_cs;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// The desktop game: opens the profile and the window, then runs the frame loop: step the engine, fill the
/// draw list, draw it. Real frame time is clamped so that a stall never makes a giant step; with a script or
/// --fixed-step every frame is 1/60 s and nothing waits.
/// </summary>
public sealed class GameHost : IScriptHost
{
    private const float FixedStep = Clock.FixedStep;
    private const float LongestStep = 1f / 20f;

    private readonly DesktopOptions options;
    private readonly Log log;
    private readonly DrawList drawList = new();
    private RaylibRenderer? renderer;
    private Letterbox box = Letterbox.Fit(WindowSettings.DefaultWidth, WindowSettings.DefaultHeight);
    private bool fullscreen;
    private int windowedWidth = WindowSettings.DefaultWidth;
    private int windowedHeight = WindowSettings.DefaultHeight;
    private readonly EarlyLogSink early;
    private GameEngine? engine;
    private FileLogSink? fileLog;

    private GameHost(DesktopOptions options, Log log, EarlyLogSink early)
    {
        this.options = options;
        this.log = log;
        this.early = early;
    }

    /// <summary>Runs the game to its end and returns the process's exit code.</summary>
    public static int Run(DesktopOptions options, TextWriter error)
    {
        if (options.BareWindow)
            return BareWindow.Run(Console.Out, error);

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

        if (options.Scene is { } asked && !GameInstaller.SceneNamesInstalled.Contains(asked))
        {
            error.WriteLine($"There is no scene named \"{asked}\". Known scenes: {string.Join(", ", GameInstaller.SceneNamesInstalled)}.");
            return DesktopCommandLine.ExitBadArguments;
        }

        // Until the log file opens beside the profile, its lines are held for it.
        var early = new EarlyLogSink();
        var log = new Log(new StderrLogSink(error), early);
        var profilePath = DataPaths.ProfilePath(options.ProfilePath, Environment.GetEnvironmentVariable);
        var crashes = new CrashReporter(log, error, Path.GetDirectoryName(DataPaths.LogPath(profilePath)) ?? ".");
        // A worker thread that fails takes the process down; the report is written on the way.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception failure)
                crashes.Report(failure);
            Environment.Exit(DesktopCommandLine.ExitCrashed);
        };
        var host = new GameHost(options, log, early);
        try
        {
            return crashes.Guard(() => host.Play(profilePath, script, error));
        }
        finally
        {
            // The log file is the last to close, so that a crash on the way out still reaches it.
            host.fileLog?.Dispose();
        }
    }

    private int Play(string profilePath, Script? script, TextWriter error)
    {
        // The profile opens on a worker while the window is made; the window stays hidden until the
        // profile is known to be usable, so a refused profile never shows a window.
        // The store makes the profile's folders itself, each one private.
        var opening = Task.Run(() => ProfileStore.Open(profilePath, log));
        // Looking up the font and making the sounds and drawings take a while; they run beside the window's opening.
        var fontAtlas = Task.Run(() => FontAtlas.Rasterise(FontLocator.Find(), RaylibRenderer.FontAtlasSize, RaylibRenderer.FontCodepoints()));
        var content = Task.Run(ContentPreload.Run);

        var settingsPath = DataPaths.SettingsPath(Environment.GetEnvironmentVariable);
        // A script always runs in a window of the default size, so its screenshots do not depend on the last session.
        var settings = script is null ? WindowSettings.Load(settingsPath, log) : new WindowSettings();
        // Raylib's own information lines would drown the game's log; its warnings still show.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var windowReady = OpenWindow(settings, vsync: script is null && !options.FixedStep && !options.Bench);

        ProfileStore profile;
        try
        {
            profile = opening.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is ProfileStoreException or IOException or UnauthorizedAccessException)
        {
            early.Discard();
            if (windowReady)
                Raylib.CloseWindow();
            error.WriteLine(e is ProfileStoreException ? e.Message : $"Cannot use the profile at {profilePath}: {e.Message}");
            return DesktopCommandLine.ExitProfileUnusable;
        }

        try
        {
            OpenLogFile(DataPaths.LogPath(profilePath));
            if (!windowReady)
            {
                // Standard error gets the plain line; the log file keeps a record for a game started from an icon.
                error.WriteLine(DisplayProbe.NoDisplayMessage);
                fileLog?.Write(LogLevel.Warning, DisplayProbe.NoDisplayMessage);
                return DesktopCommandLine.ExitNoWindow;
            }
            return Play(profile, script, settings, settingsPath, fontAtlas, content, error);
        }
        finally
        {
            // The store lets go of its file (and its lock) once the window has closed.
            profile.Dispose();
        }
    }

    // The lines held since the start are written first, with the times they were logged.
    private void OpenLogFile(string path)
    {
        try
        {
            fileLog = new FileLogSink(path);
            early.OpenInto(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            early.Discard();
            log.Warning($"Cannot write the log beside the profile: {e.Message}");
        }
    }

    private int Play(ProfileStore profile, Script? script, WindowSettings settings, string settingsPath,
        Task<FontAtlas?> fontAtlas, Task content, TextWriter error)
    {
        var scripted = script is null ? null : new ScriptedInputDevice();
        using var window = new RaylibInputDevice(log);
        IInputDevice source = scripted is null ? window : scripted;
        var bot = options.Autoplay || options.Bench ? new AutoplayInputDevice(source) : null;
        if (bot is not null)
            source = bot;
        var audio = RaylibAudioDevice.OpenOrSilent(log);

        // The one place the advertising service is chosen; a service that also draws (an IOverlay) is shown over the game.
        IAdvertisingService ads = new HouseAdsService();

        using var engine = new GameEngine(new EngineServices
        {
            Input = new HostKeys(source, ToggleFullscreen, ToggleMute),
            Audio = audio,
            Ads = ads,
            Links = new XdgLinkOpener(log),
            Profile = profile,
            Log = log,
            Seed = options.Seed ?? (options.Bench ? 1 : Random.Shared.Next(1, int.MaxValue)),
        });
        this.engine = engine;
        bot?.Attach(engine);
        if (ads is IOverlay overlay)
            engine.Overlays.Add(overlay);

        try
        {
            var first = GameInstaller.Install(engine);
            var scene = options.Scene ?? (options.Bench ? SceneNames.Game : first);

            ShowWindow(settings);
            renderer = new RaylibRenderer(log, fontAtlas.Result);
            content.Wait();
            engine.Scenes.LoadSceneNow(scene);
            engine.Draw(drawList);
            if (options.Bench)
                return new FrameBench(engine, renderer, box, drawList, options.BenchFrames).Run(Console.Out);
            if (options.StartupReport)
            {
                Raylib.BeginDrawing();
                renderer.Render(drawList, box);
                Raylib.EndDrawing();
                Console.WriteLine(ProcessFigures.Report("game"));
                return DesktopCommandLine.ExitOk;
            }
            var runner = script is null ? null : new ScriptRunner(script, engine, scripted!, this);
            var code = Loop(engine, window, runner);
            if (runner is { Status: ScriptStatus.Failed })
                error.WriteLine(runner.Failure);
            if (script is null)
                new WindowSettings { Width = windowedWidth, Height = windowedHeight, Fullscreen = fullscreen }.Save(settingsPath, log);
            return code;
        }
        finally
        {
            renderer?.Dispose();
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(GameEngine engine, RaylibInputDevice window, ScriptRunner? runner)
    {
        var fixedStep = runner is not null || options.FixedStep;
        // The window's close button ends the game, and so does the game's own quit (the menu's prompt).
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            TrackWindow();
            window.Box = box;
            if (runner is not null && runner.BeforeFrame() != ScriptStatus.Running)
                return runner.Status == ScriptStatus.Failed ? DesktopCommandLine.ExitScriptFailed : DesktopCommandLine.ExitOk;

            var dt = fixedStep ? FixedStep : MathF.Min(Raylib.GetFrameTime(), LongestStep);
            engine.Step(dt);
            engine.Draw(drawList);
            Raylib.BeginDrawing();
            renderer!.Render(drawList, box);
            Raylib.EndDrawing();
        }
        return DesktopCommandLine.ExitOk;
    }

    /// <summary>Draws the last frame again and writes it out before it reaches the screen.</summary>
    public void Screenshot(string path)
    {
        DataPaths.CreatePrivateFolder(Path.GetDirectoryName(path) ?? ".");
        TrackWindow();
        Raylib.BeginDrawing();
        renderer!.Render(drawList, box);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        if (!written)
            throw new IOException("Raylib could not export the image");
    }

    // The window is made hidden; it shows once the profile and the first scene are known to be usable.
    private bool OpenWindow(WindowSettings settings, bool vsync)
    {
        // Raylib cannot recover from a failed start of its windowing library, so the display is checked first.
        using var screen = DisplayProbe.Open();
        if (screen is null)
            return false;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var size = settings.FitTo(screen.Width, screen.Height);
        windowedWidth = size.Width;
        windowedHeight = size.Height;
        Raylib.InitWindow(size.Width, size.Height, "Mirrorline");
        if (!Raylib.IsWindowReady())
            return false;
        FitToMonitor();
        // Mirrored objects are drawn through a negative scale, which turns their triangles around.
        Rlgl.DisableBackfaceCulling();
        // Escape belongs to the game (pause, back); only the window's close button ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);
        return true;
    }

    // The X screen may span several monitors; the window should fit the one it opened on.
    private void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = new WindowSettings { Width = windowedWidth, Height = windowedHeight }
            .FitTo(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (Raylib.GetMonitorWidth(monitor) <= 0 || (fitted.Width == windowedWidth && fitted.Height == windowedHeight))
            return;
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        windowedWidth = fitted.Width;
        windowedHeight = fitted.Height;
    }

    private void ShowWindow(WindowSettings settings)
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen || settings.Fullscreen)
            ToggleFullscreen();
        TrackWindow();
    }

    private void TrackWindow()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (!fullscreen)
        {
            windowedWidth = w;
            windowedHeight = h;
        }
        box = Letterbox.Fit(w, h);
    }

    private void ToggleFullscreen()
    {
        if (!fullscreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
    }

    private void ToggleMute()
    {
        if (engine is not null)
            engine.Audio.Muted = !engine.Audio.Muted;
    }
}
