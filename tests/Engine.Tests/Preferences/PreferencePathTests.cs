/*
 * Checks how a preference store treats a path that is a device, a pipe, a link, a file with
 * particular permissions or an oversized file. Each test makes the entry in a temporary folder,
 * opens a store on it, sets or flushes, and then inspects the folder as well as the values. The
 * helpers at the end create the special entries through Linux calls and return the path they were
 * given, so they can be nested.
 */
using System.Runtime.Versioning;
using Mono.Unix;
using Mono.Unix.Native;

namespace Courtside.Engine.Tests.Preferences;

/// <summary>What the preference path may be besides a plain file: devices, pipes, links, private files.</summary>
[SupportedOSPlatform("linux")]
public sealed class PreferencePathTests : IDisposable
{
    /// <summary>
    /// Opening a pipe nobody writes to can block, and an endless device has no end to read to. The
    /// limit turns such a hang into a failure.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    readonly TempFolder folder = new();
    readonly CaptureLogSink capture = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("null device", FileTypes.CharacterDevice)]
    [InlineData("endless device", FileTypes.CharacterDevice)]
    [InlineData("named pipe", FileTypes.Fifo)]
    [InlineData("link to a named pipe", FileTypes.Fifo)]
    public async Task Anything_but_a_regular_file_is_left_alone_and_the_preferences_stay_in_memory(string kind, FileTypes type)
    {
        string path = folder.File("prefs.json");
        // Every helper returns its first argument, so this is prefs.json in each row. For the
        // linked pipe the type check at the end thus goes through the link to the pipe.
        string node = kind switch
        {
            "null device" => Device(path, minor: 3, "/dev/null"),
            "endless device" => Device(path, minor: 5, "/dev/zero"),
            "named pipe" => Pipe(path),
            _ => Link(path, Pipe(folder.File("pipe"))),
        };
        // Taken before the store is opened, to show later that no lock, temporary or set-aside
        // file was added.
        string[] before = Entries();

        // Run on another thread because Open is synchronous, and a wait could not be cut short on
        // the test's own.
        var store = await Task.Run(() => PreferenceStore.Open(path, new Log(capture))).WaitAsync(Patience);
        store.SetInt("Accepted", 1);
        store.FlushIfDirty();

        Assert.Equal(1, store.GetInt("Accepted"));
        Assert.Contains("not a regular file", Assert.Single(capture.Problems));
        Assert.Equal(before, Entries());
        Assert.Equal(type, new UnixFileInfo(node).FileType);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("chain of links")]
    [InlineData("link to a missing file")]
    public void A_link_is_followed_and_the_file_it_points_to_is_replaced_in_its_own_folder(string kind)
    {
        string target = folder.File("elsewhere/prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        if (kind != "link to a missing file") File.WriteAllText(target, """{"int": {"Accepted": 1}, "float": {}}""");
        string path = folder.File("prefs.json");
        // The inner Link returns middle.json, giving prefs.json to middle.json to
        // elsewhere/prefs.json.
        if (kind == "chain of links") Link(path, Link(folder.File("middle.json"), target));
        else Link(path, target);

        // Disposing the store is what saves here, before the target is opened under its own name.
        using (var store = PreferenceStore.Open(path, new Log(capture))) store.SetInt("Diamonds", 3);

        using var reopened = PreferenceStore.Open(target, new Log(capture));
        Assert.Equal(kind == "link to a missing file" ? 0 : 1, reopened.GetInt("Accepted"));
        Assert.Equal(3, reopened.GetInt("Diamonds"));
        // Had the save replaced the entry at the given path, the link would now be a regular file
        // with no target.
        Assert.NotNull(new FileInfo(path).LinkTarget);
        // The lock is taken beside the file itself, so every name of the file shares one lock.
        Assert.Equal(["prefs.json", "prefs.json.lock"], Directory.GetFileSystemEntries(Path.GetDirectoryName(target)!).Select(Path.GetFileName).Order());
        Assert.Empty(capture.Lines);
    }

    [Fact]
    public void A_damaged_file_behind_a_link_is_moved_aside_beside_itself_and_the_link_stays()
    {
        string target = folder.File("elsewhere/prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "not json");
        string path = Link(folder.File("prefs.json"), target);

        PreferenceStore.Open(path, new Log(capture)).FlushIfDirty();

        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(target)!, "prefs.json.corrupt-*"));
        Assert.NotNull(new FileInfo(path).LinkTarget);
        // The damaged file was moved away from here, so its presence shows the fresh one was
        // written at the target and not over the link.
        Assert.True(File.Exists(target));
    }

    /// <summary>
    /// The last row has no write permission at all. Saving still works because the file is replaced
    /// by a new one, which takes write access to the folder, not to the old file; the mode then has
    /// to be carried over.
    /// </summary>
    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)]
    [InlineData(UnixFileMode.UserRead)]
    public void A_save_keeps_the_files_permissions(UnixFileMode mode)
    {
        string path = folder.File("prefs.json");
        File.WriteAllText(path, """{"int": {}, "float": {}}""");
        File.SetUnixFileMode(path, mode);

        var store = PreferenceStore.Open(path, new Log(capture));
        store.SetInt("Accepted", 1);
        store.FlushIfDirty();

        Assert.Equal(1, PreferenceStore.Open(path, new Log(capture)).GetInt("Accepted"));
        Assert.Equal(mode, File.GetUnixFileMode(path));
    }

    [Fact]
    public void A_file_too_large_to_be_preferences_is_moved_aside_unread()
    {
        string path = folder.File("prefs.json");
        // One byte over the limit, the smallest size that must be refused.
        File.WriteAllBytes(path, new byte[PreferenceFile.MaxBytes + 1]);

        var store = PreferenceStore.Open(path, new Log(capture));
        store.SetInt("Accepted", 1);
        store.FlushIfDirty();

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        // The copy has its full length, so it was moved and not cut down to the limit.
        Assert.Equal(PreferenceFile.MaxBytes + 1, new FileInfo(aside).Length);
        Assert.Contains(capture.Problems, p => p.Contains("larger than"));
        Assert.Equal(1, PreferenceStore.Open(path, new Log(capture)).GetInt("Accepted"));
    }

    /// <summary>
    /// Sorted because the file system lists entries in no fixed order, and two listings are
    /// compared.
    /// </summary>
    string[] Entries() => [.. Directory.GetFileSystemEntries(folder.Path).Order()];

    /// <summary>A device node of the memory driver made here when allowed (as root); else a link to the system's own.</summary>
    static string Device(string path, int minor, string systemDevice)
    {
        const ulong memoryDriver = 1;
        // A device number holds the major above the low eight bits: major 1 and minor 3 give 259.
        // A result other than 0, as when the user may not create devices, leads to the link below.
        if (Syscall.mknod(path, FilePermissions.S_IFCHR | FilePermissions.DEFFILEMODE, (memoryDriver << 8) | (ulong)minor) == 0) return path;
        return Link(path, systemDevice);
    }

    static string Pipe(string path)
    {
        // Fails at once if the pipe cannot be made, rather than letting a later check run against
        // a missing entry.
        Assert.Equal(0, Syscall.mkfifo(path, FilePermissions.DEFFILEMODE));
        return path;
    }

    static string Link(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return path;
    }
}
