using System.Diagnostics;

namespace Mirrorline.Testing;

/// <summary>
/// A FIFO the test makes in a folder of its own, in place of a device: nothing of the machine is touched.
/// Opening it to read waits for a writer for ever, so it shows any reader that opens without checking.
/// </summary>
public static class OwnFifo
{
    /// <summary>Whether FIFOs can be made here (mkfifo on a system that has them).</summary>
    public static bool Available => !OperatingSystem.IsWindows() && File.Exists("/usr/bin/mkfifo");

    /// <summary>Makes a FIFO at <paramref name="path"/> with the given mode (0644 unless told).</summary>
    public static string Make(string path, string mode = "644")
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", ["-m", mode, path]) { RedirectStandardError = true })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0)
            throw new IOException($"mkfifo {path} failed: {mkfifo.StandardError.ReadToEnd()}");
        return path;
    }

    /// <summary>
    /// Runs <paramref name="read"/> on a worker and says whether it came back: a reader that waits on the
    /// FIFO never does, and the FIFO is then opened both ways, which lets it go.
    /// </summary>
    public static bool Returns(string fifo, Action read)
    {
        var task = Task.Run(read);
        if (task.Wait(TimeSpan.FromSeconds(10)))
            return true;
        // Free the reader or writer that hangs, so the test process can end: an end open both ways never waits.
        using (new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite))
            task.Wait(TimeSpan.FromSeconds(10));
        return false;
    }
}
