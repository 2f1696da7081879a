using Mirrorline.Server.Verification;

namespace Mirrorline.Server.Storage;

/// <summary>A verified run on its way into the store: who played it, its replay and what playing it gave.</summary>
public sealed record StoredRun(string PublicKey, string Name, VerifiedRun Run, string ReplayHash, byte[] Replay, long Submitted);
