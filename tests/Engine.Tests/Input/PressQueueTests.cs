/*
 * Fills a PressQueue with pointer and key presses, then empties it frame by frame to check which
 * presses are kept, paired and joined. Drain turns each frame into a short text such as "down up
 * free", so a test compares whole sequences at once.
 */
using System.Numerics;
using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.Tests.Input;

public sealed class PressQueueTests
{
    private static readonly Vector2 At = new(400, 300);

    /// <summary>
    /// Ends only if Fill lowers Count, so a Fill that takes nothing would loop here without end.
    /// The frame starts from default each time, so flags of one frame can't leak into the next.
    /// </summary>
    private static List<string> Drain(PressQueue queue)
    {
        var frames = new List<string>();
        while (queue.Count > 0)
        {
            var frame = default(InputFrame);
            queue.Fill(ref frame);
            frames.Add((frame.PointerPressed ? "down " : "") + (frame.PointerReleased ? "up " : "") + (frame.PointerHeld ? "held" : "free"));
        }
        return frames;
    }

    [Fact]
    public void A_flood_of_clicks_stops_at_the_queue_size_and_never_leaves_the_pointer_down()
    {
        var queue = new PressQueue();
        var kept = 0;
        for (var i = 0; i < 100; i++)
        {
            if (queue.AddPointerDown(At, At))
                kept++;
            queue.AddPointerUp(At, At);
        }
        Assert.False(queue.AddKey(Key.Space));

        var frames = Drain(queue);

        // A click takes two places, its press and its release.
        Assert.Equal(PressQueue.Capacity / 2, kept);
        Assert.Equal(kept, frames.Count);
        Assert.All(frames, f => Assert.Equal("down up free", f));
        Assert.False(queue.PointerDown);
    }

    [Fact]
    public void A_held_pointer_keeps_room_for_its_release_however_many_keys_follow()
    {
        var queue = new PressQueue();
        queue.AddPointerDown(At, At);
        while (queue.AddKey(Key.Space))
        {
        }
        queue.AddPointerUp(At, At);

        var frames = Drain(queue);

        // One press, Capacity - 2 keys and the release each get their own frame, so AddKey must
        // refuse while one place is still free.
        Assert.Equal(PressQueue.Capacity, frames.Count);
        Assert.Equal("up free", frames[^1]);
    }

    [Fact]
    public void A_missed_release_is_made_up_and_a_release_without_a_press_is_ignored()
    {
        var queue = new PressQueue();
        queue.AddPointerUp(At, At);
        queue.AddPointerDown(At, At);
        // A second press with no release between them closes the first click before it opens its
        // own.
        queue.AddPointerDown(At + new Vector2(50, 0), At);
        queue.AddPointerUp(At, At);

        Assert.Equal(["down up free", "down up free"], Drain(queue));
    }
}
