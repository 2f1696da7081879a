namespace Mirrorline.Engine.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: a time scale of 0 (a pause) stops it where it is, as it stops the world.</summary>
    Normal,

    /// <summary>
    /// Real frame time, whatever the time scale: for what is shown while game time stands still (the pause
    /// panel, a dialog over a frozen run), which must still come in and move.
    /// </summary>
    UnscaledTime,
}
