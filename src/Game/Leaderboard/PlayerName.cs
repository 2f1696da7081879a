namespace Mirrorline.Game.Leaderboard;

/// <summary>
/// The name a player shows on the boards: 3 to 16 of the letters A to Z (either case), the digits, and the
/// blank, '-', '_' and '.' between them, so that every name draws in the game's font and reads the same on
/// every machine. The game checks it before asking the server, and the server checks it again.
/// </summary>
public static class PlayerName
{
    public const int Shortest = 3;
    public const int Longest = 16;

    /// <summary>Why <paramref name="name"/> cannot stand on a board, or null when it can.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "a player's name is needed";
        if (name.Length < Shortest || name.Length > Longest)
            return $"a player's name is {Shortest} to {Longest} characters long";
        foreach (var c in name)
        {
            if (!MayHold(c))
                return "a player's name holds only the letters A to Z, digits, blanks, '-', '_' and '.'";
        }
        if (!char.IsAsciiLetterOrDigit(name[0]) || !char.IsAsciiLetterOrDigit(name[^1]))
            return "a player's name begins and ends with a letter or a digit";
        if (name.Contains("  ", StringComparison.Ordinal))
            return "a player's name has no two blanks together";
        return null;
    }

    /// <summary>Whether a name may hold this character at all (where it stands is checked by <see cref="Problem"/>).</summary>
    public static bool MayHold(char c) => char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_' or '.';

    /// <summary>Two names that differ only in case are one name on the boards.</summary>
    public static string Key(string name) => name.ToUpperInvariant();
}
