using System.Runtime.InteropServices;

namespace Mirrorline.Engine.Storage;

/// <summary>
/// What the system says of a path without opening it: its kind and its owner. Opening a FIFO waits for a
/// writer forever and a device is no place for a database, so the profile looks before it opens.
/// Read with Linux's statx, whose layout is the same on every architecture; elsewhere nothing is known.
/// </summary>
internal readonly partial record struct ProfileFileStatus(ProfileFileKind Kind, uint Owner)
{
    private const int AtCurrentFolder = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxBasicStats = 0x7ff;
    private const int UidOffset = 20;
    private const int ModeOffset = 28;

    /// <summary>The status of the entry itself (a link is not followed), or null when none is there or the system cannot say.</summary>
    public static ProfileFileStatus? Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        Span<byte> buffer = stackalloc byte[256];
        if (Statx(AtCurrentFolder, path, AtSymlinkNoFollow, StatxBasicStats, ref MemoryMarshal.GetReference(buffer)) != 0)
            return null;
        var mode = BitConverter.ToUInt16(buffer[ModeOffset..]);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => ProfileFileKind.RegularFile,
            0x4000 => ProfileFileKind.Folder,
            0xA000 => ProfileFileKind.Link,
            0x1000 => ProfileFileKind.Fifo,
            0x2000 => ProfileFileKind.CharacterDevice,
            0x6000 => ProfileFileKind.BlockDevice,
            0xC000 => ProfileFileKind.Socket,
            _ => ProfileFileKind.Other,
        };
        return new ProfileFileStatus(kind, BitConverter.ToUInt32(buffer[UidOffset..]));
    }

    /// <summary>The user this process runs as; null where the system cannot say.</summary>
    public static uint? CurrentUser => OperatingSystem.IsLinux() ? GetEffectiveUser() : null;

    public bool OwnedByAnotherUser => CurrentUser is { } me && me != 0 && Owner != me;

    /// <summary>How the kind reads in a message: "a FIFO (named pipe)", "a folder".</summary>
    public string KindName => Kind switch
    {
        ProfileFileKind.RegularFile => "a regular file",
        ProfileFileKind.Folder => "a folder",
        ProfileFileKind.Link => "a symbolic link",
        ProfileFileKind.Fifo => "a FIFO (named pipe)",
        ProfileFileKind.CharacterDevice => "a character device",
        ProfileFileKind.BlockDevice => "a block device",
        ProfileFileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte buffer);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUser();
}
