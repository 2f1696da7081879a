namespace Mirrorline.Server.Storage;

/// <summary>A run the store cannot take as it is: its replay was sent before, or its name is another player's.</summary>
public sealed class RunStoreConflictException(string message) : Exception(message);
