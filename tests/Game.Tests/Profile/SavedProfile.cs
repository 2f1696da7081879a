using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Profile;

/// <summary>A profile file of one test's own, in a folder removed afterwards, with the store's log kept.</summary>
internal sealed class SavedProfile : IDisposable
{
    private readonly string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mirrorline-game-tests", Guid.NewGuid().ToString("N"));

    public string Path => System.IO.Path.Combine(folder, "profile.db");

    public MemoryLogSink Sink { get; } = new();

    public ProfileStore Open() => GameHistory.Open(Path, new Log(Sink));

    /// <summary>A failing disk for <see cref="ProfileStore.WriteFault"/>: the n-th write from now fails, and only that one.</summary>
    public static Func<string, bool> FailingAt(int n)
    {
        var writes = 0;
        return _ => ++writes == n;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
