namespace Mirrorline.Game.Profile;

/// <summary>An export file the game will not read into a profile; the message says why, in one line.</summary>
public sealed class ProfileExportException(string message) : Exception(message);
