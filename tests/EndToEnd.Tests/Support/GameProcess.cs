using System.Diagnostics;

namespace Mirrorline.EndToEnd.Tests.Support;

/// <summary>Runs the built <c>mirrorline</c> with a fresh profile folder and settings folder of its own.</summary>
public sealed class GameProcess : IDisposable
{
    // A guard against a hung window, not a measure of speed: a healthy run takes a few seconds.
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(90);

    public GameProcess()
    {
        Folder = Directory.CreateTempSubdirectory("mirrorline-e2e-").FullName;
        ProfilePath = Path.Combine(Folder, "data", "profile.db");
        ConfigHome = Path.Combine(Folder, "config");
    }

    /// <summary>The test's own folder: scripts and screenshots go here.</summary>
    public string Folder { get; }

    public string ProfilePath { get; }

    public string ConfigHome { get; }

    /// <summary>The state folder's parent ($XDG_STATE_HOME) the game is given: the default profile's log goes under it.</summary>
    public string StateHome => Path.Combine(Folder, "state");

    /// <summary>Everything in the test's folder that the test did not write itself (its scripts).</summary>
    public string[] Made() => Directory.GetFileSystemEntries(Folder).Where(p => !p.EndsWith(".txt", StringComparison.Ordinal)).ToArray();

    /// <summary>Variables set for the game (null: removed), on top of the test's own.</summary>
    public Dictionary<string, string?> ExtraEnvironment { get; } = new();

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "mirrorline.dll");

    public string WriteScript(string name, string text)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Starts the game; the caller waits for it with <see cref="Finish"/>.</summary>
    public Process Start(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        start.ArgumentList.Add(AppPath);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["XDG_CONFIG_HOME"] = ConfigHome;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "xdg-data");
        start.Environment["XDG_STATE_HOME"] = StateHome;
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in ExtraEnvironment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return Process.Start(start) ?? throw new InvalidOperationException("mirrorline did not start");
    }

    public static GameRun Finish(Process process)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Hang))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("mirrorline did not end; it was stopped");
        }
        return new GameRun(process.ExitCode, output.Result, error.Result);
    }

    public GameRun Run(string? display, params string[] args)
    {
        using var process = Start(display, args);
        return Finish(process);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
