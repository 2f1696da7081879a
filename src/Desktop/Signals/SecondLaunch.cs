using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Mirrorline.Desktop.Paths;

namespace Mirrorline.Desktop.Signals;

/// <summary>
/// A second launch on a profile that a running game holds (a double-click in a menu) brings that game's
/// window to the front instead of failing where the player cannot see it. The running game listens on a
/// local socket named after its profile, in the user's runtime folder ($XDG_RUNTIME_DIR, which is the
/// user's alone) or else the state folder (made 0700); the socket itself is 0600. Each side checks that the
/// other runs as the same user before it believes a word. Unix only: elsewhere the second launch is refused
/// by the profile's lock, with its reason.
/// </summary>
public sealed class SecondLaunch : IDisposable
{
    private const string Raise = "raise\n";
    private const string Raised = "raised\n";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    private readonly Socket listener;
    private readonly string path;
    private readonly Engine.Logging.Log log;
    private int raiseAsked;

    private SecondLaunch(Socket listener, string path, Engine.Logging.Log log)
    {
        this.listener = listener;
        this.path = path;
        this.log = log;
        var accepting = new Thread(Accept) { IsBackground = true, Name = "second launch" };
        accepting.Start();
    }

    /// <summary>Raised on the listening thread when a second launch has been answered; the main thread acts on <see cref="TakeRaise"/>.</summary>
    public bool TakeRaise() => Interlocked.Exchange(ref raiseAsked, 0) != 0;

    /// <summary>The socket of the game that holds the profile at <paramref name="profilePath"/>.</summary>
    public static string SocketPath(string profilePath, string stateFolder)
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var folder = !string.IsNullOrEmpty(runtime) && Path.IsPathRooted(runtime) && Directory.Exists(runtime) ? runtime : stateFolder;
        var real = Path.GetFullPath(profilePath);
        try
        {
            if (File.ResolveLinkTarget(real, returnFinalTarget: true) is { } target)
                real = target.FullName;
        }
        catch (IOException)
        {
        }
        // A socket's path is short (108 bytes on Linux): the profile is named by a digest of its real path.
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(real)))[..16];
        return Path.Combine(folder, $"mirrorline-{digest}.socket");
    }

    /// <summary>
    /// Asks a game already running on the profile to come to the front; true when one answered, and this
    /// launch should end. False when none listens (a socket left by a game that is gone included).
    /// </summary>
    public static bool HandOver(string socketPath)
    {
        if (!Supported || !File.Exists(socketPath))
            return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.ReceiveTimeout = socket.SendTimeout = (int)Patience.TotalMilliseconds;
            socket.Connect(new UnixDomainSocketEndPoint(socketPath));
            if (!PeerCredentials.IsSameUser(socket))
                return false;
            socket.Send(Encoding.ASCII.GetBytes(Raise));
            return ReadLine(socket) == Raised;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Listens for later launches on the profile this game now holds; null where that cannot be done.</summary>
    public static SecondLaunch? Listen(string socketPath, Engine.Logging.Log log)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return null;
        try
        {
            DataPaths.CreatePrivateFolder(Path.GetDirectoryName(socketPath) ?? ".");
            // The profile's lock is held, so a socket at this path is one a game that is gone left behind.
            File.Delete(socketPath);
            var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                listener.Bind(new UnixDomainSocketEndPoint(socketPath));
                File.SetUnixFileMode(socketPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                listener.Listen(4);
            }
            catch
            {
                listener.Dispose();
                throw;
            }
            return new SecondLaunch(listener, socketPath, log);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"A second launch cannot bring this window to the front: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    private void Accept()
    {
        while (true)
        {
            Socket caller;
            try
            {
                caller = listener.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            using (caller)
            {
                try
                {
                    caller.ReceiveTimeout = caller.SendTimeout = (int)Patience.TotalMilliseconds;
                    if (!PeerCredentials.IsSameUser(caller) || ReadLine(caller) != Raise)
                        continue;
                    Interlocked.Exchange(ref raiseAsked, 1);
                    caller.Send(Encoding.ASCII.GetBytes(Raised));
                    log.Info("Another launch on this profile brought the window to the front.");
                }
                catch (SocketException)
                {
                }
            }
        }
    }

    // One short line, at most 16 bytes; anything longer is not a launch of this game's.
    private static string ReadLine(Socket socket)
    {
        Span<byte> buffer = stackalloc byte[16];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = socket.Receive(buffer[length..]);
            if (read == 0)
                break;
            length += read;
            if (buffer[length - 1] == (byte)'\n')
                break;
        }
        return Encoding.ASCII.GetString(buffer[..length]);
    }
}
