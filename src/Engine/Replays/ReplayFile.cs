using System.Buffers.Binary;
using System.Text;
using Mirrorline.Engine.Storage;

namespace Mirrorline.Engine.Replays;

/// <summary>
/// The replay file: a small binary record. "MLRP", the format's version, the game's version, the seed, the
/// game's own header, the steps, the score, the taps as gaps from the tap before (a byte each for most), and
/// a checksum of all of it. A minute of play takes a few hundred bytes. Every value is checked on reading,
/// and a file is written beside its place and moved over it, so a crash never leaves half of one.
/// </summary>
public static class ReplayFile
{
    public const ushort FormatVersion = 1;

    /// <summary>Steps of the longest run a file may hold: an hour.</summary>
    public const int MostSteps = 60 * 60 * 60;

    /// <summary>Bytes of the largest file read; an hour of taps on every step fits well within it.</summary>
    public const int MostBytes = 1 << 20;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static ReadOnlySpan<byte> Magic => "MLRP"u8;

    public static byte[] ToBytes(Replay replay)
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            var version = Encoding.UTF8.GetBytes(replay.GameVersion);
            w.Write((byte)version.Length);
            w.Write(version);
            w.Write(replay.Seed);
            w.Write(replay.Header.Bytes);
            w.Write(replay.Steps);
            w.Write(replay.Score);
            w.Write(replay.Taps.Count);
            var previous = 0;
            foreach (var tap in replay.Taps)
            {
                w.Write7BitEncodedInt(tap - previous);
                previous = tap;
            }
            if (replay.Variant != 0)
                w.Write((byte)replay.Variant);
            w.Write(Checksum(body.GetBuffer().AsSpan(0, (int)body.Length)));
        }
        return body.ToArray();
    }

    /// <summary>The body given, followed by its checksum: a file whose every value is what the body says.</summary>
    public static byte[] WithChecksum(ReadOnlySpan<byte> body)
    {
        var bytes = new byte[body.Length + sizeof(uint)];
        body.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(body.Length), Checksum(body));
        return bytes;
    }

    /// <summary>Writes the replay at <paramref name="path"/>, whole or not at all; one <paramref name="format"/> could not read back is refused.</summary>
    public static void Write(string path, Replay replay, ReplayFormat format)
    {
        Check(replay, format);
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            // The player's alone (0600), whatever the umask; one left by a game that died while writing goes first.
            if (CheckedFile.IsRegularNoFollow(temporary))
                File.Delete(temporary);
            using (var file = OperatingSystem.IsWindows()
                ? new FileStream(temporary, FileMode.CreateNew, FileAccess.Write)
                : new FileStream(temporary, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly }))
            {
                if (!OperatingSystem.IsWindows())
                    File.SetUnixFileMode(file.SafeFileHandle, OwnerOnly);
                file.Write(ToBytes(replay));
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Reads the replay at <paramref name="path"/>; one that cannot be played is refused with the reason. A
    /// kept replay is read with <paramref name="followLinks"/> false, so a link in the folder is refused.
    /// </summary>
    public static Replay Read(string path, ReplayFormat format, bool followLinks = true)
    {
        byte[] bytes;
        try
        {
            bytes = CheckedFile.ReadAll(path, MostBytes, followLinks, "a replay");
        }
        catch (FileRefusedException e)
        {
            throw new ReplayRefusedException(e.Message + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefusedException($"Cannot read the replay {path}: {e.Message}");
        }
        return FromBytes(bytes, format, path);
    }

    public static Replay FromBytes(ReadOnlySpan<byte> bytes, ReplayFormat format, string name)
    {
        var gameVersion = format.GameVersion;
        if (bytes.Length > MostBytes)
            throw new ReplayRefusedException($"{name} is {bytes.Length} bytes, too big for a replay (at most {MostBytes}).");
        if (bytes.Length < Magic.Length + 2 || !bytes[..Magic.Length].SequenceEqual(Magic))
            throw Damaged(name, "it does not begin as a replay does");
        var fileFormat = BinaryPrimitives.ReadUInt16LittleEndian(bytes[Magic.Length..]);
        if (fileFormat != FormatVersion)
            throw new ReplayRefusedException($"{name} is a replay of format {fileFormat}; this version of the game plays format {FormatVersion} only.");
        if (bytes.Length < Magic.Length + 2 + sizeof(uint))
            throw Damaged(name, "it is cut short");
        var body = bytes[..^sizeof(uint)];
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[^sizeof(uint)..]) != Checksum(body))
            throw Damaged(name, "its checksum does not match, so it was cut short or changed");

        var r = new ReplayReader(body, Magic.Length + 2, name);
        var version = Encoding.UTF8.GetString(r.Bytes(r.Byte()));
        if (version != gameVersion)
            throw new ReplayRefusedException($"{name} was made by version {version} of the game; this is version {gameVersion}, and a replay plays only in the version that made it.");
        var seed = r.Int();
        var mark = r.Position;
        format.Header.Read(ref r);
        var header = new ReplayHeader(r.Since(mark));
        var steps = r.Int(1, MostSteps, "steps");
        if (format.Header.Fault(header, steps) is { } fault)
            throw Damaged(name, fault);
        var score = r.Int(0, steps, "score");
        var taps = new int[r.Int(0, steps, "taps")];
        var previous = 0;
        for (var i = 0; i < taps.Length; i++)
        {
            var gap = r.VarInt();
            if (gap < 1 || gap > steps - previous)
                throw Damaged(name, $"tap {i + 1} is not after the one before it within the run's {steps} steps");
            previous += gap;
            taps[i] = previous;
        }
        var variant = r.AtEnd ? 0 : r.Byte(1, Replay.MostVariant, "variant");
        if (!r.AtEnd)
            throw Damaged(name, "there is more after its variant");
        return new Replay(version, seed, header, taps, steps, score, variant);
    }

    /// <summary>Refuses to write what could not be read back.</summary>
    private static void Check(Replay replay, ReplayFormat format)
    {
        var taps = replay.Taps;
        var ordered = true;
        for (var i = 0; i < taps.Count; i++)
            ordered &= taps[i] >= 1 && taps[i] <= replay.Steps && (i == 0 || taps[i] > taps[i - 1]);
        if (!ordered || replay.Steps is < 1 or > MostSteps || replay.Score < 0 || replay.Score > replay.Steps
            || replay.Variant is < 0 or > Replay.MostVariant
            || Encoding.UTF8.GetByteCount(replay.GameVersion) > byte.MaxValue || !HeaderHolds(replay, format))
            throw new ArgumentException("The replay holds a value its file cannot.", nameof(replay));
    }

    // The game's header reads back whole, and fits the run's steps.
    private static bool HeaderHolds(Replay replay, ReplayFormat format)
    {
        try
        {
            var r = new ReplayReader(replay.Header.Bytes, 0, "the replay");
            format.Header.Read(ref r);
            return r.AtEnd && format.Header.Fault(replay.Header, replay.Steps) is null;
        }
        catch (ReplayRefusedException)
        {
            return false;
        }
    }

    private static ReplayRefusedException Damaged(string name, string why) => ReplayReader.Damaged(name, why);

    // FNV-1a: enough to tell a damaged file, with nothing to pull in.
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
            hash = (hash ^ b) * 16777619u;
        return hash;
    }
}
