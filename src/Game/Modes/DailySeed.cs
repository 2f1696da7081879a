using System.Globalization;
using System.Text;

namespace Mirrorline.Game.Modes;

/// <summary>
/// The day's seed, from the date alone: the same on every machine and in every process (no hash that a
/// process salts, no clock, no place), so every player meets the same run on the same UTC day.
/// </summary>
public static class DailySeed
{
    public static int For(DateOnly day)
    {
        // FNV-1a over the date as text, folded into the seeds a run may take (1 to int.MaxValue - 1).
        var hash = 2166136261u;
        foreach (var b in Encoding.ASCII.GetBytes("mirrorline daily " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)))
            hash = (hash ^ b) * 16777619u;
        return (int)(hash % (int.MaxValue - 1)) + 1;
    }
}
