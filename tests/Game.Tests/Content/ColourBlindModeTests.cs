/*
 * Plays short runs and the environment store headless with the colour-blind setting on and off,
 * and judges the result by the shapes in the draw list or by the pictures on the store's images.
 * The run tests drop obstacles and a star, step a frame and let Drawn sort the painted shapes by
 * the thing they belong to; small predicates then look for outlines, hatching, a ring or dashes.
 * Each settings change is followed by one step before anything is read, so a change has to show by
 * the next frame.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Store.Items;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// The colour-blind-safe mode: obstacles, stars and the line are told apart by outline, pattern and
/// lightness, and the mode follows the setting at once, in the middle of a run too. Without it every
/// drawing is as it always was.
/// </summary>
[Collection("Statics")]
public sealed class ColourBlindModeTests
{
    public static TheoryData<int, bool> SetsAndModes()
    {
        var rows = new TheoryData<int, bool>();
        // The rows follow the item table's length, so a set added there is tested in both modes
        // without a change here.
        for (var set = 0; set < ItemTables.Obstacles.Count; set++)
        {
            rows.Add(set, true);
            rows.Add(set, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(SetsAndModes))]
    public void In_the_safe_mode_obstacles_stars_and_the_line_carry_outlines_and_patterns_and_never_without_it(int set, bool safe)
    {
        // The obstacle set is chosen through a static field, which is why it is written in the
        // callback handed to the run and why the class belongs to the shared collection.
        using var run = new GameRun(before: _ => GameManager.OBSTACLESINDEXCHECK = set).Quiet();
        run.Game.Engine.Settings.Change(s => s with { ColourBlind = safe });
        DropEveryShapeAndAStar(run);
        run.Game.Step();

        var drawn = Drawn(run);

        // One obstacle of each shape was dropped, so equality also shows that no other obstacle is
        // in the frame.
        Assert.Equal(ItemArt.ObstacleShapeCount, drawn.Obstacles.Count);
        Assert.All(drawn.Obstacles, o => Assert.Equal(safe, HasOutlineAndHatch(o)));
        Assert.Equal(safe, HasRingAndOutline(drawn.Star));
        Assert.Equal(safe, IsDashed(drawn.Line));
    }

    [Fact]
    public void Turning_the_mode_on_and_off_in_the_middle_of_a_run_changes_what_is_already_on_screen_at_once()
    {
        using var run = new GameRun().Quiet();
        DropEveryShapeAndAStar(run);
        run.Game.Step();
        var before = Drawn(run);

        run.Game.Engine.Settings.Change(s => s with { ColourBlind = true });
        run.Game.Step();
        var on = Drawn(run);
        // One spawned after the change comes in the mode's look from its first frame.
        run.Drop(2, dx: 10f);
        run.Game.Step();
        var later = Drawn(run);
        run.Game.Engine.Settings.Change(s => s with { ColourBlind = false });
        run.Game.Step();
        var off = Drawn(run);

        Assert.DoesNotContain(before.Obstacles, HasOutlineAndHatch);
        Assert.All(on.Obstacles, o => Assert.True(HasOutlineAndHatch(o)));
        Assert.True(HasRingAndOutline(on.Star) && IsDashed(on.Line));
        // The late drop repeats shape 2 but still counts as one more, since Drawn groups by object
        // and not by shape.
        Assert.Equal(ItemArt.ObstacleShapeCount + 1, later.Obstacles.Count);
        Assert.All(later.Obstacles, o => Assert.True(HasOutlineAndHatch(o)));
        Assert.DoesNotContain(off.Obstacles, HasOutlineAndHatch);
        // Either trace left behind, on the star or on the line, fails the test.
        Assert.False(HasRingAndOutline(off.Star) || IsDashed(off.Line));
    }

    [Fact]
    public void The_environment_store_shows_the_lines_and_obstacle_sets_as_the_mode_draws_them_and_follows_a_change()
    {
        using var game = new GameHarness().Launch();
        game.Engine.Scenes.LoadSceneNow(SceneNames.StoreEnvironment);
        game.Step();
        var before = StorePictures(game);
        game.Engine.Settings.Change(s => s with { ColourBlind = true });
        game.Step();
        var on = StorePictures(game);
        game.Engine.Settings.Change(s => s with { ColourBlind = false });
        game.Step();
        var off = StorePictures(game);

        // Eight lines and eight sets, each card once.
        Assert.True(before.Count >= 16, $"{before.Count} pictures of lines and obstacle sets");
        Assert.DoesNotContain(before, p => p.Name.EndsWith(" safe", StringComparison.Ordinal));
        Assert.Equal(before.Count, on.Count);
        Assert.All(on, p => Assert.EndsWith(" safe", p.Name));
        // Compared in order, so each image must get its own earlier picture back, not just some
        // picture without the safe ending.
        Assert.Equal(before, off);
    }

    // The pictures of lines and obstacle sets on the store's images, shown or not.
    private static List<Picture> StorePictures(GameHarness game)
    {
        var images = new List<Engine.UI.Image>();
        foreach (var obj in game.Engine.Objects)
            obj.GetComponents(images);
        // OfType drops the images that have no picture; the name's first word then picks out lines
        // and obstacle sets.
        return [.. images.Select(i => i.Picture).OfType<Picture>().Where(p => p.Name.StartsWith("Line ", StringComparison.Ordinal) || p.Name.StartsWith("Obstacles ", StringComparison.Ordinal))];
    }

    private static void DropEveryShapeAndAStar(GameRun run)
    {
        // The drops stand 2 apart, so the things are spread out beside the star at x = 2.
        run.Drop(0, dx: 3f);
        run.Drop(1, dx: 5f);
        run.Drop(2, dx: 7f);
        run.Game.Engine.Objects.Instantiate(GameRun.StarTemplate, new Vector3(2f, 2f, 0f), Quaternion.Identity);
    }

    private sealed record Things(List<List<Shape>> Obstacles, List<Shape> Star, List<Shape> Line);

    // The shapes drawn this frame, as painted (colour times tint), for each obstacle, the star and the line.
    private static Things Drawn(GameRun run)
    {
        var list = run.Drawn();
        var obstacles = new Dictionary<GameObject, List<Shape>>();
        var star = new List<Shape>();
        var line = new List<Shape>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list.SourceOf(i) is not ShapeRenderer renderer)
                continue;
            var c = list.Commands[i];
            // The predicates must judge the colour that reaches the screen: a white shape with a
            // near-black tint counts as near-black.
            var shape = c.Shape.WithColor(c.Shape.Color.Multiply(c.Tint));
            var obj = renderer.GameObject;
            // Obstacles are known by tag, the star by its component and the line by draw order 5.
            // Shapes that match none of these are left out, so a change to that order would leave
            // the line's list empty.
            if (obj.Tag == "Obstacle")
                (obstacles.TryGetValue(obj, out var shapes) ? shapes : obstacles[obj] = []).Add(shape);
            else if (obj.GetComponent<Stars>() is not null)
                star.Add(shape);
            else if (renderer.Order == 5)
                line.Add(shape);
        }
        return new Things([.. obstacles.Values], star, line);
    }

    /// <summary>
    /// Opaque, with no channel above 16: (16, 16, 16) passes and (17, 0, 0) does not.
    /// ColourBlindContrastTests uses the same limit to set outlines aside.
    /// </summary>
    internal static bool NearBlack(Shape s) => s.Color.A == 255 && Math.Max(s.Color.R, Math.Max(s.Color.G, s.Color.B)) <= 16;

    /// <summary>
    /// The hatch needs at least two near-black line strokes; a single one is not taken for a
    /// pattern.
    /// </summary>
    private static bool HasOutlineAndHatch(List<Shape> shapes) =>
        shapes.Any(NearBlack) && shapes.Count(s => s.Kind == ShapeKind.Line && NearBlack(s)) >= 2;

    private static bool HasRingAndOutline(List<Shape> shapes) =>
        shapes.Any(s => s.Kind == ShapeKind.Ring) && shapes.Any(NearBlack);

    /// <summary>
    /// Dashes are rectangles less than 1 wide, and 20 or more are needed, so a line drawn as one
    /// long bar does not pass.
    /// </summary>
    private static bool IsDashed(List<Shape> shapes) =>
        shapes.Any(NearBlack) && shapes.Count(s => s.Kind == ShapeKind.Rectangle && s.W < 1f) >= 20;
}
