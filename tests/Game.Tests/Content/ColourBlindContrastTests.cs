using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// The colour-blind-safe mode's colours: obstacles, stars and the night sky stand apart by lightness alone,
/// for normal vision and for each common colour-vision deficiency, whatever the obstacles' colour set.
/// </summary>
public sealed class ColourBlindContrastTests
{
    private const float LeastContrast = 3f;

    public static TheoryData<int, string> SetsAndVisions()
    {
        var rows = new TheoryData<int, string>();
        for (var set = 0; set < ItemTables.Obstacles.Count; set++)
        {
            foreach (var vision in ColourVision.Deficiencies.Keys)
                rows.Add(set, vision);
        }
        return rows;
    }

    // Each pair at 3:1 or more in luminance contrast (the WCAG measure) for normal vision and each deficiency.
    [Theory]
    [MemberData(nameof(SetsAndVisions))]
    public void In_the_safe_mode_obstacles_stars_and_the_sky_stand_apart_by_lightness_alone(int set, string vision)
    {
        var sky = ColourVision.Seen(SeenColour.Rgb(UiTheme.Backdrop), vision);
        var fills = Fills(ObstacleArt.SafePicture(set, 0), ObstacleArt.SafePicture(set, 1), ObstacleArt.SafePicture(set, 2));
        var stars = Fills(EffectArt.SafeStar);

        var obstacle = Assert.Single(fills);
        var seenObstacle = ColourVision.Seen(obstacle, vision);
        Assert.True(SeenColour.Contrast(seenObstacle, sky) >= LeastContrast, $"obstacle on sky: {SeenColour.Contrast(seenObstacle, sky):F2}");
        foreach (var star in stars)
        {
            var seenStar = ColourVision.Seen(star, vision);
            Assert.True(SeenColour.Contrast(seenStar, sky) >= LeastContrast, $"star {star} on sky: {SeenColour.Contrast(seenStar, sky):F2}");
            Assert.True(SeenColour.Contrast(seenStar, seenObstacle) >= LeastContrast, $"star {star} by obstacle: {SeenColour.Contrast(seenStar, seenObstacle):F2}");
        }
    }

    // The opaque colours a drawing is filled with, its near-black outline and pattern set aside.
    private static List<Vector3> Fills(params Picture[] pictures) =>
        [.. pictures.SelectMany(p => p.Shapes).Where(s => s.Color.A == 255 && !ColourBlindModeTests.NearBlack(s) && s.Color != Color.White && s.Color != ColourBlindArt.StarRing)
            .Select(s => SeenColour.Rgb(s.Color)).Distinct()];
}
