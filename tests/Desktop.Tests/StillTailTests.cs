/*
 * Feeds StillTail.Plan one list of draw commands per frame and checks the pair it returns: the
 * index where the still end of the list starts, and whether that end must be drawn into its
 * texture again. A start equal to the list's length means that nothing is kept. Plan compares each
 * list with the earlier ones, so the calls in a test form its timeline, and the first two only
 * build up the history. The helpers at the end make the lists: moving particles first, then a
 * canvas that stands still unless an argument changes it.
 */
using System.Numerics;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Desktop.Tests;

public sealed class StillTailTests
{
    /// <summary>
    /// With the label this gives a canvas of 21 commands. In the clip test these 20 squares alone
    /// must be kept, so the number may not fall below StillTail.MinimumCommands.
    /// </summary>
    private const int Panel = 20;

    private static readonly StillTail.Window Window = new(1280, 720, Letterbox.Fit(1280, 720));

    [Fact]
    public void A_still_canvas_over_moving_particles_is_drawn_into_the_texture_once_then_laid_over_them()
    {
        var tail = new StillTail();

        // 9 particles, the label and 20 squares make 30 commands, so (30, false) says that nothing
        // is kept.
        var first = Menu(particles: 9, frame: 0);
        Assert.Equal((first.Count, false), tail.Plan(first, Window));
        // One frame alike is not yet standing: it must have stood in both frames before.
        Assert.Equal((first.Count, false), tail.Plan(Menu(particles: 9, frame: 1), Window));
        // Start 9 is the label's index: commands 0 to 8, the particles, are still drawn as they
        // are.
        Assert.Equal((9, true), tail.Plan(Menu(particles: 9, frame: 2), Window));
        // Particles are born and die, so the part kept is found from the end of the list.
        Assert.Equal((7, false), tail.Plan(Menu(particles: 7, frame: 3), Window));
        // The start moves with the number of particles, but the 21 commands behind it are the
        // same, so the texture remains good.
        Assert.Equal((12, false), tail.Plan(Menu(particles: 12, frame: 4), Window));
    }

    [Fact]
    public void A_list_presented_twice_a_frame_is_drawn_into_the_texture_once_not_twice_a_frame()
    {
        // A screenshot, or the bench's bare replay, presents the frame's list a second time.
        var tail = new StillTail();
        var redraws = 0;
        for (var frame = 0; frame < 8; frame++)
        {
            var list = Menu(particles: 6, frame: frame);
            redraws += tail.Plan(list, Window).Redraw ? 1 : 0;
            // The same list again, particles included. Taken for a new frame, it would make the
            // particles look still as well and pull the start forward from 6.
            var again = tail.Plan(list, Window);
            redraws += again.Redraw ? 1 : 0;
            if (frame >= 2)
                Assert.Equal(6, again.Start);
        }

        // Sixteen calls in all, and only the one that first finds the still end asks for a
        // drawing.
        Assert.Equal(1, redraws);
    }

    [Fact]
    public void A_still_end_too_short_to_pay_for_its_texture_is_drawn_as_it_is()
    {
        var tail = new StillTail();
        // With the label before them, one command short.
        var few = StillTail.MinimumCommands - 2;

        tail.Plan(Menu(particles: 5, frame: 0, panel: few), Window);
        tail.Plan(Menu(particles: 5, frame: 1, panel: few), Window);

        // The label and the squares come to MinimumCommands - 1, so the start is the length of the
        // list although that end has stood still.
        Assert.Equal((5 + 1 + few, false), tail.Plan(Menu(particles: 5, frame: 2, panel: few), Window));
    }

