namespace Mirrorline.Server.Submissions;

/// <summary>What a refused request answers: the reason, in words a player can act on.</summary>
public sealed record RefusalAnswer(string Error);
