/*
 * Sorts a send's answer: Kept and Refused dequeue the run, NotNow leaves it queued for retry.
 */
namespace Mirrorline.Game.Leaderboard;

public enum LeaderboardOutcome
{
    Kept,
    Refused,
    NotNow,
}
