namespace Courtside.Desktop;

/// <summary>A content file found: where it is, and the path it is shipped as ("content/sounds/serve.wav").</summary>
public readonly record struct ContentFile(string Path, string Shipped);

/// <summary>
/// Finds a content file by the relative path the game names it with ("Sounds/Hit.wav",
/// "Sprites/Ball"), beside the program, in its Assets and content folders, or under the
/// working folder; a path without an extension may be a PNG.
/// </summary>
public static class ContentFiles
{
    /// <summary>Each folder looked in, with where it sits in the program's folder as shipped.</summary>
    static readonly (string Folder, string Shipped)[] Roots =
    [
        (AppContext.BaseDirectory, ""),
        (Path.Combine(AppContext.BaseDirectory, "Assets"), "Assets/"),
        (Path.Combine(AppContext.BaseDirectory, "content"), "content/"),
        (Directory.GetCurrentDirectory(), ""),
    ];

    public static ContentFile? Locate(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        string[] names = Path.HasExtension(path) ? [path] : [path + ".png", path];
        foreach (var (folder, shipped) in Roots)
            foreach (string name in names)
            {
                string candidate = Path.Combine(folder, name);
                if (File.Exists(candidate)) return new ContentFile(candidate, shipped + name.Replace('\\', '/'));
            }
        return null;
    }

    /// <summary>The bytes of a file found by <see cref="Locate"/>, or why they are not the ones shipped.</summary>
    public static string? TryRead(ContentFile file, out byte[] data) => AssetManifest.Shipped.TryRead(file.Shipped, file.Path, out data);
}
