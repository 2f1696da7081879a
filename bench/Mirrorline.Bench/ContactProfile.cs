using System.Diagnostics;
using System.Globalization;

namespace Mirrorline.Bench;

/// <summary>
/// The contact pass run over and over on one set of shapes, for a profiler to attach to
/// (<c>perf stat -e cache-misses,instructions dotnet ... contacts 20000 5</c>), or interleaved over several sizes,
/// printing each size's time a shape against the smallest's measured in the same run.
/// </summary>
public static class ContactProfile
{
    public static int Run(int[] sizes, double seconds, TextWriter output)
    {
        var benches = sizes.Select(s => { var b = new ContactScalingBenchmarks { Shapes = s }; b.Setup(); return b; }).ToArray();
        var perShape = new List<double>[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
            perShape[i] = new List<double>();
        var end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        // Rounds of a few milliseconds of each size in turn, so that the machine's load falls on all alike.
        while (Stopwatch.GetTimestamp() < end)
        {
            for (var i = 0; i < sizes.Length; i++)
            {
                var passes = Math.Max(1, 200_000 / sizes[i]);
                var start = Stopwatch.GetTimestamp();
                for (var p = 0; p < passes; p++)
                    benches[i].ContactPass();
                perShape[i].Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / passes / sizes[i]);
            }
        }
        // Each size against the one before it (the floor), both from the same interleaved rounds.
        for (var i = 0; i < sizes.Length; i++)
        {
            var m = Median(perShape[i]);
            var against = i == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
                $", x{m * sizes[i] / (Median(perShape[i - 1]) * sizes[i - 1]):0.0} the {sizes[i - 1]}-shape pass for x{(double)sizes[i] / sizes[i - 1]:0.#} the shapes");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"contacts {sizes[i],6} shapes, {benches[i].Engine.Contacts.TouchingCount} pairs touching: {m * sizes[i] / 1000:0.0} µs a pass, {m:0.0} ns a shape{against} ({perShape[i].Count} rounds)"));
        }
        foreach (var b in benches)
            b.Cleanup();
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
