/*
 * Answers board reads: the mode is checked first, then the count, and only a request that passes
 * both reaches the store.
 */
using Mirrorline.Server.Storage;
using Mirrorline.Server.Submissions;
using Mirrorline.Server.Verification;

namespace Mirrorline.Server.Boards;

/// <summary>GET /api/boards/{mode}?top=N: the best N players of a board (10 unless asked, at most 100), best run each.</summary>
public sealed class BoardEndpoint(RunStore store)
{
    public const int DefaultTop = 10;
    public const int MostTop = 100;

    public async Task<IResult> HandleAsync(string mode, string? top, CancellationToken cancel)
    {
        if (BoardMode.Parse(mode) is not { } board)
            return Results.Json(new RefusalAnswer("There is no such board: the boards are classic, rush and daily/YYYY-MM-DD."), statusCode: StatusCodes.Status404NotFound);
        var count = DefaultTop;
        // An absent top leaves the count at 10. NumberStyles.None takes bare digits only, so "+5",
        // " 5", "-1" and an empty value are refused like 0 or 101, with a 400 instead of being
        // clamped.
        if (top is not null && (!int.TryParse(top, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out count) || count is < 1 or > MostTop))
            return Results.Json(new RefusalAnswer($"top is a number from 1 to {MostTop}."), statusCode: StatusCodes.Status400BadRequest);
        return Results.Json(await store.BoardAsync(board, count, cancel));
    }
}
