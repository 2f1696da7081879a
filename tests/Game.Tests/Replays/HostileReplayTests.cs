/*
 * Fills a temporary folder with misleading names, links, FIFOs and damaged bytes, and checks that
 * the shelf and the file reader either refuse them or return a playable run. Shelf tests write
 * files beside those the shelf keeps and then ask for its best; reader tests pass bytes straight
 * to ReplayFile.FromBytes. A refusal must be a ReplayRefusedException, and any other exception
 * fails the test. One test covers the replay service instead, comparing a playback with what its
 * file claims.
 */
using CsCheck;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Gameplay;
using Mirrorline.Testing;

namespace Mirrorline.Game.Tests.Replays;

/// <summary>Whatever replays/ holds (other bytes, other kinds of file, lying names), the shelf reads only runs it can play.</summary>
public sealed class HostileReplayTests : IDisposable
{
    /// <summary>Cases generated for the replay reader; the README's Reliability section gives the figure.</summary>
    public const int Cases = 20_000;

    private const string Version = "2.0";
    /// <summary>
    /// The shelf's folder is one level below this, which leaves room for a file outside the shelf
    /// that a link can point to.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("mirrorline-hostile-replays-").FullName;
    private readonly MemoryLogSink log = new();

    private string Folder => Path.Combine(root, "replays");

    /// <summary>
    /// The score doubles as the seed, so different scores are different runs. With 600 steps the
    /// score may go up to 600, since a run scores at most one a step.
    /// </summary>
    private static Replay Scoring(int score) => GameReplays.Make(Version, score, 1, [0, 0, 0, 0, 0, 0, 0, 0], [5, 9], 600, score);

    private ReplayShelf Shelf()
    {
        Directory.CreateDirectory(Folder);
        return new ReplayShelf(Folder, GameReplays.Format(Version), new Log(log));
    }

    [Fact]
    public void The_best_is_the_best_score_inside_the_files_whatever_their_names_say()
    {
        var shelf = Shelf();
        shelf.Keep(Scoring(7));
        // A name that claims 999 over a run that scored 3.
        ReplayFile.Write(Path.Combine(Folder, ReplayShelf.FileName(5, 999)), Scoring(3), GameReplays.Format(Version));

        Assert.Equal(7, shelf.Best()!.Score);
    }

    [Fact]
    public void A_fifo_and_links_in_the_folder_are_passed_over_without_waiting_on_them()
    {
        Assert.SkipUnless(OwnFifo.Available, "FIFOs cannot be made here.");
        var shelf = Shelf();
        shelf.Keep(Scoring(7));
        var fifo = OwnFifo.Make(Path.Combine(Folder, ReplayShelf.FileName(8, 900)));
        // A sound replay outside the folder, reached through a link: not a run this shelf kept.
        var outside = Path.Combine(root, "outside.mlr");
        // Its 500 beats the shelf's 7, so following the link would show up as a wrong best.
        ReplayFile.Write(outside, Scoring(500), GameReplays.Format(Version));
        File.CreateSymbolicLink(Path.Combine(Folder, ReplayShelf.FileName(9, 500)), outside);
        File.CreateSymbolicLink(Path.Combine(Folder, ReplayShelf.FileName(10, 550)), fifo);

        Replay? best = null;
        // Opening a FIFO to read can block until someone writes to it, so the call runs under a
        // helper that reports whether it came back.
        Assert.True(OwnFifo.Returns(fifo, () => best = shelf.Best()), "the shelf waited on a FIFO");
        Assert.Equal(7, best!.Score);
        // Three entries are passed over: the FIFO, the link to the outside replay and the link to
        // the FIFO.
        Assert.Equal(3, log.Lines.Count(l => l.Message.Contains("Passing over a kept replay", StringComparison.Ordinal)));
    }

    [Fact]
    public void Numbering_goes_on_past_two_to_the_thirty_one_and_the_new_run_is_read_again()
    {
        var shelf = Shelf();
        // Takes the number 2147483647, the largest int, so the next one fits only in a long.
        ReplayFile.Write(Path.Combine(Folder, ReplayShelf.FileName(int.MaxValue, 2)), Scoring(2), GameReplays.Format(Version));

        shelf.Keep(Scoring(3));

        Assert.True(File.Exists(Path.Combine(Folder, "run-2147483648-000003.mlr")), string.Join(", ", Directory.GetFiles(Folder).Select(Path.GetFileName)));
        // The new file's number must also be parsed when the folder is read, or the older score of
        // 2 would win.
        Assert.Equal(3, shelf.Best()!.Score);
    }

    [Fact]
    public void A_kept_replay_is_the_players_alone()
    {
        Shelf().Keep(Scoring(3));
        // Exactly read and write for the owner, with nothing for group or others. Windows has no
        // such mode, so there the test checks nothing more than that keeping works.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Directory.GetFiles(Folder).Single()));
    }

