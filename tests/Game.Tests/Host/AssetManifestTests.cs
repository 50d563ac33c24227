/*
 * Checks that AssetManifest.TryRead hands over an asset's bytes only when the path leads to a
 * regular file with the listed hash, and otherwise returns a reason and no data. The first test
 * writes one kind of file into a temporary folder and reads it through a manifest made for the
 * shipped font. The second runs the game's own manifest over the assets in the build output.
 */
using System.Security.Cryptography;
using Courtside.Desktop;
using Mono.Unix.Native;

namespace Courtside.Game.Tests.Host;

public sealed class AssetManifestTests : IDisposable
{
    static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "DejaVuSans-Bold.ttf"));
    /// <summary>
    /// xUnit makes a new instance for each case, so each has its own folder and Dispose removes it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("courtside-assets-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("shipped", null)]
    [InlineData("one byte changed", "it is damaged: its bytes are not the ones shipped")]
    [InlineData("cut short", "it is damaged")]
    [InlineData("a link to a regular copy", null)]
    [InlineData("a link to a device", "it is a character device, not a regular file")]
    [InlineData("a named pipe", "it is a named pipe, not a regular file")]
    [InlineData("a folder", "it is a folder, not a regular file")]
    [InlineData("larger than any asset", "more than the 16777216 allowed")]
    [InlineData("missing", "there is no such file")]
    [InlineData("not shipped", "it is not one of the assets the game ships")]
    public async Task An_asset_reaches_a_native_library_only_as_the_regular_file_that_was_shipped(string kind, string? problem)
    {
        // One manifest line is the lower-case SHA-256 in hex, a space, the asset's name and a
        // newline.
        var manifest = AssetManifest.Parse($"{Convert.ToHexString(SHA256.HashData(Shipped)).ToLowerInvariant()} Assets/font.ttf\n");
        string file = Path.Combine(folder, "font.ttf");
        // "missing" has no case, so no file is written. "not shipped" writes good bytes but is
        // asked for under an unlisted name, so only the name can refuse it.
        switch (kind)
        {
            case "shipped" or "not shipped": File.WriteAllBytes(file, Shipped); break;
            // Flips the lowest bit of byte 100 and keeps the length, so only the hash can tell.
            case "one byte changed": File.WriteAllBytes(file, [.. Shipped[..100], (byte)(Shipped[100] ^ 1), .. Shipped[101..]]); break;
            case "cut short": File.WriteAllBytes(file, Shipped[..^1]); break;
            case "a link to a regular copy":
                File.WriteAllBytes(file + ".real", Shipped);
                File.CreateSymbolicLink(file, file + ".real");
                break;
            case "a link to a device": File.CreateSymbolicLink(file, "/dev/zero"); break;
            // Nothing ever writes to this pipe, so a plain open for reading would block.
            case "a named pipe": Assert.Equal(0, Syscall.mkfifo(file, FilePermissions.DEFFILEMODE)); break;
            case "a folder": Directory.CreateDirectory(file); break;
            case "larger than any asset":
                // One byte over the limit, set as a length without writing 16 MB of data.
                using (var large = File.Create(file)) large.SetLength(AssetManifest.MaxBytes + 1);
                break;
        }

        // A pipe or a device must be refused at once, never read or waited on.
        var (found, data) = await Task.Run(() => (manifest.TryRead(kind == "not shipped" ? "Assets/other.ttf" : "Assets/font.ttf", file, out byte[] read), read))
            .WaitAsync(TimeSpan.FromSeconds(30));

        if (problem is null)
        {
            Assert.Null(found);
            Assert.Equal(Shipped, data);
        }
        else
        {
            // Only a fragment is matched, as the message may say more around it.
            Assert.Contains(problem, found);
            Assert.Empty(data);
        }
    }

    [Fact]
    public void The_build_hashes_every_asset_the_game_ships_as_it_is_shipped()
    {
        string[] shipped = [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Assets")), .. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*", SearchOption.AllDirectories)];

        // With no files found the loop would pass without checking anything.
        Assert.NotEmpty(shipped);
        foreach (string file in shipped)
        {
            // Manifest names are relative to the output folder and use forward slashes, so Windows
            // separators are replaced.
            string name = Path.GetRelativePath(AppContext.BaseDirectory, file).Replace('\\', '/');
            Assert.True(AssetManifest.Shipped.TryRead(name, file, out _) is null, name);
        }
    }
}
