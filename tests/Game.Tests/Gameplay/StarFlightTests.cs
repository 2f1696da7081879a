/*
 * Follows a caught star from the cube to the counter at the top of the run, and checks that the
 * balance does not depend on that flight. PickUpOnTheCube creates a star on the cube and steps one
 * frame, in which it is caught, saved and sent flying; the tests then step on and watch the pooled
 * images, the counter's text and its pop. The saved balance changes at the pickup, while the
 * counter shown in the run changes only at the landing.
 */
using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Gameplay;

[Collection("Statics")]
public sealed class StarFlightTests
{
    [Fact]
    public void A_star_flies_from_its_pickup_to_the_counter_and_the_counter_takes_it_with_a_pop_as_it_lands()
    {
        using var run = new GameRun().Quiet();
        var engine = run.Game.Engine;
        var star = PickUpOnTheCube(run);
        // The star was caught in world units and the flight is drawn on the canvas, so the point
        // is converted before the two are compared.
        var caughtAt = engine.WorldToCanvas(new Vector2(star.X, star.Y));
        var icon = engine.Objects.Find("StarsIcon")!.RectTransform!;
        var counter = run.Manager.starsText;
        var pop = counter.GameObject.GetComponent<CounterPop>()!;

        // The frame of the pickup already shows the star on its way, where it was caught.
        var flying = FlyingStar(run);
        Assert.True(Vector2.Distance(caughtAt, Centre(flying)) < 1f, $"the flight starts at {Centre(flying)}, not at {caughtAt}");
        Assert.Equal("0", counter.Value);

        var frames = 0;
        var last = Centre(flying);
        // The flight is over when its image is switched off. The position is read before each
        // step, so after the loop it holds the last place where the star was still in the air.
        while (flying.GameObject.ActiveSelf)
        {
            last = Centre(flying);
            Assert.Equal("0", counter.Value);
            Assert.False(pop.Popping);
            run.Game.Step();
            // Ends the loop with a clear message if the star never lands, instead of letting the
            // test hang.
            Assert.True(++frames < 120, "the star never landed");
        }

        Assert.InRange(frames * GameHarness.Frame, StarFlights.FlightSeconds - 0.02f, StarFlights.FlightSeconds + 0.02f);
        Assert.True(Vector2.Distance(last, Centre(icon)) < 30f, $"the flight ended at {last}, the counter's star is at {Centre(icon)}");
        Assert.Equal("1", counter.Value);
        Assert.True(pop.Popping);
        // Read in the landing frame itself, so the pop must start at its large size and not grow
        // into it.
        Assert.True(counter.Transform.LocalScale.X > 1.3f);

        run.Game.StepSeconds(CounterPop.PopSeconds + 0.02f);
        Assert.False(pop.Popping);
        // The scale must come back to exactly one, so pops leave no lasting change in the
        // counter's size.
        Assert.Equal(Vector3.One, counter.Transform.LocalScale);
    }

    [Theory]
    [InlineData("the run ends")]
    [InlineData("the player leaves for the menu")]
    [InlineData("the run is paused")]
    public void The_balance_is_saved_at_the_pickup_whatever_becomes_of_the_flight(string midFlight)
    {
        using var run = new GameRun(before: s => s.SetInt("StarsCount", 10)).Quiet();
        PickUpOnTheCube(run);
        Assert.Equal(11, GameManager.StarsCount);
        // Both the balance in memory and the stored value are read, as the stars must survive even
        // if the game closes during the flight.
        Assert.Equal(11, run.Game.Store.GetInt("StarsCount"));
        // Proves the star is still in the air, so each case below really does interrupt a flight.
        Assert.Equal(1, run.Manager.starFlights.InAir);

        switch (midFlight)
        {
            case "the run ends":
                run.HitUntilOver();
                run.PlayOutGameOver();
                Assert.Equal("11", run.Label("totalStarsText"));
                break;
            case "the player leaves for the menu":
                run.Manager.MainMenu();
                run.Game.StepSeconds(2f);
                // The static still refers to the old run's manager after the scene is left; that
                // it is no longer alive shows the run is gone.
                Assert.False(GamePlayManager.instance!.IsAlive);
                break;
            case "the run is paused":
                run.Manager.ShowPausePanel();
                run.Game.StepSeconds(2f);
                // Held in the air on game time, and counted once the run goes on.
                Assert.Equal("0", run.Manager.starsText.Value);
                run.Manager.HidePausePanel();
                // Nearly the whole flight is still ahead, since the two paused seconds did not
                // count towards it.
                run.Game.StepSeconds(StarFlights.FlightSeconds + 0.05f);
                Assert.Equal("1", run.Manager.starsText.Value);
                break;
        }

        Assert.Equal(11, GameManager.StarsCount);
        Assert.Equal(11, run.Game.Store.GetInt("StarsCount"));
    }

