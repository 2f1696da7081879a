using System.Diagnostics;
using System.Globalization;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>
/// A game killed at any moment keeps every value it had written: a separate process writes a counter as
/// fast as it can, printing each value after its write returns, and is killed with SIGKILL as it opens the
/// profile or after a number of values drawn from a fixed seed; after each kill the profile must open
/// cleanly and hold the last value printed.
/// </summary>
public sealed class ProfileCrashTests : IDisposable
{
    private const int Kills = 24;
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_profile_killed_mid_write_opens_cleanly_with_every_printed_value()
    {
        // The same kills every run; MIRRORLINE_CRASH_SEED tries others, and a failure names its seed.
        var seed = int.TryParse(Environment.GetEnvironmentVariable("MIRRORLINE_CRASH_SEED"), CultureInfo.InvariantCulture, out var given) ? given : 2027;
        var random = new Random(seed);
        var stored = 0;
        var killsAfterWrites = 0;

        for (var round = 0; round < Kills; round++)
        {
            // Every fourth kill lands as the writer opens the profile (the first one creates it); the others
            // once it has printed a number of values drawn from the seed.
            int? afterValues = round % 4 == 0 ? null : random.Next(1, 400);
            var printed = RunAndKill(afterValues);
            var lastPrinted = printed ?? stored;
            if (printed is not null)
                killsAfterWrites++;

            using var store = folder.Open();
            var counter = store.GetInt("counter");
            var context = $"round {round}, seed {seed}: printed {lastPrinted}, stored {counter}";
            Assert.True(counter >= lastPrinted, "a printed write was lost; " + context);
            Assert.True(counter <= lastPrinted + 1, "a value appeared that was never written; " + context);
            if (counter > 0)
                Assert.Contains(store.GetFloat("half"), new[] { counter / 2f, (counter - 1) / 2f });
            Assert.Empty(folder.Sink.Warnings);
            stored = counter;
        }

        Assert.Empty(folder.CorruptFiles());
        Assert.True(killsAfterWrites >= Kills / 2, $"only {killsAfterWrites} kills landed after a write");
    }

    /// <summary>
    /// Runs the writer and kills it as it says it opens the profile (<paramref name="afterValues"/> null) or
    /// once it has printed that many values; returns the last value it printed, if any.
    /// </summary>
    private int? RunAndKill(int? afterValues)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(TorturePath());
        start.ArgumentList.Add(folder.DatabasePath);

        int? last = null;
        var values = 0;
        using var due = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { Length: > 0 } line)
                return;
            if (line == "open")
            {
                if (afterValues is null)
                    due.Set();
                return;
            }
            last = int.Parse(line, CultureInfo.InvariantCulture);
            if (++values >= afterValues)
                due.Set();
        };
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // A guard against a writer that never gets there, not a measure of speed.
        var reached = due.Wait(TimeSpan.FromSeconds(30));
        process.Kill();
        process.WaitForExit();
        Assert.True(reached, $"the writer never printed {(afterValues is null ? "that it opens the profile" : $"{afterValues} values")}: {errors}");
        Assert.True(errors.ToString().Trim().Length == 0, $"the writer failed: {errors}");
        return last;
    }

    private static string TorturePath()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "profile-torture", "ProfileTorture.dll");
        Assert.True(File.Exists(path), $"{path} is missing; it is copied there when the tests are built");
        return path;
    }
}
