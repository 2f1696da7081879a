using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Replays;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Leaderboard;

/// <summary>
/// The game's side of the boards, present only when a leaderboard is asked for. Each finished run goes
/// into the profile's queue at once; the queue is sent one run at a time on a worker, oldest first, so the
/// frame loop only looks at whether the send in flight has ended. A server out of reach is tried again
/// later, waiting longer each time (unscaled game time), and the runs wait in the profile meanwhile, across
/// launches; a run the server refuses is let go, with its reason in the log.
/// </summary>
public sealed class LeaderboardClient : Behaviour
{
    public const string ObjectName = "Leaderboard";

    /// <summary>Seconds before the first try again, and the longest wait between tries.</summary>
    public const float FirstWait = 2f;
    public const float LongestWait = 300f;

    /// <summary>Where the name the player chose in the game is kept: in the profile, beside the key it goes with.</summary>
    public const string NameKey = "leaderboard.player-name";

    private readonly ILeaderboardLink link;
    private string? name;
    private readonly CancellationTokenSource stopping = new();
    private LeaderboardIdentity? identity;
    private Task<LeaderboardAnswer>? sending;
    private long sendingId;
    private float wait;
    private float waitLeft;

    private LeaderboardClient(ILeaderboardLink link, string? name)
    {
        this.link = link;
        this.name = name;
    }

    /// <summary>The server's answer to the latest run it kept, or null before any.</summary>
    public LeaderboardAnswer? LastKept { get; private set; }

    /// <summary>The queue's number for the latest run finished, or null before any.</summary>
    public long? LastQueued { get; private set; }

    /// <summary>The queue's number for the run <see cref="LastKept"/> answers.</summary>
    public long? LastKeptRun { get; private set; }

    /// <summary>The queue's number for the latest run the server refused.</summary>
    public long? LastRefusedRun { get; private set; }

    /// <summary>The name the boards show for this player; null until it is given or chosen.</summary>
    public string? Name => name;

    /// <summary>The settings have the leaderboard on and the player has a name: runs go and boards show.</summary>
    public bool IsOn => name is not null && Engine.Settings.Current.Leaderboard;

    /// <summary>The board the screens show, when the link can fetch one.</summary>
    public BoardFetcher? Boards { get; private set; }

    /// <summary>Runs waiting in the profile to be sent, the one in flight among them.</summary>
    public int Waiting => Profile.Blobs.Queued.Count;

    /// <summary>The last send found no server, and the queue waits to be tried again.</summary>
    public bool OutOfReach => waitLeft > 0f;

    /// <summary>
    /// Puts the client on an object of its own that lives for the whole process. With no
    /// <paramref name="name"/> the one the player chose before is used, and with none the game asks for one
    /// when the leaderboard is turned on.
    /// </summary>
    public static LeaderboardClient Install(GameEngine engine, ILeaderboardLink link, string? name, IBoardLink? boards = null)
    {
        if (name is not null && PlayerName.Problem(name) is { } problem)
            throw new ArgumentException(problem, nameof(name));
        var holder = new GameObject(ObjectName);
        var client = holder.AddComponent(new LeaderboardClient(link, name));
        if (boards is not null)
            client.Boards = holder.AddComponent(new BoardFetcher(boards));
        engine.Objects.Add(holder);
        engine.Objects.KeepAcrossScenes(holder);
        return client;
    }

    public override void Awake()
    {
        name ??= Kept();
        Engine.Replays.Kept += Queue;
    }

    /// <summary>Takes the name the player chose and keeps it in the profile; why it cannot stand otherwise.</summary>
    public string? Choose(string chosen)
    {
        if (PlayerName.Problem(chosen) is { } problem)
            return problem;
        if (!Profile.Blobs.Set(NameKey, System.Text.Encoding.UTF8.GetBytes(chosen)))
            Log.Warning("The leaderboard name could not be kept in the profile; it holds until the game ends.");
        name = chosen;
        Log.Info($"The leaderboard shows this player as \"{chosen}\".");
        return null;
    }

    // A kept name that would not stand on a board (the profile was edited by hand) is asked for again.
    private string? Kept()
    {
        if (Profile.Blobs.Get(NameKey) is not { } bytes)
            return null;
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        if (PlayerName.Problem(text) is null)
            return text;
        Log.Warning("The leaderboard name kept in the profile is not one a board can show; it is asked for again.");
        return null;
    }

    public override void Update()
    {
        if (sending is { IsCompleted: true } done)
        {
            sending = null;
            Answered(done.IsCompletedSuccessfully ? done.Result : LeaderboardAnswer.NotNow(done.Exception?.GetBaseException().Message ?? "the send was stopped"));
        }
        if (waitLeft > 0f)
            waitLeft -= Time.UnscaledDeltaTime;
        if (sending is null && waitLeft <= 0f && IsOn && Profile.Blobs.Queued is [var next, ..])
        {
            // The key is made the first time a run goes, never for a player who leaves the leaderboard off.
            identity ??= LeaderboardIdentity.Of(Profile.Blobs);
            var run = identity.Sign(name!, next.Body);
            sendingId = next.Id;
            var cancel = stopping.Token;
            sending = Task.Run(() => link.SubmitAsync(run, cancel), cancel);
        }
    }

    public override void OnDisable()
    {
        Engine.Replays.Kept -= Queue;
        stopping.Cancel();
        identity?.Dispose();
        identity = null;
    }

    private void Queue(Replay replay)
    {
        if (!IsOn)
            return;
        LastQueued = Profile.Blobs.Enqueue(ReplayFile.ToBytes(replay))?.Id;
        if (LastQueued is null)
            Log.Warning("The run could not be kept for the leaderboard.");
    }

    private void Answered(LeaderboardAnswer answer)
    {
        switch (answer.Outcome)
        {
            case LeaderboardOutcome.Kept:
                Profile.Blobs.Remove(sendingId);
                LastKept = answer;
                LastKeptRun = sendingId;
                wait = 0f;
                // The board now holds this run: it is fetched again for whoever shows it.
                Boards?.Refresh();
                Log.Info($"The leaderboard kept the run: score {answer.Score}, rank {answer.Rank}.");
                break;
            case LeaderboardOutcome.Refused:
                // It would be refused again: it is let go.
                Profile.Blobs.Remove(sendingId);
                LastRefusedRun = sendingId;
                Log.Warning($"The leaderboard refused a run: {answer.Reason}");
                break;
            default:
                wait = Math.Clamp(wait * 2f, FirstWait, LongestWait);
                waitLeft = wait;
                if (wait == FirstWait)
                    Log.Info($"The leaderboard cannot be reached ({answer.Reason}); the runs wait in the profile.");
                break;
        }
    }
}
