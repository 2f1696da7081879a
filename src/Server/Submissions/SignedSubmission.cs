using System.Security.Cryptography;
using Mirrorline.Game.Leaderboard;

namespace Mirrorline.Server.Submissions;

/// <summary>
/// The headers of a submitted run, checked before its replay is played: a name that may stand on a board,
/// a P-256 public key, and that key's signature over the name and the body's exact bytes.
/// </summary>
public sealed record SignedSubmission(string Name, string PublicKey)
{
    // Base64 of a P-256 SubjectPublicKeyInfo is 124 characters; of a P1363 signature, 88.
    private const int MostKeyCharacters = 200;
    private const int MostSignatureCharacters = 200;

    /// <summary>The submission's player and key, once its signature holds for <paramref name="body"/>.</summary>
    public static SignedSubmission Check(IHeaderDictionary headers, ReadOnlySpan<byte> body)
    {
        var name = Single(headers, RunSubmission.PlayerHeader);
        if (PlayerName.Problem(name) is { } problem)
            throw new SubmissionRefusedException(StatusCodes.Status400BadRequest, char.ToUpperInvariant(problem[0]) + problem[1..] + ".");
        var keyText = Single(headers, RunSubmission.KeyHeader);
        var signatureText = Single(headers, RunSubmission.SignatureHeader);
        if (keyText is null || keyText.Length > MostKeyCharacters)
            throw new SubmissionRefusedException(StatusCodes.Status400BadRequest, $"The {RunSubmission.KeyHeader} header holds no public key.");
        if (signatureText is null || signatureText.Length > MostSignatureCharacters)
            throw new SubmissionRefusedException(StatusCodes.Status401Unauthorized, $"The {RunSubmission.SignatureHeader} header holds no signature.");

        using var key = ImportKey(keyText);
        var signature = new byte[signatureText.Length];
        if (!Convert.TryFromBase64String(signatureText, signature, out var length)
            || !RunSubmission.Verify(key, name!, body, signature.AsSpan(0, length)))
            throw new SubmissionRefusedException(StatusCodes.Status401Unauthorized, "The signature does not match the run and its key.");
        // The key is kept in one spelling, whatever base64 padding or line the client sent.
        return new SignedSubmission(name!, Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()));
    }

    private static ECDsa ImportKey(string text)
    {
        var bytes = new byte[text.Length];
        var key = ECDsa.Create();
        try
        {
            if (!Convert.TryFromBase64String(text, bytes, out var length))
                throw new FormatException();
            key.ImportSubjectPublicKeyInfo(bytes.AsSpan(0, length), out var read);
            if (read != length || key.KeySize != 256 || key.ExportParameters(false).Curve.Oid.Value != ECCurve.NamedCurves.nistP256.Oid.Value)
                throw new FormatException();
            return key;
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            key.Dispose();
            throw new SubmissionRefusedException(StatusCodes.Status400BadRequest, $"The {RunSubmission.KeyHeader} header holds no P-256 public key.");
        }
    }

    private static string? Single(IHeaderDictionary headers, string name) =>
        headers.TryGetValue(name, out var values) && values.Count == 1 ? values[0] : null;
}
