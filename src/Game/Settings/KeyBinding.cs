namespace Mirrorline.Game.Settings;

/// <summary>The two keys a player can bind.</summary>
public enum KeyBinding
{
    Tap,
    Pause,
}
