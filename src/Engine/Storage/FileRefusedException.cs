namespace Mirrorline.Engine.Storage;

/// <summary>
/// A file the game will not read: not a regular file, a link out of the game's own folder, larger than its
/// kind can be, or a path no file can have. An IOException, so every reader's "cannot read" handles it.
/// </summary>
public sealed class FileRefusedException(string message) : IOException(message);
