namespace Mirrorline.Server.Verification;

/// <summary>A submitted run that does not stand: the reason goes back to the player as it is.</summary>
public sealed class RunRefusedException(string message) : Exception(message);
