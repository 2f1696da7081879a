using System.Numerics;

namespace Mirrorline.Engine.Input;

/// <summary>
/// The presses a device saw since the last frame, in the order they came, handed to the frames one at a
/// time. A press is kept even when its release came before the frame read it (a touchpad's tap, a fast
/// key): that frame reports the press and its release together, which the UI takes as a click. Several
/// presses within one frame are as many frames with one press each, so ten quick taps are ten taps.
/// A frame carries at most one pointer release, and when it carries a press too the press came first.
/// The queue has a fixed size and never allocates.
/// </summary>
public sealed class PressQueue
{
    /// <summary>Presses and releases held at most; far more than a player can make between two frames.</summary>
    public const int Capacity = 64;

    private readonly Entry[] entries = new Entry[Capacity];
    private int head;
    private int count;

    // Whether the pointer is down after the last pointer entry queued (ahead of what frames have seen)…
    private bool downAtTail;

    // …and after the last one a frame took (what the game has seen).
    private bool down;

    /// <summary>Entries waiting for a frame.</summary>
    public int Count => count;

    /// <summary>Whether the pointer is down as far as the frames handed out so far know.</summary>
    public bool PointerDown => down;

    /// <summary>The primary pointer went down at this place; false when the queue is full.</summary>
    public bool AddPointerDown(Vector2 canvas, Vector2 screen)
    {
        // A release that never came (the device missed it) is made up, so the new press still counts.
        if (downAtTail)
            AddPointerUp(canvas, screen);
        // Room is kept for this press's release, so the pointer can never stay down for want of space.
        if (count + 2 > Capacity)
            return false;
        Push(new Entry(EntryKind.PointerDown, canvas, screen, default));
        downAtTail = true;
        return true;
    }

    /// <summary>The primary pointer came up at this place; a release without a press is ignored.</summary>
    public void AddPointerUp(Vector2 canvas, Vector2 screen)
    {
        if (!downAtTail)
            return;
        Push(new Entry(EntryKind.PointerUp, canvas, screen, default));
        downAtTail = false;
    }

    /// <summary>A key went down; false when the queue is full.</summary>
    public bool AddKey(Key key) => AddPress(new Entry(EntryKind.Key, default, default, key));

    /// <summary>A tap for the world that no widget takes (Space, the gamepad's A); false when the queue is full.</summary>
    public bool AddTap(Key? key = null) =>
        AddPress(new Entry(key is null ? EntryKind.Tap : EntryKind.KeyTap, default, default, key ?? default));

    /// <summary>
    /// Writes this frame's share into <paramref name="frame"/>: one press (a key, a tap, or the pointer
    /// going down, with its release when that came next), or one pointer release. A pointer entry also
    /// gives the frame its position, where the press or release happened; otherwise the device's current
    /// position stands. <see cref="InputFrame.PointerHeld"/> is the pointer's state after this share.
    /// </summary>
    public void Fill(ref InputFrame frame)
    {
        if (count > 0)
        {
            var entry = Pop();
            switch (entry.Kind)
            {
                case EntryKind.PointerDown:
                    frame.PointerPressed = true;
                    down = true;
                    if (count > 0 && entries[head].Kind == EntryKind.PointerUp)
                    {
                        Pop();
                        frame.PointerReleased = true;
                        down = false;
                    }
                    frame.PointerCanvas = entry.Canvas;
                    frame.PointerScreen = entry.Screen;
                    break;
                case EntryKind.PointerUp:
                    frame.PointerReleased = true;
                    down = false;
                    frame.PointerCanvas = entry.Canvas;
                    frame.PointerScreen = entry.Screen;
                    break;
                case EntryKind.Key:
                    frame.KeysPressed |= InputFrame.Bit(entry.Key);
                    break;
                case EntryKind.KeyTap:
                    frame.KeysPressed |= InputFrame.Bit(entry.Key);
                    frame.TapPressed = true;
                    break;
                case EntryKind.Tap:
                    frame.TapPressed = true;
                    break;
            }
        }
        frame.PointerHeld = down;
    }

    /// <summary>Forgets every waiting entry; the pointer counts as up.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
        down = false;
        downAtTail = false;
    }

    private bool AddPress(in Entry entry)
    {
        var reserved = downAtTail ? 1 : 0;
        if (count + 1 + reserved > Capacity)
            return false;
        Push(entry);
        return true;
    }

    private void Push(in Entry entry)
    {
        entries[(head + count) % Capacity] = entry;
        count++;
    }

    private Entry Pop()
    {
        var entry = entries[head];
        head = (head + 1) % Capacity;
        count--;
        return entry;
    }

    private enum EntryKind : byte
    {
        PointerDown,
        PointerUp,
        Key,
        KeyTap,
        Tap,
    }

    private readonly record struct Entry(EntryKind Kind, Vector2 Canvas, Vector2 Screen, Key Key);
}
