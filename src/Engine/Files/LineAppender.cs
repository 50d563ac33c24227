using System.Runtime.InteropServices;
using Mono.Unix;
using Mono.Unix.Native;

namespace Courtside.Engine;

/// <summary>
/// Adds a line at the end of a file in one write with the system's append flag, so games running at
/// once never write over each other's lines. A last line left unfinished by a crash is closed first,
/// so the new line is not glued onto it; the file is locked meanwhile, so that another game's line
/// on its way is never taken for an unfinished one.
/// </summary>
static class LineAppender
{
    const int ExclusiveLock = 2;

    /// <summary><paramref name="line"/> ends with its newline.</summary>
    public static void Append(string path, byte[] line)
    {
        if (OperatingSystem.IsWindows())
        {
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            return;
        }
        // Non-blocking, so a named pipe put in the file's place can never hang the game.
        var flags = OpenFlags.O_RDWR | OpenFlags.O_APPEND | OpenFlags.O_CREAT | OpenFlags.O_NONBLOCK | OpenFlags.O_CLOEXEC;
        using var file = new UnixFileInfo(path).Open(flags, FilePermissions.DEFFILEMODE);
        // The lock goes with the file's closing. Where the file system has no locks the line is still
        // appended whole; only an unfinished last line is then left as it is.
        bool locked = file.FileType == FileTypes.RegularFile && flock(file.Handle, ExclusiveLock) == 0;
        byte[] bytes = locked && EndsTorn(file) ? [(byte)'\n', .. line] : line;
        file.Write(bytes, 0, bytes.Length);
    }

    static bool EndsTorn(UnixStream file)
    {
        if (file.Length == 0) return false;
        var last = new byte[1];
        return file.ReadAtOffset(last, 0, 1, file.Length - 1) == 1 && last[0] != (byte)'\n';
    }

    [DllImport("libc")]
    static extern int flock(int fd, int operation);
}
