using System.Security.Cryptography;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Game.Leaderboard;

/// <summary>
/// The profile's signing key for the boards: a P-256 key made the first time the leaderboard is used and
/// kept in the profile, whose file is the player's alone. Only its public half ever leaves the machine, and
/// neither half is ever written to the log.
/// </summary>
public sealed class LeaderboardIdentity : IDisposable
{
    public const string ProfileKey = "leaderboard.signing-key";

    private readonly ECDsa key;

    private LeaderboardIdentity(ECDsa key)
    {
        this.key = key;
        PublicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <summary>The public key as the server takes it: its SubjectPublicKeyInfo in base64.</summary>
    public string PublicKey { get; }

    /// <summary>The profile's key, made and kept on first use; a kept key that cannot be read is replaced.</summary>
    public static LeaderboardIdentity Of(ProfileBlobs profile)
    {
        if (profile.Get(ProfileKey) is { } kept)
        {
            var key = ECDsa.Create();
            try
            {
                key.ImportPkcs8PrivateKey(kept, out _);
                if (key.KeySize == 256)
                    return new LeaderboardIdentity(key);
            }
            catch (CryptographicException)
            {
            }
            key.Dispose();
        }
        var made = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        profile.Set(ProfileKey, made.ExportPkcs8PrivateKey());
        return new LeaderboardIdentity(made);
    }

    public SignedRun Sign(string name, byte[] replay) =>
        new(name, PublicKey, Convert.ToBase64String(RunSubmission.Sign(key, name, replay)), replay);

    public void Dispose() => key.Dispose();
}
