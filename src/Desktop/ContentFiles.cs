namespace Courtside.Desktop;

/// <summary>
/// Finds a content file by the relative path the game names it with ("Sounds/Hit.wav",
/// "Sprites/Ball"), beside the program, in its Assets and content folders, or under the
/// working folder; a path without an extension may be a PNG.
/// </summary>
public static class ContentFiles
{
    static readonly string[] Roots =
    [
        AppContext.BaseDirectory,
        Path.Combine(AppContext.BaseDirectory, "Assets"),
        Path.Combine(AppContext.BaseDirectory, "content"),
        Directory.GetCurrentDirectory(),
    ];

    public static string? Locate(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        string[] names = Path.HasExtension(path) ? [path] : [path + ".png", path];
        foreach (string root in Roots)
            foreach (string name in names)
            {
                string candidate = Path.Combine(root, name);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }
}
