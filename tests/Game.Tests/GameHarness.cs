using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Links;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Content;
using Mirrorline.Game.Settings;
using Mirrorline.Testing;

namespace Mirrorline.Game.Tests;

/// <summary>
/// A headless game: a fresh engine with recording devices, the game installed, stepped 1/60 s a frame.
/// Pass the store of an earlier harness to play a later launch on the same device, an advertising service
/// to play with it in place of the scripted <see cref="Ads"/>, and a device of your own to hear the game
/// through it instead of the recording one.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const float Frame = Clock.FixedStep;

    public GameHarness(ProfileStore? store = null, IAdvertisingService? ads = null, IAudioDevice? audio = null)
    {
        Store = store ?? ProfileStore.InMemory();
        Engine = new GameEngine(new EngineServices
        {
            Settings = GameSettingsAccess.For(),
            Input = Input,
            Audio = audio ?? Audio,
            Ads = ads ?? Ads,
            Links = Links,
            Profile = Store,
            Log = new Log(LogSink),
        });
        if (ads is IOverlay overlay)
            Engine.Overlays.Add(overlay);
        FirstScene = GameInstaller.Install(Engine);
    }

    public GameEngine Engine { get; }

    public ProfileStore Store { get; }

    /// <summary>Keys and pointer presses queued here are seen on the next frame.</summary>
    public ScriptedInputDevice Input { get; } = new();

    public RecordingLinkOpener Links { get; } = new();

    public RecordingAudioDevice Audio { get; } = new();

    public FakeAdvertisingService Ads { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public string FirstScene { get; }

    public List<string> Warnings => LogSink.Warnings.ToList();

    /// <summary>Loads the launch scene and runs its first frame (every Start).</summary>
    public GameHarness Launch()
    {
        Engine.Scenes.LoadSceneNow(FirstScene);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public int LiveCount<T>() where T : class
    {
        var found = new List<T>();
        Engine.Objects.FindObjectsOfType(found);
        return found.Count;
    }

    public void Dispose() => Engine.Dispose();
}
