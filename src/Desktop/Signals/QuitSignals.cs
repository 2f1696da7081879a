using System.Runtime.InteropServices;

namespace Mirrorline.Desktop.Signals;

/// <summary>
/// Turns the system's requests to end (SIGTERM at a logout or a shutdown, SIGINT from a terminal's Ctrl+C,
/// SIGHUP when the terminal goes) into a quit like the window's close button: the window loop ends after its
/// frame and the window settings are saved on the way out. A second request before the game has ended is
/// not held back, so a game that hangs can still be ended.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool asked;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal ends the game its own way.
            }
        }
    }

    /// <summary>True once the system has asked the game to end; read by the window loop once a frame.</summary>
    public bool Asked => asked;

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
        registrations.Clear();
    }

    // Runs on a worker thread of the runtime's, so it only raises the flag the main thread reads.
    private void Handle(PosixSignalContext context)
    {
        if (asked)
            return;
        asked = true;
        context.Cancel = true;
    }
}
