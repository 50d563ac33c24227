/*
 * Runs the built desktop host as a separate process and judges it by its exit code and its two
 * output streams. The test writes a preferences file, Run starts the assembly that HostAssembly
 * locates and collects the result, and Dispose removes the folder. Everything the run is told to
 * write goes under that one temporary folder.
 */
using System.Diagnostics;

namespace Courtside.Game.Tests.Simulation;

/// <summary>The desktop host started with --autoplay, as CI or a person would run it headless.</summary>
public sealed class AutoplayHostTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    readonly string folder = Directory.CreateTempSubdirectory("courtside-autoplay-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task AHeadlessAutoplayRunPlaysWholeMatchesAndExitsCleanly()
    {
        string prefs = Path.Combine(folder, "prefs.json");
        File.WriteAllText(prefs, """{"int": {"Accepted": 1}, "float": {}}""");

        // The 600 seconds are game time: the host has to play them within the 120 real seconds of
        // Patience.
        var (code, output, errors) = await Run("--headless", "--scene", "Match", "--autoplay", "--seconds", "600", "--seed", "1", "--prefs", prefs);

        Assert.True(code == 0, errors);
        Assert.Equal("", errors);
        // Trimming the end drops a carriage return, so lines count alike on each platform.
        int games = output.Split('\n').Count(l => l.TrimEnd() == "Game!");
        Assert.True(games >= 6, $"{games} games in ten minutes");
    }

    async Task<(int Code, string Output, string Errors)> Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(HostAssembly());
        foreach (string arg in args) start.ArgumentList.Add(arg);
        // The run's analytics stay out of the real user folders.
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        using var host = Process.Start(start) ?? throw new InvalidOperationException("the host did not start");
        using var timeout = new CancellationTokenSource(Patience);
        // Both streams are read before the wait begins, since a host blocked on a full pipe would
        // never exit.
        var output = host.StandardOutput.ReadToEndAsync(timeout.Token);
        var errors = host.StandardError.ReadToEndAsync(timeout.Token);
        try { await host.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            // Cancelling the wait does not stop the process, so it is killed before the test
            // fails.
            host.Kill(entireProcessTree: true);
            throw;
        }
        return (host.ExitCode, await output, await errors);
    }

    /// <summary>The host built beside these tests, in the same configuration.</summary>
    static string HostAssembly()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Courtside.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        // The last two folders of the test's own output path, configuration and framework, are
        // reused to pick the matching host build.
        return Path.Combine(root.FullName, "src", "Desktop", "bin", here.Parent!.Name, here.Name, "Courtside.dll");
    }
}
