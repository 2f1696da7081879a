using Mirrorline.Engine.Drawing;

namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// Finds the end of a frame's draw list that stands as it stood the frame before (on the menu: the line,
/// the figure and the whole canvas over the drifting particles), so that it can be drawn once into a
/// texture and laid over the part that moves. Under software GL redrawing it every frame costs far more
/// than one texture does. An end counts as still when it stood in both frames before: a list presented
/// twice in a row (a screenshot, the bench's bare replay) moves nothing, and is not taken for a still
/// whole. The part kept always starts outside every clip, so each part opens and closes its own.
/// Allocates nothing once its lists have grown.
/// </summary>
public sealed class StillTail
{
    /// <summary>A still end shorter than this is drawn as it is: the texture would cost more than it saves.</summary>
    public const int MinimumCommands = 16;

    private List<DrawCommand> last = new(1024);
    private List<DrawCommand> beforeLast = new(1024);
    private readonly List<DrawCommand> kept = new(1024);
    private bool hasKept;
    private Window keptFor;

    /// <summary>The window's size and the 16:9 area in it: the texture holds the part kept as drawn for them.</summary>
    public readonly record struct Window(int Width, int Height, Letterbox Box);

    /// <summary>
    /// Where the kept part starts in this frame's <paramref name="commands"/> (their count when nothing is
    /// kept), and whether it must be drawn into the texture first because it is new or the window it was
    /// drawn for has changed. Called once a frame.
    /// </summary>
    public (int Start, bool Redraw) Plan(IReadOnlyList<DrawCommand> commands, Window window)
    {
        if (window != keptFor)
        {
            keptFor = window;
            Forget();
        }
        var count = commands.Count;
        var still = OutsideClips(commands, Math.Max(SameEndAs(commands, last), SameEndAs(commands, beforeLast)));
        var keptStart = hasKept && SameEndAs(commands, kept) == count - kept.Count ? count - kept.Count : -1;
        if (keptStart >= 0 && OutsideClips(commands, keptStart) != keptStart)
            keptStart = -1;

        (int, bool) plan;
        // A still end longer than the one kept (the figure has landed) is worth drawing again.
        if (count - still >= MinimumCommands && (keptStart < 0 || still < keptStart))
        {
            kept.Clear();
            for (var i = still; i < count; i++)
                kept.Add(commands[i]);
            hasKept = true;
            plan = (still, true);
        }
        else
        {
            plan = keptStart >= 0 ? (keptStart, false) : (count, false);
        }

        (beforeLast, last) = (last, beforeLast);
        last.Clear();
        for (var i = 0; i < count; i++)
            last.Add(commands[i]);
        return plan;
    }

    /// <summary>Forgets the part kept: the texture no longer holds it.</summary>
    public void Forget()
    {
        hasKept = false;
        kept.Clear();
    }

    /// <summary>Where the longest end of <paramref name="commands"/> that is the end of <paramref name="other"/> starts.</summary>
    private static int SameEndAs(IReadOnlyList<DrawCommand> commands, List<DrawCommand> other)
    {
        var i = commands.Count;
        var j = other.Count;
        while (i > 0 && j > 0 && commands[i - 1] == other[j - 1])
        {
            i--;
            j--;
        }
        return i;
    }

    /// <summary>The first index from <paramref name="from"/> on that stands outside every clip (the count if none).</summary>
    private static int OutsideClips(IReadOnlyList<DrawCommand> commands, int from)
    {
        var depth = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            if (i >= from && depth == 0)
                return i;
            if (commands[i].Kind == DrawCommandKind.ClipBegin)
                depth++;
            else if (commands[i].Kind == DrawCommandKind.ClipEnd && depth > 0)
                depth--;
        }
        return commands.Count;
    }
}
