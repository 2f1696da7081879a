/*
 * Runs the game headlessly against a FakeServer and reads the leaderboard's texts by object name,
 * on the game-over card and on the menu's card. GameOver plays a run to its end and Menu launches
 * to the menu; both hand their server to TurnOn. Answers arrive from a worker, so the tests step
 * frames with StepUntil until the expected text is there and only then assert. The game keeps
 * static state such as GamePlayManager.instance, so the class sits in the Statics collection,
 * whose tests do not run side by side.
 */
using System.Diagnostics;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Leaderboard;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Leaderboard;

/// <summary>The boards on screen: beside the game-over card and on the menu's card, whatever the server does.</summary>
[Collection("Statics")]
public sealed class BoardScreenTests
{
    /// <summary>
    /// Rows ranks these by position, so Ada, the name TurnOn gives the player, stands second with
    /// 9; the "#2  (9)" lines below rest on that.
    /// </summary>
    private static readonly (string, int)[] TopThree = [("Grace", 41), ("Ada", 9), ("Linus", 7)];

    /// <summary>Frames until <paramref name="done"/> holds, since the fetches and sends end on a worker.</summary>
    private static void StepUntil(GameHarness game, Func<bool> done)
    {
        // The limit is wall-clock time, not frames, because the worker runs in real time while
        // frames are stepped as fast as they can be.
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the state never came");
            game.Step();
            Thread.Yield();
        }
    }

    /// <summary>
    /// Throws when the object or its text is missing, so a wait on a card that is not showing ends
    /// at once instead of running into the time limit.
    /// </summary>
    private static string Text(GameHarness game, string name) =>
        game.Engine.Objects.Find(name)?.GetComponent<Text>()?.Value ?? throw new InvalidOperationException($"no active text '{name}'");

    /// <summary>
    /// Reads all the row slots and drops the blank ones, so the length is the number of rows
    /// filled. The slots must exist even when blank, or Text throws.
    /// </summary>
    private static string[] Names(GameHarness game) =>
        [.. Enumerable.Range(0, BoardFetcher.Top).Select(i => Text(game, "boardName" + i)).Where(n => n.Length > 0)];

    /// <summary>
    /// The one fake serves as both links, the first taking the runs and the second giving the
    /// boards.
    /// </summary>
    private static void TurnOn(Engine.Core.GameEngine engine, FakeServer server)
    {
        engine.Settings.Change(s => s with { Leaderboard = true });
        LeaderboardClient.Install(engine, server, "Ada", server);
    }

    private static GameRun GameOver(FakeServer server)
    {
        var run = new GameRun(install: e => TurnOn(e, server)).Quiet();
        run.Hit();
        // The panel comes up some frames after the hit, not with it. The caller owns the returned
        // run and disposes it.
        while (!run.Manager.gameOverPanel.ActiveSelf)
            run.Game.Step();
        return run;
    }

    /// <summary>
    /// Columns are a label, the answer to the submitted run, whether the board can be fetched, and
    /// the two lines expected. Run and board fare separately: a refused run still gets a full board
    /// and an empty status.
    /// </summary>
    public static TheoryData<string, LeaderboardAnswer, bool, string, string> Fates => new()
    {
        { "kept", new LeaderboardAnswer(LeaderboardOutcome.Kept, 9, 2), true, "Your run: #2  (9)", "" },
        { "refused", new LeaderboardAnswer(LeaderboardOutcome.Refused, Reason: "another player's name"), true, BoardView.NotKept, "" },
        { "server away", LeaderboardAnswer.NotNow("connection refused"), false, BoardView.Waiting, BoardView.Unavailable },
    };

    [Theory]
    [MemberData(nameof(Fates))]
    public void The_game_over_card_shows_the_top_ten_and_what_became_of_the_run(string fate, LeaderboardAnswer answer, bool boardUp, string ownRank, string status)
    {
        var server = new FakeServer { Submitted = answer, Board = boardUp ? FakeServer.Rows(TopThree) : BoardAnswer.Unavailable("connection refused") };
        using var run = GameOver(server);

        // Waits for both lines together, since the submission and the fetch are separate calls
        // that may end in different frames.
        StepUntil(run.Game, () => Text(run.Game, "ownRankText") == ownRank && Text(run.Game, "boardStatusText") == status);

        Assert.True(run.Showing("gameOverBoard"), fate);
        Assert.Equal(boardUp ? ["Grace", "Ada", "Linus"] : [], Names(run.Game));
        // The player's own line stands out.
        var own = run.Game.Engine.Objects.Find("boardName1")!.GetComponent<Text>()!;
        var other = run.Game.Engine.Objects.Find("boardName0")!.GetComponent<Text>()!;
        // With the board up, slot 1 holds Ada and slot 0 Grace, so the colours differ, even when
        // the run was refused. With it down both slots are blank and share one colour.
        Assert.Equal(boardUp, own.Color != other.Color);
        // The card still plays on.
        run.ButtonNamed("ReloadLevel").Click();
        run.Game.StepSeconds(2f);
        Assert.False(GamePlayManager.instance!.gameOver);
    }

    [Fact]
    public void With_no_leaderboard_the_game_over_card_stands_alone()
    {
        using var run = new GameRun().Quiet();
        run.Hit();
        while (!run.Manager.gameOverPanel.ActiveSelf)
            run.Game.Step();
        // One more frame after the panel is up, so that a board would have had its chance to
        // appear.
        run.Game.Step();

        Assert.False(run.Showing("gameOverBoard"));
        Assert.True(run.Showing("ReloadLevel"));
    }

    /// <summary>
    /// The statics are reset first and the client is installed before the launch, so the menu
    /// starts with it in place. A null server leaves the client out altogether.
    /// </summary>
    private static GameHarness Menu(FakeServer? server)
    {
        GameRun.StartFreshProcess();
        var game = new GameHarness();
        if (server is not null)
            TurnOn(game.Engine, server);
        return game.Launch();
    }

    private static void Click(GameHarness game, string name) =>
        (game.Engine.Objects.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button '{name}'")).Click();

    [Fact]
    public void The_menu_card_opens_on_the_board_marks_the_player_and_escape_closes_it_and_nothing_more()
    {
        var server = new FakeServer { Board = FakeServer.Rows(TopThree) };
        using var game = Menu(server);

        Click(game, nameof(LeaderboardPanel.ShowLeaderboardPanel));
        StepUntil(game, () => Names(game).Length == 3);

        // No run was played here, so the rank and score can only come from the fetched row.
        Assert.Equal("You: #2  (9)", Text(game, "ownRankText"));
        Assert.Equal("", Text(game, "boardStatusText"));
        game.Input.Press(Key.Escape);
        game.Step(2);
        Assert.Null(game.Engine.Objects.Find(LeaderboardScreenName));
        // The Escape that closed the card must not also reach the quit prompt.
        Assert.False(game.Engine.Objects.FindObjectOfType<QuitPrompt>()!.IsOpen);
    }

    private const string LeaderboardScreenName = Mirrorline.Game.Content.Scenes.LeaderboardScreen.PanelName;

    [Fact]
    public void The_last_board_fetched_stays_when_the_server_goes_away()
    {
        var server = new FakeServer { Board = FakeServer.Rows(TopThree) };
        using var game = Menu(server);
        Click(game, nameof(LeaderboardPanel.ShowLeaderboardPanel));
        StepUntil(game, () => Names(game).Length == 3);
        game.Input.Press(Key.Escape);
        game.Step(2);

        // The answer changes between the two openings, so the second fetch fails while the first
        // one's rows are still held.
        server.Board = BoardAnswer.Unavailable("connection refused");
        Click(game, nameof(LeaderboardPanel.ShowLeaderboardPanel));
        StepUntil(game, () => Text(game, "boardStatusText") == BoardView.Unavailable);

        Assert.Equal(["Grace", "Ada", "Linus"], Names(game));
        // One fetch for each opening, which shows that the rows were kept through a real failure
        // and not merely left unrefreshed.
        Assert.Equal(2, server.Fetches);
    }

    [Fact]
    public async Task A_server_that_never_answers_holds_no_frame_back_and_is_given_up_after_the_timeout()
    {
        var server = new FakeServer { Hang = true };
        using var game = Menu(server);
        Click(game, nameof(LeaderboardPanel.ShowLeaderboardPanel));
        var boards = game.Engine.Objects.FindObjectOfType<BoardFetcher>()!;

        // Every frame of the wait is stepped while the request hangs on its worker; a frame that waited for
        // the answer would never end, so the frames are stepped where the test can see them stall.
        var frames = 0;
        var clock = Stopwatch.StartNew();
        var stepping = Task.Run(() =>
        {
            while (boards.State == BoardState.Loading)
            {
                Assert.Equal(BoardView.Loading, Text(game, "boardStatusText"));
                game.Step();
                frames++;
            }
        }, TestContext.Current.CancellationToken);
        // This limit is a separate task because a stalled frame would also keep any check inside
        // the stepping loop from running.
        var stalled = Task.Delay(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);
        Assert.True(await Task.WhenAny(stepping, stalled) == stepping, $"the frames stalled after {frames} while the request hung");
        // WhenAny does not rethrow, so this await is what brings a failed assertion inside the
        // loop to the test.
        await stepping;
        var seconds = clock.Elapsed.TotalSeconds;

        Assert.Equal(BoardState.Unavailable, boards.State);
        // The timeout runs on game time at 60 frames a second, however fast the frames are
        // stepped: a 2 second timeout would be 120 frames, give or take one.
        Assert.Equal((int)MathF.Ceiling(BoardFetcher.TimeoutSeconds * 60f), frames, tolerance: 1);
        game.Step();
        Assert.Equal(BoardView.Unavailable, Text(game, "boardStatusText"));
        // The hung request is told to stop, and answers nothing the screen looks at.
        StepUntil(game, () => server.Cancelled == 1);
        TestContext.Current.TestOutputHelper?.WriteLine($"{frames} frames stepped in {seconds:0.000} s while the request hung");
        server.Release();
    }

    [Fact]
    public void Off_the_top_ten_the_menu_card_gives_the_rank_of_the_last_run_the_server_kept()
    {
        // Ada is in neither row, so her rank can only come from the answer to her run.
        var server = new FakeServer { Submitted = new LeaderboardAnswer(LeaderboardOutcome.Kept, 3, 12), Board = FakeServer.Rows(("Grace", 41), ("Linus", 7)) };
        using var run = GameOver(server);
        // The answer must be in before the scene is left, since the menu card repeats it later.
        StepUntil(run.Game, () => Text(run.Game, "ownRankText") == "Your run: #12  (3)");

        run.ButtonNamed("MainMenu").Click();
        run.StepUntilShowing(nameof(LeaderboardPanel.ShowLeaderboardPanel));
        Click(run.Game, nameof(LeaderboardPanel.ShowLeaderboardPanel));
        StepUntil(run.Game, () => Names(run.Game).Length == 2);

        // The wording differs from the "You:" line of a player who is on the board: this is the
        // last kept run, remembered across the change of scene.
        Assert.Equal("Your last run: #12  (3)", Text(run.Game, "ownRankText"));
    }

    [Fact]
    public void With_no_leaderboard_the_menu_card_says_how_to_turn_it_on()
    {
        using var game = Menu(server: null);

        Click(game, nameof(LeaderboardPanel.ShowLeaderboardPanel));
        // A single frame is enough, as there is no client and so no answer to wait for.
        game.Step();

        Assert.Equal(BoardView.Off, Text(game, "boardStatusText"));
        Assert.Empty(Names(game));
    }
}
