namespace Mirrorline.Game.Medals;

/// <summary>One mark of progress: its profile key, its name, and what wins it, in the player's words.</summary>
public sealed record Medal(string Key, string Title, string HowToWin);
