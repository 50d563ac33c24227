/*
 * Checks that a bad window icon is caught before decoding and costs the player no more than a
 * warning. The first theory damages the shipped PNG in memory and reads the verdict of
 * IconFile.Problem; the second puts unusable files in a temporary folder and goes through
 * WindowIcon.Read and its log.
 */
using System.Text;
using Courtside.Desktop;
using Courtside.Engine;

namespace Courtside.Game.Tests.Host;

public sealed class WindowIconTests : IDisposable
{
    static readonly byte[] Shipped = File.ReadAllBytes(WindowIcon.DefaultPath);
    readonly string folder = Directory.CreateTempSubdirectory("courtside-icon-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("shipped", null)]
    [InlineData("empty", "not a PNG")]
    [InlineData("text", "not a PNG")]
    [InlineData("signature only", "cut off")]
    [InlineData("cut in half", "cut off")]
    [InlineData("end chunk missing", "cut off")]
    [InlineData("header byte changed", "'IHDR' chunk is damaged")]
    [InlineData("picture byte changed", "'IDAT' chunk is damaged")]
    public void An_icon_file_is_checked_before_the_image_library_decodes_it(string damage, string? problem)
    {
        // Cuts and changes follow the PNG layout: an 8-byte signature, then chunks of length,
        // type, data and checksum. The closing chunk has no data, so it is the last 12 bytes. Byte
        // 18 lies in the header's width, which starts at 8 + 4 + 4 = 16, and the byte halfway must
        // fall in the picture data for the last case to hold.
        byte[] data = damage switch
        {
            "shipped" => Shipped,
            "empty" => [],
            "text" => Encoding.ASCII.GetBytes("an icon, surely"),
            "signature only" => Shipped[..8],
            "cut in half" => Shipped[..(Shipped.Length / 2)],
            "end chunk missing" => Shipped[..^12],
            "header byte changed" => Changed(Shipped, 18),
            _ => Changed(Shipped, Shipped.Length / 2),
        };

        string? found = IconFile.Problem(data);

        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Theory]
    [InlineData("missing", "is missing")]
    [InlineData("a folder", "cannot be read")]
    [InlineData("damaged", "it is cut off")]
    public void An_icon_that_cannot_be_used_is_one_warning_and_no_icon(string kind, string said)
    {
        string path = Path.Combine(folder, "courtside.png");
        // For "missing" nothing is created, so the path leads nowhere.
        if (kind == "a folder") Directory.CreateDirectory(path);
        if (kind == "damaged") File.WriteAllBytes(path, Shipped[..100]);
        var sink = new CaptureLogSink();

        byte[]? read = WindowIcon.Read(path, new Log(sink));

        Assert.Null(read);
        var (level, text) = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.StartsWith($"no window icon: {path}", text);
        Assert.Contains(said, text);
    }

    static byte[] Changed(byte[] data, int at)
    {
        // Works on a copy, as Shipped is shared by all the cases; flipping every bit makes sure
        // the byte differs.
        byte[] copy = [.. data];
        copy[at] ^= 0xff;
        return copy;
    }
}
