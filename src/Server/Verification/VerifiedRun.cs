namespace Mirrorline.Server.Verification;

/// <summary>A run played again on the server: the board it counts for, and the score and steps playing it gave.</summary>
public readonly record struct VerifiedRun(BoardMode Mode, int Score, int Steps);
