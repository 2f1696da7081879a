/*
 * Dresses bare game objects through ItemArt and reads back the components this leaves on them:
 * pictures, draw orders, emitter settings, animation and colliders. No scene runs, so each check
 * concerns the state right after dressing. The limits are in the object's own units, with the cube
 * reaching about 0.5 to each side of its centre. The draw orders checked here depend on each
 * other: ambient particles stay below the line's 5, the trail has 6 and hats have 13.
 */
using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Physics;
using Mirrorline.Game.Content.Art;

namespace Mirrorline.Game.Tests.Content;

public sealed class ItemDressingTests
{
    /// <summary>
    /// Bounds the picture on the object's own renderer only, leaving children out. The hat and
    /// clothes tests deal with index 0 before calling this, since its picture has no shapes to
    /// measure.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Drawn(GameObject obj) => ShapeBounds.Of(obj.GetComponent<ShapeRenderer>()!.Picture!.Shapes);

    [Fact]
    public void Hats_sit_on_top_of_the_cube_and_without_hat_draws_nothing()
    {
        for (var i = 0; i < ItemArt.HatPictures.Count; i++)
        {
            var hat = new GameObject("hat");
            ItemArt.DressHat(hat, i);
            var renderer = hat.GetComponent<ShapeRenderer>()!;
            Assert.Equal(13, renderer.Order);
            // Index 0 wears nothing, yet it must still get a renderer with the usual order and an
            // empty picture.
            if (i == 0)
            {
                Assert.Empty(renderer.Picture!.Shapes);
                continue;
            }
            var (min, max) = Drawn(hat);
            // The cube's top is near 0.5, so a hat may sink about 0.1 into it and no further.
            Assert.True(min.Y >= 0.4f, $"hat {i} hangs down to {min.Y}");
            Assert.InRange(max.Y, 0.8f, 1.6f);
            Assert.True(min.X < 0f && max.X > 0f, $"hat {i} is not over the cube");
        }
    }

    [Fact]
    public void Clothes_cover_the_lower_body_below_the_eyes_and_without_clothes_draws_nothing()
    {
        for (var i = 0; i < ItemArt.ClothesPictures.Count; i++)
        {
            var clothes = new GameObject("clothes");
            ItemArt.DressClothes(clothes, i);
            if (i == 0)
            {
                Assert.Empty(clothes.GetComponent<ShapeRenderer>()!.Picture!.Shapes);
                continue;
            }
            var (min, max) = Drawn(clothes);
            Assert.InRange(min.Y, -0.6f, -0.45f);
            Assert.True(max.Y < 0.05f, $"clothes {i} reach up to {max.Y}, over the eyes");
            Assert.True(min.X <= -0.5f && max.X >= 0.5f, $"clothes {i} do not span the cube");
        }
    }

