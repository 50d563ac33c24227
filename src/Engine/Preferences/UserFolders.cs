namespace Courtside.Engine;

/// <summary>The per-user folders the game keeps its files in, by the usual rules of each desktop.</summary>
static class UserFolders
{
    /// <summary>Settings: the preference store.</summary>
    public static string Config() =>
        OperatingSystem.IsWindows() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Courtside")
        : OperatingSystem.IsMacOS() ? MacFolder()
        : Path.Combine(Xdg(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Home(), ".config"), "courtside");

    /// <summary>Records the game writes for itself: analytics.</summary>
    public static string Data() =>
        OperatingSystem.IsWindows() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Courtside")
        : OperatingSystem.IsMacOS() ? MacFolder()
        : Path.Combine(Xdg(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home(), Path.Combine(".local", "share")), "courtside");

    /// <summary>An XDG base folder: the variable when it holds an absolute path (relative ones are invalid and ignored), else its default under home.</summary>
    internal static string Xdg(string? variable, string home, string fallback) =>
        !string.IsNullOrEmpty(variable) && Path.IsPathRooted(variable) ? variable : Path.Combine(home, fallback);

    static string MacFolder() => Path.Combine(Home(), "Library", "Application Support", "Courtside");

    static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
