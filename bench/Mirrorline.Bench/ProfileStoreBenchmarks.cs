using BenchmarkDotNet.Attributes;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;

namespace Mirrorline.Bench;

/// <summary>
/// The profile as the game uses it: about a hundred keys in an opened database, read every frame by the
/// menus and the stores, written through at each change.
/// </summary>
// Not sealed: BenchmarkDotNet builds its runners from the class.
[MemoryDiagnoser]
public class ProfileStoreBenchmarks
{
    private string folder = "";
    private ProfileStore store = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "mirrorline-bench", Guid.NewGuid().ToString("N"));
        store = GameHistory.Open(Path.Combine(folder, "profile.db"), new Log());
        for (var i = 0; i < 96; i++)
            store.SetInt($"Item {i} ", i % 2);
        store.SetInt("StarsCount", 1234);
        store.SetInt("LivesCount", 1);
        store.SetInt("RateCount", 3);
        store.SetFloat("HighScore", 57f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public int GetInt() => store.GetInt("StarsCount");

    [Benchmark]
    public float GetFloat() => store.GetFloat("HighScore");

    [Benchmark]
    public bool HasKey() => store.HasKey("Bull Horns ");

    [Benchmark]
    public void SetIntWriteThrough() => store.SetInt("StarsCount", next++);
}
