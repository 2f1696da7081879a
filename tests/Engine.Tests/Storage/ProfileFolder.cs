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

    public ProfileStore Open() => ProfileStore.Open(DatabasePath, new Log(Sink), Laps.Tables);

    /// <summary>Files beside the database whose names mark them as moved aside.</summary>
    public string[] CorruptFiles() => Directory.GetFiles(Root, "profile.db.corrupt-*");

    /// <summary>The one-shot writer (ProfileTorture --once), for opening a profile as another user or under another umask.</summary>
    public static string TorturePath => Path.Combine(AppContext.BaseDirectory, "profile-torture", "ProfileTorture.dll");

    /// <summary>
    /// Copies a file that an open store holds. The store's lock is a flock on the file, which .NET's own
    /// readers honour, so the copy is made the way a backup tool or a crash would see it: with cp.
    /// </summary>
    public static void CopyHeld(string from, string to) => Tool("cp", from, to);

    public static byte[] ReadHeld(string path)
    {
        var copy = Path.Combine(Path.GetTempPath(), "mirrorline-tests", Guid.NewGuid().ToString("N"));
        CopyHeld(path, copy);
        try
        {
            return File.ReadAllBytes(copy);
        }
        finally
        {
            File.Delete(copy);
        }
    }

    /// <summary>Runs a tool to its end and returns its exit code, standard output and standard error.</summary>
    public static (int Code, string Output, string Error) Tool(string file, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error);
    }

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
