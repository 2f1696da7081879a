/*
 * Draws single frames of the house advert into a fresh command list, with no engine running, and
 * checks the texts, places and layer of the commands. Each test builds its HouseAdFrame by hand
 * and passes it through Drawn.
 */
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Drawing;
using Mirrorline.Game.Content.Art;

namespace Mirrorline.Game.Tests.Content;

public sealed class HouseAdArtTests
{
    private static DrawList Drawn(HouseAdFrame frame)
    {
        var list = new DrawList();
        new HouseAdArt().Draw(list, frame);
        return list;
    }

    [Theory]
    [InlineData(false, "Skip")]
    [InlineData(true, "X")]
    public void The_advert_covers_the_canvas_with_the_card_the_countdown_and_its_button(bool rewarded, string button)
    {
        var rect = rewarded ? HouseAdsService.CloseButton : HouseAdsService.SkipButton;
        var list = Drawn(new HouseAdFrame(rewarded, 0.02f, 5, rewarded, rect));

        Assert.Contains(list.Commands, c => c.Text == "Ad ends in 5");
        Assert.Contains(list.Commands, c => c.Text == "Dress your cube!");
        var label = Assert.Single(list.Commands, c => c.Text == button);
        Assert.Equal((rect.X, rect.Y), (label.X, label.Y));
        Assert.All(list.Commands, c => Assert.Equal(DrawLayer.Canvas, c.Layer));
        // Commands are painted in order, so the backdrop must come first to lie beneath the card.
        // X and Y are its centre: 960 ± 960 spans x from 0 to 1920.
        var backdrop = list.Commands[0].Shape;
        Assert.Equal((960f, 540f, 1920f, 1080f), (backdrop.X, backdrop.Y, backdrop.W, backdrop.H));
    }

    [Fact]
    public void As_time_passes_the_cube_moves_and_the_countdown_follows()
    {
        var button = HouseAdsService.SkipButton;
        var before = Drawn(new HouseAdFrame(false, 0.02f, 5, false, button));
        var after = Drawn(new HouseAdFrame(false, 4.02f, 1, true, button));

        Assert.Contains(after.Commands, c => c.Text == "Ad ends in 1");
        // The matrices are compared as whole sequences, so a single moved shape is enough to make
        // them differ.
        Assert.NotEqual(before.Commands.Select(c => c.Matrix), after.Commands.Select(c => c.Matrix));
    }
}
