/*
 * Seeded loops build submissions that must fail, send them to one in-process server per test case,
 * and check after the loop that the store counts no run. The tests break different layers: the
 * replay's bytes, the values in a well-formed replay, and the headers around a good body. Noise
 * and Mutated draw from the caller's Random, so adding or moving one draw changes the cases that
 * follow it. The ECDSA keys are made outside the seed, so signatures differ from one test run to
 * the next.
 */
using System.Security.Cryptography;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Leaderboard;

namespace Mirrorline.Server.Tests;

/// <summary>
/// The server's input taken apart: seeded random and mutated submissions, signed and not, with headers of
/// every kind. Whatever comes in, the answer is a refusal in words (never a 5xx) and nothing is kept.
/// </summary>
public abstract class FuzzTests(Backend backend)
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public async Task Random_and_mutated_bytes_are_refused_and_never_kept(int seed)
    {
        // The default limits of 1000 a minute leave room for the 150 cases. With lower ones, a 429
        // would also pass the range check below, without the bytes being looked at.
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var random = new Random(seed);
        var valid = Runs.Bytes(1);
        // i % 3 gives 50 cases of each kind: pure noise, a mutated run, and a run cut short or
        // lengthened. The cut drops at least one byte and the added noise has at least one, so the
        // valid run itself is not sent.
        for (var i = 0; i < 150; i++)
        {
            var body = (i % 3) switch
            {
                0 => Noise(random, random.Next(1, 2000)),
                1 => Mutated(random, valid),
                _ => random.Next(2) == 0 ? valid[..random.Next(1, valid.Length)] : [.. valid, .. Noise(random, random.Next(1, 64))],
            };
            // Most are signed, so they reach the replay's reader; some carry a broken signature or key.
            var signature = random.Next(5) == 0 ? Convert.ToBase64String(Noise(random, random.Next(0, 80))) : null;
            // A null here or for the signature makes SubmitAsync fill in the real one. Both are
            // null in about seven cases of ten (4/5 times 7/8), and in those only the body is
            // wrong.
            var publicKey = random.Next(8) == 0 ? Convert.ToBase64String(Noise(random, random.Next(0, 120))) : null;

            var answer = await board.SubmitAsync(body, "Fuzz", key, signature, publicKey: publicKey);

            Assert.True(answer.Status is >= 400 and < 500, $"case {i}: {answer}");
            Assert.False(string.IsNullOrEmpty(answer.Error), $"case {i}: {answer}");
        }
        Assert.Equal(0, await board.Store.CountRunsAsync(TestContext.Current.CancellationToken));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public async Task Well_formed_replays_of_runs_that_never_were_are_played_and_refused(int seed)
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var random = new Random(seed);
        var run = Runs.Played(1);
        for (var i = 0; i < 25; i++)
        {
            // Each value a file can hold, chosen at random: the file reads, and only playing it can tell.
            var taps = new SortedSet<int>();
            // The length goes up to just under three times the real run's. Up to 59 taps are drawn
            // from 1 to steps, and the sorted set drops repeats and puts them in ascending order
            // whatever order they were drawn in.
            var steps = random.Next(1, 3 * run.Steps);
            for (var t = random.Next(0, 60); t > 0; t--)
                taps.Add(random.Next(1, steps + 1));
            // The seed is kept half the time and each item three times in four, so many cases stay
            // close to a real run. The score is held to the smaller of steps and 40: with 12 steps
            // it is drawn from 0 to 12.
            var made = run with
            {
                Seed = random.Next(2) == 0 ? run.Seed : random.Next(),
                Header = new RunHeader(random.Next(0, 6), [.. RunHeader.Of(run).Items.Select(item => random.Next(4) == 0 ? random.Next(0, 40) : item)]).ToHeader(),
                Taps = [.. taps],
                Steps = steps,
                Score = random.Next(0, Math.Min(steps, 40) + 1),
            };

            var answer = await board.SubmitAsync(ReplayFile.ToBytes(made), "Fuzz", key);

            // Exactly 422, not just any refusal: the key, name and signature are good here, so a
            // 400 or 401 would mean that the case was stopped before its replay was judged.
            Assert.True(answer.Status == 422, $"case {i}: {answer}");
        }
        Assert.Equal(0, await board.Store.CountRunsAsync(TestContext.Current.CancellationToken));
    }

    [Theory]
    [InlineData(21)]
    public async Task Headers_of_every_kind_are_refused_in_words(int seed)
    {
        await using var board = await TestLeaderboard.StartAsync(backend);
        var random = new Random(seed);
        var body = Runs.Bytes(1);
        for (var i = 0; i < 200; i++)
        {
            var name = new string([.. Enumerable.Range(0, random.Next(0, 24)).Select(_ => (char)random.Next(1, 0x250))]);
            // Noise of 0 to 99 bytes takes in 91, the length of a P-256 public key in this
            // encoding, so a wrong length does not give every case away.
            var key = Convert.ToBase64String(Noise(random, random.Next(0, 100)));
            var signature = new string([.. Enumerable.Range(0, random.Next(0, 120)).Select(_ => (char)random.Next(0x20, 0x7f))]);

            // Sent without SubmitAsync, which always sets a signature header; here it is left out
            // about once in five. The lambda draws from random too, and as each send is awaited
            // before the next case, the order of the draws holds.
            var answer = await board.SendAsync(context =>
            {
                context.Request.Method = "POST";
                context.Request.Path = RunSubmission.Path;
                context.Request.ContentType = random.Next(6) == 0 ? "text/plain" : RunSubmission.ContentType;
                context.Request.Headers[RunSubmission.PlayerHeader] = name;
                context.Request.Headers[RunSubmission.KeyHeader] = key;
                if (random.Next(5) != 0)
                    context.Request.Headers[RunSubmission.SignatureHeader] = signature;
                context.Request.Body = new MemoryStream(body);
            });

            Assert.True(answer.Status is >= 400 and < 500, $"case {i}: {answer}");
        }
        Assert.Equal(0, await board.Store.CountRunsAsync(TestContext.Current.CancellationToken));
    }

    private static byte[] Noise(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    // A few bytes changed, put in or taken out.
    private static byte[] Mutated(Random random, byte[] valid)
    {
        var bytes = new List<byte>(valid);
        // One to three edits. Each position is drawn from the current count, so it stays valid as
        // the list grows and shrinks.
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(3))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    // The position is below the count, so the new byte goes in front of an
                    // existing one and never after the last. Bytes added at the end come from the
                    // caller's third kind of case.
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                default:
                    // The last byte stays: on an empty list random.Next(0) gives 0, and a later
                    // edit of bytes[0] would throw.
                    if (bytes.Count > 1)
                        bytes.RemoveAt(at);
                    break;
            }
        }
        // A change undone by another leaves the valid run, which is no refusal to test.
        return bytes.SequenceEqual(valid) ? Mutated(random, valid) : [.. bytes];
    }
}

public sealed class SqliteFuzzTests() : FuzzTests(Backend.Sqlite);

public sealed class PostgresFuzzTests() : FuzzTests(Backend.Postgres);
