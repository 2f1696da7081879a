using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Tests.Storage;

/// <summary>A fresh folder for one test's profile, removed afterwards.</summary>
internal sealed class ProfileFolder : IDisposable
{
    public ProfileFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "mirrorline-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        DatabasePath = Path.Combine(Root, "profile.db");
    }

    public string Root { get; }

    public string DatabasePath { get; }

    public MemoryLogSink Sink { get; } = new();

    public ProfileStore Open() => ProfileStore.Open(DatabasePath, new Log(Sink));

    /// <summary>Files beside the database whose names mark them as moved aside.</summary>
    public string[] CorruptFiles() => Directory.GetFiles(Root, "profile.db.corrupt-*");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