    [Fact]
    public void Stars_caught_in_quick_succession_each_land_and_the_counter_ends_on_all_of_them()
    {
        using var run = new GameRun().Quiet();
        // Each pickup steps one frame, so the twelve stars set off on twelve successive frames;
        // waiting one flight time after the last covers the earlier ones too.
        for (var i = 0; i < 12; i++)
            PickUpOnTheCube(run);
        run.Game.StepSeconds(StarFlights.FlightSeconds + 0.05f);

        Assert.Equal("12", run.Manager.starsText.Value);
        Assert.Equal(12, run.Manager.starFlights.Landed);
        Assert.Equal(0, run.Manager.starFlights.InAir);
        // Each is heard landing (three voices let quick ones ring together).
        Assert.Equal(12, run.Game.Audio.PlayCount(Mirrorline.Game.Content.SoundNames.StarLand));
    }

    [Fact]
    public void The_sparkle_left_by_a_pickup_is_seen_whole_from_its_first_frame()
    {
        using var run = new GameRun().Quiet();
        PickUpOnTheCube(run);
        run.Game.Step();

        var sparkle = run.Game.Engine.Objects.Find("StarPickupEffect")!.GetComponent<ParticleEmitter>()!;
        var drawn = run.Drawn();
        var alphas = new List<int>();
        for (var i = 0; i < drawn.Count; i++)
        {
            // Keeps only the commands drawn by this emitter, so other bright things on screen
            // cannot satisfy the check.
            if (ReferenceEquals(drawn.SourceOf(i), sparkle))
                alphas.Add(drawn.Commands[i].Tint.A);
        }
        Assert.NotEmpty(alphas);
        // The brightest particle is judged, since single particles may be fainter; 200 of 255
        // rules out a sparkle that fades in from nothing.
        Assert.True(alphas.Max() > 200, $"the brightest sparkle has an alpha of {alphas.Max()}");
    }

    // A star put on the cube; its pickup lands in the frame stepped here. Returns where it was caught
    // (it scrolled on a little in that frame before it touched).
    private static Vector3 PickUpOnTheCube(GameRun run)
    {
        // Placed exactly at the cube's position, so the two overlap and one step is enough for the
        // catch.
        var star = run.Game.Engine.Objects.Instantiate(GameRun.StarTemplate, CubeController.instance!.Transform.Position, Quaternion.Identity);
        run.Game.Step();
        // Fails here if the star was not caught, before a test can go on to wait for a flight that
        // never began.
        Assert.False(star.IsAlive);
        return star.Transform.Position;
    }

    private static Image FlyingStar(GameRun run)
    {
        // Landed stars leave their images in the pool switched off, so an active one is in flight.
        // The first found is returned, which is clear only while a single star is in the air.
        foreach (var image in run.Manager.starFlights.pool)
        {
            if (image.GameObject.ActiveSelf)
                return image;
        }
        throw new InvalidOperationException("no star is flying");
    }

    private static Vector2 Centre(Image image) => Centre(image.GameObject.RectTransform!);

    private static Vector2 Centre(RectTransform rect)
    {
        var r = rect.CanvasRect;
        // The rectangle is given by its corner, so half its size is added: x 10 and width 40 give
        // a centre of 30.
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }
}