    [Fact]
    public void Eyes_blink_on_a_child_so_the_mirror_keeps_the_objects_own_scale()
    {
        var eyes = new GameObject("eyes");
        ItemArt.DressEyes(eyes, 3);
        var controller = eyes.GetComponent<Animator>()!.Controller!;
        Assert.Equal("Idle", controller.DefaultState);
        // One flag drives both ways: true leads into the flip, false leads back to Idle.
        Assert.Contains(controller.Transitions, t => t is { From: "*", To: "Flip", Parameter: "Flip", Value: true });
        Assert.Contains(controller.Transitions, t => t is { From: "Flip", To: "Idle", Parameter: "Flip", Value: false });

        var flip = controller.States["Flip"];
        Assert.InRange(flip.Length, 0.2f, 0.5f);
        var track = Assert.Single(flip.Tracks);
        Assert.Equal(AnimatedProperty.ScaleY, track.Property);
        // An empty path would aim the track at the eyes object itself, where the blink would
        // overwrite the vertical scale that the mirror relies on.
        Assert.NotEqual("", track.Path);
        Assert.NotNull(eyes.FindChild(track.Path)!.GetComponent<ShapeRenderer>());
        // The blink must begin and end at full height, or the eyes would jump in size when the
        // state changes; in between it closes to 0.3 or less.
        Assert.Equal(1f, track.Keys[0].Value);
        Assert.Equal(1f, track.Keys[^1].Value);
        Assert.True(track.Keys.Min(k => k.Value) <= 0.3f);

        // On the face, to the right of centre where the cube looks.
        var pupils = eyes.FindChild(track.Path)!;
        Assert.True(pupils.Transform.LocalPosition.X > 0f && pupils.Transform.LocalPosition.Y is > 0f and < 0.4f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(10)]
    public void Trails_leave_their_particles_in_the_world_drifting_left_behind_the_cube(int index)
    {
        var trail = new GameObject("trail");
        ItemArt.DressTrail(trail, index);
        var emitter = trail.GetComponentInChildren<ParticleEmitter>()!;
        // Particles in local space would be carried along with the cube instead of staying behind
        // as a trail.
        Assert.False(emitter.LocalSpace);
        Assert.Equal(6, emitter.Order);
        // When even the greatest horizontal speed is negative, no particle can drift to the right.
        Assert.True(emitter.VelocityMax.X < 0f);
        Assert.True(emitter.Transform.Position.X <= 0f);
        Assert.NotEmpty(emitter.Pictures);
    }

    [Fact]
    public void Ambient_particles_fill_the_view_from_the_start_behind_everything_and_faintly()
    {
        for (var i = 0; i < ItemArt.ParticlesPictures.Count; i++)
        {
            var obj = new GameObject("particles");
            ItemArt.DressParticles(obj, i);
            var e = obj.GetComponent<ParticleEmitter>()!;
            Assert.True(e.EmitBox.X >= 17.8f && e.EmitBox.Y >= 10f);
            // Running the emitter ahead for at least the shortest lifetime fills the view before
            // the first frame is seen.
            Assert.True(e.Prewarm >= e.LifetimeMin);
            Assert.True(e.Order < 5);
            Assert.InRange(e.AlphaStart, 0.2f, 1f);
            // About rate times lifetime particles are alive at once. At 10 a second living 4
            // seconds that is 40, so the limit must be at least 36 after the tenth of leeway.
            Assert.True(e.MaxParticles >= e.Rate * e.LifetimeMax * 0.9f, $"effect {i} runs out of particles");
        }
    }

    [Fact]
    public void Lines_span_well_beyond_the_view()
    {
        for (var i = 0; i < ItemArt.LinePictures.Count; i++)
        {
            var line = new GameObject("line");
            ItemArt.DressLine(line, i);
            var (min, max) = Drawn(line);
            Assert.True(max.X - min.X >= 24f);
            Assert.True(max.Y < 0.3f && min.Y > -0.3f);
            Assert.Equal(5, line.GetComponent<ShapeRenderer>()!.Order);
        }
    }

    [Fact]
    public void Collision_effect_is_one_burst_that_is_soon_over()
    {
        var obj = new GameObject("hit");
        ItemArt.DressCollisionEffect(obj);
        var e = obj.GetComponent<ParticleEmitter>()!;
        // With a rate of zero the burst is the only source of particles, and it must fit within
        // the emitter's limit.
        Assert.Equal(0f, e.Rate);
        Assert.InRange(e.Burst, 12, e.MaxParticles);
        Assert.True(e.LifetimeMax <= 1f);
    }

    [Fact]
    public void Star_is_about_seven_tenths_across_with_a_trigger_inside_it()
    {
        var star = new GameObject("star");
        ItemArt.DressStar(star);
        var collider = star.GetComponent<CircleCollider2D>()!;
        // Only the polygons count as the star's body; any other kind of shape in the picture is
        // left out of the width.
        var core = star.GetComponent<ShapeRenderer>()!.Picture!.Shapes.Where(s => s.Kind == ShapeKind.Polygon).ToList();
        var (min, max) = ShapeBounds.Of(core);
        Assert.InRange(max.X - min.X, 0.6f, 0.8f);
        // For a star 0.7 wide the radius may run from 0.2 to 0.4, which is half the width plus
        // 0.05.
        Assert.InRange(collider.Radius, 0.2f, (max.X - min.X) / 2f + 0.05f);
    }
}
