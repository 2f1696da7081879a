namespace Mirrorline.Engine.Settings;

/// <summary>
/// The settings as they stand, and the one way to change them: the host keeps each change the moment it is
/// made and applies what is its own (the window, the frame cap, the mute); the game reads the rest. The
/// record <typeparamref name="T"/> is the game's; two equal records are the same settings.
/// </summary>
public sealed class SettingsService<T> : SettingsService
    where T : class, IEngineSettings, IEquatable<T>
{
    public SettingsService(T initial)
    {
        ArgumentNullException.ThrowIfNull(initial);
        Current = initial;
    }

    public T Current { get; private set; }

    public override IEngineSettings Engine => Current;

    /// <summary>Told the new settings after each change that changes something.</summary>
    public event Action<T>? Changed;

    /// <summary>Puts new settings in place; the same settings again change nothing and tell no one.</summary>
    public void Change(T next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (next.Equals(Current))
            return;
        Current = next;
        Changed?.Invoke(next);
        TellEngine();
    }

    public void Change(Func<T, T> edit) => Change(edit(Current));
}
