namespace Mirrorline.Engine.Storage;

/// <summary>
/// One stored entry as the database holds it. A float is kept as the REAL of its widened double, which
/// gives back the same 32 bits; a NaN, which SQLite cannot hold as a REAL, is kept as its bit pattern in
/// an INTEGER.
/// </summary>
internal readonly record struct ProfileRow(string Key, bool IsFloat, int Int, float Float)
{
    public const string IntType = "int";
    public const string FloatType = "float";

    public static object FloatToStored(float value) =>
        float.IsNaN(value) ? (object)(long)BitConverter.SingleToUInt32Bits(value) : (object)(double)value;

    /// <summary>
    /// The row's value, or null when it holds no number of its type (a text, a blob, an integer beyond 32
    /// bits). A float row may hold an integer: a NaN's bit pattern as this store writes it, or a plain
    /// whole number written by other means, read as its value.
    /// </summary>
    public static ProfileRow? FromStored(string key, string type, object value) => (type, value) switch
    {
        (IntType, long l) when l is >= int.MinValue and <= int.MaxValue => new ProfileRow(key, false, (int)l, 0f),
        (FloatType, double d) => new ProfileRow(key, true, 0, (float)d),
        (FloatType, long l) when l is >= 0 and <= uint.MaxValue && float.IsNaN(BitConverter.UInt32BitsToSingle((uint)l)) =>
            new ProfileRow(key, true, 0, BitConverter.UInt32BitsToSingle((uint)l)),
        (FloatType, long l) => new ProfileRow(key, true, 0, l),
        _ => null,
    };
}
