using System.Security.Cryptography;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Server.Storage;
using Mirrorline.Server.Verification;

namespace Mirrorline.Server.Submissions;

/// <summary>
/// POST /api/runs: a signed replay in, its verified score and the player's rank out, or a 4xx with the reason.
/// The order keeps a bad submission cheap: the size and headers first, the signature, the replay's own checks,
/// and only then the run played again.
/// </summary>
public sealed class SubmitRunEndpoint(RunVerifier verifier, RunStore store, TimeProvider clock, ILogger<SubmitRunEndpoint> log)
{
    public async Task<IResult> HandleAsync(HttpContext context)
    {
        try
        {
            var request = context.Request;
            if (request.ContentType is not { } type || !type.StartsWith(RunSubmission.ContentType, StringComparison.OrdinalIgnoreCase))
                throw new SubmissionRefusedException(StatusCodes.Status415UnsupportedMediaType, $"A run is sent as {RunSubmission.ContentType}.");
            var body = await ReadBodyAsync(request, context.RequestAborted);
            var player = SignedSubmission.Check(request.Headers, body);
            VerifiedRun run;
            try
            {
                run = await verifier.VerifyAsync(body, context.RequestAborted);
            }
            catch (RunRefusedException e)
            {
                throw new SubmissionRefusedException(StatusCodes.Status422UnprocessableEntity, e.Message);
            }
            var hash = Convert.ToHexString(SHA256.HashData(body));
            int rank;
            try
            {
                rank = await store.SaveAsync(new StoredRun(player.PublicKey, player.Name, run, hash, body, clock.GetUtcNow().ToUnixTimeMilliseconds()), context.RequestAborted);
            }
            catch (RunStoreConflictException e)
            {
                throw new SubmissionRefusedException(StatusCodes.Status409Conflict, e.Message);
            }
            log.LogInformation("Run kept: {Name} scored {Score} on {Mode}, rank {Rank}", player.Name, run.Score, run.Mode.Name, rank);
            return Results.Json(new SubmitRunAnswer(run.Score, rank));
        }
        catch (SubmissionRefusedException e)
        {
            return Results.Json(new RefusalAnswer(e.Message), statusCode: e.Status);
        }
    }

    // The body is read up to one byte past the most a run may take, whatever its header says.
    private static async Task<byte[]> ReadBodyAsync(HttpRequest request, CancellationToken cancel)
    {
        if (request.ContentLength > RunSubmission.MostBytes)
            throw TooBig();
        var buffer = new byte[RunSubmission.MostBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await request.Body.ReadAsync(buffer.AsMemory(length), cancel)) > 0)
            length += read;
        if (length > RunSubmission.MostBytes)
            throw TooBig();
        if (length == 0)
            throw new SubmissionRefusedException(StatusCodes.Status400BadRequest, "A run's body is its replay, and it is empty.");
        return buffer[..length];
    }

    private static SubmissionRefusedException TooBig() =>
        new(StatusCodes.Status413PayloadTooLarge, $"A replay is at most {RunSubmission.MostBytes} bytes.");
}
