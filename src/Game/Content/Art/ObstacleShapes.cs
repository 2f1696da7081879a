using System.Numerics;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The obstacle shapes every colour set has, in template order: the spawner draws from them by index, and
/// turns the ones on the far side of the line half a turn about z with a shift of +1 for template 1 and +2
/// for template 2, so the block is centred on its origin and the spikes and the wall start there. Adding a
/// shape here adds it to every set, its store picture, its safe look and the spawner's draw.
/// </summary>
public static class ObstacleShapes
{
    private const float Foot = ObstacleDrawings.Foot;

    /// <summary>A spiked block, 0.8 wide, centred on its origin.</summary>
    public static readonly ObstacleShape Block = new(
        "spiked block", ObstacleDrawings.Block, ObstacleDrawings.SafeBlock, [(-0.28f, Foot + 0.03f, 0.28f, 0.86f)], new Vector2(-0.55f, 0.9f));

    /// <summary>Two spikes on a plinth, from x = 0 to 1.</summary>
    public static readonly ObstacleShape Spikes = new(
        "spikes", ObstacleDrawings.Spikes, ObstacleDrawings.SafeSpikes,
        [(0.06f, Foot + 0.03f, 0.94f, 0.5f), (0.2f, 0.5f, 0.34f, 0.92f), (0.66f, 0.5f, 0.8f, 0.92f)], new Vector2(0.05f, 0.9f));

    /// <summary>A low brick wall, from x = 0 to 2.</summary>
    public static readonly ObstacleShape Wall = new(
        "brick wall", ObstacleDrawings.Wall, ObstacleDrawings.SafeWall, [(0.06f, Foot + 0.03f, 1.94f, 0.58f)], new Vector2(-1f, -0.45f));

    public static readonly IReadOnlyList<ObstacleShape> All = [Block, Spikes, Wall];

    /// <summary>Shape <paramref name="index"/>; one the sets do not have is refused.</summary>
    public static ObstacleShape At(int index) =>
        (uint)index < (uint)All.Count ? All[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"An obstacle set has shapes 0 to {All.Count - 1}.");
}
