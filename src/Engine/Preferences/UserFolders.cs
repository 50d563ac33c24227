namespace Courtside.Engine;

/// <summary>
/// The per-user folders a game keeps its files in, by the usual rules of each desktop. A folder that
/// would rest on no usable home (unset, relative, or not there) is null, with a warning: writing
/// relative to whatever folder the game was started from would scatter files no one looks for.
/// </summary>
public sealed class UserFolders
{
    readonly string? config;
    readonly string? data;
    readonly Log log;

    UserFolders(string? config, string? data, Log log)
    {
        this.config = config;
        this.data = data;
        this.log = log;
    }

    /// <summary>The folders for the game named <paramref name="appName"/>, as this user and desktop have them.</summary>
    public static UserFolders Find(string appName, Log log)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return new(
                Under(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName),
                Under(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appName),
                log);
        if (OperatingSystem.IsMacOS())
        {
            string? support = Usable(home) ? Path.Combine(home, "Library", "Application Support", appName) : null;
            return new(support, support, log);
        }
        return Xdg(appName, Environment.GetEnvironmentVariable, home, log);
    }

    /// <summary>Linux and the other free desktops: the XDG base folders, else their defaults under home.</summary>
    internal static UserFolders Xdg(string appName, Func<string, string?> environment, string home, Log log)
    {
        string name = appName.ToLowerInvariant();
        return new(
            Under(XdgBase(environment("XDG_CONFIG_HOME"), home, ".config"), name),
            Under(XdgBase(environment("XDG_DATA_HOME"), home, Path.Combine(".local", "share")), name),
            log);
    }

    /// <summary>Settings: the preference store. Null, with a warning, when there is no usable place.</summary>
    public string? Config() => config ?? Missing("preferences", "they are kept in memory for this run only");

    /// <summary>Records the game writes for itself: analytics. Null, with a warning, when there is no usable place.</summary>
    public string? Data() => data ?? Missing("analytics", "this run records none");

    /// <summary>The variable when it holds an absolute path (relative ones are invalid and ignored), else its default under a usable home.</summary>
    static string? XdgBase(string? variable, string home, string fallback) =>
        Path.IsPathFullyQualified(variable ?? "") ? variable
        : Usable(home) ? Path.Combine(home, fallback)
        : null;

    static bool Usable(string home) => Path.IsPathFullyQualified(home) && Directory.Exists(home);

    static string? Under(string? folder, string appName) =>
        Path.IsPathFullyQualified(folder ?? "") ? Path.Combine(folder!, appName) : null;

    string? Missing(string what, string consequence)
    {
        log.Warning($"No folder for {what}: the home folder is not set or does not exist; {consequence}.");
        return null;
    }
}
