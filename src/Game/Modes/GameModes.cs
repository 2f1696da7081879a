namespace Mirrorline.Game.Modes;

/// <summary>The modes by the names the command line, the replays' report and the profile's keys use.</summary>
public static class GameModes
{
    public static IReadOnlyList<GameMode> All { get; } = [GameMode.Classic, GameMode.Daily, GameMode.Rush];

    /// <summary>"classic", "daily" or "rush".</summary>
    public static string Name(GameMode mode) => mode switch
    {
        GameMode.Daily => "daily",
        GameMode.Rush => "rush",
        _ => "classic",
    };

    /// <summary>What the menu's selector shows.</summary>
    public static string Title(GameMode mode) => Name(mode).ToUpperInvariant();

    /// <summary>The mode a name means, or null for a name that is none.</summary>
    public static GameMode? Parse(string? name) => name switch
    {
        "classic" => GameMode.Classic,
        "daily" => GameMode.Daily,
        "rush" => GameMode.Rush,
        _ => null,
    };

    /// <summary>The mode a replay's variant means; a number no mode has is refused by <see cref="Known"/>.</summary>
    public static GameMode FromVariant(int variant) => (GameMode)variant;

    public static bool Known(int variant) => variant is >= (int)GameMode.Classic and <= (int)GameMode.Rush;
}