    [Theory]
    [InlineData(601, "601 lives to a run of 600 steps")]
    [InlineData(1_000_000, "its lives (1000000) is not from 0 to 6000")]
    public void A_run_with_more_lives_than_it_could_ever_lose_is_refused(int lives, string why)
    {
        // ToBytes does not check ranges as Write does, which is how a forged file can be made. 601
        // is within the general limit of 6000 but above the run's 600 steps; 1000000 already fails
        // the general limit.
        var bytes = ReplayFile.ToBytes(Scoring(3).WithLives(lives));
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFile.FromBytes(bytes, GameReplays.Format(Version), "run.mlr"));
        Assert.Contains(why, refused.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(600, 12, true, null)]
    [InlineData(300, 5, false, null)]
    [InlineData(601, 12, false, "plays on past the 600 steps")]
    [InlineData(500, 12, true, "playing it lasts 500 steps and scores 12")]
    [InlineData(600, 13, true, "scored 12, but playing it lasts 600 steps and scores 13")]
    public void A_run_played_back_must_last_and_score_what_its_file_says(int steps, int score, bool ended, string? why)
    {
        var replays = new ReplayService(format: GameReplays.Format(Version)) { Playback = Scoring(12) with { Steps = 600 } };
        // The file claims 600 steps and a score of 12. While the run goes on, falling short of
        // that is fine (300 steps, score 5) and just passing step 600 is an error; once it has
        // ended, both figures must match.
        replays.CheckPlayback(steps, score, ended, new Log(log));

        if (why is null)
            Assert.Null(replays.PlaybackDisagreement);
        else
            Assert.Contains(why, replays.PlaybackDisagreement, StringComparison.Ordinal);
        // A new replay to play starts with nothing held against it.
        replays.Playback = Scoring(12);
        Assert.Null(replays.PlaybackDisagreement);
    }

    /// <summary>
    /// Any bytes at all, and sound files with bytes changed, cut or added (the checksum put right, so the
    /// values themselves are reached): a file is refused with a reason, or it is a run the game can play.
    /// </summary>
    [Fact]
    public void Any_bytes_are_refused_with_a_reason_or_read_as_a_playable_run()
    {
        var sound = ReplayFile.ToBytes(GameReplays.Make(Version, 42, 3, [1, 2, 3, 4, 5, 6, 7, 8], [3, 40, 41, 300], 600, 12));
        // Positions stop at the last byte before the four of the checksum. The four numbers are
        // where to change, the byte to use, which kind of change, and how many bytes or which bit.
        var mutated = Gen.Select(Gen.Int[0, sound.Length - 5], Gen.Byte, Gen.Int[0, 3], Gen.Int[0, 8])
            .Array[1, 6]
            .Select(changes =>
            {
                // The old checksum is left off here and a matching one is added after the changes.
                var bytes = sound[..^4].ToList();
                foreach (var (at, value, how, count) in changes)
                {
                    // Earlier removals may have shortened the list, so the position is pulled back
                    // to its last byte.
                    var i = Math.Min(at, bytes.Count - 1);
                    switch (how)
                    {
                        case 0: bytes[i] = value; break;
                        case 1: bytes.InsertRange(i, Enumerable.Repeat(value, count)); break;
                        // Removes no more than is left after the position; a count of zero leaves
                        // the bytes as they are, as it does for the insertion.
                        case 2: bytes.RemoveRange(i, Math.Min(count, bytes.Count - i)); break;
                        // Flips a single bit; a count of 8 wraps round to bit 0.
                        default: bytes[i] = (byte)(bytes[i] ^ (1 << (count % 8))); break;
                    }
                }
                return ReplayFile.WithChecksum([.. bytes]);
            });
        // These get no matching checksum, so they mainly try the reader's first checks, including
        // empty input.
        var any = Gen.Byte.Array[0, 300];
        Gen.OneOf(mutated, any).Sample(bytes =>
        {
            try
            {
                var replay = ReplayFile.FromBytes(bytes, GameReplays.Format(Version), "run.mlr");
                Assert.InRange(replay.Steps, 1, ReplayFile.MostSteps);
                Assert.InRange(replay.Score, 0, replay.Steps);
                Assert.InRange(replay.Lives, 0, Math.Min(replay.Steps, RunHeader.MostLives));
                Assert.All(replay.Items, item => Assert.InRange(item, 0, RunHeader.MostItemIndex));
                // Pairs each tap with the next and demands a strict rise, so two taps on one step
                // are not allowed; with no tap or one there are no pairs and it holds.
                Assert.True(replay.Taps.Zip(replay.Taps.Skip(1)).All(p => p.First < p.Second), "taps in order");
                Assert.All(replay.Taps, tap => Assert.InRange(tap, 1, replay.Steps));
                // What is read can be written again and reads back the same.
                Assert.True(replay.Equivalent(ReplayFile.FromBytes(ReplayFile.ToBytes(replay), GameReplays.Format(Version), "again")));
            }
            catch (ReplayRefusedException e)
            {
                // The refusal must name the file it was given, so that a player or a log reader
                // can tell which one was meant.
                Assert.Contains("run.mlr", e.Message, StringComparison.Ordinal);
            }
        }, seed: "0000001dkN5n", iter: Cases, threads: 1);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
