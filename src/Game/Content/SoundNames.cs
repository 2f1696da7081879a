namespace Mirrorline.Game.Content;

/// <summary>The names the audio manager's sounds are made, registered and played under.</summary>
public static class SoundNames
{
    /// <summary>The music, looping from the first frame to the last.</summary>
    public const string Back = "BackSound";

    /// <summary>The cube touching an obstacle.</summary>
    public const string Player = "PlayerSound";

    /// <summary>A star caught.</summary>
    public const string Stars = "StarsSound";

    /// <summary>The cube flipping across the line: a short tick, higher going up than coming down.</summary>
    public const string Flip = "FlipSound";
}
