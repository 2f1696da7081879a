/*
 * Runs each listed scene in the game harness and counts the mute mark's shapes before, during and
 * after muting. The mark has no component as its source, which is how MarkShapes tells it from the
 * scene's own drawings.
 */
using Mirrorline.Engine.Drawing;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Ui;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class MuteMarkTests
{
    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Game)]
    [InlineData(SceneNames.StoreCube)]
    [InlineData(SceneNames.StoreEnvironment)]
    public void The_slashed_speaker_shows_in_the_corner_of_every_scene_while_muted_and_only_then(string scene)
    {
        using var game = new GameHarness();
        game.Engine.Scenes.LoadSceneNow(scene);
        game.Step(10);
        var list = new DrawList();

        game.Engine.Draw(list);
        Assert.Equal(0, MarkShapes(list));

        game.Audio.Muted = true;
        game.Step();
        // The same list serves all three draws, so each must replace the earlier commands for the
        // count to return to 0.
        game.Engine.Draw(list);
        Assert.Equal(6, MarkShapes(list));
        // The red slash crosses the speaker, drawn last so that nothing of the scene hides it.
        var slash = list.Commands[^1].Shape;
        Assert.Equal((ShapeKind.Line, UiTheme.Danger), (slash.Kind, slash.Color));

        game.Audio.Muted = false;
        game.Step();
        game.Engine.Draw(list);
        Assert.Equal(0, MarkShapes(list));
    }

    // Canvas shapes no component drew, inside the mark's disc in the corner.
    private static int MarkShapes(DrawList list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list.Commands[i];
            if (c.Kind != DrawCommandKind.Shape || c.Layer != DrawLayer.Canvas || list.SourceOf(i) is not null)
                continue;
            // A polygon is located by its first point and other shapes by X and Y, which for a
            // line is its starting point.
            var at = c.Shape.Kind == ShapeKind.Polygon ? c.Shape.Points![0] : new System.Numerics.Vector2(c.Shape.X, c.Shape.Y);
            if (System.Numerics.Vector2.Distance(at, MuteMark.Centre) <= MuteMark.Radius)
                n++;
        }
        return n;
    }
}
