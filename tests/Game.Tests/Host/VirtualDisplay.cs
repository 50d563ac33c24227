using System.Diagnostics;

namespace Courtside.Game.Tests.Host;

/// <summary>
/// One virtual X display for this test run, started on first use on a number it picks itself and
/// stopped when the run ends. Tests that need it are skipped where no X server is installed.
/// </summary>
public static class VirtualDisplay
{
    const string Server = "Xvfb";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    static readonly Lazy<string> name = new(Start);

    /// <summary>Why no window tests can run here; null when the X server is installed.</summary>
    public static string? Missing { get; } = Installed() ? null : $"{Server} is not installed, so no window can be opened (apt-get install xvfb)";

    /// <summary>The DISPLAY value of the running server, started now if it is not yet.</summary>
    public static string Name => name.Value;

    static bool Installed() =>
        OperatingSystem.IsLinux() &&
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, Server)));

    static string Start()
    {
        var start = new ProcessStartInfo(Server) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start) ?? throw new InvalidOperationException($"{Server} did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Kill();
        // The server writes its display number once it accepts connections.
        var line = server.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        if (!int.TryParse(line, out int number)) throw new InvalidOperationException($"{Server} gave no display number ({line ?? "it ended"})");
        return ":" + number;
    }
}

/// <summary>A test that opens the game window on <see cref="VirtualDisplay"/>.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = VirtualDisplay.Missing;
}

/// <summary>A table of cases that each open the game window on <see cref="VirtualDisplay"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = VirtualDisplay.Missing;
}
