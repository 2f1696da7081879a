namespace Mirrorline.Engine.Settings;

/// <summary>
/// The settings as they stand, and the one way to change them: the host keeps each change the moment it is
/// made and applies what is its own (the window, the frame cap, the mute); the game reads the rest.
/// </summary>
public sealed class SettingsService
{
    public SettingsService(GameSettings? initial = null) => Current = initial ?? new GameSettings();

    public GameSettings Current { get; private set; }

    /// <summary>Told the new settings after each change that changes something.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>Puts new settings in place; the same settings again change nothing and tell no one.</summary>
    public void Change(GameSettings next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (next == Current)
            return;
        Current = next;
        Changed?.Invoke(next);
    }

    public void Change(Func<GameSettings, GameSettings> edit) => Change(edit(Current));
}
