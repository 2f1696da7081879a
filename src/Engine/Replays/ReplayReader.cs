using System.Buffers.Binary;

namespace Mirrorline.Engine.Replays;

/// <summary>
/// Reads a replay's values in order, each checked as it is read: a file cut short, or a value out of its
/// range, is refused with the file's name and what was wrong.
/// </summary>
public ref struct ReplayReader
{
    private readonly ReadOnlySpan<byte> bytes;
    private readonly string name;

    public ReplayReader(ReadOnlySpan<byte> bytes, int at, string name)
    {
        this.bytes = bytes;
        this.name = name;
        Position = at;
    }

    /// <summary>Bytes read so far, from the start of the file.</summary>
    public int Position { get; private set; }

    public readonly bool AtEnd => Position == bytes.Length;

    /// <summary>The bytes read since <paramref name="mark"/> (a <see cref="Position"/> taken before).</summary>
    public readonly ReadOnlySpan<byte> Since(int mark) => bytes[mark..Position];

    public ReadOnlySpan<byte> Bytes(int count)
    {
        if (count > bytes.Length - Position)
            throw Refuse("it is cut short");
        var span = bytes.Slice(Position, count);
        Position += count;
        return span;
    }

    public int Byte() => Bytes(1)[0];

    public int Byte(int least, int most, string what) => InRange(Byte(), least, most, what);

    public int UShort(int most, string what) => InRange(BinaryPrimitives.ReadUInt16LittleEndian(Bytes(2)), 0, most, what);

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));

    public int Int(int least, int most, string what) => InRange(Int(), least, most, what);

    public int VarInt()
    {
        var value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (b & 0x7f) << shift;
            if ((b & 0x80) == 0)
                return value;
        }
        throw Refuse("a tap's gap runs on too long");
    }

    /// <summary>The refusal of this file as damaged, for <paramref name="why"/>.</summary>
    public readonly ReplayRefusedException Refuse(string why) => Damaged(name, why);

    internal static ReplayRefusedException Damaged(string name, string why) =>
        new($"{name} is not a replay this game can play, or it is damaged: {why}.");

    private readonly int InRange(int value, int least, int most, string what) =>
        value >= least && value <= most ? value : throw Refuse($"its {what} ({value}) is not from {least} to {most}");
}
