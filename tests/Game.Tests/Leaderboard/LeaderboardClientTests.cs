/*
 * Plays real runs with a bot, without a screen, and follows each through the client's queue: it
 * waits, is signed and sent, and leaves when the server keeps or refuses it. FakeLink hands out
 * prepared answers in order, and the nested Game builds the engine, bot and client around it. A
 * test calls PlayToEnd first and then StepUntil, because the sends finish on a worker while frames
 * go by. The signing key's test needs no game and opens a profile file twice instead.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Engine.Timing;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Leaderboard;

/// <summary>The game's side of the boards: finished runs wait in the profile and go, signed, when the server answers.</summary>
[Collection("Statics")]
public sealed class LeaderboardClientTests
{
    /// <summary>A server that answers what the test lines up, and remembers what it was sent.</summary>
    private sealed class FakeLink(params LeaderboardAnswer[] answers) : ILeaderboardLink
    {
        /// <summary>
        /// The initializer reads the constructor parameter and the methods read this field of the
        /// same name. The queue is concurrent because sends happen on a worker.
        /// </summary>
        private readonly ConcurrentQueue<LeaderboardAnswer> answers = new(answers);

        public ConcurrentQueue<SignedRun> Sent { get; } = new();

        public Task<LeaderboardAnswer> SubmitAsync(SignedRun run, CancellationToken cancel)
        {
            Sent.Enqueue(run);
            // Once the prepared answers run out the link says "not now", so a further run would
            // stay waiting rather than fail the send.
            return Task.FromResult(answers.TryDequeue(out var answer) ? answer : LeaderboardAnswer.NotNow("no answer lined up"));
        }
    }

    private sealed class Game : IDisposable
    {
        /// <summary>
        /// The order matters: statics are reset first, the bot must exist before the run that takes
        /// it as input, and it can be attached only once that run has an engine. Sink is already
        /// set, since property initializers run before this body.
        /// </summary>
        public Game(FakeLink link, bool on = true)
        {
            GameRun.StartFreshProcess();
            var bot = new AutoplayInputDevice(new ScriptedInputDevice()) { ReplayAfterGameOver = false, GiveUpAfterSeconds = 10f };
            Run = HeadlessRun.Live(bot, 3, log: new Log(Sink));
            bot.Attach(Run.Engine);
            Run.Engine.Settings.Change(s => s with { Leaderboard = on });
            Client = LeaderboardClient.Install(Run.Engine, link, "Ada");
        }

        public MemoryLogSink Sink { get; } = new();

        public HeadlessRun Run { get; }

        public LeaderboardClient Client { get; }

        /// <summary>
        /// Steps at most as far as a replay may reach and insists that the run ended by then. The
        /// replay it returns is built from the manager's own record, for comparing with what was
        /// sent.
        /// </summary>
        public Replay PlayToEnd()
        {
            Run.StepTo(ReplayFile.MostSteps);
            Assert.True(Run.Over);
            return Run.Manager.Run.ToReplay(Run.Manager.Score);
        }

        /// <summary>Frames until <paramref name="done"/> holds (the sends happen on a worker); how many it took.</summary>
        public int StepUntil(Func<bool> done)
        {
            // The frame count measures game time, which the retry test needs; the clock only stops
            // a wait that would not end.
            var frames = 0;
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the state never came");
                Run.Engine.Step(Clock.FixedStep);
                frames++;
                // Yields now and then rather than every frame, since some waits last hundreds of
                // frames.
                if (frames % 64 == 0)
                    Thread.Yield();
            }
            return frames;
        }

        public void Dispose() => Run.Dispose();
    }

    [Fact]
    public void A_finished_run_goes_signed_with_the_name_and_the_public_key_and_nothing_else_and_leaves_the_queue()
    {
        var link = new FakeLink(new LeaderboardAnswer(LeaderboardOutcome.Kept, 9, 4));
        using var game = new Game(link);

        var replay = game.PlayToEnd();
        game.StepUntil(() => game.Client.LastKept is not null);

        var sent = Assert.Single(link.Sent);
        Assert.Equal("Ada", sent.Name);
        // The sent bytes are decoded and compared with the run as played, so they must hold the
        // same run in a readable form.
        Assert.True(ReplayFile.FromBytes(sent.Replay, RunRecord.Format, "sent").Equivalent(replay));
        using var key = ECDsa.Create();
        // The signature is checked with nothing but what was sent, as a server would have to do
        // it: the key is rebuilt from the public part alone and must cover both name and replay.
        key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(sent.PublicKey), out _);
        Assert.True(RunSubmission.Verify(key, sent.Name, sent.Replay, Convert.FromBase64String(sent.Signature)));
        // These numbers are the link's answer, whatever the bot scored.
        Assert.Equal((9, 4), (game.Client.LastKept!.Score, game.Client.LastKept.Rank));
        Assert.Equal(0, game.Client.Waiting);
    }

    [Fact]
    public void With_the_leaderboard_off_a_run_is_not_kept_no_key_is_made_and_nothing_goes()
    {
        var link = new FakeLink(new LeaderboardAnswer(LeaderboardOutcome.Kept, 9, 4));
        using var game = new Game(link, on: false);

        game.PlayToEnd();
        // One frame past the end, so the client has had the chance to notice the finished run.
        game.Run.Engine.Step(Clock.FixedStep);

        Assert.Equal(0, game.Client.Waiting);
        Assert.Null(game.Client.LastQueued);
        // The key is made only when needed, so a player who leaves the boards off has none in the
        // profile.
        Assert.Null(game.Run.Engine.Profile.Blobs.Get(LeaderboardIdentity.ProfileKey));
        // Turned on later, the run played while it was off still does not go.
        game.Run.Engine.Settings.Change(s => s with { Leaderboard = true });
        game.Run.Engine.Step(Clock.FixedStep);
        Assert.Empty(link.Sent);
    }

    [Fact]
    public void A_server_out_of_reach_is_tried_again_later_and_the_run_waits_until_it_is_kept()
    {
        var link = new FakeLink(LeaderboardAnswer.NotNow("connection refused"), LeaderboardAnswer.NotNow("connection refused"), new LeaderboardAnswer(LeaderboardOutcome.Kept, 9, 1));
        using var game = new Game(link);

        game.PlayToEnd();
        game.StepUntil(() => link.Sent.Count == 1);
        // Counted from the first send, so this is the pause before the retry; the next count
        // starts at the second send in the same way.
        var second = game.StepUntil(() => link.Sent.Count == 2);
        Assert.Equal(1, game.Client.Waiting);
        var third = game.StepUntil(() => link.Sent.Count == 3);
        // Being sent is not being kept: the run leaves the queue only when the answer has been
        // taken in, some frames later.
        game.StepUntil(() => game.Client.Waiting == 0);

        // Two seconds of waiting, then four: 120 and 240 frames at the least.
        Assert.True(second >= 120, $"tried again after {second} frames");
        Assert.True(third >= 240, $"tried a third time after {third} frames");
        // Two failed tries give one line, so a long outage does not fill the log.
        Assert.Single(game.Sink.Infos, l => l.Contains("cannot be reached", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_the_server_refuses_is_let_go_with_its_reason_in_the_log()
    {
        var link = new FakeLink(new LeaderboardAnswer(LeaderboardOutcome.Refused, Reason: "The name Ada is another player's."));
        using var game = new Game(link);

        game.PlayToEnd();
        game.StepUntil(() => game.Client.Waiting == 0);

        // A refusal is final: unlike an unreachable server, it brings no second try.
        Assert.Single(link.Sent);
        Assert.Contains(game.Sink.Warnings, l => l.Contains("another player's", StringComparison.Ordinal));
        Assert.Null(game.Client.LastKept);
    }

    [Fact]
    public void The_signing_key_is_made_once_kept_in_the_profile_and_never_logged()
    {
        var folder = Directory.CreateTempSubdirectory("mirrorline-key-");
        try
        {
            var path = Path.Combine(folder.FullName, "profile.db");
            var sink = new MemoryLogSink();
            string first;
            byte[] secret;
            using (var profile = GameHistory.Open(path, new Log(sink)))
            {
                using var identity = LeaderboardIdentity.Of(profile.Blobs);
                first = identity.PublicKey;
                // The stored blob itself, held so that the log can be searched for it below.
                secret = profile.Blobs.Get(LeaderboardIdentity.ProfileKey)!;
            }
            // The first profile is closed by now, so the key must come from the file and not from
            // memory.
            using (var profile = GameHistory.Open(path, new Log(sink)))
            {
                using var identity = LeaderboardIdentity.Of(profile.Blobs);
                Assert.Equal(first, identity.PublicKey);
            }

            // Both openings wrote to the same sink, so making the key and loading it are covered
            // together.
            Assert.DoesNotContain(sink.Lines, l => l.Message.Contains(Convert.ToBase64String(secret), StringComparison.Ordinal));
            // The file holds the key, so only its owner may read or write it. Windows has no such
            // mode, and asking for it there throws.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
