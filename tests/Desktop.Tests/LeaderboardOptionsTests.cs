using System.Net;
using System.Net.Sockets;
using System.Text;
using Mirrorline.Desktop.Hosting;
using Mirrorline.Desktop.Links;
using Mirrorline.Game.Leaderboard;

namespace Mirrorline.Desktop.Tests;

/// <summary>The leaderboard's two options, and what the server's answers mean for a run.</summary>
public sealed class LeaderboardOptionsTests
{
    [Fact]
    public void A_server_and_a_name_turn_the_leaderboard_on()
    {
        var options = DesktopCommandLine.Parse(["--leaderboard", "http://127.0.0.1:5080", "--player", "Ada L"], TextWriter.Null, TextWriter.Null, out var code);

        Assert.Equal(0, code);
        Assert.Equal((new Uri("http://127.0.0.1:5080"), "Ada L"), (options!.LeaderboardUrl, options.PlayerName));
    }

    [Theory]
    [InlineData("--leaderboard", "ftp://example.org", "--player", "Ada")]
    [InlineData("--leaderboard", "example.org", "--player", "Ada")]
    [InlineData("--leaderboard", "http://user:secret@example.org", "--player", "Ada")]
    [InlineData("--leaderboard", "http://127.0.0.1:5080", "--player", "Al")]
    [InlineData("--leaderboard", "http://127.0.0.1:5080", "--player", "Zoë")]
    [InlineData("--leaderboard", "http://127.0.0.1:5080", "--player", "Robert'); DROP TABLE players;--")]
    public void A_bad_server_or_name_is_refused_with_exit_code_2(string first, string firstValue, string second, string secondValue)
    {
        var error = new StringWriter();

        Assert.Null(DesktopCommandLine.Parse([first, firstValue, second, secondValue], TextWriter.Null, error, out var code));
        Assert.Equal(DesktopCommandLine.ExitBadArguments, code);
        Assert.Contains(firstValue.Contains("127.0.0.1", StringComparison.Ordinal) ? "name" : "--leaderboard", error.ToString(), StringComparison.Ordinal);
    }

    // The server alone turns the leaderboard on and the name is asked in the game; the name alone is kept for when it is on.
    [Theory]
    [InlineData("--leaderboard", "http://127.0.0.1:5080")]
    [InlineData("--player", "Ada")]
    public void Either_option_stands_without_the_other(string option, string value)
    {
        var options = DesktopCommandLine.Parse([option, value], TextWriter.Null, TextWriter.Null, out var code);

        Assert.Equal(0, code);
        Assert.Equal(value, option == "--player" ? options!.PlayerName : options!.LeaderboardUrl?.OriginalString);
    }

    [Theory]
    [InlineData(200, """{"score":12,"rank":3}""", LeaderboardOutcome.Kept)]
    [InlineData(200, "not json", LeaderboardOutcome.NotNow)]
    [InlineData(422, """{"error":"The replay claims a score of 9; playing it gives 4."}""", LeaderboardOutcome.Refused)]
    [InlineData(409, """{"error":"This replay has been sent before."}""", LeaderboardOutcome.Refused)]
    [InlineData(429, """{"error":"Too many runs sent in a minute."}""", LeaderboardOutcome.NotNow)]
    [InlineData(500, "", LeaderboardOutcome.NotNow)]
    [InlineData(503, "<html>", LeaderboardOutcome.NotNow)]
    [InlineData(302, "", LeaderboardOutcome.NotNow)]
    public void An_answer_keeps_refuses_or_puts_off_the_run(int status, string body, LeaderboardOutcome outcome)
    {
        var answer = HttpLeaderboardLink.Answer((HttpStatusCode)status, Encoding.UTF8.GetBytes(body));

        Assert.Equal(outcome, answer.Outcome);
        if (outcome == LeaderboardOutcome.Kept)
            Assert.Equal((12, 3), (answer.Score, answer.Rank));
        // A refusal carries the server's own words, for the log.
        if (outcome == LeaderboardOutcome.Refused)
            Assert.Contains($"\"{answer.Reason}\"", body, StringComparison.Ordinal);
    }

