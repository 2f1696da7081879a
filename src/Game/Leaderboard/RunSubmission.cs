using System.Security.Cryptography;
using System.Text;

namespace Mirrorline.Game.Leaderboard;

/// <summary>
/// What a run sent to a leaderboard is: the replay file as the body, and three headers, the player's name,
/// the profile's public key (P-256, its SubjectPublicKeyInfo in base64) and the key's signature (IEEE P1363,
/// base64) over the name and the replay's exact bytes. A replay plays one run only, so the server refuses
/// the same replay twice, and the signature binds the name to the run it came with.
/// </summary>
public static class RunSubmission
{
    public const string Path = "/api/runs";
    public const string ContentType = "application/octet-stream";
    public const string PlayerHeader = "Mirrorline-Player";
    public const string KeyHeader = "Mirrorline-Key";
    public const string SignatureHeader = "Mirrorline-Signature";

    /// <summary>The largest body a server takes: an hour's run with a tap every step stays well within it.</summary>
    public const int MostBytes = 256 * 1024;

    private static ReadOnlySpan<byte> Purpose => "mirrorline run 1\n"u8;

    /// <summary>The bytes signed: what the signature is for, the name, and the replay as it is sent.</summary>
    public static byte[] SignedBytes(string name, ReadOnlySpan<byte> replay)
    {
        var nameBytes = Encoding.UTF8.GetBytes(name);
        var message = new byte[Purpose.Length + nameBytes.Length + 1 + replay.Length];
        Purpose.CopyTo(message);
        nameBytes.CopyTo(message.AsSpan(Purpose.Length));
        message[Purpose.Length + nameBytes.Length] = (byte)'\n';
        replay.CopyTo(message.AsSpan(Purpose.Length + nameBytes.Length + 1));
        return message;
    }

    public static byte[] Sign(ECDsa key, string name, ReadOnlySpan<byte> replay) =>
        key.SignData(SignedBytes(name, replay), HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);

    public static bool Verify(ECDsa key, string name, ReadOnlySpan<byte> replay, ReadOnlySpan<byte> signature) =>
        key.VerifyData(SignedBytes(name, replay), signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
}
