namespace Mirrorline.Engine.Storage;

/// <summary>A message waiting in the profile to be sent: its place in the queue and its bytes.</summary>
public sealed record QueuedMessage(long Id, byte[] Body);
