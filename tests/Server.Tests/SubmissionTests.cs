/*
 * Each test starts a server on an empty database, sends it replays signed with fresh keys, and
 * checks the status and often the reason and the count of kept runs. The status tells which check
 * refused: 400 for the key, the name or an empty body, 401 for the signature, 409 for a name or
 * replay already taken, 413 and 415 for size and type, 422 for the replay itself and 429 for a
 * flood. To test one check, a case must pass the others, so most change one thing and leave the
 * rest valid. Sealed subclasses at the end choose the database.
 */
using System.Security.Cryptography;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Leaderboard;

namespace Mirrorline.Server.Tests;

/// <summary>Runs sent to the server: what it keeps, and every way a submission is refused with nothing kept.</summary>
public abstract class SubmissionTests(Backend backend)
{
    /// <summary>
    /// A new key stands for a new player: the server groups runs by key, and the name is what the
    /// board shows for it. The caller disposes the key.
    /// </summary>
    private static ECDsa NewKey() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    [Fact]
    public async Task A_run_is_played_again_and_its_score_and_rank_come_back_and_it_stands_on_the_board()
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var key = NewKey();
        var run = Runs.Played(1);

        var answer = await board.SubmitAsync(ReplayFile.ToBytes(run), "Ada", key);

        Assert.Equal(200, answer.Status);
        Assert.Equal(run.Score, answer.Json.GetProperty("score").GetInt32());
        Assert.Equal(1, answer.Json.GetProperty("rank").GetInt32());
        var classic = await board.GetAsync("/api/boards/classic");
        // Read in a second request, so the run must have been stored. The body is compared as
        // text, which also fixes the order of the fields and the lack of spaces.
        Assert.Equal($$"""[{"rank":1,"name":"Ada","score":{{run.Score}}}]""", classic.Body);
    }

    [Fact]
    public async Task A_board_holds_each_players_best_run_best_first_and_a_rank_counts_the_players_above()
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var ada = NewKey();
        using var bob = NewKey();
        // Sorted by score, so the test does not depend on which seed gave the best run: runs[0] is
        // the worst and runs[2] the best.
        var runs = new[] { 1, 2, 3 }.Select(seed => Runs.Played(seed)).OrderBy(r => r.Score).ToArray();
        // The ranks below need three different scores. If a change to the game makes two of them
        // equal, this fails first and shows them.
        Assert.True(runs[0].Score < runs[1].Score && runs[1].Score < runs[2].Score, $"the seeds gave scores {string.Join(", ", runs.Select(r => r.Score))}");

        Assert.Equal(1, (await board.SubmitAsync(ReplayFile.ToBytes(runs[2]), "Ada", ada)).Json.GetProperty("rank").GetInt32());
        Assert.Equal(2, (await board.SubmitAsync(ReplayFile.ToBytes(runs[0]), "Bob", bob)).Json.GetProperty("rank").GetInt32());
        // Ada's worse run leaves her best standing.
        Assert.Equal(1, (await board.SubmitAsync(ReplayFile.ToBytes(runs[1]), "Ada", ada)).Json.GetProperty("rank").GetInt32());

        var classic = (await board.GetAsync("/api/boards/classic?top=10")).Json;
        Assert.Equal(
            [("Ada", runs[2].Score, 1), ("Bob", runs[0].Score, 2)],
            classic.EnumerateArray().Select(e => (e.GetProperty("name").GetString(), e.GetProperty("score").GetInt32(), e.GetProperty("rank").GetInt32())));
        Assert.Single((await board.GetAsync("/api/boards/classic?top=1")).Json.EnumerateArray());
        // All three runs are kept although the board shows two entries: this counts runs, not
        // players.
        Assert.Equal(3, await board.Store.CountRunsAsync(TestContext.Current.CancellationToken));
    }

    /// <summary>
    /// Each change is paired with words its refusal must hold, so rewording the server's reasons
    /// can break these cases. The "seed" row is handled by the switch's last arm.
    /// </summary>
    public static TheoryData<string, string> ChangedReplays() => new()
    {
        { "score", "claims a score of" },
        { "steps", "steps" },
        { "version", "version 0.0.1-other" },
        { "items", "cannot be played" },
        { "seed", "playing it" },
    };

    [Theory]
    [MemberData(nameof(ChangedReplays))]
    public async Task A_replay_that_is_not_its_own_run_is_refused_with_the_reason_and_not_kept(string change, string reason)
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var key = NewKey();
        var run = Runs.Played(1);
        // The change comes before signing, so the signature is good and the refusal is about the
        // replay. Each "with" makes a copy, which leaves the run cached in Runs as it was for the
        // other tests.
        var changed = change switch
        {
            "score" => run with { Score = run.Score + 7 },
            "steps" => run with { Steps = run.Steps + 600 },
            "version" => run with { GameVersion = "0.0.1-other" },
            "items" => (RunHeader.Of(run) with { Items = [.. RunHeader.Of(run).Items.Select(_ => 4000)] }).On(run),
            _ => run with { Seed = run.Seed + 1 },
        };

        var answer = await board.SubmitAsync(ReplayFile.ToBytes(changed), "Ada", key);

        Assert.Equal(422, answer.Status);
        Assert.Contains(reason, answer.Error, StringComparison.Ordinal);
        Assert.Equal(0, await board.Store.CountRunsAsync(TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task A_replay_sent_again_is_refused_whoever_signs_it()
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var ada = NewKey();
        using var eve = NewKey();
        var bytes = Runs.Bytes(1);
        Assert.Equal(200, (await board.SubmitAsync(bytes, "Ada", ada)).Status);

        var again = await board.SubmitAsync(bytes, "Ada", ada);
        // Eve signs with her own key and name, so her signature holds. Only the bytes having been
        // seen before can refuse her.
        var stolen = await board.SubmitAsync(bytes, "Eve", eve);

        Assert.Equal((409, 409), (again.Status, stolen.Status));
        Assert.Contains("sent before", again.Error, StringComparison.Ordinal);
        Assert.Equal(1, await board.Store.CountRunsAsync(TestContext.Current.CancellationToken));
    }

    public static TheoryData<string> Forgeries() => ["another key", "name changed", "body changed", "not base64", "empty", "too short", "truncated"];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_or_bad_signature_is_refused_before_the_run_is_played(string forgery)
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var ada = NewKey();
        using var eve = NewKey();
        var bytes = Runs.Bytes(1);
        // The signature covers the name as well as the body, so sending it with either one changed
        // must fail.
        var signed = Convert.ToBase64String(RunSubmission.Sign(ada, "Ada", bytes));
        // A copy, so that the signed bytes stay as they were. Flipping one bit keeps the length
        // and leaves the size check out of it.
        var tampered = (byte[])bytes.Clone();
        tampered[^5] ^= 1;

        // The last arm, "truncated", cuts eight characters, which is two whole base64 groups. The
        // text still decodes, but to a signature that is too short.
        var answer = forgery switch
        {
            "another key" => await board.SubmitAsync(bytes, "Ada", ada, signature: Convert.ToBase64String(RunSubmission.Sign(eve, "Ada", bytes))),
            "name changed" => await board.SubmitAsync(bytes, "Eve", ada, signature: signed),
            "body changed" => await board.SubmitAsync(tampered, "Ada", ada, signature: signed),
            "not base64" => await board.SubmitAsync(bytes, "Ada", ada, signature: "not a signature!"),
            "empty" => await board.SubmitAsync(bytes, "Ada", ada, signature: ""),
            "too short" => await board.SubmitAsync(bytes, "Ada", ada, signature: Convert.ToBase64String(new byte[8])),
            _ => await board.SubmitAsync(bytes, "Ada", ada, signature: signed[..^8]),
        };

        // 401 for the changed body too, not the 422 of a bad replay: the signature is judged
        // first.
        Assert.Equal(401, answer.Status);
        Assert.Equal(0, await board.Store.CountRunsAsync(TestContext.Current.CancellationToken));
    }

    /// <summary>
    /// "P-384" and "RSA" are labels that the test swaps for real keys made at run time; the others
    /// are sent as they stand.
    /// </summary>
    public static TheoryData<string> BadKeys() => ["", "AAAA", "not base64 at all", "P-384", "RSA"];

    [Theory]
    [MemberData(nameof(BadKeys))]
    public async Task A_key_that_is_no_P256_public_key_is_refused(string publicKey)
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var ada = NewKey();
        // Both are well-formed public keys in the expected encoding, so only their curve or
        // algorithm can refuse them.
        using var p384 = ECDsa.Create(ECCurve.NamedCurves.nistP384);
        using var rsa = RSA.Create(2048);
        var text = publicKey switch
        {
            "P-384" => Convert.ToBase64String(p384.ExportSubjectPublicKeyInfo()),
            "RSA" => Convert.ToBase64String(rsa.ExportSubjectPublicKeyInfo()),
            _ => publicKey,
        };

        // The signature is still made with Ada's real key, so the key header is the only thing
        // wrong.
        var answer = await board.SubmitAsync(Runs.Bytes(1), "Ada", ada, publicKey: text);

        Assert.Equal(400, answer.Status);
        Assert.Contains("public key", answer.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// "Al" is one letter shorter than the "Ada" accepted elsewhere, and "Seventeen_Letters" has 17
    /// characters. The rest have a space at an end or doubled, a bad first character, or characters
    /// from outside the allowed set.
    /// </summary>
    public static TheoryData<string> BadNames() =>
        ["", "Al", "Seventeen_Letters", " Ada", "Ada ", "A  da", "Zoë", "<b>Ada</b>", "Robert'); DROP TABLE players;--", "Ada\tB", "-Ada"];

    [Theory]
    [MemberData(nameof(BadNames))]
    public async Task A_name_that_cannot_stand_on_a_board_is_refused(string name)
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var key = NewKey();

        // SubmitAsync signs the bad name itself, so the signature matches and the refusal is about
        // the name.
        var answer = await board.SubmitAsync(Runs.Bytes(1), name, key);

        Assert.Equal(400, answer.Status);
        Assert.Contains("name", answer.Error, StringComparison.Ordinal);
        Assert.Equal(0, await board.Store.CountRunsAsync(TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task A_name_another_key_holds_is_refused_in_any_case_and_a_key_may_take_a_free_name()
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var ada = NewKey();
        using var eve = NewKey();
        Assert.Equal(200, (await board.SubmitAsync(Runs.Bytes(1), "Ada", ada)).Status);

        Assert.Equal(409, (await board.SubmitAsync(Runs.Bytes(2), "ADA", eve)).Status);
        // The same run that was just refused to Eve. It is accepted now only because that refusal
        // kept nothing; otherwise it would be a replay sent before.
        Assert.Equal(200, (await board.SubmitAsync(Runs.Bytes(2), "Ada.L", ada)).Status);

        var names = (await board.GetAsync("/api/boards/classic")).Json.EnumerateArray().Select(e => e.GetProperty("name").GetString());
        // One entry, not two: both runs belong to the same key, which now stands under its newer
        // name.
        Assert.Equal(["Ada.L"], names);
    }

    [Fact]
    public async Task A_body_too_big_or_empty_or_of_another_type_is_refused()
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var key = NewKey();

        // One byte over the limit. The bytes are no replay either, so 413 instead of 422 shows
        // that the size is judged first.
        var big = await board.SubmitAsync(new byte[RunSubmission.MostBytes + 1], "Ada", key);
        var empty = await board.SubmitAsync([], "Ada", key);
        // The body and signature are a good run's, so only the content type can refuse it.
        var json = await board.SubmitAsync(Runs.Bytes(1), "Ada", key, contentType: "application/json");

        Assert.Equal((413, 400, 415), (big.Status, empty.Status, json.Status));
        Assert.Equal(0, await board.Store.CountRunsAsync(TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task A_flood_from_one_key_or_from_one_address_is_refused()
    {
        await using var board = await TestLeaderboard.StartAsync(backend, perKey: 3, perAddress: 5);
        using var ada = NewKey();
        // Signed, so that each one counts and is refused only for what it holds.
        var junk = new byte[] { 1, 2, 3 };

        // One key from many addresses: three a minute.
        var fromOneKey = new List<int>();
        // The last part of the address runs from 1 to 4, so each address sends once, far from its
        // limit of 5. The fourth send is the first over the key's limit of 3.
        for (var i = 0; i < 4; i++)
            fromOneKey.Add((await board.SubmitAsync(junk, "Ada", ada, address: $"198.51.100.{i + 1}")).Status);
        // Many keys from one address: five a minute.
        var fromOneAddress = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // A new key for each send keeps every key's count at one, so only the address's count
            // grows. The sixth send is the first over 5.
            using var key = NewKey();
            fromOneAddress.Add((await board.SubmitAsync(junk, "Bob", key, address: "192.0.2.7")).Status);
        }

        // 422 means that the send was let through and its junk was judged; 429 means that the
        // limit stopped it.
        Assert.Equal([422, 422, 422, 429], fromOneKey);
        Assert.Equal([422, 422, 422, 422, 422, 429], fromOneAddress);
        // Reading the boards is not limited.
        Assert.Equal(200, (await board.GetAsync("/api/boards/classic")).Status);
    }
}

public sealed class SqliteSubmissionTests() : SubmissionTests(Backend.Sqlite);

public sealed class PostgresSubmissionTests() : SubmissionTests(Backend.Postgres);
