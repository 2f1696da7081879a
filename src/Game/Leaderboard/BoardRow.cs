namespace Mirrorline.Game.Leaderboard;

/// <summary>One line of a board as the server sends it: the place, the player's name and their best score.</summary>
public readonly record struct BoardRow(int Rank, string Name, int Score);
