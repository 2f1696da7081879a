namespace Mirrorline.Server.Storage;

/// <summary>One line of a board: a player's place, name and best score.</summary>
public sealed record BoardEntry(int Rank, string Name, int Score);
