using Mirrorline.Engine.Settings;

namespace Mirrorline.Game.Settings;

/// <summary>
/// The game's settings through the engine's service: a host gives the engine a service over
/// <see cref="GameSettings"/> (<see cref="For"/>), so the game reads and changes its own record where the
/// engine only sees the sound and the keys. An engine made without one (a headless run) reads the defaults.
/// </summary>
public static class GameSettingsAccess
{
    /// <summary>A service over these settings (the defaults when none are given), for an engine that runs the game.</summary>
    public static SettingsService<GameSettings> For(GameSettings? initial = null) => new(initial ?? new GameSettings());

    extension(SettingsService settings)
    {
        /// <summary>The game's settings as they stand.</summary>
        public GameSettings Current => (settings as SettingsService<GameSettings>)?.Current ?? Untyped.Defaults;

        /// <summary>The typed service; changing the settings of an engine made without the game's is a host's mistake, told at once.</summary>
        public SettingsService<GameSettings> Game => settings as SettingsService<GameSettings>
            ?? throw new InvalidOperationException("The engine was made without the game's settings: give it GameSettingsAccess.For() in its services.");

        public void Change(GameSettings next) => settings.Game.Change(next);

        public void Change(Func<GameSettings, GameSettings> edit) => settings.Game.Change(edit);
    }

    // Made only when an engine without the game's settings is first read, so a game's own run never pays for it.
    private static class Untyped
    {
        public static readonly GameSettings Defaults = new();
    }
}
