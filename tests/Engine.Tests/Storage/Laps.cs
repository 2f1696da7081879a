/*
 * Gives the storage tests two small history tables and shorthand to append rows to them and read
 * them back. Tables is the list a test hands to ProfileStore.Open, and the helpers then work on
 * that open store.
 */
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>A history of no game in particular: laps, each with its number and its time.</summary>
internal static class Laps
{
    public static readonly HistoryTable Table = new("laps", "laps", "a lap",
        new HistoryColumn("lap", HistoryKind.Integer), new HistoryColumn("seconds", HistoryKind.Real));

    public static readonly HistoryTable Pauses = new("pauses", "pauses", "a pause", new HistoryColumn("frames", HistoryKind.Integer));

    public static IReadOnlyList<HistoryTable> Tables { get; } = [Table, Pauses];

    public static HistoryRow Lap(long number, double seconds) => new(number, seconds);

    public static void Add(ProfileStore store, long number, double seconds) => store.Append(Table, Lap(number, seconds));

    public static void Pause(ProfileStore store, long frames) => store.Append(Pauses, new HistoryRow(frames));

    /// <summary>
    /// Adds up the frames column, the sole one, so a row saved twice shows as a doubled sum and no
    /// rows as 0.
    /// </summary>
    public static long PausedFrames(ProfileStore store) => store.History(Pauses).Sum(r => r[0].Integer);

    public static long[] Numbers(ProfileStore store) => store.History(Table).Select(r => r[0].Integer).ToArray();
}
