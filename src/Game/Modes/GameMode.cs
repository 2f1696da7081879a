namespace Mirrorline.Game.Modes;

/// <summary>
/// The kinds of run. The number is what a replay keeps: Classic is 0, so every replay made before modes
/// were kept is a Classic one.
/// </summary>
public enum GameMode
{
    Classic = 0,
    Daily = 1,
    Rush = 2,
}
