namespace Courtside.Engine;

/// <summary>
/// One game's claim on a preference file: an exclusive lock on a file beside it, held until the store
/// lets go or the process ends. The system drops the lock of a game that was killed, so a lock is never
/// stale. The lock file itself stays: deleting it while another game waits on it would let two in.
/// </summary>
sealed class PreferenceLock : IDisposable
{
    // What the system says when another process holds the lock: EWOULDBLOCK on Linux and on macOS,
    // a sharing violation on Windows.
    const int LinuxWouldBlock = 11;
    const int MacWouldBlock = 35;
    const int WindowsSharingViolation = unchecked((int)0x80070020);

    readonly FileStream stream;

    PreferenceLock(FileStream stream) => this.stream = stream;

    public static string PathFor(string preferencePath) => preferencePath + ".lock";

    /// <summary>
    /// The lock on <paramref name="preferencePath"/>, or null when another process holds it. Any other
    /// failure (no right to make the lock file, a full disk) throws as the file system does.
    /// </summary>
    public static PreferenceLock? TryTake(string preferencePath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(preferencePath)!);
        try
        {
            return new(new FileStream(PathFor(preferencePath), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
