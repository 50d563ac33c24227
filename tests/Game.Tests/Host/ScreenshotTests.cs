/*
 * Checks that Screenshot.Write either writes a PNG and logs its path, or returns false and logs a
 * single problem. Each case prepares a temporary folder holding an ordinary file, a folder and a
 * named pipe, then aims the screenshot at one of them or at a path that does not exist yet.
 */
using Courtside.Desktop;
using Courtside.Engine;
using Mono.Unix.Native;
using Raylib_cs;

namespace Courtside.Game.Tests.Host;

public sealed class ScreenshotTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("courtside-shots-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first row needs two missing folders to be created. The second uses an ordinary file as
    /// if it were a folder, and the third names a folder as the target.
    /// </summary>
    [Theory]
    [InlineData("shots/new/shot.png", null)]
    [InlineData("a file/shot.png", "screenshot could not be written to ")]
    [InlineData("a folder", "screenshot could not be written to ")]
    [InlineData("a pipe", "it is not a regular file")]
    public async Task A_screenshot_that_cannot_be_written_says_so_as_an_error(string name, string? problem)
    {
        File.WriteAllText(Path.Combine(folder, "a file"), "kept");
        Directory.CreateDirectory(Path.Combine(folder, "a folder"));
        Assert.Equal(0, Syscall.mkfifo(Path.Combine(folder, "a pipe"), FilePermissions.DEFFILEMODE));
        string path = Path.Combine(folder, name);
        var capture = new CaptureLogSink();
        var image = Raylib.GenImageColor(8, 4, Raylib_cs.Color.Red);

        // Nobody reads the pipe: a write into it would wait for ever.
        bool written = await Task.Run(() => Screenshot.Write(image, path, new Log(capture))).WaitAsync(TimeSpan.FromSeconds(30));
        // The image lives in native memory that the garbage collector does not free, and the
        // caller still owns it after Write.
        Raylib.UnloadImage(image);

        Assert.Equal(problem is null, written);
        if (problem is null)
        {
            // A PNG starts with these four bytes, so a file in another format under the same name
            // would fail.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(path)[..4]);
            Assert.Equal([$"screenshot {path}"], capture.Infos);
        }
        else Assert.Contains(problem, Assert.Single(capture.Problems));
        // The failed attempts must leave existing files as they were, above all the one used as a
        // folder in the path.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "a file")));
    }
}
