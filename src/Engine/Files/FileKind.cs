using Mono.Unix;

namespace Courtside.Engine;

/// <summary>
/// What a path names once symbolic links are followed. Only a regular file may be read whole, replaced
/// or renamed: a device or a named pipe given as a file would hang the game, feed it without end, or
/// be destroyed by a rename.
/// </summary>
static class FileKind
{
    /// <summary>The final file a chain of symbolic links points to (which need not exist yet); the path itself when it is no link.</summary>
    public static string FollowLinks(string fullPath)
    {
        try
        {
            return File.ResolveLinkTarget(fullPath, returnFinalTarget: true)?.FullName ?? fullPath;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return fullPath;
        }
    }

    /// <summary>What the path is when it exists and is not a regular file ("a named pipe"); null for a regular or a missing file.</summary>
    public static string? NotRegular(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (OperatingSystem.IsWindows()) return null;
        var info = new UnixFileInfo(path);
        if (!info.Exists) return null;
        return info.FileType switch
        {
            FileTypes.RegularFile => null,
            FileTypes.Fifo => "a named pipe",
            FileTypes.CharacterDevice => "a character device",
            FileTypes.BlockDevice => "a block device",
            FileTypes.Socket => "a socket",
            _ => "not a regular file",
        };
    }
}
