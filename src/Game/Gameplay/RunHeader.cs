using System.Buffers.Binary;
using Mirrorline.Engine.Replays;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// What a replay keeps of how its run began, as its header: the lives it started with, then the item worn in
/// each category (in the order of <see cref="RunRecord.WornItems"/>). In the file: the lives as four bytes,
/// the count of items as one, and each item as two.
/// </summary>
public sealed record RunHeader(int Lives, IReadOnlyList<int> Items)
{
    public const int MostItems = 32;
    public const int MostItemIndex = 4095;

    /// <summary>
    /// The most lives a file may give a run: a run loses one at each obstacle it touches, so one of an hour
    /// could never lose more than this (an obstacle comes at most every 0.6 s), and a replay's own steps bound them too.
    /// </summary>
    public const int MostLives = ReplayFile.MostSteps / 36;

    /// <summary>How the replay file reads this header, each value checked.</summary>
    public static IReplayHeaderFormat Format { get; } = new HeaderFormat();

    /// <summary>The header of a replay this game made or read; one it cannot read is refused.</summary>
    public static RunHeader Of(Replay replay)
    {
        var r = new ReplayReader(replay.Header.Bytes, 0, "the replay's header");
        var header = ReadFrom(ref r);
        return r.AtEnd ? header : throw r.Refuse("there is more after its items");
    }

    /// <summary>The same replay with this header in place of its own.</summary>
    public Replay On(Replay replay) => replay with { Header = ToHeader() };

    public ReplayHeader ToHeader()
    {
        var bytes = new byte[sizeof(int) + 1 + (sizeof(ushort) * Items.Count)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, Lives);
        bytes[sizeof(int)] = (byte)Items.Count;
        for (var i = 0; i < Items.Count; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(sizeof(int) + 1 + (sizeof(ushort) * i)), (ushort)Items[i]);
        return new ReplayHeader(bytes);
    }

    private static RunHeader ReadFrom(ref ReplayReader r)
    {
        var lives = r.Int(0, MostLives, "lives");
        var items = new int[r.Byte(1, MostItems, "items")];
        for (var i = 0; i < items.Length; i++)
            items[i] = r.UShort(MostItemIndex, "item");
        return new RunHeader(lives, items);
    }

    private sealed class HeaderFormat : IReplayHeaderFormat
    {
        public void Read(ref ReplayReader reader) => ReadFrom(ref reader);

        public string? Fault(ReplayHeader header, int steps)
        {
            try
            {
                var r = new ReplayReader(header.Bytes, 0, "the replay's header");
                var run = ReadFrom(ref r);
                return !r.AtEnd ? "there is more after its items"
                    : run.Lives > steps ? $"it gives {run.Lives} lives to a run of {steps} steps, which could never lose them all"
                    : null;
            }
            catch (ReplayRefusedException e)
            {
                return e.Message;
            }
        }
    }
}
