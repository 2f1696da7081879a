/*
 * Checks how a 16 by 9 picture is fitted into a window and how points are mapped through it. Fit
 * gives the picture's offset and size in window pixels, and the mappings to canvas, window and
 * world start from that box. Window y grows downwards while canvas and world y grow upwards, so
 * the mappings have to flip it.
 */
using System.Numerics;
using Mirrorline.Desktop.Rendering;

namespace Mirrorline.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1000 by 720 the height would be 562.5; it becomes the whole number 562, and (720 - 562) /
    /// 2 leaves bars of 79.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]
    [InlineData(1000, 720, 0, 79, 1000, 562)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(640, 360, 0, 0, 640, 360)]
    public void The_game_keeps_16_by_9_centred_with_bars_on_the_long_sides(int w, int h, float x, float y, float bw, float bh)
    {
        Assert.Equal(new Letterbox(x, y, bw, bh), Letterbox.Fit(w, h));
    }

    [Fact]
    public void Window_pixels_map_to_canvas_pixels_with_y_up_and_back()
    {
        // This box is 1920 by 1080 at x 320, so the scale is 1 and the numbers show just the
        // offset and the flip.
        var box = Letterbox.Fit(2560, 1080);

        Assert.Equal(new Vector2(0f, 0f), box.WindowToCanvas(new Vector2(320f, 1080f)));
        Assert.Equal(new Vector2(1920f, 1080f), box.WindowToCanvas(new Vector2(2240f, 0f)));
        Assert.Equal(new Vector2(960f, 540f), box.WindowToCanvas(new Vector2(1280f, 540f)));
        Assert.Equal(new Vector2(1700f, 860f), box.CanvasToWindow(box.WindowToCanvas(new Vector2(1700f, 860f))));
    }

    [Fact]
    public void The_world_view_centres_the_camera_and_shows_its_height_with_y_up()
    {
        var box = Letterbox.Fit(1280, 720);
        var view = box.WorldMatrix(new Vector2(1f, 0.5f), 10f);

        Assert.Equal(new Vector2(640f, 360f), Vector2.Transform(new Vector2(1f, 0.5f), view));
        // 72 pixels a unit; one unit up the world is 72 pixels up the window, that is a smaller y.
        Assert.Equal(new Vector2(712f, 288f), Vector2.Transform(new Vector2(2f, 1.5f), view));
    }
}