    // What reaches the server, read off the wire: the request line, the headers a request must have, the
    // name, the key and the signature, and the replay as the body; no name of the program, no cookie.
    [Fact]
    public async Task A_run_sent_carries_the_name_the_key_the_signature_and_the_replay_and_nothing_more()
    {
        var cancel = TestContext.Current.CancellationToken;
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        using var link = new HttpLeaderboardLink(new Uri($"http://127.0.0.1:{port}"));
        byte[] replay = [7, 0, 255, 42];

        var sending = link.SubmitAsync(new SignedRun("Ada L", "a2V5", "c2ln", replay), cancel);
        using var peer = await listener.AcceptTcpClientAsync(cancel);
        var stream = peer.GetStream();
        var received = new List<byte>();
        var buffer = new byte[4096];
        int end;
        while ((end = HeadEnd(received)) < 0 || received.Count < end + replay.Length)
        {
            var read = await stream.ReadAsync(buffer, cancel);
            Assert.True(read > 0, "the request ended early");
            received.AddRange(buffer.AsSpan(0, read));
        }
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 20\r\nConnection: close\r\n\r\n{\"score\":1,\"rank\":1}"u8.ToArray(), cancel);
        var answer = await sending;

        var head = Encoding.ASCII.GetString([.. received.Take(end)]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("POST /api/runs HTTP/1.1", head[0]);
        var headers = head.Skip(1).Select(h => h.Split(": ", 2)).ToDictionary(h => h[0].ToLowerInvariant(), h => h[1]);
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["host"] = $"127.0.0.1:{port}",
                ["content-type"] = RunSubmission.ContentType,
                ["content-length"] = "4",
                ["mirrorline-player"] = "Ada L",
                ["mirrorline-key"] = "a2V5",
                ["mirrorline-signature"] = "c2ln",
            },
            headers);
        Assert.Equal(replay, received.Skip(end));
        Assert.Equal(LeaderboardOutcome.Kept, answer.Outcome);
    }

    // Where the head of a request ends and its body begins, or -1 before it has all come.
    private static int HeadEnd(List<byte> bytes)
    {
        for (var i = 3; i < bytes.Count; i++)
        {
            if (bytes[i - 3] == '\r' && bytes[i - 2] == '\n' && bytes[i - 1] == '\r' && bytes[i] == '\n')
                return i + 1;
        }
        return -1;
    }

    [Fact]
    public async Task A_server_that_cannot_be_reached_puts_the_run_off_rather_than_failing()
    {
        // Nothing listens on port 1 of this machine: the connection is refused at once.
        using var link = new HttpLeaderboardLink(new Uri("http://127.0.0.1:1"));

        var answer = await link.SubmitAsync(new SignedRun("Ada", "key", "signature", [1, 2, 3]), TestContext.Current.CancellationToken);

        Assert.Equal(LeaderboardOutcome.NotNow, answer.Outcome);
        Assert.False(string.IsNullOrEmpty(answer.Reason));
    }

    [Theory]
    [InlineData("""[{"rank":1,"name":"Grace","score":41},{"rank":2,"name":"Ada L","score":9}]""", 2)]
    [InlineData("[]", 0)]
    [InlineData("""[{"rank":1,"name":"Grace","score":41},{"rank":1,"name":"Ada","score":41}]""", 2)]
    [InlineData("""{"rank":1,"name":"Grace","score":41}""", -1)]
    [InlineData("""[{"rank":0,"name":"Grace","score":41}]""", -1)]
    [InlineData("""[{"rank":2,"name":"Grace","score":41},{"rank":1,"name":"Ada","score":50}]""", -1)]
    [InlineData("""[{"rank":1,"name":"Gr\u0000ce","score":41}]""", -1)]
    [InlineData("""[{"rank":1,"name":"<script>alert(1)</script>","score":41}]""", -1)]
    [InlineData("""[{"rank":1,"name":"Grace","score":-3}]""", -1)]
    [InlineData("""[{"rank":1,"name":"Grace","score":"41"}]""", -1)]
    [InlineData("""[{"rank":1,"name":"Grace"}]""", -1)]
    [InlineData("not json", -1)]
    public void A_board_is_read_only_when_every_row_is_one_the_game_would_show(string body, int rows)
    {
        var board = HttpLeaderboardLink.Board(Encoding.UTF8.GetBytes(body), top: 10);

        Assert.Equal(rows, board?.Count ?? -1);
    }

    [Fact]
    public void A_board_longer_than_asked_for_is_no_board()
    {
        var body = "[" + string.Join(',', Enumerable.Range(1, 11).Select(i => $$"""{"rank":{{i}},"name":"Player{{i}}","score":{{100 - i}}}""")) + "]";

        Assert.Equal(11, HttpLeaderboardLink.Board(Encoding.UTF8.GetBytes(body), top: 11)?.Count);
        Assert.Null(HttpLeaderboardLink.Board(Encoding.UTF8.GetBytes(body), top: 10));
    }

    [Fact]
    public async Task A_board_from_a_server_that_cannot_be_reached_is_unavailable_rather_than_a_failure()
    {
        using var link = new HttpLeaderboardLink(new Uri("http://127.0.0.1:1"));

        var answer = await link.FetchBoardAsync("classic", 10, TestContext.Current.CancellationToken);

        Assert.Null(answer.Rows);
        Assert.False(string.IsNullOrEmpty(answer.Reason));
    }
}
