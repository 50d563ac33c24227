/*
 * Spoils the shipped font in several ways and checks that FontFile.Problem names the damage, or
 * returns null for the font as it is. Each case picks its damage by label, and the helpers at the
 * end make the altered bytes.
 */
using System.Text;
using Courtside.Desktop;

namespace Courtside.Game.Tests.Host;

public sealed class FontFileTests
{
    /// <summary>
    /// Shared by all cases, so the helpers must change a copy and never this array.
    /// </summary>
    static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "DejaVuSans-Bold.ttf"));

    [Theory]
    [InlineData("shipped", null)]
    [InlineData("empty", "too short")]
    [InlineData("random bytes", "not a TrueType or OpenType font")]
    [InlineData("directory cut off", "table directory is cut off")]
    [InlineData("cut in half", "is cut off")]
    [InlineData("last word missing", "is cut off")]
    [InlineData("one byte changed", "is damaged")]
    [InlineData("glyph table renamed", "has no 'glyf' table")]
    public void A_font_file_is_checked_before_the_font_library_trusts_its_offsets(string damage, string? problem)
    {
        // A font's table directory starts after a 12-byte header with 16 bytes a table, so 20
        // bytes end inside its first entry. The last arm also catches any label not listed above
        // it.
        byte[] data = damage switch
        {
            "shipped" => Shipped,
            "empty" => [],
            "random bytes" => RandomBytes(5000),
            "directory cut off" => Shipped[..20],
            "cut in half" => Shipped[..(Shipped.Length / 2)],
            "last word missing" => Shipped[..^4],
            "one byte changed" => Changed(Shipped, Shipped.Length / 3),
            _ => Renamed(Shipped, "glyf", "glyx"),
        };

        string? found = FontFile.Problem(data);

        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes in every run.
        new Random(4).NextBytes(bytes);
        return bytes;
    }

    static byte[] Changed(byte[] data, int at)
    {
        byte[] copy = [.. data];
        // Flipping all eight bits always gives a different value.
        copy[at] ^= 0xff;
        return copy;
    }

    static byte[] Renamed(byte[] data, string tag, string newTag)
    {
        byte[] copy = [.. data];
        // The first match is the one changed. The new tag must be as long as the old, or it would
        // overwrite the bytes after it.
        int at = copy.AsSpan().IndexOf(Encoding.ASCII.GetBytes(tag));
        Encoding.ASCII.GetBytes(newTag).CopyTo(copy, at);
        return copy;
    }
}
