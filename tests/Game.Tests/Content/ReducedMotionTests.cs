/*
 * Switches the reduced-motion setting during play and compares what is drawn before and after.
 * Ambient collects the background particles from a single draw, while Record steps and draws a
 * number of frames, keeping the opacity and places of one panel's drawings in each. Moved then
 * compares those frames with a reference frame in which the panel is at rest. The menu's figure is
 * the exception: its side is read from the component itself.
 */
using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Scenes;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;
using Mirrorline.Game.Tests.Menu;

namespace Mirrorline.Game.Tests.Content;

/// <summary>
/// Reduced motion: the drifting background of the menu and of a run stands still, and every panel fades
/// in and out where it stands instead of growing or shrinking. With the setting off both move as ever.
/// </summary>
[Collection("Statics")]
public sealed class ReducedMotionTests
{
    public static TheoryData<string> Scenes => [SceneNames.Menu, SceneNames.Game];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void With_reduced_motion_the_background_stands_still_and_drifts_on_once_it_is_turned_off(string scene)
    {
        using var run = new GameRun();
        // A GameRun starts in the game scene, so for the menu the scene is replaced and given a
        // step before anything is measured.
        if (scene == SceneNames.Menu)
        {
            run.Game.Engine.Scenes.LoadSceneNow(SceneNames.Menu);
            run.Game.Step();
        }
        var engine = run.Game.Engine;

        engine.Settings.Change(s => s with { ReducedMotion = true });
        // One step under the new setting comes before the reference is taken, so the comparison
        // doesn't include the change itself.
        run.Game.Step();
        var still = Ambient(engine);
        run.Game.Step(120);

        // Two empty lists would be equal, so the test first makes sure that there are particles to
        // compare.
        Assert.True(still.Count > 20, $"only {still.Count} particles are drawn");
        Assert.Equal(still, Ambient(engine));

        engine.Settings.Change(s => s with { ReducedMotion = false });
        run.Game.Step(30);
        Assert.NotEqual(still, Ambient(engine));
    }

    [Fact]
    public void With_reduced_motion_the_menus_figure_stands_on_its_side_of_the_line_and_flips_again_once_it_is_turned_off()
    {
        using var game = new GameHarness().Launch();
        var figure = game.Engine.Objects.FindObjectOfType<MenuFigureFlip>()!;
        game.Engine.Settings.Change(s => s with { ReducedMotion = true });
        game.Step();

        var sides = new List<float>();
        // At 60 frames a second this watches the figure for five seconds.
        for (var frame = 0; frame < 300; frame++)
        {
            game.Step();
            sides.Add(figure.Side);
        }
        game.Engine.Settings.Change(s => s with { ReducedMotion = false });
        // Within these two seconds the figure must have finished a flip and not yet flipped back,
        // since it is expected on the opposite side.
        game.StepSeconds(2f);

        Assert.All(sides, side => Assert.Equal(sides[0], side));
        // A side of exactly 1 or -1 shows that the figure wasn't stopped partway through a flip.
        Assert.Equal(1f, MathF.Abs(sides[0]));
        Assert.Equal(-sides[0], figure.Side);
    }

