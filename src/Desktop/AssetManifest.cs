using System.Security.Cryptography;
using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// The SHA-256 of every asset the game ships, made when it is built. The font, image and sound
/// libraries trust what they parse, so an asset is read only when it is a regular file of a bounded
/// size whose bytes are the ones shipped; anything else is refused as if it were missing.
/// </summary>
public sealed class AssetManifest
{
    /// <summary>Far beyond the largest asset shipped (the font, under a megabyte).</summary>
    public const long MaxBytes = 16 << 20;

    const string Resource = "assets.sha256";

    static readonly Lazy<AssetManifest> shipped = new(() =>
    {
        using var stream = typeof(AssetManifest).Assembly.GetManifestResourceStream(Resource);
        return Parse(stream is null ? "" : new StreamReader(stream).ReadToEnd());
    });

    readonly Dictionary<string, string> hashes;

    AssetManifest(Dictionary<string, string> hashes) => this.hashes = hashes;

    /// <summary>The manifest built into the program.</summary>
    public static AssetManifest Shipped => shipped.Value;

    /// <summary>Lines of "hash path", the path relative to the program's folder with forward slashes.</summary>
    public static AssetManifest Parse(string text)
    {
        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (line.Split(' ', 2) is [var hash, var name]) hashes[name] = hash.ToUpperInvariant();
        return new AssetManifest(hashes);
    }

    /// <summary>
    /// The bytes of <paramref name="file"/>, shipped as <paramref name="name"/> ("content/sounds/serve.wav"),
    /// or why they cannot be trusted.
    /// </summary>
    public string? TryRead(string name, string file, out byte[] data)
    {
        data = [];
        if (!hashes.TryGetValue(name, out string? expected)) return "it is not one of the assets the game ships";
        if (RegularFile.TryRead(file, MaxBytes, out byte[] read) is { } problem) return problem;
        if (Convert.ToHexString(SHA256.HashData(read)) != expected) return "it is damaged: its bytes are not the ones shipped";
        data = read;
        return null;
    }
}
