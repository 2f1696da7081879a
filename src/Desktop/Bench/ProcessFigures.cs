using System.Diagnostics;

namespace Mirrorline.Desktop.Bench;

/// <summary>Start-up time and memory of this process, as the start-up benchmark reports them.</summary>
public static class ProcessFigures
{
    /// <summary>Milliseconds since the operating system started the process.</summary>
    public static double MillisecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>Peak resident memory in MiB (VmHWM), or -1 where /proc is not there.</summary>
    public static double PeakResidentMiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    continue;
                var kib = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
                return kib / 1024.0;
            }
        }
        catch (IOException)
        {
        }
        return -1;
    }

    public static string Report(string what) =>
        FormattableString.Invariant($"{what}: first frame after {MillisecondsSinceStart():0} ms, peak resident memory {PeakResidentMiB():0.0} MiB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB");
}
