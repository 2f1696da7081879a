using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Store.Items;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// The colour-blind-safe mode's colours: obstacles and stars stand out from the night sky by lightness alone,
/// for normal vision and for each common colour-vision deficiency, whatever the obstacles' colour set. An
/// obstacle is as light as its set's usual colours, so a white set's is as light as the star: the two are
/// told apart by the obstacle's outline and hatch and the star's ring (<see cref="ColourBlindModeTests"/>).
/// </summary>
public sealed class ColourBlindContrastTests
{
    private const float LeastContrast = 4.5f;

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

    // Each at 4.5:1 or more from the sky in luminance contrast (the WCAG measure) for normal vision and each deficiency.
    [Theory]
    [MemberData(nameof(SetsAndVisions))]
    public void In_the_safe_mode_obstacles_and_stars_stand_out_from_the_sky_by_lightness_alone(int set, string vision)
    {
        var sky = ColourVision.Seen(SeenColour.Rgb(UiTheme.Backdrop), vision);
        var fills = Fills([.. Enumerable.Range(0, ObstacleShapes.All.Count).Select(shape => ObstacleArt.SafePicture(set, shape))]);
        var stars = Fills(EffectArt.SafeStar);

        var obstacle = Assert.Single(fills);
        var seenObstacle = ColourVision.Seen(obstacle, vision);
        Assert.True(SeenColour.Contrast(seenObstacle, sky) >= LeastContrast, $"obstacle on sky: {SeenColour.Contrast(seenObstacle, sky):F2}");
        foreach (var star in stars)
        {
            var seenStar = ColourVision.Seen(star, vision);
            Assert.True(SeenColour.Contrast(seenStar, sky) >= LeastContrast, $"star {star} on sky: {SeenColour.Contrast(seenStar, sky):F2}");
        }
    }

    // The opaque colours a drawing is filled with, its near-black outline and pattern set aside.
    private static List<Vector3> Fills(params Picture[] pictures) =>
        [.. pictures.SelectMany(p => p.Shapes).Where(s => s.Color.A == 255 && !ColourBlindModeTests.NearBlack(s) && s.Color != Color.White && s.Color != ColourBlindArt.StarRing)
            .Select(s => SeenColour.Rgb(s.Color)).Distinct()];
}
