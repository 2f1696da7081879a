namespace Mirrorline.Game.Profile;

/// <summary>
/// One finished run as the profile keeps it: its score, the stars picked up in it, its length in seconds
/// of game time and when it ended (Unix seconds, UTC).
/// </summary>
public readonly record struct KeptRun(int Score, int Stars, float Seconds, long EndedAt);
