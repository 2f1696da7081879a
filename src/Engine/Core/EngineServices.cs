using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Links;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Core;

/// <summary>The devices and services an engine runs with; every one has a headless default.</summary>
public sealed record EngineServices
{
    public IInputDevice Input { get; init; } = new ScriptedInputDevice();

    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    public IAdvertisingService Ads { get; init; } = new NoAdvertisingService();

    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();

    public ProfileStore Profile { get; init; } = ProfileStore.InMemory();

    public Log Log { get; init; } = new();

    /// <summary>The player's settings for this machine, over the game's record; the host loads and keeps them. None: full sound, Space and Escape.</summary>
    public SettingsService? Settings { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Where finished runs are kept and which one plays back; by default none is kept on disk.</summary>
    public ReplayService Replays { get; init; } = new();
}
