using Mono.Unix;
using Mono.Unix.Native;

namespace Courtside.Engine;

/// <summary>
/// A whole file read only when it is a regular one of a bounded size. The kind is asked of the open
/// file, which is opened without blocking, so a named pipe with no writer cannot hang the game, a
/// device cannot feed it without end, and nothing can be swapped in between the look and the read.
/// </summary>
public static class RegularFile
{
    /// <summary>What <see cref="TryRead"/> says of a path that names nothing.</summary>
    public const string Missing = "there is no such file";

    /// <summary>Why the file cannot be used; null, with its bytes in <paramref name="data"/>, when it can.</summary>
    public static string? TryRead(string path, long limit, out byte[] data)
    {
        data = [];
        try
        {
            return OperatingSystem.IsWindows() ? ReadPlain(path, limit, out data) : ReadUnix(path, limit, out data);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UnixIOException)
        {
            return $"it cannot be read: {e.Message}";
        }
    }

    static string? ReadUnix(string path, long limit, out byte[] data)
    {
        data = [];
        var flags = OpenFlags.O_RDONLY | OpenFlags.O_NONBLOCK | OpenFlags.O_NOCTTY | OpenFlags.O_CLOEXEC;
        UnixStream file;
        try
        {
            file = new UnixFileInfo(path).Open(flags, 0);
        }
        catch (UnixIOException e) when (e.ErrorCode is Errno.ENOENT or Errno.ENOTDIR)
        {
            return Missing;
        }
        using (file)
        {
            if (file.FileType != FileTypes.RegularFile) return $"it is {Kind(file.FileType)}, not a regular file";
            if (TooLarge(file.Length, limit) is { } tooLarge) return tooLarge;
            data = new byte[file.Length];
            int read = 0, got;
            while (read < data.Length && (got = file.Read(data, read, data.Length - read)) > 0) read += got;
            if (read < data.Length) return "it grew shorter while it was read";
            return file.ReadByte() < 0 ? null : "it grew while it was read";
        }
    }

    static string? ReadPlain(string path, long limit, out byte[] data)
    {
        data = [];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (TooLarge(file.Length, limit) is { } tooLarge) return tooLarge;
        data = new byte[file.Length];
        file.ReadExactly(data);
        return null;
    }

    static string? TooLarge(long length, long limit) => length > limit ? $"it is {length} bytes, more than the {limit} allowed" : null;

    static string Kind(FileTypes type) => type switch
    {
        FileTypes.Directory => "a folder",
        FileTypes.Fifo => "a named pipe",
        FileTypes.CharacterDevice => "a character device",
        FileTypes.BlockDevice => "a block device",
        FileTypes.Socket => "a socket",
        _ => "something else",
    };
}
