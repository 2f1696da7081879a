namespace Mirrorline.Game.Content;

/// <summary>
/// The price in stars of every item, one row per category in item order. A run brings roughly 5 to 30
/// stars and an advertisement 50, so the cheapest eyes come after a couple of runs or one advertisement,
/// and the top items of each row are a goal for many sessions. Index 0 is the free default item: its
/// price is shown on its card but never charged. Every other price is at least 1, because a purchase
/// paces the store's count-down by it.
/// </summary>
public static class Prices
{
    public static readonly IReadOnlyList<int> Cube = [0, 100, 120, 150, 200, 250, 300, 400];

    public static readonly IReadOnlyList<int> Eyes = [0, 50, 60, 80, 100, 120, 150, 200];

    public static readonly IReadOnlyList<int> Hat = [0, 150, 175, 200, 225, 250, 300, 350, 400, 450, 500, 550, 600];

    public static readonly IReadOnlyList<int> Clothes = [0, 150, 180, 200, 250, 300, 350, 400, 450, 500, 550, 575, 600];

    public static readonly IReadOnlyList<int> Trail = [0, 200, 250, 300, 350, 400, 450, 500, 550, 600, 700];

    public static readonly IReadOnlyList<int> Line = [0, 100, 125, 150, 175, 200, 250, 300];

    public static readonly IReadOnlyList<int> Obstacles = [0, 150, 175, 200, 250, 300, 350, 400];

    public static readonly IReadOnlyList<int> Particles = [0, 200, 250, 300, 350, 400, 450, 500, 550, 600, 650, 700, 800];
}
