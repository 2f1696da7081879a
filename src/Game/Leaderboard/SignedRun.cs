namespace Mirrorline.Game.Leaderboard;

/// <summary>All that leaves the machine with a run: the player's name, the profile's public key, the signature and the replay.</summary>
public sealed record SignedRun(string Name, string PublicKey, string Signature, byte[] Replay);
