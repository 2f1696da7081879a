/*
 * Measures the hit effects by playing the same scripted moment under different settings and
 * comparing the recordings. ShakeOffsets records the camera's position, FlashAlphas the drawn
 * opacity of the flash, and FatalHit the frame of the card and the number of stopped frames. The
 * expected values come from a recording at full strength and not from fixed numbers, so the
 * comparisons hold only while two runs with the same default seed play out alike.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Gameplay;

/// <summary>
/// The shake and the red flash of a hit at the player's level for each (all, half or none of it), and the
/// stop at the fatal hit, which reduced motion leaves out without moving the game-over card's moment.
/// </summary>
[Collection("Statics")]
public sealed class ScreenEffectsTests
{
    /// <summary>
    /// The number is the share of the full effect that the level should give; the tests multiply
    /// the full recording by it.
    /// </summary>
    public static TheoryData<EffectLevel, float> Levels => new()
    {
        { EffectLevel.Full, 1f },
        { EffectLevel.Half, 0.5f },
        { EffectLevel.Off, 0f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shake_takes_the_camera_as_far_from_rest_as_its_level_asks(EffectLevel level, float strength)
    {
        // The same seed draws the same points, so each level's offsets are the full shake's, scaled.
        var full = ShakeOffsets(EffectLevel.Full);
        // In the Full case this repeats the recording above, which also shows that two runs give
        // the same offsets.
        var seen = ShakeOffsets(level);

        // Leaves out the last sample, which must be at rest. The lower bound demands a visible
        // offset on each shaking frame, and the small addition to the radius allows for float
        // rounding.
        Assert.All(full.Take(GamePlayManager.ShakeFrames), p => Assert.InRange(p.Length(), 1e-4f, GamePlayManager.ShakeRadius + 1e-5f));
        for (var i = 0; i < seen.Count; i++)
        {
            Assert.Equal(full[i].X * strength, seen[i].X, 5);
            Assert.Equal(full[i].Y * strength, seen[i].Y, 5);
        }
        Assert.Equal(Vector2.Zero, seen[^1]);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_hit_flash_is_as_strong_as_its_level_asks_and_none_is_drawn_when_it_is_off(EffectLevel level, float strength)
    {
        var full = FlashAlphas(EffectLevel.Full);
        var seen = FlashAlphas(level);

        Assert.True(full[0] > 60, $"the full flash starts at alpha {full[0]}");
        Assert.Equal(0, full[^1]);
        if (strength == 0f)
        {
            // -1 means nothing was drawn at all, which is stricter than a flash drawn with an
            // alpha of 0.
            Assert.All(seen, a => Assert.Equal(-1, a));
            return;
        }
        // Alphas are whole numbers, so half of 101 (50.5) may come out as 50 or 51; one step
        // either way is allowed.
        for (var i = 0; i < seen.Count; i++)
            Assert.InRange(seen[i], full[i] * strength - 1f, full[i] * strength + 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_leaves_out_the_stop_at_the_fatal_hit_but_the_card_comes_at_the_same_moment(bool reduced)
    {
        var normal = FatalHit(reducedMotion: false);
        var seen = FatalHit(reducedMotion: reduced);

        // Two runs that never showed the card would agree on -1, so the next line also asks for a
        // real frame.
        Assert.Equal(normal.CardFrame, seen.CardFrame);
        Assert.True(seen.CardFrame > 0);
        if (reduced)
            Assert.Equal(0, seen.StoppedFrames);
        else
            Assert.InRange(seen.StoppedFrames * GameHarness.Frame, 0.09f, 0.12f);
    }

    private static List<Vector2> ShakeOffsets(EffectLevel level)
    {
        using var run = new GameRun().Quiet();
        run.Game.Engine.Settings.Change(s => s with { Shake = level });
        var camera = run.Game.Engine.MainCamera!.Transform;
        run.Manager.Shake();
        // The first sample is taken before any step, so the list holds ShakeFrames + 1 entries and
        // ends on the frame after the shake.
        var seen = new List<Vector2> { new(camera.Position.X, camera.Position.Y) };
        for (var i = 0; i < GamePlayManager.ShakeFrames; i++)
        {
            run.Game.Step();
            seen.Add(new Vector2(camera.Position.X, camera.Position.Y));
        }
        return seen;
    }

    // The flash's drawn alpha (its colour's times its tint's) on each frame from the hit until it has
    // faded, -1 on a frame that draws none.
    private static List<int> FlashAlphas(EffectLevel level)
    {
        // Three lives keep the single hit from being fatal, so the flash is measured without the
        // stop and the card.
        using var run = new GameRun(before: s => s.SetInt("LivesCount", 3)).Quiet();
        run.Game.Engine.Settings.Change(s => s with { Flash = level });
        run.Hit();
        var alphas = new List<int>();
        for (var frame = 0; frame < 24; frame++)
        {
            // Frame 0 is drawn without stepping, so the flash is recorded at its strongest, at the
            // hit itself.
            if (frame > 0)
                run.Game.Step();
            var list = run.Drawn();
            var alpha = -1;
            for (var i = 0; i < list.Count; i++)
            {
                if (list.SourceOf(i) is ShapeRenderer { GameObject.Name: "Flash" })
                    alpha = Math.Max(alpha, list.Commands[i].Shape.Color.Multiply(list.Commands[i].Tint).A);
            }
            alphas.Add(alpha);
        }
        return alphas;
    }

    /// <summary>
    /// Gives the first frame after the hit that draws the card's title, with the stopped frames up
    /// to then, or -1 if none does within 120 frames.
    /// </summary>
    private static (int CardFrame, int StoppedFrames) FatalHit(bool reducedMotion)
    {
        using var run = new GameRun().Quiet();
        run.Game.Engine.Settings.Change(s => s with { ReducedMotion = reducedMotion });
        run.Hit();
        var stopped = 0;
        for (var frame = 1; frame <= 120; frame++)
        {
            run.Game.Step();
            // A step that moves game time by nothing is a stopped frame; frames go on being
            // counted, so the card's moment is measured in frames shown and not in game time.
            if (run.Game.Engine.Clock.DeltaTime == 0f)
                stopped++;
            if (run.TextDrawn("Game Over"))
                return (frame, stopped);
        }
        return (-1, stopped);
    }
}