    [Fact]
    public void A_changed_label_sends_what_follows_it_to_the_texture_and_the_whole_canvas_again_once_it_stands()
    {
        var tail = new StillTail();
        tail.Plan(Menu(particles: 4, frame: 0, label: "Score : 1"), Window);
        tail.Plan(Menu(particles: 4, frame: 1, label: "Score : 1"), Window);
        Assert.Equal((4, true), tail.Plan(Menu(particles: 4, frame: 2, label: "Score : 1"), Window));

        // The label is the first command of the canvas: only what comes after it stands.
        Assert.Equal((5, true), tail.Plan(Menu(particles: 4, frame: 3, label: "Score : 2"), Window));
        // The new label has been seen in only one frame before this one, so it is not yet
        // standing; the part from 5 on is unchanged and needs no new drawing.
        Assert.Equal((5, false), tail.Plan(Menu(particles: 4, frame: 4, label: "Score : 2"), Window));
        // Now both frames before had this label, so the start goes back to 4. The texture lacks
        // the label and has to be drawn again.
        Assert.Equal((4, true), tail.Plan(Menu(particles: 4, frame: 5, label: "Score : 2"), Window));
        Assert.Equal((4, false), tail.Plan(Menu(particles: 4, frame: 6, label: "Score : 2"), Window));
    }

    [Fact]
    public void A_frame_that_changes_its_last_command_keeps_nothing()
    {
        var tail = new StillTail();
        tail.Plan([.. Menu(particles: 3, frame: 0), Fade(0.5f)], Window);
        tail.Plan([.. Menu(particles: 3, frame: 1), Fade(0.6f)], Window);

        // 3 particles, the label, 20 squares and the fade make 25, the whole list. The part kept
        // must reach the end of the list, so the 21 still commands before the changing fade do not
        // count.
        Assert.Equal((3 + 1 + Panel + 1, false), tail.Plan([.. Menu(particles: 3, frame: 2), Fade(0.7f)], Window));
    }

    /// <summary>
    /// A part that began inside a clip would hold a ClipEnd without its ClipBegin. With (3, 7) the
    /// still run begins at the three still rows, index 12, but the start must move past the ClipEnd
    /// to 7 + 1 + 4 + 3 + 1 = 16. With (0, 2) the run begins at the ClipEnd itself and the start is
    /// 8.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 7)]
    public void The_part_kept_never_starts_inside_a_clip(int stillInsideClip, int clipStart)
    {
        // Particles, then a clip holding moving rows and then still ones, then a still panel after it.
        var tail = new StillTail();
        // The four rows shift by 3 each frame; the clip commands and the later squares are the
        // same in each list.
        List<DrawCommand> Frame(int frame)
        {
            var list = Particles(clipStart, frame);
            list.Add(Clip(true));
            for (var i = 0; i < 4; i++)
                list.Add(Square(i, frame * 3f));
            for (var i = 0; i < stillInsideClip; i++)
                list.Add(Square(100 + i, 0f));
            list.Add(Clip(false));
            for (var i = 0; i < Panel; i++)
                list.Add(Square(200 + i, 0f));
            return list;
        }
        tail.Plan(Frame(0), Window);
        tail.Plan(Frame(1), Window);

        // The first command after the clip's end.
        Assert.Equal((clipStart + 1 + 4 + stillInsideClip + 1, true), tail.Plan(Frame(2), Window));
    }

    [Fact]
    public void Once_forgotten_the_still_end_is_drawn_into_the_texture_again()
    {
        var tail = new StillTail();
        tail.Plan(Menu(particles: 2, frame: 0), Window);
        tail.Plan(Menu(particles: 2, frame: 1), Window);
        tail.Plan(Menu(particles: 2, frame: 2), Window);

        tail.Forget();

        // The start is 2 at once, not the list's length: Forget gives up the texture but not the
        // knowledge of what has stood still.
        Assert.Equal((2, true), tail.Plan(Menu(particles: 2, frame: 3), Window));
    }

    [Fact]
    public void A_whole_frame_that_stands_still_is_kept_whole()
    {
        var tail = new StillTail();
        tail.Plan(Menu(particles: 0, frame: 0), Window);
        tail.Plan(Menu(particles: 0, frame: 1), Window);

        Assert.Equal((0, true), tail.Plan(Menu(particles: 0, frame: 2), Window));
        Assert.Equal((0, false), tail.Plan(Menu(particles: 0, frame: 3), Window));
    }

