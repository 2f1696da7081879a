using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Mirrorline.Desktop.Signals;

/// <summary>Who is at the other end of a local socket, as the system vouches for it: its user.</summary>
public static partial class PeerCredentials
{
    private const int SolSocket = 1;
    private const int SoPeerCred = 17;
    private const int SolLocal = 0;
    private const int LocalPeerCred = 1;

    /// <summary>True when the process at the other end of <paramref name="socket"/> runs as this process's user.</summary>
    public static bool IsSameUser(Socket socket) => PeerUser(socket) is { } user && user == GetEffectiveUser();

    /// <summary>The other end's user, or null where the system cannot say.</summary>
    public static uint? PeerUser(Socket socket)
    {
        // Linux gives struct ucred { pid, uid, gid }; macOS struct xucred { version, uid, ... }: the user is
        // the second 32-bit field of both.
        Span<byte> credentials = stackalloc byte[76];
        int length;
        if (OperatingSystem.IsLinux())
            length = socket.GetRawSocketOption(SolSocket, SoPeerCred, credentials[..12]);
        else if (OperatingSystem.IsMacOS())
            length = socket.GetRawSocketOption(SolLocal, LocalPeerCred, credentials);
        else
            return null;
        return length >= 8 ? BitConverter.ToUInt32(credentials[4..8]) : null;
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUser();
}
