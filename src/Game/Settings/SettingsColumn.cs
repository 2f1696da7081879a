namespace Mirrorline.Game.Settings;

/// <summary>The settings card's two columns: sound and screen on the left, effects and keys on the right.</summary>
public enum SettingsColumn
{
    Left,
    Right,
}