    /// <summary>
    /// In turn: size and box both changed, the box alone, and the width alone with the old box.
    /// Each has to count as another window.
    /// </summary>
    public static TheoryData<StillTail.Window> OtherWindows() => new()
    {
        Window with { Width = 960, Height = 540, Box = Letterbox.Fit(960, 540) },
        // The same size, the 16:9 area placed otherwise (the window went to fullscreen and back).
        Window with { Box = Window.Box with { X = Window.Box.X + 10f } },
        Window with { Width = 1600, Height = 720 },
    };

    [Theory]
    [MemberData(nameof(OtherWindows))]
    public void A_window_changed_in_size_or_letterbox_draws_the_still_end_again_at_once(StillTail.Window other)
    {
        var tail = new StillTail();
        for (var frame = 0; frame < 4; frame++)
            tail.Plan(Menu(particles: 3, frame: frame), Window);

        // The commands have stood still all along, so there is no new wait of two frames; only the
        // drawing is repeated.
        Assert.Equal((3, true), tail.Plan(Menu(particles: 3, frame: 4), other));
        Assert.Equal((3, false), tail.Plan(Menu(particles: 3, frame: 5), other));
        // Going back to the first window draws again too: what was drawn for it is not kept beside
        // the other's.
        Assert.Equal((3, true), tail.Plan(Menu(particles: 3, frame: 6), Window));
    }

    /// <summary>Particles that drift every frame, then a label and a panel of still shapes.</summary>
    private static List<DrawCommand> Menu(int particles, int frame, int panel = Panel, string label = "HighScore : 0")
    {
        var list = Particles(particles, frame);
        list.Add(new DrawCommand(DrawCommandKind.Text, DrawLayer.Canvas, Matrix4x4.Identity, default, Color.White, label, 48f, TextAlign.Left, 10f, 10f, 300f, 60f));
        for (var i = 0; i < panel; i++)
            list.Add(Square(i, 0f));
        return list;
    }

    /// <summary>
    /// A particle's height depends on the frame, so the same index differs from one frame to the
    /// next but is equal in two lists built for the same frame.
    /// </summary>
    private static List<DrawCommand> Particles(int count, int frame)
    {
        var list = new List<DrawCommand>();
        for (var i = 0; i < count; i++)
        {
            var shape = Shape.Circle(0f, 0f, 0.05f, Color.White);
            list.Add(new DrawCommand(DrawCommandKind.Shape, DrawLayer.World, Matrix4x4.CreateTranslation(i, frame * 0.01f, 0f), shape, Color.White, null, 0f, TextAlign.Left, 0f, 0f, 0f, 0f));
        }
        return list;
    }

    /// <summary>
    /// Two squares are equal only when both arguments are; callers use separate ranges for at (from
    /// 0, 100 and 200) so that rows of different groups never match.
    /// </summary>
    private static DrawCommand Square(int at, float moved) =>
        new(DrawCommandKind.Shape, DrawLayer.Canvas, Matrix4x4.CreateTranslation(at * 10f, moved, 0f), Shape.Rect(0f, 0f, 8f, 8f, Color.White), Color.White, null, 0f, TextAlign.Left, 0f, 0f, 0f, 0f);

    private static DrawCommand Fade(float opacity) =>
        new(DrawCommandKind.Shape, DrawLayer.Canvas, Matrix4x4.Identity, Shape.Rect(960f, 540f, 1920f, 1080f, Color.White), new Color(0, 0, 0).WithAlpha(opacity), null, 0f, TextAlign.Left, 0f, 0f, 0f, 0f);

    private static DrawCommand Clip(bool begin) =>
        new(begin ? DrawCommandKind.ClipBegin : DrawCommandKind.ClipEnd, DrawLayer.Canvas, Matrix4x4.Identity, default, Color.White, null, 0f, TextAlign.Left, 0f, 0f, 100f, 100f);
}
