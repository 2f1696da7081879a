using System.Numerics;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Links;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Engine.Randomness;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Scenes;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Core;

/// <summary>
/// The platform the game runs on: its objects, scenes, clock, timers, input, contacts, widgets,
/// animation, sound, store, advertising, links and log. A host calls <see cref="Step"/> once a frame and
/// then <see cref="Draw"/>. Nothing here reads a wall clock.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private readonly IInputDevice inputDevice;
    private readonly WorldDrawing world = new();
    private bool disposed;

    public GameEngine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        inputDevice = services.Input;
        Audio = services.Audio;
        Ads = services.Ads;
        Links = services.Links;
        Profile = services.Profile;
        Log = services.Log;
        Settings = services.Settings ?? SettingsService.Plain();
        Mixer = new AudioMixer(Settings);
        Random = new GameRandom(services.Seed);
        Effects = new GameRandom(services.Seed ^ 0x5eed);
        Replays = services.Replays;
        Scheduler = new Scheduler(Clock);
        Objects = new ObjectRegistry(this, Scheduler);
        Scenes = new SceneManager(this);
    }

    public Clock Clock { get; } = new();

    /// <summary>The frames the host has presented, in real time; the game's own steps are counted by <see cref="Clock"/>.</summary>
    public PresentedFrames Presented { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>The live objects, in creation order: creation, removal, look-ups.</summary>
    public ObjectRegistry Objects { get; }

    public SceneManager Scenes { get; }

    /// <summary>The draws that decide a run: what spawns, and where.</summary>
    public GameRandom Random { get; }

    /// <summary>
    /// The draws that only change the look (the shake's points, particles), kept apart from <see cref="Random"/>
    /// so that a run's own draws come out the same whatever the effects settings do.
    /// </summary>
    public GameRandom Effects { get; }

    /// <summary>Finished runs kept as replays, and the one playing back.</summary>
    public ReplayService Replays { get; }

    public Log Log { get; }

    public ProfileStore Profile { get; }

    public IAudioDevice Audio { get; }

    /// <summary>The music and effects buses over the device, at the levels of the settings.</summary>
    public AudioMixer Mixer { get; }

    public IAdvertisingService Ads { get; }

    public ILinkOpener Links { get; }

    /// <summary>The player's settings for this machine; the engine reads their sound levels and keys.</summary>
    public SettingsService Settings { get; }

    public ContactSystem Contacts { get; } = new();

    public UiSystem Ui { get; } = new();

    public AnimationSystem Animations { get; } = new();

    /// <summary>The game asks its host to close the window at the end of this frame (a confirmed quit).</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Drawn over everything, in order; the first that blocks freezes the game beneath.</summary>
    public List<IOverlay> Overlays { get; } = new();

    internal Scheduler Scheduler { get; }

    /// <summary>The first live camera, the one the world is seen through.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Objects.Cameras)
            {
                if (c.GameObject.IsAlive)
                    return c;
            }
            return null;
        }
    }

    public bool IsBlockedByOverlay
    {
        get
        {
            foreach (var o in Overlays)
            {
                if (o.IsBlocking)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// One frame. The order is fixed, every part of the game relies on it, and a journal test pins it:
    ///  1. the clock advances (game delta = real delta times the time scale as it stands; 0 under an overlay);
    ///  2. this frame's input is read;
    ///  3. overlays update on real time with that input (an advert's countdown and its close button), and
    ///     the music ducks under an advert that is showing, or comes back;
    ///  4. Start runs for behaviours that have not started;
    ///  5. UI events: pointer presses, releases and drags on widgets, the wheel;
    ///  6. Update of every active, enabled behaviour, in creation order;
    ///  7. routines whose wait is over resume; delayed and repeated calls that are due run;
    ///  8. animations advance (each on its own clock), then particles (on game time);
    ///  9. trigger contacts that began this frame are reported to both objects, once per pair of objects;
    /// 10. the audio device's once-a-frame update;
    /// 11. removals land, then a requested scene load (and the removals its Awake calls asked for);
    /// 12. (the host draws, through <see cref="Draw"/>).
    /// While an overlay blocks, steps 4 to 9 are skipped, the game's input is dropped and game time stands
    /// still; the audio update, removals and a load still happen.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var blocked = IsBlockedByOverlay;
        var scale = Clock.TimeScale;
        if (blocked)
            Clock.TimeScale = 0f;
        Clock.Advance(unscaledDelta);
        Clock.TimeScale = scale;
        // Where each shape stands before this step moves it, for a drawing between this step and the next.
        foreach (var r in Objects.Renderers)
        {
            r.StepStart = r.Transform.WorldMatrix.Translation;
            r.StepStartFrame = Clock.FrameCount;
        }

        var frame = inputDevice.Read();
        var keys = Settings.Engine;
        Input.Begin(frame, CanvasToWorld(frame.PointerCanvas), keys.TapKey, keys.PauseKey);

        foreach (var overlay in Overlays)
            overlay.Update(unscaledDelta, Input);
        Mixer.Update(unscaledDelta, Ads.IsShowing);
        if (blocked || IsBlockedByOverlay)
        {
            Input.Block();
            Audio.Update();
            ApplyPendingChanges();
            return;
        }

        Objects.RunStarts();
        Ui.ProcessPointer(Input, unscaledDelta, Log);
        Objects.RunUpdates();
        Scheduler.Run();
        Animations.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        var reducedMotion = Settings.Engine.ReducedMotion;
        foreach (var e in Objects.Emitters)
        {
            if (e.GameObject.IsAlive && e.GameObject.ActiveInHierarchy && !(e.Decorative && reducedMotion))
                e.Simulate(Clock.DeltaTime);
        }
        Contacts.Run();
        Audio.Update();
        ApplyPendingChanges();
    }

    /// <summary>
    /// Fills the list with what this frame shows: the world through the main camera, then the canvas. A host
    /// drawing between two steps passes how far it is towards the next one (<paramref name="blend"/>, 0 to 1),
    /// and the shapes that moved smoothly in the latest step are drawn that far along it; 1 draws the step as it stands.
    /// </summary>
    public void Draw(DrawList list, float blend = 1f)
    {
        list.Clear();
        var camera = MainCamera;
        if (camera is not null)
        {
            var p = camera.Transform.Position;
            list.CameraPosition = new Vector2(p.X, p.Y);
            list.CameraHeight = camera.Height;
            list.Background = camera.Background;
        }

        world.Draw(Objects.Renderers, Objects.Emitters, list, blend, Clock.FrameCount, Settings.Engine.ReducedMotion);
        Ui.Draw(list);
        foreach (var overlay in Overlays)
            overlay.Draw(list);
    }

    /// <summary>Converts canvas pixels to world units through the main camera.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var camera = MainCamera;
        var height = camera?.Height ?? 10f;
        var centre = camera is null ? Vector2.Zero : new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        var unitsPerPixel = height / Canvas.ReferenceHeight;
        return centre + (canvas - new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f)) * unitsPerPixel;
    }

    /// <summary>Converts world units to canvas pixels (y up) through the main camera: where a world point is seen on the canvas.</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        var camera = MainCamera;
        var height = camera?.Height ?? 10f;
        var centre = camera is null ? Vector2.Zero : new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        var pixelsPerUnit = Canvas.ReferenceHeight / height;
        return (world - centre) * pixelsPerUnit + new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
    }

    /// <summary>Applies removals and a requested load now; normally the last part of a frame.</summary>
    internal void ApplyPendingChanges()
    {
        // A load builds objects whose Awake may ask for removals (a second copy of a kept manager), so
        // removals are applied once more after it.
        Objects.ApplyRemovals();
        Scenes.ApplyLoad();
        Objects.ApplyRemovals();
    }

    /// <summary>Ends the engine: every object stops being live, so class-wide slots pointing at them read as empty.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Objects.EndAll();
        Mixer.Dispose();
    }
}
