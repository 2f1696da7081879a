namespace Mirrorline.Engine.Settings;

/// <summary>
/// The settings as the engine sees them: the sound's levels and the keys, and a word when they change. The
/// record behind them is the game's (<see cref="SettingsService{T}"/>); the engine never sees the rest of it.
/// </summary>
public abstract class SettingsService
{
    private protected SettingsService()
    {
    }

    /// <summary>The engine's part of the settings as they stand.</summary>
    public abstract IEngineSettings Engine { get; }

    /// <summary>Told after each change that changes something, after the typed listeners.</summary>
    public event Action? EngineChanged;

    /// <summary>Settings of no game: full sound, Space and Escape, for an engine the host gave none.</summary>
    public static SettingsService Plain() => new SettingsService<PlainSettings>(new PlainSettings());

    private protected void TellEngine() => EngineChanged?.Invoke();

    private sealed record PlainSettings : IEngineSettings
    {
        public SoundLevels Sound => SoundLevels.Full;

        public Input.Key TapKey => Input.Key.Space;

        public Input.Key PauseKey => Input.Key.Escape;

        public bool ReducedMotion => false;
    }
}
