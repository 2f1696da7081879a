namespace Mirrorline.Server.Submissions;

/// <summary>What a kept run answers: the score playing it gave and the player's place on its board.</summary>
public sealed record SubmitRunAnswer(int Score, int Rank);
