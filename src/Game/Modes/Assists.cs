namespace Mirrorline.Game.Modes;

/// <summary>What each assist does and says.</summary>
public static class Assists
{
    public static IReadOnlyList<Assist> All { get; } = [Assist.None, Assist.Speed80, Assist.Speed60, Assist.Invincible];

    /// <summary>How fast game time runs under <paramref name="assist"/>.</summary>
    public static float Speed(Assist assist) => assist switch
    {
        Assist.Speed80 => 0.8f,
        Assist.Speed60 => 0.6f,
        _ => 1f,
    };

    /// <summary>What the menu's assist button shows.</summary>
    public static string Title(Assist assist) => assist switch
    {
        Assist.Speed80 => "80% SPEED",
        Assist.Speed60 => "60% SPEED",
        Assist.Invincible => "INVINCIBLE",
        _ => "OFF",
    };

    /// <summary>What the run's mark says: nothing without an assist.</summary>
    public static string Mark(Assist assist) => assist == Assist.None ? "" : Title(assist);

    public static bool Known(int number) => number is >= (int)Assist.None and <= (int)Assist.Invincible;

    /// <summary>The next assist after <paramref name="assist"/>, round again after the last.</summary>
    public static Assist Next(Assist assist) => (Assist)(((int)assist + 1) % All.Count);
}
