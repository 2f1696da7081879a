namespace Mirrorline.Engine.Replays;

/// <summary>A replay file that cannot be played: damaged, cut short, too big, or made by another version of the game.</summary>
public sealed class ReplayRefusedException(string message) : Exception(message);
