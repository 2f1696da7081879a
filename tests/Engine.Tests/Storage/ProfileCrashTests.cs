using System.Diagnostics;
using System.Globalization;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>
/// A game killed at any moment keeps every value it had written: a separate process writes a counter as
/// fast as it can, printing each value after its write returns, and is killed with SIGKILL at random
/// moments; after each kill the profile must open cleanly and hold the last value printed.
/// </summary>
public sealed class ProfileCrashTests : IDisposable
{
    private const int Kills = 24;
    private readonly ProfileFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_profile_killed_mid_write_opens_cleanly_with_every_printed_value()
    {
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var stored = 0;
        var killsAfterWrites = 0;

        for (var round = 0; round < Kills; round++)
        {
            // Every fourth kill lands early, often while the profile is being opened or created.
            var early = round % 4 == 0;
            var printed = RunAndKill(early ? random.Next(0, 120) : random.Next(0, 60), waitForFirstWrite: !early);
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

    /// <summary>Runs the writer, kills it after the delay and returns the last value it printed, if any.</summary>
    private int? RunAndKill(int delayMs, bool waitForFirstWrite)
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
        using var firstWrite = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } line)
            {
                last = int.Parse(line, CultureInfo.InvariantCulture);
                firstWrite.Set();
            }
        };
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        if (waitForFirstWrite && !firstWrite.Wait(TimeSpan.FromSeconds(20)))
        {
            process.Kill();
            process.WaitForExit();
            Assert.Fail($"the writer printed nothing: {errors}");
        }
        Thread.Sleep(delayMs);
        process.Kill();
        process.WaitForExit();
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