    public static TheoryData<string, bool> PanelsAndMotion()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var panel in (string[])["gamePlayPanel", "tutorialGamePlayPanel", "gameOverPanel", "tutorialGameOverPanel", "ratePanel", "pausePanel"])
        {
            rows.Add(panel, true);
            rows.Add(panel, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(PanelsAndMotion))]
    public void A_panel_fades_in_where_it_stands_with_reduced_motion_and_grows_in_without(string panel, bool reduced)
    {
        using var run = new GameRun();
        run.Game.Engine.Settings.Change(s => s with { ReducedMotion = reduced });
        var obj = run.Game.Engine.Objects.First(o => o.Name == panel);
        // Some panels may already be showing, so each is hidden for a step first and its entrance
        // starts afresh when it is activated.
        obj.SetActive(false);
        run.Game.Step();

        obj.SetActive(true);
        var frames = Record(run, obj, 20);

        Assert.True(frames[0].Opacity < 0.5f && frames[^1].Opacity >= 0.99f, $"{panel} fades from {frames[0].Opacity} to {frames[^1].Opacity}");
        // The last frame is the reference because the panel has arrived by then; a growing panel
        // has earlier frames with other places.
        Assert.Equal(!reduced, Moved(frames, frames[^1]));
    }

    [Fact]
    public void A_panel_hidden_when_the_setting_changes_comes_in_the_new_way_the_next_time_it_is_shown()
    {
        using var run = new GameRun();
        var pause = run.Game.Engine.Objects.First(o => o.Name == "pausePanel");
        // Shows and hides the panel once before the setting changes, so that the later entrances
        // are those of a panel already used. The setting is then changed in both directions, each
        // time while the panel is hidden.
        run.Manager.ShowPausePanel();
        run.Game.Step(30);
        run.Manager.HidePausePanel();
        run.Game.Step();

        run.Game.Engine.Settings.Change(s => s with { ReducedMotion = true });
        run.Manager.ShowPausePanel();
        var still = Record(run, pause, 20);
        run.Manager.HidePausePanel();
        run.Game.Step();
        run.Game.Engine.Settings.Change(s => s with { ReducedMotion = false });
        run.Manager.ShowPausePanel();
        var moving = Record(run, pause, 20);

        Assert.False(Moved(still, still[^1]));
        Assert.True(Moved(moving, moving[^1]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_game_hint_fades_out_where_it_stands_with_reduced_motion(bool reduced)
    {
        using var run = new GameRun().Quiet();
        run.Game.Engine.Settings.Change(s => s with { ReducedMotion = reduced });
        var hint = run.Game.Engine.Objects.First(o => o.Name == "tutorialGamePlayPanel");
        run.Game.StepSeconds(2.5f);

        // The 29 frames run from 2.5 seconds to about 2.98, the stretch in which the hint leaves.
        // Here the first frame is the reference, as the hint starts from its resting place.
        var frames = Record(run, hint, 29);

        Assert.True(frames[^1].Opacity < 0.1f, $"the hint is still at opacity {frames[^1].Opacity}");
        Assert.Equal(!reduced, Moved(frames, frames[0]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_of_a_purchase_fades_in_and_out_where_it_shows_with_reduced_motion_and_slides_without(bool reduced)
    {
        using var menu = new MenuHarness(1000);
        menu.Game.Engine.Settings.Change(s => s with { ReducedMotion = reduced });
        menu.Click("ShowLivePanel");
        menu.Click("BuyLives");

        // 150 frames are two and a half seconds, enough to take in the banner's arrival, its stay
        // and its departure.
        var frames = Record(menu.Game, menu.Menu.equippedLifePanel, 150);

        // Off screen the sliding banner is still drawn, opaque; the fading one is gone once it has faded.
        var seen = frames.Where(f => f.Opacity > 0.01f).ToList();
        Assert.Contains(seen, f => f.Opacity >= 0.99f);
        Assert.Equal(reduced, frames[^1].Opacity == 0f);
        // The reference is the first fully opaque frame. The fading banner must have the same
        // places in all the frames where it can be seen, while the sliding one must differ in at
        // least one.
        Assert.Equal(!reduced, Moved(seen, seen.First(f => f.Opacity >= 0.99f)));
    }

    // Where each ambient particle is drawn, and how: its matrix and its tint.
    private static List<(Matrix4x4, Color)> Ambient(GameEngine engine)
    {
        var list = new DrawList();
        engine.Draw(list);
        var seen = new List<(Matrix4x4, Color)>();
        for (var i = 0; i < list.Count; i++)
        {
            // Matching on the order as well as the type leaves out emitters that draw at another
            // order.
            if (list.SourceOf(i) is ParticleEmitter { Order: AmbientArt.Order })
                seen.Add((list.Commands[i].Matrix, list.Commands[i].Tint));
        }
        return seen;
    }

    /// <summary>
    /// A record compares its list by reference, so two frames with equal places aren't equal as
    /// records; Moved compares the lists' contents instead.
    /// </summary>
    private sealed record PanelFrame(float Opacity, List<Vector4> Places);

    // Each frame from now on: the most opaque thing the panel drew, and where each of its drawings stands
    // (a shape's matrix taken at two corners of its unit square, a text's box).
    private static List<PanelFrame> Record(GameRun run, GameObject panel, int count) => Record(run.Game, panel, count);

    private static List<PanelFrame> Record(GameHarness game, GameObject panel, int count)
    {
        var frames = new List<PanelFrame>();
        var list = new DrawList();
        for (var frame = 0; frame < count; frame++)
        {
            // Steps before drawing, so the first frame recorded is already one step after the
            // call.
            game.Step();
            game.Engine.Draw(list);
            var opacity = 0f;
            var places = new List<Vector4>();
            for (var i = 0; i < list.Count; i++)
            {
                // Commands without a source object belong to no panel and are skipped along with
                // those of other objects.
                if (list.SourceOf(i) is not { } source || !IsUnder(source.GameObject, panel))
                    continue;
                var c = list.Commands[i];
                if (c.Kind == DrawCommandKind.Text)
                {
                    places.Add(new Vector4(c.X, c.Y, c.W, c.H));
                    opacity = MathF.Max(opacity, c.Tint.A / 255f);
                }
                else if (c.Kind == DrawCommandKind.Shape)
                {
                    // Two corners reveal growth as well as movement: scaling by 0.5 about the
                    // origin leaves (0, 0) in place but puts (1, 1) at (0.5, 0.5).
                    var a = Vector2.Transform(Vector2.Zero, c.Matrix);
                    var b = Vector2.Transform(Vector2.One, c.Matrix);
                    places.Add(new Vector4(a, b.X, b.Y));
                    // The shape's own alpha counts too, so a translucent backing under a full tint
                    // doesn't pass for opaque. If the panel draws nothing, the opacity stays 0.
                    opacity = MathF.Max(opacity, c.Shape.Color.Multiply(c.Tint).A / 255f);
                }
            }
            frames.Add(new PanelFrame(opacity, places));
        }
        return frames;
    }

    // Whether any frame drew the panel's drawings elsewhere than in the frame of reference; a frame that
    // drew fewer of them (a text faded to nothing is not drawn) is compared on none.
    private static bool Moved(List<PanelFrame> frames, PanelFrame reference) =>
        frames.Any(f => f.Places.Count == reference.Places.Count && !f.Places.SequenceEqual(reference.Places));

    /// <summary>
    /// Climbs from the object itself to the root, so what the panel draws on its own object counts
    /// as well as what its descendants draw.
    /// </summary>
    private static bool IsUnder(GameObject obj, GameObject panel)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == panel)
                return true;
        }
        return false;
    }
}
