namespace Mirrorline.Engine.Storage;

/// <summary>The kinds of entry a path can name; only a regular file can hold a profile.</summary>
internal enum ProfileFileKind
{
    RegularFile,
    Folder,
    Link,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
    Other,
}
