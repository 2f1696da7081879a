using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// The one way the game opens a file it did not just make: without waiting (a FIFO opens at once and is
/// refused rather than waited on), checked for its kind once open (so a link to a device is seen for what
/// it names), and read no further than a bound, whatever size the file system reports. A file in one of
/// the game's own folders (replays/, backups/) is never followed out of it through a link.
/// On Linux this is open(2) with O_NONBLOCK and statx of the open file; elsewhere the runtime's own open.
/// </summary>
public static partial class CheckedFile
{
    private const int ReadOnly = 0;
    private const int WriteOnly = 1;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TooManyLinks = 40;

    // O_NOFOLLOW is not the same number on every architecture.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>
    /// Every byte of the regular file at <paramref name="path"/>, at most <paramref name="mostBytes"/> of
    /// them (<paramref name="kind"/> names what it should be, for the message); anything else is a <see cref="FileRefusedException"/> that says why. With
    /// <paramref name="followLinks"/> false a link at the path is refused, not followed.
    /// </summary>
    public static byte[] ReadAll(string path, long mostBytes, bool followLinks = true, string kind = "such a file")
    {
        using var file = OpenRead(path, followLinks);
        var bytes = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        // The reported size is not trusted: the bound holds on what is actually read.
        while ((read = file.Read(chunk, 0, (int)Math.Min(chunk.Length, mostBytes + 1 - bytes.Length))) > 0)
        {
            bytes.Write(chunk, 0, read);
            if (bytes.Length > mostBytes)
                throw new FileRefusedException($"{path} is too big for {kind} (over {mostBytes} bytes)");
        }
        return bytes.ToArray();
    }

    /// <summary>Opens a regular file for reading, refusing any other kind of entry without waiting on it.</summary>
    public static FileStream OpenRead(string path, bool followLinks = true)
    {
        if (path.Length == 0)
            throw new FileRefusedException("an empty path names no file");
        if (!OperatingSystem.IsLinux())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.None);
        var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec | (followLinks ? 0 : NoFollow), 0);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (KindOf(fd) is var kind and not 0x8000)
        {
            handle.Dispose();
            throw new FileRefusedException($"{path} is {KindName(kind)}, not a regular file");
        }
        return new FileStream(handle, FileAccess.Read, 1);
    }

    /// <summary>
    /// Opens <paramref name="path"/> for appending, made with <paramref name="createMode"/> when it is not
    /// there, without waiting on a FIFO that nobody reads. <paramref name="regular"/> says whether it is a
    /// regular file: only then may its mode be changed or the file be turned over.
    /// </summary>
    public static FileStream OpenAppend(string path, UnixFileMode createMode, out bool regular)
    {
        if (!OperatingSystem.IsLinux())
        {
            regular = true;
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        var fd = Open(path, WriteOnly | Create | Append | NonBlocking | CloseOnExec, (int)createMode);
        regular = KindOf(fd) == 0x8000;
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, 4096);
    }

    /// <summary>Whether the open <paramref name="file"/> is a regular file (not a device, a FIFO or a socket).</summary>
    public static bool IsRegular(FileStream file)
    {
        if (!OperatingSystem.IsLinux())
            return true;
        var fd = (int)file.SafeFileHandle.DangerousGetHandle();
        return KindOf(fd) == 0x8000;
    }

    /// <summary>Whether <paramref name="path"/> is itself a regular file (a link is not followed).</summary>
    public static bool IsRegularNoFollow(string path) =>
        !OperatingSystem.IsLinux() ? File.Exists(path) && (File.GetAttributes(path) & FileAttributes.ReparsePoint) == 0
            : ProfileFileStatus.Of(path) is { Kind: ProfileFileKind.RegularFile };

    private static int Open(string path, int flags, int mode)
    {
        var fd = OpenFile(path, flags, mode);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var why = errno switch
            {
                TooManyLinks => "is a link, and a link is not followed out of the game's folder",
                6 => "is a FIFO that nothing reads",
                36 => "is too long a path",
                _ => Marshal.GetPInvokeErrorMessage(errno),
            };
            if (errno == 2)
                throw new FileNotFoundException($"There is no file at {path}.", path);
            throw new FileRefusedException($"{path} {(errno is TooManyLinks or 6 or 36 ? why : $"cannot be opened: {why}")}");
        }
        return fd;
    }

    private static int KindOf(int fd)
    {
        Span<byte> buffer = stackalloc byte[256];
        if (Statx(fd, "", AtEmptyPath, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0)
            return 0;
        return BitConverter.ToUInt16(buffer[ModeOffset..]) & 0xF000;
    }

    private static string KindName(int kind) => kind switch
    {
        0x4000 => "a folder",
        0x1000 => "a FIFO (named pipe)",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "something the system cannot name",
    };

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int fd, string path, int flags, uint mask, ref byte buffer);
}
