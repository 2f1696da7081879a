using System.Numerics;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Store.Screens;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// Where each store shows the cube wearing the card under the pointer: on the line along the bottom of the
/// screen, under the strip, in the corner the way to the other store leaves free. The character store
/// dresses the cube; the environment store also sets an obstacle before it and its particles over the
/// whole screen, behind the cards. World units: the view is 10 high, the line's y is <see cref="LineY"/>.
/// </summary>
public static class StorePreviewStage
{
    /// <summary>The line runs along the bottom of the screen, under the corners' buttons.</summary>
    public const float LineY = -4.6f;

    /// <summary>The cube's centre above the line, as in a run.</summary>
    private const float CubeHeight = 0.6f;

    /// <summary>The cube in the bottom left corner (the character store's way out is on the right).</summary>
    public const float CharacterCubeX = -6f;

    /// <summary>The cube in the bottom right corner, with room for one obstacle ahead of it.</summary>
    public const float EnvironmentCubeX = 5.9f;

    private const float ObstacleX = 7.3f;

    public static StorePreview Character() => new()
    {
        parts =
        [
            Line(),
            .. Figure(CharacterCubeX),
        ],
    };

    public static StorePreview Environment() => new()
    {
        parts =
        [
            Line(),
            new(ItemCategory.Obstacles, "PreviewObstacle", new Vector3(ObstacleX, LineY, 0f), static (o, i) => ItemArt.DressObstacle(o, i, 1)),
            new(ItemCategory.Particles, "PreviewParticles", Vector3.Zero, ItemArt.DressParticles),
            .. Figure(EnvironmentCubeX),
        ],
    };

    private static PreviewPart Line() => new(ItemCategory.Line, "PreviewLine", new Vector3(0f, LineY, 0f), ItemArt.DressLine);

    // Every piece of the figure is drawn around the cube's centre, so they all stand at the same place.
    private static PreviewPart[] Figure(float x)
    {
        var at = new Vector3(x, LineY + CubeHeight, 0f);
        return
        [
            new(ItemCategory.Cube, "PreviewCube", at, ItemArt.DressCube),
            new(ItemCategory.Trail, "PreviewTrail", at, ItemArt.DressTrail),
            new(ItemCategory.Clothes, "PreviewClothes", at, ItemArt.DressClothes),
            new(ItemCategory.Eyes, "PreviewEyes", at, ItemArt.DressEyes),
            new(ItemCategory.Hat, "PreviewHat", at, ItemArt.DressHat),
        ];
    }
}
