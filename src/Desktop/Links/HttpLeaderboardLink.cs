using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Mirrorline.Game.Leaderboard;

namespace Mirrorline.Desktop.Links;

/// <summary>
/// Sends runs to a leaderboard server over HTTP and fetches its boards. Nothing goes but the body and the
/// three headers of <see cref="RunSubmission"/>: no cookies, no name of the program, no redirect followed to
/// another place.
/// </summary>
public sealed class HttpLeaderboardLink : ILeaderboardLink, IBoardLink, IDisposable
{
    private const int MostAnswerBytes = 16 * 1024;

    private readonly HttpClient client;

    public HttpLeaderboardLink(Uri server)
    {
        client = new HttpClient(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) })
        {
            BaseAddress = server,
            Timeout = TimeSpan.FromSeconds(30),
            MaxResponseContentBufferSize = MostAnswerBytes,
        };
    }

    public async Task<LeaderboardAnswer> SubmitAsync(SignedRun run, CancellationToken cancel)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, RunSubmission.Path.TrimStart('/'));
            request.Content = new ByteArrayContent(run.Replay);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(RunSubmission.ContentType);
            request.Headers.Add(RunSubmission.PlayerHeader, run.Name);
            request.Headers.Add(RunSubmission.KeyHeader, run.PublicKey);
            request.Headers.Add(RunSubmission.SignatureHeader, run.Signature);
            using var response = await client.SendAsync(request, cancel);
            var body = await response.Content.ReadAsByteArrayAsync(cancel);
            return Answer(response.StatusCode, body);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return LeaderboardAnswer.NotNow(e.Message);
        }
    }

    public async Task<BoardAnswer> FetchBoardAsync(string mode, int top, CancellationToken cancel)
    {
        try
        {
            var path = string.Create(CultureInfo.InvariantCulture, $"api/boards/{string.Join('/', mode.Split('/').Select(Uri.EscapeDataString))}?top={top}");
            using var response = await client.GetAsync(path, cancel);
            var body = await response.Content.ReadAsByteArrayAsync(cancel);
            if (response.StatusCode != HttpStatusCode.OK)
                return BoardAnswer.Unavailable($"the server answered {(int)response.StatusCode}");
            return Board(body, top) is { } rows ? new BoardAnswer(rows) : BoardAnswer.Unavailable("the server's answer is not a board");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return BoardAnswer.Unavailable(e.Message);
        }
    }

    /// <summary>
    /// A board's rows from the server's JSON, or null when it is not one: at most <paramref name="top"/> rows,
    /// each a rank from 1 up, a name the game would take and a score of 0 or more, in order of rank.
    /// </summary>
    public static IReadOnlyList<BoardRow>? Board(ReadOnlySpan<byte> body, int top)
    {
        try
        {
            var reader = new Utf8JsonReader(body);
            using var json = JsonDocument.ParseValue(ref reader);
            if (json.RootElement.ValueKind != JsonValueKind.Array || json.RootElement.GetArrayLength() > top)
                return null;
            var rows = new List<BoardRow>();
            foreach (var row in json.RootElement.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object
                    || Whole(row, "rank") is not { } rank || rank < 1 || (rows.Count > 0 && rank < rows[^1].Rank)
                    || !row.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String || n.GetString() is not { } name || PlayerName.Problem(name) is not null
                    || Whole(row, "score") is not { } score || score < 0)
                    return null;
                rows.Add(new BoardRow(rank, name, score));
            }
            return rows;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // A number that is not one (a string, true) is no number here, rather than the reader's exception.
    private static int? Whole(JsonElement row, string name) =>
        row.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var whole) ? whole : null;

    /// <summary>What an answer from the server means for the run: kept, refused for good, or to be sent again.</summary>
    public static LeaderboardAnswer Answer(HttpStatusCode status, ReadOnlySpan<byte> body)
    {
        var code = (int)status;
        if (code == 200)
        {
            return Read(body, out var score, out var rank, out _)
                ? new LeaderboardAnswer(LeaderboardOutcome.Kept, score, rank)
                : LeaderboardAnswer.NotNow("the server's answer is not a leaderboard's");
        }
        Read(body, out _, out _, out var reason);
        reason ??= $"the server answered {code}";
        // Too many runs at once, or a server in trouble: the run may well be kept later.
        if (code == 429 || code >= 500 || code < 400)
            return LeaderboardAnswer.NotNow(reason);
        return new LeaderboardAnswer(LeaderboardOutcome.Refused, Reason: reason);
    }

    private static bool Read(ReadOnlySpan<byte> body, out int score, out int rank, out string? error)
    {
        (score, rank, error) = (0, 0, null);
        try
        {
            var reader = new Utf8JsonReader(body);
            using var json = JsonDocument.ParseValue(ref reader);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return false;
            if (root.TryGetProperty("error", out var e) && e.ValueKind == JsonValueKind.String)
                error = e.GetString();
            return root.TryGetProperty("score", out var s) && s.TryGetInt32(out score)
                && root.TryGetProperty("rank", out var r) && r.TryGetInt32(out rank);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public void Dispose() => client.Dispose();
}
