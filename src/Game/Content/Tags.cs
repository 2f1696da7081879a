namespace Mirrorline.Game.Content;

/// <summary>The tags the game's objects carry, which its contacts and its autoplay tell them apart by.</summary>
public static class Tags
{
    /// <summary>The player's cube, which the stars are picked up by.</summary>
    public const string Cube = "Cube";

    /// <summary>An obstacle, which costs the cube a life.</summary>
    public const string Obstacle = "Obstacle";
}
